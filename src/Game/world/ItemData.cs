using System.Text.Json.Serialization;
using CobbleRush.Engine.Core;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;

namespace CobbleRush.Game.World;

/// <summary>
/// One kind of robbable item, authored as a JSON asset under <see cref="ResourceFolder"/>. Icons
/// and sounds are resource paths; the template is attached in code by the content that owns it.
/// </summary>
public class ItemData : GameAsset
{
    /// <summary>Resource folder of the item catalogue.</summary>
    public const string ResourceFolder = "Items";

    public Constant.ItemType itemType;
    public string nameItem = "";

    /// <summary>Sprite path of the kind once robbed.</summary>
    public string iconOn = "";

    /// <summary>Sprite path of the kind not yet robbed.</summary>
    public string iconOff = "";

    /// <summary>Audio clip paths; one is played when an item of this kind is robbed.</summary>
    public List<string> robbedAudio = new();

    public BundlePrize bundlePrize = new();

    /// <summary>The item's scene object, for items created at run time.</summary>
    [JsonIgnore]
    public Template? template;

    public override string ToString() => $"{nameItem} ({id})";
}

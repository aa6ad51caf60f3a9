using CobbleRush.Game.Core;

namespace CobbleRush.Game.Data;

/// <summary>
/// What was stolen, for one run or for all time; root of "/dataInfoGameplay.dat". The lists hold
/// references to the bundles robbed, so a bundle robbed twice is one object. Fields bind.
/// </summary>
[Serializable]
public class DataInfoGameplay
{
    public Dictionary<Constant.PeopleType, List<BundlePrizeData>> PeopleSteelingDictionary = new();
    public Dictionary<string, List<BundlePrizeData>> ItemSteelingDictionary = new();
    public Dictionary<Constant.CurrencyType, int> CurrencyDictionary = new();
    public float travelledDistance;
    public List<ItemUnlockModel>? newItemUnlock;
    public int brokenGlass;

    /// <summary>A record with nothing counted yet and an empty unlock list.</summary>
    public static DataInfoGameplay CreateFresh() => new() { newItemUnlock = new List<ItemUnlockModel>() };
}

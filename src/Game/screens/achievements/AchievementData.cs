using System.Text.Json.Serialization;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Data;

namespace CobbleRush.Game.Screens.Achievements;

/// <summary>One level of a ladder: its threshold, texts and prizes. The id keys the save file.</summary>
public class AchievementData
{
    public const string ResourceFolder = "Achievement/AchievementData/";

    public int id;

    [JsonConverter(typeof(ResourceReference<AchievementGroup>))]
    public AchievementGroup? achievementGroup;

    /// <summary>Entry keys in the "AchievementTable" string table.</summary>
    public string title = "";
    public string description = "";

    public int maxValue;
    public bool isTwoImage;
    public string spriteOn = "";
    public string spriteOff = "";
    public List<AchivmentPrize> achievementPrize = new();

    public override string ToString() => $"{title} {maxValue} ({id})";
}

using System.Text.Json.Serialization;
using CobbleRush.Engine.Storage;

namespace CobbleRush.Game.Screens.Achievements;

/// <summary>The ladder of one group: its levels in ladder order, each named by resource path.</summary>
public class AchievementGroupData
{
    public const string ResourceFolder = "Achievement/AchievementGroupData/";

    public int id;

    [JsonConverter(typeof(ResourceReference<AchievementGroup>))]
    public AchievementGroup? achievementGroup;

    [JsonConverter(typeof(ResourceReferenceList<AchievementData>))]
    public List<AchievementData> achievementDataList = new();
}

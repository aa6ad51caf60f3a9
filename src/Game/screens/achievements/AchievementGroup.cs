using System.Text.Json.Serialization;

namespace CobbleRush.Game.Screens.Achievements;

/// <summary>One lifetime statistic, named by its function; without a function the group is never checked or shown.</summary>
public class AchievementGroup
{
    public const string ResourceFolder = "Achievement/AchievementGroup";

    public int id;
    public string nameGroup = "";

    [JsonConverter(typeof(AchievmentFuncJsonConverter))]
    public AchievmentFunc? achievmentFunc;

    public override string ToString() => $"{nameGroup} ({id})";
}

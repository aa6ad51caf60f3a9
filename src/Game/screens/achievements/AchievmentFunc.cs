using CobbleRush.Game.Data;

namespace CobbleRush.Game.Screens.Achievements;

/// <summary>One lifetime statistic of the player, read when achievements are checked.</summary>
public abstract class AchievmentFunc
{
    public abstract int GetValue();

    protected static DataInfoManager? Stats => DataInfoManager.Instance;

    protected static DataManager? Data => DataManager.Instance;

    /// <summary>Lifetime thefts of one item kind; 0 for an empty id.</summary>
    protected static int Thefts(string itemId) =>
        string.IsNullOrEmpty(itemId) ? 0 : Stats?.NumItemTypeSteelingDataInfo(itemId) ?? 0;
}

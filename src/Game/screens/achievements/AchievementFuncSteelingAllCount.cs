namespace CobbleRush.Game.Screens.Achievements;

/// <summary>Thefts of ordinary items and people.</summary>
public sealed class AchievementFuncSteelingAllCount : AchievmentFunc
{
    public override int GetValue() => (Stats?.TotalItemSteelingNormalDataInfo() ?? 0) + (Stats?.TotalNumPeopleSteelingDataInfo() ?? 0);
}

namespace CobbleRush.Game.Screens.Achievements;

/// <summary>Distance walked in the latest finished run.</summary>
public sealed class AchievementFuncTraveling : AchievmentFunc
{
    public override int GetValue() => (int)(Stats?.GetTravelledDistanceDataInfo() ?? 0f);
}

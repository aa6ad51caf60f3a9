namespace CobbleRush.Game.Screens.Achievements;

/// <summary>Videos watched to the end.</summary>
public sealed class AchievementFuncAdCount : AchievmentFunc
{
    public override int GetValue() => Data?.GetAdsNum() ?? 0;
}

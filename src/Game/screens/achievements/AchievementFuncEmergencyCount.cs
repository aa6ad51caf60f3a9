namespace CobbleRush.Game.Screens.Achievements;

/// <summary>Emergency vehicles robbed (there is no van kind, so only cars count).</summary>
public sealed class AchievementFuncEmergencyCount : AchievmentFunc
{
    public const string emergencyCarId = "9e8a6f24-7c2a-4149-8e00-0d16b62c76fc";
    public const string emergencyVanId = "";

    public override int GetValue() => Thefts(emergencyCarId) + Thefts(emergencyVanId);
}

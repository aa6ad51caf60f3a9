using CobbleRush.Game.Core;

namespace CobbleRush.Game.Screens.Achievements;

/// <summary>Crew members gained (one per three crew levels).</summary>
public sealed class AchievementFuncSquadNum : AchievmentFunc
{
    public override int GetValue() => (Data?.GetUpdateLevel(Constant.UpdateType.Crew) ?? 0) / 3;
}

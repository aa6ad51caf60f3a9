/*
 * Counts time upgrades as the level minus 1; null Data falls back to 1, giving 0.
 */
using CobbleRush.Game.Core;

namespace CobbleRush.Game.Screens.Achievements;

/// <summary>Run-time upgrades bought.</summary>
public sealed class AchievementFuncTimeUpdateNum : AchievmentFunc
{
    public override int GetValue() => (Data?.GetUpdateLevel(Constant.UpdateType.Time) ?? 1) - 1;
}

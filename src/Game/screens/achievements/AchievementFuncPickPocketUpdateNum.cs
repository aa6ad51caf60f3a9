/*
 * Counts upgrades as the level minus 1, so level 3 gives 2 and null Data gives 0.
 */
using CobbleRush.Game.Core;

namespace CobbleRush.Game.Screens.Achievements;

/// <summary>Pickpocketing upgrades bought.</summary>
public sealed class AchievementFuncPickPocketUpdateNum : AchievmentFunc
{
    public override int GetValue() => (Data?.GetUpdateLevel(Constant.UpdateType.PickPucketing) ?? 1) - 1;
}

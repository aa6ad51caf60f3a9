/*
 * Reads the robbery count for the Regular people type from the player statistics, or 0 without
 * them.
 */
using CobbleRush.Game.Core;

namespace CobbleRush.Game.Screens.Achievements;

/// <summary>Regular people robbed.</summary>
public sealed class AchievmentFuncNormalPeople : AchievmentFunc
{
    public override int GetValue() => Stats?.NumPeopleTypeSteelingDataInfo(Constant.PeopleType.Regular) ?? 0;
}

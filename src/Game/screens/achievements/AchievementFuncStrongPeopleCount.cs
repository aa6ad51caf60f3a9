/*
 * Asks Stats for the count of the Strong type alone, or gives 0 without Stats.
 */
using CobbleRush.Game.Core;

namespace CobbleRush.Game.Screens.Achievements;

/// <summary>Strong people robbed.</summary>
public sealed class AchievementFuncStrongPeopleCount : AchievmentFunc
{
    public override int GetValue() => Stats?.NumPeopleTypeSteelingDataInfo(Constant.PeopleType.Strong) ?? 0;
}

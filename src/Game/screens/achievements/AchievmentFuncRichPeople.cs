/*
 * Reads the robbery count for the Rich people type from the statistics, or 0 without them.
 */
using CobbleRush.Game.Core;

namespace CobbleRush.Game.Screens.Achievements;

/// <summary>Rich people robbed.</summary>
public sealed class AchievmentFuncRichPeople : AchievmentFunc
{
    public override int GetValue() => Stats?.NumPeopleTypeSteelingDataInfo(Constant.PeopleType.Rich) ?? 0;
}

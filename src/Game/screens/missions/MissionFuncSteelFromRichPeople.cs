/*
 * Counts one people type's coins per run; upgrade levels summing to 2 give targets 300, 600, 1200,
 * 2400 and 4800.
 */
using CobbleRush.Game.Core;

namespace CobbleRush.Game.Screens.Missions;

/// <summary>Coins taken from rich people.</summary>
public sealed class MissionFuncSteelFromRichPeople : MissionFunc
{
    public override int AddValueFunc() => Stats?.GetMoneySteelingFromPeopleTypeThisSection(Constant.PeopleType.Rich) ?? 0;

    public override List<int> ListValueWant() => Rising(200 + 50 * UpgradeLevels(), 2);
}

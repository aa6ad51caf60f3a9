/*
 * Counts a run's coin total; with upgrade levels summing to 3 the targets are 500, 1100, 2420,
 * 5324 and 11712.
 */
using CobbleRush.Game.Core;

namespace CobbleRush.Game.Screens.Missions;

/// <summary>Coins earned in runs.</summary>
public sealed class MissionFuncGainMoney : MissionFunc
{
    public override int AddValueFunc() => Stats?.TotalSectionCurrency(Constant.CurrencyType.Coin) ?? 0;

    public override List<int> ListValueWant() => Rising(200 + 100 * UpgradeLevels(), 2.2);
}

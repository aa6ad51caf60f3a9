using CobbleRush.Game.Core;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Services.Analytics;

/// <summary>
/// What the analytics facade reads from the player data store and the run statistics. Their
/// owners set <see cref="AnalyticsGame.GameData"/>; without one every figure reads 0.
/// </summary>
public interface IAnalyticsGameData
{
    /// <summary>The player's current level.</summary>
    int CurrentLevel { get; }

    /// <summary>Amount of a currency collected in the current run.</summary>
    int TotalSectionCurrency(Constant.CurrencyType currencyType);

    /// <summary>People stolen from in the current run.</summary>
    int TotalNumPeopleSteeling();

    /// <summary>How many items of this kind were stolen in the current run.</summary>
    int NumItemTypeSteeling(ItemData item);
}

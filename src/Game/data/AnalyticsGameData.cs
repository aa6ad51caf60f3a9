using CobbleRush.Game.Core;
using CobbleRush.Game.Services.Analytics;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Data;

/// <summary>The figures analytics reports, read from the live data store and statistics (0 without them).</summary>
public sealed class AnalyticsGameData : IAnalyticsGameData
{
    public int CurrentLevel => DataManager.Instance?.GetLevelGame() ?? 0;

    public int TotalSectionCurrency(Constant.CurrencyType currencyType) => DataInfoManager.Instance?.TotalSectionCurrency(currencyType) ?? 0;

    public int TotalNumPeopleSteeling() => DataInfoManager.Instance?.TotalNumPeopleSteeling() ?? 0;

    public int NumItemTypeSteeling(ItemData item) => DataInfoManager.Instance?.NumItemTypeSteeling(item) ?? 0;
}

using System.Globalization;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Game.Core;
using CobbleRush.Game.Services.Analytics;

namespace CobbleRush.Game.Data;

public partial class DataManager
{
    public const int FirstPlayCoins = 300;

    public long GetTotalCurrency(Constant.CurrencyType currencyType)
    {
        var entry = playerInformation.currency.FirstOrDefault(c => c.typeCurrency == currencyType);
        return entry?.value ?? 0;
    }

    /// <summary>
    /// Adds a signed amount (balances have no lower bound; they stop at the 64-bit limits instead of wrapping), reports it to analytics as a source
    /// (above 0) or a sink, and saves.
    /// </summary>
    public void AddCurrency(Constant.CurrencyType currencyType, long value, string itemType, string itemId)
    {
        var entry = playerInformation.currency.FirstOrDefault(c => c.typeCurrency == currencyType);
        if (entry is null)
        {
            Debug.LogWarning("No Currency is Define");
            playerInformation.currency.Add(new Currency(currencyType, value));
        }
        else
        {
            entry.value = Mathf.SaturatingAdd(entry.value, value);
        }
        var amount = AnalyticsAmount(value);
        var analytics = AnalyticsGame.Instance;
        if (analytics != null)
        {
            if (value > 0)
            {
                analytics.SourceCurrency(currencyType, amount, itemType, itemId);
            }
            else
            {
                analytics.SinkCurrency(currencyType, amount, itemType, itemId);
            }
        }
        Save();
    }

    /// <summary>Pays a daily-chest prize.</summary>
    public void ReceivePrize(PrizeData prizeData)
    {
        switch (prizeData.prizeType)
        {
            case PrizeType.Gem:
                AddCurrency(Constant.CurrencyType.Gem, prizeData.prizeValue, "DailyReward", "Daily");
                break;
            case PrizeType.Coin:
                AddCurrency(Constant.CurrencyType.Coin, prizeData.prizeValue, "DailyReward", "Daily");
                break;
            default:
                Debug.Log("Not define this prize type => " + prizeData.prizeType);
                break;
        }
    }

    /// <summary>Pays an achievement's prizes in order; an unknown prize type is an argument error.</summary>
    public void ReceivePrize(List<AchivmentPrize> achivmentPrizes, int achivmentID)
    {
        var id = achivmentID.ToString(CultureInfo.InvariantCulture);
        foreach (var prize in achivmentPrizes)
        {
            var currency = prize.prizeType switch
            {
                PrizeType.Gem => Constant.CurrencyType.Gem,
                PrizeType.Coin => Constant.CurrencyType.Coin,
                _ => throw new ArgumentOutOfRangeException(nameof(achivmentPrizes), prize.prizeType, "unknown prize type"),
            };
            AddCurrency(currency, prize.countPrize, "Achivment", id);
        }
    }

    /// <summary>Pays the coins earned while away. The product is taken in 64 bits so a large stake never wraps negative.</summary>
    public void AddOfflineModePrize(int value, int Multiplier) =>
        AddCurrency(Constant.CurrencyType.Coin, (long)value * Multiplier, "OfflineMode", "offlineCoin");

    public void SetIsNotFirstTime()
    {
        playerInformation.isFirstTimeGame = false;
        Save();
        AddCurrency(Constant.CurrencyType.Coin, FirstPlayCoins, "Gameplay", "firstplay");
    }

    /// <summary>The analytics amount: the absolute value as a 32-bit integer (through single precision), saturated.</summary>
    internal static float AnalyticsAmount(long value)
    {
        var magnitude = (float)Math.Abs((double)value);
        return magnitude >= int.MaxValue ? int.MaxValue : (int)magnitude;
    }
}

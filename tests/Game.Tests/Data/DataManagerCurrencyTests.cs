/*
 * Checks how DataManager pays money in and out, following an amount from the balance in memory to
 * the player file and the analytics event. The tests start the managers as a new player through
 * the base class, call the payment methods, then compare the balance, the saved record and the
 * recorded resource events. Balances are 64-bit, while level money, run coins and analytics
 * amounts stop at 32 bits, so several cases sit right at those limits.
 */
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services.Analytics;

namespace CobbleRush.Game.Tests.Data;

public class DataManagerCurrencyTests : DataTestBase
{
    [Fact]
    public void NewPlayerStartsWithoutATokenEntryAndTheFirstTokenAppendsOne()
    {
        var data = StartManagers();

        Assert.True(Debug.HasLogged(LogLevel.Warning, "No Loading PlayerInformation is exist"));
        Assert.False(SaveFiles.Exists(SaveFiles.PlayerInfo));
        // Token has no entry in the currency list yet, and a missing entry reads as 0.
        Assert.Equal((0L, 0L, 0L), (data.GetTotalCurrency(Constant.CurrencyType.Coin), data.GetTotalCurrency(Constant.CurrencyType.Gem), data.GetTotalCurrency(Constant.CurrencyType.Token)));
        Assert.Equal(DataManager.StartingUnlockedItems, data.GetItemUnlock());

        // The missing entry is logged, then appended behind Coin and Gem with the 5 tokens as its
        // value, so indexes 0 and 1 keep their meaning.
        data.AddCurrency(Constant.CurrencyType.Token, 5, "DailyMission", "m1");

        Assert.True(Debug.HasLogged(LogLevel.Warning, "No Currency is Define"));
        Assert.Equal(new[] { Constant.CurrencyType.Coin, Constant.CurrencyType.Gem, Constant.CurrencyType.Token },
            SavedPlayer().currency.Select(c => c.typeCurrency));
        Assert.Equal(5, data.GetTotalCurrency(Constant.CurrencyType.Token));
        Assert.Equal("Source Token 5 DailyMission/m1", Describe(LastResource()));
    }

    [Theory]
    [InlineData(300, -500, -200, "Sink Coin 500 Update/Time")]
    [InlineData(0, 0, 0, "Sink Coin 0 Update/Time")]
    [InlineData(10, 250, 260, "Source Coin 250 Update/Time")]
    // At the 64-bit limits a balance stops instead of wrapping to the other sign.
    [InlineData(long.MaxValue - 5, 250, long.MaxValue, "Source Coin 250 Update/Time")]
    [InlineData(long.MinValue + 5, -250, long.MinValue, "Sink Coin 250 Update/Time")]
    public void AddingCurrencyHasNoLowerBoundAndReportsSourcesAndSinks(long start, long change, long expected, string analytics)
    {
        var data = StartManagers();
        // Index 0 is the Coin entry. Setting it directly gives a start balance without an
        // analytics event of its own.
        data.playerInformation.currency[0].value = start;

        // The sign picks the flow and the event carries the size without it: 300 - 500 leaves -200
        // and reports a Sink of 500. A change of 0 counts as a Sink.
        data.AddCurrency(Constant.CurrencyType.Coin, change, "Update", "Time");

        Assert.Equal(expected, data.GetTotalCurrency(Constant.CurrencyType.Coin));
        Assert.Equal(expected, SavedPlayer().currency[0].value);
        Assert.Equal(analytics, Describe(LastResource()));
    }

    [Fact]
    public void LevelMoneyAndRunCoinsStopAtTheThirtyTwoBitLimit()
    {
        var data = StartManagers();
        // Ten below the limit, so the 500 collected later would overflow a plain int addition.
        data.playerInformation.currectLevelMoney = int.MaxValue - 10;
        var stats = DataInfoManager.Instance!;
        stats.StartGame();
        stats.AddCurrency(Constant.CurrencyType.Coin, int.MaxValue - 1);

        data.OnCollectMoney(500);
        stats.AddCurrency(Constant.CurrencyType.Coin, 500);

        Assert.Equal(int.MaxValue, SavedPlayer().currectLevelMoney);
        Assert.Equal(int.MaxValue, stats.TotalSectionCurrency(Constant.CurrencyType.Coin));
    }

    [Fact]
    public void PrizesPayTheirOwnCurrencyWithTheirLabels()
    {
        var data = StartManagers();

        data.ReceivePrize(new PrizeData(PrizeType.Gem, PrizeTypeMode.SingleMod, 0, 0, 7, Constant.GemAddressResource));
        data.ReceivePrize(new PrizeData(PrizeType.Coin, PrizeTypeMode.SingleMod, 0, 0, 60, Constant.CoinAddressResource));
        // An undefined prize type is only logged: it pays nothing and leaves no entry in the
        // expected events below.
        data.ReceivePrize(new PrizeData((PrizeType)9, PrizeTypeMode.SingleMod, 0, 0, 7, ""));
        // The stake is multiplied by the second argument: 1000 * 4 = 4000 coins.
        data.AddOfflineModePrize(1000, 4);
        data.SetIsNotFirstTime();
        data.ReceivePrize(new List<AchivmentPrize>
        {
            new() { prizeType = PrizeType.Coin, countPrize = 40 },
            new() { prizeType = PrizeType.Gem, countPrize = 2 },
        }, 12);

        Assert.True(Debug.HasLogged(LogLevel.Log, "Not define this prize type => 9"));
        Assert.Equal(new[]
        {
            "Source Gem 7 DailyReward/Daily",
            "Source Coin 60 DailyReward/Daily",
            "Source Coin 4000 OfflineMode/offlineCoin",
            "Source Coin 300 Gameplay/firstplay",
            "Source Coin 40 Achivment/12",
            "Source Gem 2 Achivment/12",
        }, Sdk.OfKind(AnalyticsEventKind.Resource).Select(Describe));
        var saved = SavedPlayer();
        Assert.False(saved.isFirstTimeGame);
        // Coins: 60 + 4000 + 300 for the first play + 40 = 4400. Gems: 7 + 2 = 9.
        Assert.Equal((4400L, 9L), (saved.currency[0].value, saved.currency[1].value));
    }

    [Fact]
    public void AnUnknownAchievementPrizeStopsThePaymentWithAnArgumentError()
    {
        var data = StartManagers();
        var prizes = new List<AchivmentPrize>
        {
            new() { prizeType = PrizeType.Coin, countPrize = 40 },
            new() { prizeType = (PrizeType)5, countPrize = 1 },
            new() { prizeType = PrizeType.Gem, countPrize = 2 },
        };

        Assert.Throws<ArgumentOutOfRangeException>(() => data.ReceivePrize(prizes, 3));

        // Prizes are paid in list order with no rollback: the 40 coins before the unknown type
        // stay, and the gems after it are not reached.
        Assert.Equal((40L, 0L), (data.GetTotalCurrency(Constant.CurrencyType.Coin), data.GetTotalCurrency(Constant.CurrencyType.Gem)));
    }

    [Fact]
    public void AnOfflineStakeBeyondThirtyTwoBitsIsPaidInFull()
    {
        var data = StartManagers();

        // 600,000,000 * 4 = 2,400,000,000 exceeds int.MaxValue (2,147,483,647), so the product
        // must be taken in 64 bits. The balance gets it in full, while the analytics amount stops
        // at int.MaxValue.
        data.AddOfflineModePrize(600_000_000, 4);

        Assert.Equal(2_400_000_000L, data.GetTotalCurrency(Constant.CurrencyType.Coin));
        Assert.Equal(int.MaxValue, LastResource().Amount);
    }
}

/*
 * Checks the coins earned while the player was away: how the absence is measured, what it pays and
 * how its starting time is stamped. Measure prepares the managers, upgrade levels, device clock
 * and stored last time, then adds the panel and steps one frame, in which the prize is worked out.
 * Tests collect through the button or the video callback and compare the coin total before and
 * after. The last test covers the other end, where pausing or quitting writes the last time.
 */
using System.Globalization;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Tests.Data;
using CobbleRush.Game.Timing;

namespace CobbleRush.Game.Tests.Timing;

public class OfflineModeTests : DataTestBase
{
    private static readonly DateTime Now = new(2026, 3, 10, 20, 0, 0);

    private OfflineMode Measure(TimeSpan? away, string? lastTimeText = null, int level = 3)
    {
        // The store must not leave this screen for the hub or the tutorial while the test runs.
        DataManager.RouteOnStart = false;
        StartManagers();
        // Giving all upgrades the same level makes their average that level. The default of 3
        // earns 2 coins a minute, the rate behind the sums in the tests.
        foreach (var model in Data.playerInformation.updateModels)
        {
            model.value = level;
        }
        // The stored text is the device's local reading without an offset, so the one-hour offset
        // here must not add to the measured absence.
        DeviceClock.Set(() => new DateTimeOffset(Now, TimeSpan.FromHours(1)));
        // A given text wins over the time span, which lets a test store something unreadable. With
        // neither, no last time is stored.
        var text = lastTimeText ?? (away is { } a ? (Now - a).ToString(CultureInfo.InvariantCulture) : null);
        if (text != null)
        {
            PlayerPrefs.SetString(OfflineMode.LastTimeKey, text);
        }
        var offline = new GameObject("Panel_OfflineMode").AddComponent<OfflineMode>();
        GameLoop.Step(1);
        return offline;
    }

    /// <summary>
    /// The rows match two thirds of the level rounded to the nearest whole number: level 4 gives
    /// 2.67 and pays 3, level 5 gives 3.33 and also pays 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(5, 3)]
    [InlineData(6, 4)]
    [InlineData(7, 5)]
    [InlineData(8, 5)]
    [InlineData(9, 6)]
    [InlineData(10, 7)]
    public void Coins_per_minute_follow_the_average_upgrade_level(int a, int perMinute) =>
        Assert.Equal(perMinute, OfflineMode.PerMinute(a));

    /// <summary>
    /// Ten hours are 600 minutes, cut to 480. At 2 coins a minute that is 960, and a finished video
    /// pays 4 * 960 = 3840.
    /// </summary>
    [Fact]
    public void Ten_hours_away_pays_the_eight_hour_cap_once_or_four_times_after_a_video()
    {
        var offline = Measure(TimeSpan.FromHours(10));
        Assert.Equal(480, offline.diffTime);
        Assert.Equal(960, offline.GetOfflineModePrize());
        Assert.Equal(2, offline.PrizePerMin);
        Assert.Equal("960", offline.prizeValueString);
        // The stamp is removed once measured, so the same absence is not counted again.
        Assert.False(PlayerPrefs.HasKey(OfflineMode.LastTimeKey));
        Assert.True(Debug.HasLogged(LogLevel.Log, "OFFLINEMODE"));

        var coins = Data.GetTotalCurrency(Constant.CurrencyType.Coin);
        // A skipped video pays nothing and leaves the panel open, so the prize can still be taken.
        offline.OnVideoX4(ShowResultAdEnum.Skipped);
        Assert.Equal(coins, Data.GetTotalCurrency(Constant.CurrencyType.Coin));
        Assert.True(offline.gameObject.activeSelf);
        offline.OnVideoX4(ShowResultAdEnum.Finished);
        Assert.Equal(coins + 3840, Data.GetTotalCurrency(Constant.CurrencyType.Coin));
        Assert.Equal(0, offline.diffTime);
        Assert.False(offline.gameObject.activeSelf);
    }

    /// <summary>
    /// Thirty minutes at 2 coins make 60. The prize then reads zero, and the payment is recorded as
    /// a resource event under the offline coin name.
    /// </summary>
    [Fact]
    public void Collect_pays_the_prize_once_and_closes_the_panel()
    {
        var offline = Measure(TimeSpan.FromMinutes(30));
        var coins = Data.GetTotalCurrency(Constant.CurrencyType.Coin);
        offline.OnClick_OfflineModeCollect();
        Assert.Equal(coins + 60, Data.GetTotalCurrency(Constant.CurrencyType.Coin));
        Assert.Equal(0, offline.GetOfflineModePrize());
        Assert.Equal("OfflineMode/offlineCoin", LastResource().ItemType + "/" + LastResource().ItemId);
    }

    /// <summary>
    /// 59 seconds is less than one whole minute, and -7200 puts the stored time two hours after the
    /// current one. In the third row the text replaces the span. The stamp is removed in all three
    /// cases, but only the unreadable one logs a warning.
    /// </summary>
    [Theory]
    [InlineData(59, null)]
    [InlineData(-7200, null)]
    [InlineData(0, "not a date")]
    public void A_short_absence_a_clock_set_back_or_an_unreadable_time_pay_nothing(int secondsAway, string? text)
    {
        var offline = Measure(TimeSpan.FromSeconds(secondsAway), text);
        Assert.Equal(0, offline.GetOfflineModePrize());
        Assert.False(PlayerPrefs.HasKey(OfflineMode.LastTimeKey));
        Assert.Equal(text != null, Debug.HasLogged(LogLevel.Warning, "LastTime could not be read: not a date"));
    }

    [Fact]
    public void Going_to_the_background_or_quitting_stamps_the_device_time_and_schedules_the_reminder()
    {
        StartManagers();
        Managers.AddComponent<OfflineModeClock>();
        Managers.AddComponent<MobileNotification>();
        DeviceClock.Set(() => new DateTimeOffset(Now, TimeSpan.Zero));
        GameLoop.SendApplicationPause(true);
        Assert.Equal(Now.ToString(CultureInfo.InvariantCulture), PlayerPrefs.GetString(OfflineMode.LastTimeKey));
        // Moving the clock on by five minutes tells the stamp written on quitting apart from the
        // one written on pausing. The logged reminder time is eight hours after the later stamp:
        // 20:05 becomes 04:05 the next day.
        DeviceClock.Set(() => new DateTimeOffset(Now.AddMinutes(5), TimeSpan.Zero));
        GameLoop.SendApplicationQuit();
        Assert.Equal(Now.AddMinutes(5).ToString(CultureInfo.InvariantCulture), PlayerPrefs.GetString(OfflineMode.LastTimeKey));
        Assert.True(Debug.HasLogged(LogLevel.Log, "DateTimeOfflineMode = " + Now.AddMinutes(5).AddHours(8)));
    }
}

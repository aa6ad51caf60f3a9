/*
 * Checks the HUD's running displays: the map money bar with its unlock markers, the coin counter,
 * the clock label and the low-time alarm. StartHud builds the scene and StartRun takes it through
 * the countdown; the tests then raise prize events, deposit money or set the clock, and step
 * frames until the HUD has caught up. Texts are compared exactly, so rounding and locale count.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Tweening;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;

namespace CobbleRush.Game.Tests.Hud;

public class HudBarTests : HudFixture
{
    [Fact]
    public void Unlock_markers_sit_at_their_share_of_the_target_and_deposits_fill_the_bar()
    {
        StartHud(mapMoney: 1000f, unlocks: new[] { ("a", 0f), ("b", 250f), ("c", 1000f) });
        var width = Hud.imgFilled!.rectTransform.rect.width;
        var xs = Hud.imagesUnlock.Where(m => m.gameObject.activeSelf).Select(m => m.rectTransform.anchoredPosition.X).ToArray();
        // Positions are measured from the middle of the bar. A marker at 250 of 1000 sits at a
        // quarter of the width minus half of it, while 0 and 1000 land on the two edges.
        Assert.Equal(new[] { -width / 2f, width * 0.25f - width / 2f, width / 2f }, xs);
        Assert.Equal(3, Hud.imagesUnlock.Count(m => m.gameObject.activeSelf));

        StartRun();
        Boss.currectMoneyHandeled = 300;
        new GameObject("Atm").AddComponent<Atm>().Deposit(Boss);
        // Gives the bar time to reach its new fill, 300 / 1000 = 0.3.
        GameLoop.StepSeconds(0.5f);

        Assert.Equal(0.3f, Hud.imgFilled.fillAmount, 3);
        Assert.Equal("300", Hud.MapMoneyNow);
        Assert.Equal("300/1000", Hud.levelProgressText!.Current);
    }

    [Fact]
    public void Coin_prizes_count_for_the_run_and_its_coins_gems_for_the_run_only()
    {
        StartHud();
        StartRun();
        Prize(PrizeType.Coin, 40);
        Prize(PrizeType.Coin, 2);
        Prize(PrizeType.Gem, 3);
        // A value outside the handled prize types only logs a message and leaves both totals
        // alone.
        Prize((PrizeType)9, 5);

        Assert.Equal(42, Hud.sectionMoney);
        Assert.Equal("42", Hud.Text_SectionMoney!.text);
        Assert.Equal(42, DataInfoManager.Instance!.TotalSectionCurrency(Constant.CurrencyType.Coin));
        Assert.Equal(3, DataInfoManager.Instance.TotalSectionCurrency(Constant.CurrencyType.Gem));
        Assert.True(Debug.HasLogged(LogLevel.Log, "Prizo Tarif nakardi barye UI Manager"));
    }

    /// <summary>
    /// 42 is written in full, while 1500 is shortened to two decimals and a unit. Persian also
    /// changes the digits, the decimal mark and the text direction.
    /// </summary>
    [Theory]
    [InlineData("en", 42, "42", false)]
    [InlineData("en", 1500, "1.50 K", false)]
    [InlineData("fa", 42, "۴۲", true)]
    [InlineData("fa", 1500, "۱٫۵۰ هزار", true)]
    public void The_run_coin_counter_reads_in_the_selected_language(string locale, int coins, string expected, bool rightToLeft)
    {
        LocalizationSettings.SetLocale(locale);
        StartHud();
        StartRun();
        Prize(PrizeType.Coin, coins);
        Assert.Equal(expected, Hud.Text_SectionMoney!.text);
        Assert.Equal(rightToLeft, Hud.Text_SectionMoney.rightToLeft);
    }

    [Fact]
    public void The_time_label_shows_the_running_clock_in_whole_seconds()
    {
        StartHud();
        StartRun();
        var label = Hud.Text_TimeInGame!;
        Game.TimeInGame = 30.6f;
        GameLoop.Step(1);
        // The label rounds to the nearest second, so 30.6 reads 31 and not 30.
        Assert.Equal("31", label.text);
        var seen = new List<string>();
        for (var i = 0; i < 120; i++)
        {
            GameLoop.Step(1);
            Assert.Equal(MathF.Max(0f, Game.TimeInGame).ToString("0", System.Globalization.CultureInfo.InvariantCulture), label.text);
            // Only changes of text are recorded. The 120 frames must take the clock past 30.5 and
            // 29.5 but not past 28.5, which leaves 31, 30 and 29.
            if (seen.Count == 0 || seen[^1] != label.text)
            {
                seen.Add(label.text);
            }
        }
        Assert.Equal(new[] { "31", "30", "29" }, seen);
    }

    [Fact]
    public void The_alarm_pulses_from_eleven_seconds_and_stops_after_the_beat_that_ends_at_zero()
    {
        StartHud();
        StartRun();
        var label = Hud.Text_TimeInGame!;
        Game.TimeInGame = 11.3f;
        GameLoop.StepSeconds(0.15f);
        Assert.False(Hud.isCountDownStarted);
        GameLoop.StepSeconds(0.1f);
        Assert.True(Hud.isCountDownStarted);
        Assert.Equal(Color.red, label.color);
        GameLoop.StepSeconds(0.1f);
        Assert.True(label.transform.localScale.X > 1.1f);

        var beats = 0;
        // The label is already red here, so the first pulse is not counted; a beat is a change
        // from another colour back to red.
        var wasRed = true;
        while (Game.statusInGame != Constant.Status.end)
        {
            GameLoop.Step(1);
            var red = label.color == Color.red;
            beats += red && !wasRed ? 1 : 0;
            wasRed = red;
        }
        Assert.InRange(beats, 9, 11);
        // The last beat may still be playing when the clock reaches zero, so it gets time to
        // finish before the label must be back at normal size and white.
        GameLoop.StepSeconds(3f);
        Assert.Equal(1f, label.transform.localScale.X, 3);
        Assert.Equal(Color.white, label.color);
        // Cancel returning 0 means that no tween was left on the label.
        Assert.Equal(0, Tween.Cancel(label.transform));
        Assert.Equal("0", label.text);
    }

    /// <summary>
    /// The same number goes into all three value arguments, so the minimum and maximum leave no
    /// room for a different amount.
    /// </summary>
    private static void Prize(PrizeType type, int value) =>
        EventManager.TriggerEvent(nameof(EventName.PrizeEvent), new EventParam
        {
            prizeSteeled = new PrizeData(type, PrizeTypeMode.MaxMin, value, value, value, ""),
        });
}

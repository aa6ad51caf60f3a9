/*
 * Plays the bonus run from the tap to the next scene and checks its set pieces, clock, prizes and
 * money bags. Most tests call OpenBonus and StartRun, then either let the time pass or write
 * Game.TimeInGame to jump near the moment of interest. Prizes are raised as events, while the
 * money bag test moves the boss and leaves the rest to the game loop.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services.Analytics;
using CobbleRush.Game.World;
using EColor = CobbleRush.Engine.Core.Color;

namespace CobbleRush.Game.Tests.Levels;

/// <summary>The bonus run: its gated set pieces, its clock and alarm, its prizes and the way on to the next level.</summary>
public class BonusRunTests : BonusFixture
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(50, 4)]
    public void The_level_shows_one_set_piece_more_per_level_and_never_the_last(int level, int shown)
    {
        OpenBonus(level);
        Assert.Equal(5, Game.Items.Count);
        // Level 3 expects true, true, true, false, false. Level 50 stops at four, so the fifth
        // piece stays off.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < shown), Game.Items.Select(i => i.activeSelf));
    }

    [Fact]
    public void Forty_seconds_after_go_the_run_completes_moves_on_a_level_and_opens_the_after_game_scene_5_s_later()
    {
        OpenBonus(level: 2);
        Assert.False(Shown(Hud.Panel_TapToStart));
        StartRun();
        Assert.True(Shown(Hud.Panel_InGame));
        Assert.Contains(Sdk.Events, e => e.Kind == AnalyticsEventKind.Progression && e.Status == ProgressionStatus.Start && e.Parts.Contains("Bounce_2"));
        var ended = 0;
        CobbleRush.Game.Levels.Bonus.GameManagerBonce.OnEndBonceLevel += () => ended++;

        // The two waits bracket the end of the run: at 39.5 s it still goes on, at 40.1 s it is
        // complete.
        GameLoop.StepSeconds(39.5f);
        Assert.Equal(Constant.Status.start, Game.statusInGame);
        GameLoop.StepSeconds(0.6f);

        Assert.Equal(Constant.Status.compeleted, Game.statusInGame);
        Assert.Equal(1, ended);
        Assert.True(Shown(Hud.Panel_levelCompelted));
        Assert.False(Game._floatingJoystick!.gameObject.activeSelf);
        Assert.Equal(3, DataManager.Instance!.GetLevelGame());
        Assert.False(DataManager.Instance.IsBounceModeActive());
        // Again a bracket: no after-game scene 44.4 s after StartRun, but it is there at 45.2 s.
        GameLoop.StepSeconds(4.3f);
        Assert.DoesNotContain(Constant.AFTERGAME, Scenes);
        GameLoop.StepSeconds(0.8f);
        Assert.Contains(Constant.AFTERGAME, Scenes);
    }

    [Fact]
    public void The_time_label_follows_the_whole_seconds_and_the_language()
    {
        OpenBonus();
        StartRun();
        Game.TimeInGame = 25.4f;
        GameLoop.Step(1);
        Assert.Equal("25", Hud.TextTimeInGame!.text);

        Engine.Localization.LocalizationSettings.SetLocale("fa");
        try
        {
            GameLoop.Step(1);
            Assert.Equal("۲۵", Hud.TextTimeInGame.text);
            Game.TimeInGame = 23.6f;
            GameLoop.Step(1);
            // 23.6 reads as 24 while 25.4 reads as 25, so the label rounds to the nearest second
            // and does not cut the fraction off.
            Assert.Equal("۲۴", Hud.TextTimeInGame.text);
        }
        finally
        {
            // The locale is shared static state, so it is put back even when an assertion fails;
            // otherwise later tests would run in Persian.
            Engine.Localization.LocalizationSettings.SetLocale("en");
        }
    }

    [Fact]
    public void The_time_pulses_red_from_11_seconds_and_stops_beating_at_0()
    {
        OpenBonus();
        StartRun();
        Game.TimeInGame = 11.3f;
        // Leaves 11.15 s on the clock, just before the first beat; the next 0.15 s brings it to
        // 11.0, just after.
        GameLoop.StepSeconds(0.15f);
        var label = Hud.TextTimeInGame!;
        Assert.False(Hud.isCountDownStarted);
        GameLoop.StepSeconds(0.15f);
        Assert.True(Hud.isCountDownStarted);
        Assert.Equal(EColor.red, label.color);
        Assert.True(label.transform.localScale.X > 1.1f);

        // Counts changes from not red to red, not red frames. Since wasRed starts false, the beat
        // already under way is counted as the first of the twelve.
        var reds = 0;
        var wasRed = false;
        for (var i = 0; i < 60 * 15; i++)
        {
            GameLoop.Step(1);
            var red = label.color == EColor.red;
            reds += red && !wasRed ? 1 : 0;
            wasRed = red;
        }
        // 11.1, 10.1 … 0.1: one beat a second, none once the clock reads 0.
        Assert.Equal(12, reds);
        Assert.Equal(EColor.white, label.color);
        Assert.Equal("0", label.text);
    }

    [Fact]
    public void Coins_and_gems_go_to_the_run_haul_a_prize_of_0_counts_0_and_another_type_is_only_logged()
    {
        OpenBonus();
        StartRun();
        var info = DataInfoManager.Instance!;
        Raise(PrizeType.Coin, 0);
        Assert.Equal(0, info.TotalSectionCurrency(Constant.CurrencyType.Coin));
        Raise(PrizeType.Coin, 120);
        Raise(PrizeType.Gem, 3);
        // A value that is neither Coin nor Gem must leave both totals alone, which is why they are
        // checked after it.
        Raise((PrizeType)7, 500);

        Assert.Equal(120, info.TotalSectionCurrency(Constant.CurrencyType.Coin));
        Assert.Equal(3, info.TotalSectionCurrency(Constant.CurrencyType.Gem));
        Assert.Contains(Debug.Captured, e => e.Message == "Prizo Tarif nakardi barye UI Manager");
    }

    [Fact]
    public void Walking_into_a_money_bag_takes_it_at_once_and_the_full_bags_empty_into_the_van()
    {
        OpenBonus();
        StartRun();
        var boss = Hud._player!;
        var bag = EngineObject.FindObjectsOfType<ItemSteelable>().First(i => i.GetItemId() == Constant.IDBounceBagMoney && i.isActiveAndEnabled);
        Teleport(boss, bag.transform.position);
        GameLoop.StepSeconds(0.3f);

        Assert.Equal(Constant.ItemMode.Steeled, bag.GetItemMode());
        var haul = DataInfoManager.Instance!.TotalSectionCurrency(Constant.CurrencyType.Coin);
        // Nothing has been emptied yet, so the run total and the money the boss carries must
        // agree.
        Assert.True(haul > 0 && haul == boss.currectMoneyHandeled);
        Teleport(boss, Spawner.orginalCarSpawnPoint!.position);
        GameLoop.StepSeconds(0.3f);
        Assert.Equal(0, boss.currectMoneyHandeled);
    }

    /// <summary>
    /// Moves the boss in one jump. The controller is off while the position is written so that it
    /// can't interfere with the move, and it is on again before the next step.
    /// </summary>
    private static void Teleport(Player boss, Vector3 to)
    {
        var controller = boss.GetComponent<Engine.Physics.CharacterController>();
        if (controller != null)
        {
            controller.enabled = false;
        }
        boss.transform.position = to;
        if (controller != null)
        {
            controller.enabled = true;
        }
    }

    /// <summary>
    /// Uses one value for all three amounts, so the expected total is the same whichever of them is
    /// read.
    /// </summary>
    private static void Raise(PrizeType type, int value) =>
        EventManager.TriggerEvent(nameof(EventName.PrizeEvent), new EventParam { prizeSteeled = new PrizeData(type, PrizeTypeMode.SingleMod, value, value, value, "") });
}

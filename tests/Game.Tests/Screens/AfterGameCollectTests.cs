/*
 * Plays through the screen after a run: collecting with or without a video, the way on to home,
 * the next run or the bonus map, and the interstitial. Tests credit a run or deposit money first,
 * then call Open and tap the buttons, because the screen shows and pays what was credited before
 * it opened. Results are read from the wallet, the experience, the analytics and the active scene,
 * with a few frames stepped after a tap that changes the scene.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Scenes;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;

namespace CobbleRush.Game.Tests.Screens;

public class AfterGameCollectTests : AfterGameFixture
{
    [Fact]
    public void Collect_pays_the_run_as_credited_with_its_experience_and_shows_the_second_panel()
    {
        Run(1000, 3, metres: 200f);
        Open();
        Assert.True(Shown(Ui.Panel_First) && !Shown(Ui.Panel_Second));
        Assert.Equal("1000", Ui.textLevelMoney!.text);

        Tap("Btn_Collect");

        Assert.Equal((1000L, 3L), (Data.GetTotalCurrency(Constant.CurrencyType.Coin), Data.GetTotalCurrency(Constant.CurrencyType.Gem)));
        Assert.Equal(new[] { ("Coin", 1000f), ("Gem", 3f) }, Paid("WithOutAd").Select(e => (e.Currency ?? "", e.Amount ?? 0f)));
        // (200 m + 1,000 coins) over upgrades 1 + 2 + 1.
        Assert.Equal((1, 50), (Xp.GetLevel(), Xp.GetXp()));
        Assert.True(Shown(Ui.Panel_Second) && !Shown(Ui.Panel_First));
        Assert.False(Shown(Ui.Btn_NextLevel), "a new player goes home first");
    }

    [Fact]
    public void A_finished_video_doubles_the_coins_only_and_the_continuation_brings_car_one()
    {
        Run(1000, 3);
        // A player past the first game is offered the next-level button, which the second panel is
        // checked for below.
        Data.playerInformation.isFirstTimeGame = false;
        Open();

        Tap("Btn_2XCollect");
        // Long enough for the video to run to its end by itself, which is what earns the doubling.
        GameLoop.StepSeconds(5.5f);

        Assert.Equal((2000L, 3L), (Data.GetTotalCurrency(Constant.CurrencyType.Coin), Data.GetTotalCurrency(Constant.CurrencyType.Gem)));
        Assert.Equal(new[] { ("Coin", 2000f), ("Gem", 3f) }, Paid("WithAD").Select(e => (e.Currency ?? "", e.Amount ?? 0f)));
        // 250 is 1,000 / 4: experience is worked out from the coins of the run, not from the
        // doubled 2,000.
        Assert.Equal(250, Xp.GetXp());
        Assert.False(Shown(Ui.panelUI));
        Assert.True(Ui.afterGameSpawner!.Cars.ContainsKey(1));
        // The interface stays hidden while the continuation plays, so the test waits for it to
        // return, for at most 4 s.
        StepUntil(() => Shown(Ui.panelUI), 4f);
        Assert.Equal(2, Ui.afterGameSpawner.doorsOpened);
        Assert.True(Shown(Ui.Panel_Second) && Shown(Ui.Btn_NextLevel));
        // The amount on the label is read after a further 1.2 s, once it has reached the doubled
        // sum.
        GameLoop.StepSeconds(1.2f);
        Assert.Equal("2000", Ui.textLevelMoney!.text);
    }

    [Fact]
    public void A_skipped_video_pays_nothing_and_keeps_the_first_panel()
    {
        Run(1000, 3);
        Open();

        Tap("Btn_2XCollect");
        GameLoop.StepSeconds(1f);
        // Closing after one second leaves the video unfinished. The player stays on the first
        // panel with nothing paid and can still collect.
        Ads.Player.Close();
        GameLoop.StepSeconds(1f);

        Assert.Equal(0L, Data.GetTotalCurrency(Constant.CurrencyType.Coin));
        Assert.Empty(Paid("WithAD"));
        Assert.Equal(0, Xp.GetXp());
        Assert.True(Shown(Ui.Panel_First));
    }

    [Fact]
    public void After_the_bonus_map_there_is_no_progress_panel_nor_experience_and_next_starts_a_normal_run()
    {
        Run(500);
        // Marks the finished run as a bonus one; the flag must be set before Open, and it is
        // cleared when the next normal run starts.
        Data.isLastBouns = true;
        Data.playerInformation.isFirstTimeGame = false;
        Open();
        Assert.False(Shown(Ui.Panel_MapMoney));

        Tap("Btn_Collect");
        Assert.Equal((0, 0), (Xp.GetLevel(), Xp.GetXp()));
        Assert.Equal(500L, Data.GetTotalCurrency(Constant.CurrencyType.Coin));
        Tap("Btn_NextLevel");
        GameLoop.Step(3);

        Assert.False(Data.isLastBouns);
        Assert.Equal(Constant.GAMEPlAY, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void The_target_reached_opens_the_bonus_map_once_and_the_next_level_plays_normally()
    {
        // The bonus map takes the loading overlay down once it is up, as the city does.
        SceneManager.Register(Constant.BOUNCE, _ => Game.Services.ErrorManagerUi.Instance!.ToggleLoading(false));
        Data.playerInformation.isFirstTimeGame = false;
        // This deposit counts towards the level's target and reaches it, which is what sends the
        // next-level button to the bonus map.
        Data.OnCollectMoney(1500);
        Open();
        Tap("Btn_Collect");
        Tap("Btn_NextLevel");
        GameLoop.Step(3);
        Assert.Equal(Constant.BOUNCE, SceneManager.GetActiveScene().name);
        Assert.True(Data.IsBounceModeActive() && Data.isLastBouns);

        // The bonus map ends: a new level with nothing deposited yet.
        EventManager.TriggerEvent(nameof(EventName.NextLevel), new EventParam { canGoNextLevel = true });
        Open();
        Tap("Btn_Collect");
        Tap("Btn_NextLevel");
        GameLoop.Step(3);
        Assert.Equal(Constant.GAMEPlAY, SceneManager.GetActiveScene().name);
        // The bonus round closes level 1, so the same two taps now lead to an ordinary run on
        // level 2.
        Assert.Equal(2, Data.GetLevelGame());
        Assert.False(Data.isLastBouns);
    }

    [Fact]
    public void Without_a_bonus_map_scene_a_reached_target_closes_the_level_and_plays_on()
    {
        // With no such scene to load, the button must close the level itself: level 2, the deposit
        // back at 0 and bonus mode off.
        SceneManager.Unregister(Constant.BOUNCE);
        Data.playerInformation.isFirstTimeGame = false;
        Data.OnCollectMoney(1500);
        Open();
        Tap("Btn_Collect");
        Tap("Btn_NextLevel");
        GameLoop.Step(3);

        Assert.Equal(Constant.GAMEPlAY, SceneManager.GetActiveScene().name);
        Assert.Equal((2, 0, false), (Data.GetLevelGame(), Data.GetCurrentMoney(), Data.IsBounceModeActive()));
    }

    [Fact]
    public void Home_after_the_first_run_starts_the_upgrade_tutorial_and_pays_the_first_play_bonus()
    {
        Run(100);
        Open();
        Tap("Btn_Collect");
        Tap("Btn_Home");
        GameLoop.Step(2);

        Assert.Equal(Constant.MAINMENU, SceneManager.GetActiveScene().name);
        // 100 coins from the run and 300 for the first play.
        Assert.Equal(400L, Data.GetTotalCurrency(Constant.CurrencyType.Coin));
        Assert.True(Data.playerInformation.startFirstTimeUpdate_tut);
        Assert.False(Data.playerInformation.isFirstTimeGame);
    }

    /// <summary>
    /// Zero divides by three as well, so it needs its own case: no interstitial before a run has
    /// been counted.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(6, true)]
    public void An_interstitial_is_asked_for_after_every_third_run(int runs, bool shown)
    {
        Data.playerInformation.afterGameNum = runs;
        // Does not wait for the panel, so that the advert can be caught while it is still on
        // screen.
        Open(untilPanel: false);
        GameLoop.StepSeconds(2.5f);

        Assert.Equal(shown, Ads.Player.isShowing && Ads.Player.kind == AdType.Interstitial);
        if (shown)
        {
            // Four more seconds let the interstitial run out, so that its finish callback leaves
            // the logged line.
            GameLoop.StepSeconds(4f);
            Assert.True(Engine.Diagnostics.Debug.HasLogged(Engine.Diagnostics.LogLevel.Log, "interstesial finish shod"));
        }
    }
}

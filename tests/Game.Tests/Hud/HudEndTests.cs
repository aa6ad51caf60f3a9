/*
 * Checks what happens once the run's clock reaches zero or the run is paused. The end opens an
 * extra-time offer, which leads to a resume if its video is watched, or to completion if it is
 * skipped or ignored; completion then loads the after-game scene. RunOut brings the clock to zero
 * and steps 0.05 seconds more, so the tests place their checks just before and just after each
 * expected moment. The status listener's counts show that a status was raised exactly as often as
 * it should be.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Tweening;
using CobbleRush.Game.Core;

namespace CobbleRush.Game.Tests.Hud;

public class HudEndTests : HudFixture
{
    [Fact]
    public void Extra_time_is_granted_once_and_the_second_end_completes_one_second_later()
    {
        StartHud();
        StartRun();
        RunOut();
        Assert.True(Shown(Hud.Panel_ExtraTime));

        Tap(Hud.Panel_ExtraTime!.transform.Find("Card")!.Find("Btn_ExtraTime")!.gameObject);
        // Steps past the whole half-second video, so that its reward has been paid.
        GameLoop.StepSeconds(VideoSeconds + 0.2f);

        Assert.Equal(1, Count(Constant.Status.resume));
        Assert.False(Shown(Hud.Panel_ExtraTime));
        Assert.True(Shown(Hud.Panel_InGame));
        // The grant sets about 20 seconds, of which a little has run since the video closed; the
        // label still rounds to 20.
        Assert.InRange(Game.TimeInGame, 19f, 20f);
        Assert.Equal("20", Hud.Text_TimeInGame!.text);
        Assert.Equal(0, Count(Constant.Status.compeleted));

        // The alarm has had its run: the last seconds of the extra time pass without it.
        var alarmed = false;
        // The alarm is watched in each frame down to zero, by colour and by scale, because a short
        // pulse could be missed between larger steps.
        while (Game.statusInGame != Constant.Status.end)
        {
            GameLoop.Step(1);
            alarmed |= Hud.Text_TimeInGame.color == Color.red || Hud.Text_TimeInGame.transform.localScale.X > 1.01f;
        }
        Assert.False(alarmed);
        GameLoop.StepSeconds(0.05f);
        Assert.Equal(2, Count(Constant.Status.end));
        Assert.False(Shown(Hud.Panel_ExtraTime));
        // With no second offer the completion waits one second: 0.05 + 0.9 is still too early, and
        // another 0.2 is past it.
        GameLoop.StepSeconds(0.9f);
        Assert.Equal(0, Count(Constant.Status.compeleted));
        GameLoop.StepSeconds(0.2f);
        Assert.Equal(1, Count(Constant.Status.compeleted));
        Assert.True(Shown(Hud.Panel_NextGame));

        // The after-game scene follows completion by a further delay, so nothing may be loaded
        // yet.
        GameLoop.StepSeconds(1.2f);
        Assert.Empty(Loaded);
        GameLoop.StepSeconds(0.4f);
        Assert.Equal(new[] { Constant.AFTERGAME }, Loaded);
    }

    [Fact]
    public void Without_taking_the_offer_the_run_completes_five_seconds_after_the_end()
    {
        StartHud();
        StartRun();
        RunOut();
        // Counting RunOut's extra 0.05 seconds, the checks fall at about 4.95 and 5.15 seconds
        // after the end.
        GameLoop.StepSeconds(4.9f);
        Assert.Equal(0, Count(Constant.Status.compeleted));
        GameLoop.StepSeconds(0.2f);
        Assert.Equal(1, Count(Constant.Status.compeleted));
    }

    /// <summary>
    /// A skip restarts the wait at 1.5 seconds. In the 4-second case the offer's own five seconds
    /// would run out during that wait, so completing at 5 would be too early.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(4f)]
    public void A_skipped_extra_time_video_completes_the_run_once_one_and_a_half_seconds_later(float skipAfter)
    {
        StartHud();
        StartRun();
        RunOut();
        GameLoop.StepSeconds(skipAfter - 0.1f);
        Hud.OnClick_ExtraTime();
        Assert.True(Ads.Player.isShowing);
        GameLoop.StepSeconds(0.1f);
        Ads.Player.Close();

        GameLoop.StepSeconds(1.4f);
        Assert.Equal(0, Count(Constant.Status.compeleted));
        GameLoop.StepSeconds(0.2f);
        Assert.Equal(1, Count(Constant.Status.compeleted));
        // The offer's own delay must not complete the run a second time (the boss would bank twice).
        GameLoop.StepSeconds(6f);
        Assert.Equal(1, Count(Constant.Status.compeleted));
        // A skipped video grants no time, so the run must not have resumed.
        Assert.Equal(0, Count(Constant.Status.resume));
    }

    [Fact]
    public void The_offer_bar_drains_over_the_offers_five_seconds_and_goes_with_the_offer()
    {
        StartHud();
        StartRun();
        var bar = Hud.imgExtraTimeLeft!;
        Assert.False(bar.gameObject.activeInHierarchy);
        RunOut();
        Assert.True(bar.gameObject.activeInHierarchy);
        Assert.InRange(bar.fillAmount, 0.97f, 1f);
        GameLoop.StepSeconds(2.5f);
        // The fill is the share of the offer still left: 2.5 of 5 seconds gives 0.5, and about 4.7
        // seconds gives roughly 0.06.
        Assert.Equal(0.5f, bar.fillAmount, 1);
        GameLoop.StepSeconds(2.2f);
        Assert.InRange(bar.fillAmount, 0.01f, 0.1f);
        Assert.Equal(0, Count(Constant.Status.compeleted));

        GameLoop.StepSeconds(0.4f);
        Assert.Equal(1, Count(Constant.Status.compeleted));
        Assert.Equal(0f, bar.fillAmount);
        Assert.False(bar.gameObject.activeInHierarchy);
        // A tween left behind would go on changing a bar that is no longer shown.
        Assert.False(Tween.IsTweening(bar));
    }

    [Fact]
    public void The_offer_bar_holds_during_the_video_and_drains_the_last_second_and_a_half_after_a_skip()
    {
        StartHud();
        StartRun();
        RunOut();
        var bar = Hud.imgExtraTimeLeft!;
        GameLoop.StepSeconds(1f);
        Hud.OnClick_ExtraTime();
        var held = bar.fillAmount;
        Assert.InRange(held, 0.75f, 0.85f);
        GameLoop.StepSeconds(0.2f);
        // Compared without tolerance, because the bar must stand completely still while the video
        // plays.
        Assert.Equal(held, bar.fillAmount);

        Ads.Player.Close();
        GameLoop.StepSeconds(0.75f);
        // After the skip the bar drains from where it stopped, about 0.8, to zero in 1.5 seconds,
        // so at 0.75 it is at half the held value.
        Assert.Equal(held / 2f, bar.fillAmount, 1);
        GameLoop.StepSeconds(0.85f);
        Assert.Equal(1, Count(Constant.Status.compeleted));
        Assert.False(Tween.IsTweening(bar));
    }

    [Fact]
    public void A_watched_video_closes_the_offer_and_its_bar()
    {
        StartHud();
        StartRun();
        RunOut();
        // Calls the click handler directly; the extra-time test covers the way through a real tap.
        Hud.OnClick_ExtraTime();
        GameLoop.StepSeconds(VideoSeconds + 0.2f);
        Assert.False(Shown(Hud.Panel_ExtraTime));
        Assert.False(Tween.IsTweening(Hud.imgExtraTimeLeft));
    }

    [Fact]
    public void Pause_stops_the_clock_and_home_leaves_with_time_running_again()
    {
        StartHud();
        StartRun();
        var before = Game.TimeInGame;

        Hud.On_ClickPaues();
        Assert.Equal(0f, Time.timeScale);
        Assert.True(Shown(Hud.Panel_Puase));
        // Frames go on while the time scale is 0, yet the clock must not move at all.
        GameLoop.StepSeconds(5f);
        Assert.Equal(before, Game.TimeInGame);

        Tap(Hud.Panel_Puase!.transform.Find("Card")!.Find("Btn_Home")!.gameObject);
        // The time scale is global, so leaving it at 0 would carry the standstill into the next
        // scene.
        Assert.Equal(1f, Time.timeScale);
        // The requested scene is loaded on the following frame.
        GameLoop.Step(1);
        Assert.Equal(new[] { Constant.MAINMENU }, Loaded);
        // Leaving for the menu abandons the run and does not count as completing it.
        Assert.Equal(0, Count(Constant.Status.compeleted));
    }

    [Fact]
    public void Resume_from_the_pause_panel_runs_the_clock_again()
    {
        StartHud();
        StartRun();
        Hud.On_ClickPaues();
        Tap(Hud.Panel_Puase!.transform.Find("Card")!.Find("Btn_Resume")!.gameObject);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Shown(Hud.Panel_Puase));
        var before = Game.TimeInGame;
        GameLoop.StepSeconds(1f);
        Assert.InRange(before - Game.TimeInGame, 0.9f, 1.1f);
    }
}

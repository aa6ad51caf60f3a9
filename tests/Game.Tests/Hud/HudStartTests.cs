/*
 * Checks the time between the HUD appearing and the run starting: the tap, the three-second
 * countdown and the boosts offered beside it. A tap or a paid boost raises the ready status once,
 * and the start status follows when the countdown is over. A boost is paid from stock if there is
 * any, otherwise by a rewarded video. Tests that change the stock after StartHud call Initialize
 * again, so that the buttons are laid out for the new amounts.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Navigation;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Tests.Hud;

public class HudStartTests : HudFixture
{
    [Fact]
    public void Tapping_twice_gets_the_run_ready_once()
    {
        StartHud();
        TapScreenMiddle();
        TapScreenMiddle();
        // Calling the handler directly gets past the disabled button, so the handler itself must
        // also refuse a second start.
        Hud.Btn_TapToStart();
        Assert.Equal(1, Count(Constant.Status.ready));
        Assert.False(Hud.Panel_TapToStart!.GetComponent<Button>()!.interactable);
    }

    [Theory]
    [InlineData("en", "3 2 1 GO", false, "English (en)")]
    [InlineData("fa", "۳ ۲ ۱ برو", true, "Persian (fa)")]
    public void The_countdown_counts_three_two_one_and_ends_in_the_locales_word(string locale, string beats, bool rightToLeft, string logged)
    {
        LocalizationSettings.SetLocale(locale);
        StartHud();
        TapScreenMiddle();
        Assert.True(Shown(Hud.InfinityFinger));
        Assert.False(Hud.Text_TapToStart!.gameObject.activeInHierarchy);
        // Collects each text once as it changes. Sampling every half second for four seconds
        // covers the three numbers and the final word; on the empty list LastOrDefault gives null,
        // so the first text is recorded too.
        var shown = new List<string>();
        for (var i = 0; i < 8; i++)
        {
            GameLoop.StepSeconds(0.5f);
            if (shown.LastOrDefault() != Hud.Text_countDown!.text)
            {
                shown.Add(Hud.Text_countDown.text);
            }
        }

        Assert.Equal(beats.Split(' '), shown);
        Assert.Equal(rightToLeft, Hud.Text_countDown!.rightToLeft);
        Assert.True(Debug.HasLogged(LogLevel.Log, logged));
        Assert.Equal(1, Count(Constant.Status.start));
        Assert.False(Shown(Hud.Panel_TapToStart));
        Assert.False(Shown(Hud.Panel_Ads2));
        Assert.True(Shown(Hud.Panel_InGame));
    }

    [Fact]
    public void The_start_comes_three_seconds_after_the_tap()
    {
        StartHud();
        TapScreenMiddle();
        // The checks at 2.9 and about 3.1 seconds enclose the moment of the start.
        GameLoop.StepSeconds(2.9f);
        Assert.Equal(0, Count(Constant.Status.start));
        GameLoop.StepSeconds(0.2f);
        Assert.Equal(1, Count(Constant.Status.start));
    }

    [Fact]
    public void A_stored_double_capacity_boost_is_spent_doubles_the_bags_and_starts_the_countdown()
    {
        StartHud(crew: 3);
        // Two added and one taken leaves a stock of 1, the number the button has to show.
        Data.SetCapacity2x();
        Data.SetCapacity2x();
        Data.SetCapacity2xLess();
        Hud.Initialize(Boss);
        // 400 is the capacity with a crew of 3; spending the boost doubles it to 800.
        Assert.Equal(400, Boss.capecityMoneyCanHandel);
        Assert.True(Shown(Hud.Btn_Capacity2X));
        Assert.False(Shown(Hud.Btn_Capacity2XAD));
        Assert.Equal("1", Hud.Text_Capacity2XNum!.text);

        Tap(Hud.Btn_Capacity2X!);

        Assert.Equal(0, Data.GetNumCapacity2x());
        Assert.Equal(800, Boss.capecityMoneyCanHandel);
        Assert.Equal(1, Count(Constant.Status.ready));
        // The count button stays until the next level scene lays the boosts out again.
        Assert.True(Shown(Hud.Btn_Capacity2X));
    }

    [Fact]
    public void Without_stock_a_watched_video_pays_the_boost_and_a_skipped_one_cannot_be_asked_again()
    {
        StartHud(crew: 3);
        Assert.True(Shown(Hud.Btn_Capacity2XAD));
        Assert.False(Shown(Hud.Btn_Capacity2X));

        Tap(Hud.Btn_Speed2XAD!);
        Assert.True(Ads.Player.isShowing);
        // Closing the video early counts as a skip: no boost is paid and the run does not get
        // ready.
        Ads.Player.Close();
        GameLoop.Step(2);
        // The second tap on the same boost must not open another video.
        Tap(Hud.Btn_Speed2XAD!);
        Assert.False(Ads.Player.isShowing);
        Assert.Equal(0, Count(Constant.Status.ready));

        // Gives the ad service time to load its next video; without one ready, the capacity tap
        // could not show it.
        GameLoop.StepSeconds(0.3f);
        Tap(Hud.Btn_Capacity2XAD!);
        Assert.True(Ads.Player.isShowing);
        // Opening the video is not enough: ready is raised only after it has been watched to the
        // end.
        Assert.Equal(0, Count(Constant.Status.ready));
        GameLoop.StepSeconds(VideoSeconds + 0.2f);
        Assert.Equal(800, Boss.capecityMoneyCanHandel);
        Assert.Equal(1, Count(Constant.Status.ready));
        Assert.True(Hud.isClickedSpeedAd);
    }

    // A stock below zero (balances have no floor) is no stock: it goes through a video and is left as it is.
    [Theory]
    [InlineData('C', -1, -1, true)]
    [InlineData('S', -1, -1, true)]
    [InlineData('I', -2, -2, true)]
    [InlineData('C', 2, 1, false)]
    [InlineData('I', 1, 0, false)]
    public void A_boost_is_spent_from_stock_only_when_the_stock_is_positive(char boost, int stock, int left, bool byVideo)
    {
        StartHud();
        var info = Data.playerInformation;
        // Picks the stock button, the video button and the stock reader for the boost under test.
        // The cast gives the delegate a type that the method groups in the other arms can convert
        // to.
        var (count, video, read) = boost switch
        {
            'C' => (Hud.Btn_Capacity2X, Hud.Btn_Capacity2XAD, (Func<int>)Data.GetNumCapacity2x),
            'S' => (Hud.Btn_Speed2X, Hud.Btn_Speed2XAD, Data.GetNumSpeed2x),
            _ => (Hud.Btn_IntheMoment, Hud.Btn_IntheMomentAD, Data.GetNumInTheMoment),
        };
        switch (boost)
        {
            case 'C': info.Capacity2xNum = stock; break;
            case 'S': info.Speed2xNum = stock; break;
            default: info.InTheMomentStealNum = stock; break;
        }
        Hud.Initialize(Boss);
        // Exactly one of the two buttons is up: the video one for a stock of zero or less, the
        // count one above zero.
        Assert.Equal((byVideo, !byVideo), (Shown(video), Shown(count)));

        Tap(byVideo ? video! : count!);

        // Spending takes one from a positive stock, so 2 becomes 1. By video the stock stays as it
        // was, even at -2, and ready has to wait for the reward.
        Assert.Equal(left, read());
        Assert.Equal(byVideo, Ads.Player.isShowing);
        Assert.Equal(byVideo ? 0 : 1, Count(Constant.Status.ready));
    }

    [Fact]
    public void The_speed_and_instant_steal_boosts_change_the_boss_and_the_crew()
    {
        StartHud();
        Data.SetSpeed2x();
        Data.SetIntheMonemtSteal();
        Hud.Initialize(Boss);
        var crew = new GameObject("Crew");
        var agent = crew.AddComponent<NavMeshAgent>();
        agent.speed = 3f;
        crew.AddComponent<Crew>();
        GameLoop.Step(1);
        // Read before the boost, so that the check is for doubling and not for a fixed speed.
        var speed = Boss.GetComponent<PlayerMovement>()!.playerSpeed;

        Hud.Onclick_playerCrew2xSpeed();
        Hud.OnClick_InTheMomentSteel();

        Assert.Equal(speed * 2f, Boss.GetComponent<PlayerMovement>()!.playerSpeed);
        // The agent's speed doubles from 3 to 6, while its acceleration is set to a fixed value.
        Assert.Equal((6f, UIManager.CrewBoostAcceleration), (agent.speed, agent.acceleration));
        // The second boost came after the tap (the first boost started the run): it is not spent.
        Assert.Equal((0, 1), (Data.GetNumSpeed2x(), Data.GetNumInTheMoment()));
        Assert.Equal(1f, Boss.pickPocketMulitplier);
    }

    [Fact]
    public void The_instant_steal_boost_doubles_the_stealing_rate_at_start()
    {
        StartHud();
        Data.SetIntheMonemtSteal();
        Hud.Initialize(Boss);
        Hud.OnClick_InTheMomentSteel();
        // Steps past the three-second countdown, since this boost takes effect at the start of the
        // run and not when it is tapped.
        GameLoop.StepSeconds(3.2f);
        Assert.Equal(2f, Boss.pickPocketMulitplier);
        // A rate of 20 with the multiplier at 2 means 10 without the boost.
        Assert.Equal(20f, Boss._coinPerSecondsSteel);
    }
}

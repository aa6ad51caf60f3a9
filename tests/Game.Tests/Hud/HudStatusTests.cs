/*
 * Checks how the HUD reacts to status events, to being disabled and to the back key. Most tests
 * raise a status straight on the event bus, without playing a run, and then look at panels, flags
 * and the count of finished runs. The panel table names panels by letter, and Panel turns a letter
 * into its object.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Input;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;

namespace CobbleRush.Game.Tests.Hud;

public class HudStatusTests : HudFixture
{
    // Panels by their initial: I in-game, E extra time, P pause, N next game, S escape, T tap to start, A boosts, J joystick.
    public static TheoryData<Constant.Status, string, string> Rows => new()
    {
        { Constant.Status.notReady, "TA", "JIEPNS" },
        { Constant.Status.start, "JI", "E" },
        { Constant.Status.pause, "P", "I" },
        { Constant.Status.resume, "IJ", "P" },
        { Constant.Status.end, "", "JPTIE" },
        { Constant.Status.compeleted, "N", "E" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_status_shows_and_hides_its_panels(Constant.Status status, string shown, string hidden)
    {
        StartHud();
        // Every listed panel is first put in the opposite state, so the test passes only if the
        // status itself changes it.
        foreach (var c in shown)
        {
            Panel(c).SetActive(false);
        }
        foreach (var c in hidden)
        {
            Panel(c).SetActive(true);
        }

        Raise(status);

        Assert.All(shown, c => Assert.True(Panel(c).activeSelf, $"{c} should be shown on {status}"));
        Assert.All(hidden, c => Assert.False(Panel(c).activeSelf, $"{c} should be hidden on {status}"));
    }

    [Fact]
    public void Start_arms_the_offer_resume_and_end_set_the_pending_completion_and_completion_counts_the_run()
    {
        StartHud();
        Raise(Constant.Status.start);
        Assert.True(Hud.haveExtraTime);
        Raise(Constant.Status.end);
        // The end marks a completion as pending while the offer is open; resume has to clear the
        // mark, or the run would complete although time was granted.
        Assert.True(Hud.isGoAftergame);
        Assert.True(Shown(Hud.Panel_ExtraTime));
        Raise(Constant.Status.resume);
        Assert.False(Hud.isGoAftergame);

        var finished = Data.GetAfterGameNum();
        Raise(Constant.Status.compeleted);
        Assert.Equal(finished + 1, Data.GetAfterGameNum());
    }

    [Fact]
    public void An_unknown_status_logs_a_warning_and_changes_nothing()
    {
        StartHud();
        // 42 matches no handled status, so it reaches the fallback, which logs the number and
        // leaves the panels as they are.
        Raise((Constant.Status)42);
        Assert.True(Debug.HasLogged(LogLevel.Warning, "eventparam eshtebah ast.eveparam = 42"));
        Assert.True(Shown(Hud.Panel_TapToStart));
    }

    [Fact]
    public void A_disabled_hud_hears_neither_the_bus_nor_the_boss_and_money_events()
    {
        StartHud();
        Hud.enabled = false;
        var finished = Data.GetAfterGameNum();
        var bar = Hud.imgFilled!.fillAmount;

        // Each source the HUD listens to is tried in turn: a status, a prize, a deposit and a
        // newly spawned player.
        Raise(Constant.Status.compeleted);
        EventManager.TriggerEvent(nameof(EventName.PrizeEvent), new EventParam
        {
            prizeSteeled = new PrizeData(PrizeType.Coin, PrizeTypeMode.MaxMin, 5, 5, 5, ""),
        });
        Boss.currectMoneyHandeled = 300;
        new GameObject("Atm").AddComponent<Atm>().Deposit(Boss);
        SpawnPlayer();
        GameLoop.StepSeconds(0.5f);

        Assert.Equal(finished, Data.GetAfterGameNum());
        Assert.False(Shown(Hud.Panel_NextGame));
        Assert.Equal(0, Hud.sectionMoney);
        Assert.Equal(bar, Hud.imgFilled.fillAmount);
        // The second player announced itself too, but the HUD must still hold the first.
        Assert.Same(Boss, Hud._player);

        Hud.enabled = true;
        Raise(Constant.Status.compeleted);
        // Exactly one more shows that enabling again subscribes once: a doubled subscription would
        // count the run twice.
        Assert.Equal(finished + 1, Data.GetAfterGameNum());
    }

    [Fact]
    public void The_back_key_opens_the_question_with_the_run_standing_still_and_staying_goes_on()
    {
        StartHud();
        StartRun();
        Input.Tap(KeyCode.Escape);
        GameLoop.Step(1);
        Assert.True(Shown(Hud.Panel_Escape));
        var left = Game.TimeInGame;

        // Four seconds of deciding cost the player no time.
        GameLoop.StepSeconds(4f);
        // Compared without tolerance, because the clock must stand completely still while the
        // question is open.
        Assert.Equal(left, Game.TimeInGame);

        Tap(Hud.Panel_Escape!.transform.Find("Card")!.Find("Btn_Stay")!.gameObject);
        Assert.False(Shown(Hud.Panel_Escape));
        // Staying returns to the running status, after which one second of play takes about one
        // second off the clock.
        Assert.Equal(Constant.Status.start, Game.statusInGame);
        GameLoop.StepSeconds(1f);
        Assert.InRange(Game.TimeInGame, left - 1.1f, left - 0.9f);
    }

    /// <summary>
    /// An unknown letter throws, so a typing error in the table fails the test instead of being
    /// passed over.
    /// </summary>
    private GameObject Panel(char c) => c switch
    {
        'I' => Hud.Panel_InGame!,
        'E' => Hud.Panel_ExtraTime!,
        'P' => Hud.Panel_Puase!,
        'N' => Hud.Panel_NextGame!,
        'S' => Hud.Panel_Escape!,
        'T' => Hud.Panel_TapToStart!,
        'A' => Hud.Panel_Ads2!,
        'J' => Joystick.gameObject,
        _ => throw new ArgumentOutOfRangeException(nameof(c)),
    };
}

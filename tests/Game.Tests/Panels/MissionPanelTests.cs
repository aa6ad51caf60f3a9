/*
 * Covers the daily mission panel: the progress bar, the stage marks and claim buttons, the
 * countdown, the missing-mission error and the Persian layout. Tests set the drawn mission's value
 * and its isEnded and isAchieved flags directly, then toggle the panel, which reads them as it
 * opens. Claims go through the stage buttons and are checked in the wallet, the analytics and the
 * shaking menu button. StartPanels must run first, as it draws the mission and leaves the clock at
 * 18:00 of the fixed day.
 */
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;
using CobbleRush.Game.Screens.Missions;
using CobbleRush.Game.Services;
using CobbleRush.Game.Services.Analytics;
using CobbleRush.Game.Services.Autoplay;
using CobbleRush.Game.Timing;

namespace CobbleRush.Game.Tests.Panels;

public class MissionPanelTests : PanelTestBase
{
    /// <summary>
    /// Targets are totals counted from zero, not amounts per stage, and must rise: each is 2.2
    /// times the one before, rounded down.
    /// </summary>
    private static readonly int[] Targets = { 200, 440, 968, 2129, 4683 };

    /// <summary>
    /// Within a stage the value is divided by that stage's full target, not by the distance from
    /// the previous one. So 200 fills stage one to 0.2, while 201 gives 0.2 + 0.2 × 201 / 440,
    /// about 0.291: the jump at the boundary. Above the last target the bar stays at 1.
    /// </summary>
    public static TheoryData<int, float> Fills => new()
    {
        { 0, 0f },
        { 100, 0.1f },
        { 200, 0.2f },
        { 201, 0.2f + 0.2f * 201f / 440f },
        { 968, 0.4f + 0.2f },
        { 4683, 1f },
        { 4684, 1f },
        { 99999, 1f },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void The_bar_gives_a_fifth_per_stage_and_jumps_at_each_boundary(int value, float fill) =>
        Assert.Equal(fill, MissionUIManager.BarFill(value, Targets), 5);

    [Fact]
    public void Opening_shows_prizes_targets_marks_and_claim_buttons_by_stage_state()
    {
        StartPanels();
        Mission.valueWanted = Targets.ToList();
        // 1000 lies past 200, 440 and 968 but short of 2129, so the flags set below agree with the
        // value: three stages finished, the first of them already paid.
        Mission.value = 1000;
        Mission.isEnded[0] = Mission.isEnded[1] = Mission.isEnded[2] = true;
        Mission.isAchieved[0] = true;

        MissionPanel.ToggleShowMission();

        Assert.True(MissionPanel.IsShown);
        Assert.Equal(new[] { EventName.OpenPopUp }, BusEvents);
        Assert.Equal(("10", "20", "30", "40", "50"), (MissionPanel.prizeValueDaily_1, MissionPanel.prizeValueDaily_2, MissionPanel.prizeValueDaily_3, MissionPanel.prizeValueDaily_4, MissionPanel.prizeValueDaily_5));
        Assert.Equal(MissionUIManager.BarFill(1000, Targets), MissionPanel.fillerImage!.fillAmount);
        // A paid stage swaps its label for the green tick, a finished one keeps an empty label,
        // and an open one shows its target.
        Assert.Equal(new[] { false, true, true, true, true }, MissionPanel.statusDaily.Select(t => t.gameObject.activeSelf));
        Assert.Equal(new[] { "", "", "", "2129", "4683" }, MissionPanel.statusDaily.Select(t => t.text));
        Assert.Equal(new[] { true, false, false, false, false }, MissionPanel.greenTik.Select(t => t.gameObject.activeSelf));
        // A claim button needs a stage that is finished and not yet paid, which leaves the second
        // and third.
        Assert.Equal(new[] { false, true, true, false, false }, MissionPanel._buttons.Select(b => b.gameObject.activeSelf));
        Assert.Equal(LocalizationSettings.Get(MissionUIManager.MissionTable, Mission.missionData.missionTitle), MissionPanel.titleDailyMissionText!.text);
        Assert.Equal(Mission.missionData.icon, MissionPanel.iconDailyMission!.icon);

        MissionPanel.ToggleShowMission();
        Assert.False(MissionPanel.IsShown);
        Assert.Equal(new[] { EventName.OpenPopUp, EventName.ClosePopUp }, BusEvents);
    }

    [Fact]
    public void Claiming_stage_three_pays_only_its_tokens_and_the_button_keeps_shaking()
    {
        StartPanels();
        var shake = new Engine.Core.GameObject("Btn_Mission").AddComponent<DailyQuestShake>();
        Mission.isEnded[0] = Mission.isEnded[1] = Mission.isEnded[2] = true;
        MissionPanel.ToggleShowMission();
        Assert.True(shake.IsShaking);
        var shakeId = shake.id;

        Assert.True(AutoplayTap.Tap(MissionPanel._buttons[2]));

        // Stage three pays its own 30 tokens; the 10 and 20 of the earlier stages stay waiting,
        // which is why the shake goes on with the same id.
        Assert.Equal(30L, Data.GetTotalCurrency(Constant.CurrencyType.Token));
        var paid = Assert.Single(Sdk.OfKind(AnalyticsEventKind.Resource));
        Assert.Equal(("DailyMission", Mission.missionData.id), (paid.ItemType, paid.ItemId));
        Assert.Equal(new[] { false, false, true, false, false }, Mission.isAchieved);
        Assert.False(MissionPanel._buttons[2].gameObject.activeSelf);
        Assert.True(MissionPanel.greenTik[2].gameObject.activeSelf);
        Assert.Contains(EventName.UpdateEveryThings, BusEvents);
        Assert.True(shake.IsShaking);
        Assert.Equal(shakeId, shake.id);

        AutoplayTap.Tap(MissionPanel._buttons[0]);
        AutoplayTap.Tap(MissionPanel._buttons[1]);
        // 30 + 10 + 20 = 60, whatever the order of the claims.
        Assert.Equal(60L, Data.GetTotalCurrency(Constant.CurrencyType.Token));
        Assert.False(shake.IsShaking);
        Assert.Equal(System.Numerics.Vector3.One, shake.transform.localScale);
        // A stage already paid pays nothing more.
        MissionPanel.OnClickPrizeDailyMission(2);
        // The button is hidden by now, so the handler is called directly with the zero-based
        // index; the paid flag has to stop a second payment.
        Assert.Equal(60L, Data.GetTotalCurrency(Constant.CurrencyType.Token));
    }

    /// <summary>
    /// A full day reads 24 rather than wrapping to 00. Fractions are dropped, so 3661.5 s is 1 h, 1
    /// min and 1 s, and a negative rest is held at zero.
    /// </summary>
    [Theory]
    [InlineData(86400f, "24", "00", "00")]
    [InlineData(3661.5f, "01", "01", "01")]
    [InlineData(59f, "00", "00", "59")]
    [InlineData(0f, "00", "00", "00")]
    [InlineData(-125f, "00", "00", "00")]
    public void The_countdown_reads_hours_minutes_seconds_and_stops_at_zero(float secondsLeft, string hour, string min, string sec)
    {
        StartPanels();
        MissionPanel.ShowTime(secondsLeft);
        Assert.Equal((hour, min, sec), (MissionPanel.hour, MissionPanel.min, MissionPanel.sec));
    }

    [Fact]
    public void The_countdown_follows_the_trusted_clock_and_does_not_run_past_midnight()
    {
        StartPanels();
        Clock.SetTime(TimeAPI.FromDateTime(Day));
        MissionPanel.ToggleShowMission();
        // A frame of zero length refreshes the countdown without moving the clock; any time
        // passing would already take it below 24:00:00.
        Engine.Core.GameLoop.Step(1, 0f);
        Assert.Equal(("24", "00", "00"), (MissionPanel.hour, MissionPanel.min, MissionPanel.sec));
        Assert.Contains("24:00:00", MissionPanel._localizeStringShowTime!.Current);

        Clock.SetTime(TimeAPI.FromDateTime(Day.AddHours(23).AddMinutes(59).AddSeconds(58)));
        // Two seconds are left and five pass, so the countdown must stop at zero instead of
        // starting on the next day's 24 hours.
        Seconds(5f);
        Assert.Equal(("00", "00", "00"), (MissionPanel.hour, MissionPanel.min, MissionPanel.sec));
    }

    [Fact]
    public void Without_a_mission_the_button_shows_the_network_error_and_rests()
    {
        StartPanels(withMission: false);
        var shake = new Engine.Core.GameObject("Btn_Mission").AddComponent<DailyQuestShake>();

        MissionPanel.ToggleShowMission();

        Assert.False(MissionPanel.IsShown);
        Assert.True(Debug.HasLogged(LogLevel.Log, "No mission"));
        Assert.True(ErrorManagerUi.Instance!.IsErrorShown);
        // No OpenPopUp may be sent for a panel that did not open, since no ClosePopUp would follow
        // it.
        Assert.Empty(BusEvents);
        Assert.False(shake.IsShaking);
        Seconds(2.1f);
        Assert.False(ErrorManagerUi.Instance.IsErrorShown);
    }

    [Fact]
    public void Persian_shows_persian_digits_and_a_mirrored_bar()
    {
        // The locale is set before the panels are built, so that their layout and texts are made
        // for Persian from the start.
        LocalizationSettings.SetLocale("fa");
        StartPanels();
        MissionPanel.ToggleShowMission();

        Assert.Equal(PersianDigits.FromNumberText(Mission.valueWanted[0].ToString()), MissionPanel.statusDaily[0].text);
        Assert.True(MissionPanel.fillerImage!.fillFromRight);
        Assert.Contains("۱۰", MissionPanel._localizeStringEvents[0].Current);
        // Compares places on the canvas rather than local offsets, so mirroring counts at whatever
        // level of the hierarchy it is done.
        var first = MissionPanel.statusDaily[0].rectTransform.GetCanvasRect().center.X;
        var last = MissionPanel.statusDaily[4].rectTransform.GetCanvasRect().center.X;
        Assert.True(first > last, "stage 1 should sit at the right in Persian");
    }
}

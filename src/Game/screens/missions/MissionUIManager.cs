/*
 * Draws the daily mission held by MissionManager and pays out its stages, keeping display values
 * here but no mission progress. The menu's toggle event opens or closes the panel; opening fills
 * it through DailyMissionShow, which calls ShowStage for each slot, and Update then keeps the
 * countdown running while the panel is visible. A click on a claim button goes through
 * OnClickPrizeDailyMission, which credits the tokens, marks the stage as claimed and redraws.
 * Claim flags are written to the same MissionModel that MissionManager advances and saves.
 */
using System.Globalization;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services;
using CobbleRush.Game.Timing;

namespace CobbleRush.Game.Screens.Missions;

/// <summary>
/// The daily mission panel: icon and title, a bar over the five stages, each stage's target, check
/// mark or claim button, and the time left until the next GMT day. Opened from the menu's button.
/// </summary>
public partial class MissionUIManager : SingletonComponent<MissionUIManager>
{
    public const string MissionTable = "Mission Table";
    public const string ClaimItemType = "DailyMission";

    public LocalizeStringEvent? _localizeStringShowTime;
    public List<LocalizeStringEvent> _localizeStringEvents = new();
    public GameObject? _panelMission;
    public Engine.UI.Image? iconDailyMission;
    public Text? titleDailyMissionText;
    public List<Button> _buttons = new();
    public Engine.UI.Image? fillerImage;
    public RectTransform? _rectBackground;
    public string prizeValueDaily_1 = "";
    public string prizeValueDaily_2 = "";
    public string prizeValueDaily_3 = "";
    public string prizeValueDaily_4 = "";
    public string prizeValueDaily_5 = "";
    public List<Text> statusDaily = new();
    public List<Engine.UI.Image> greenTik = new();
    public string hour = "00";
    public string min = "00";
    public string sec = "00";

    /// <summary>Progress so far and the target of the first stage not yet reached (the last one once all are).</summary>
    public string valueNow = "";
    public string valueNext = "";

    /// <summary>The star of each stage on the bar: lit once the stage is reached.</summary>
    public List<Engine.UI.Image> stageMarks = new();

    /// <summary>The shaking open button, told after each toggle.</summary>
    public DailyQuestShake? questShake;

    public bool IsShown => _panelMission != null && _panelMission.activeSelf;

    protected override void OnEnable()
    {
        // These events are static, so each subscription needs its match in OnDisable; otherwise a
        // disabled panel would still react, and enabling it again would run each handler twice.
        LocalizationSettings.LocaleChanged += OnLocaleChanged;
        SceneManager.sceneLoaded += OnSceneLoaded;
        MainMenuUiManager.MissionToggleRequested += ToggleShowMission;
    }

    protected override void OnDisable()
    {
        LocalizationSettings.LocaleChanged -= OnLocaleChanged;
        SceneManager.sceneLoaded -= OnSceneLoaded;
        MainMenuUiManager.MissionToggleRequested -= ToggleShowMission;
    }

    protected override void Update()
    {
        if (IsShown)
        {
            ShowTime(WorldTimeManager.Instance?.GetTimeToChange() ?? 0f);
        }
    }

    public void ToggleShowMission()
    {
        if (IsShown)
        {
            _panelMission!.SetActive(false);
            PanelEvents.Raise(EventName.ClosePopUp);
        }
        else if (DailyMission() is not null)
        {
            PanelEvents.Raise(EventName.OpenPopUp);
            // Filled before it is activated, so the panel does not appear with the content of an
            // earlier opening.
            DailyMissionShow();
            _panelMission?.SetActive(true);
            // Sets the countdown at once instead of leaving the old digits until the next Update.
            ShowTime(WorldTimeManager.Instance?.GetTimeToChange() ?? 0f);
        }
        else
        {
            // Reached while MissionManager is still setting up, when it got no trusted time, or
            // when the catalogue had nothing to draw.
            Debug.Log("No mission");
            ErrorManagerUi.Instance?.AdLoading(false, true);
        }
        Shake()?.CheckQuest();
    }

    /// <summary>Redraws the panel from the daily mission in hand.</summary>
    public void DailyMissionShow()
    {
        var mission = DailyMission();
        if (mission is null)
        {
            return;
        }
        var entry = mission.missionData;
        if (iconDailyMission != null)
        {
            iconDailyMission.icon = entry.icon;
        }
        var title = titleDailyMissionText?.GetComponent<LocalizeStringEvent>();
        title?.SetEntry(entry.missionTitle, MissionTable);
        var prizes = entry.dataMissionValueAndPrizeList;
        // A stage without a prize entry gets an empty text, so a short prize list does not throw.
        string Prize(int i) => i < prizes.Count ? prizes[i].value.ToString(CultureInfo.InvariantCulture) : "";
        (prizeValueDaily_1, prizeValueDaily_2, prizeValueDaily_3, prizeValueDaily_4, prizeValueDaily_5) = (Prize(0), Prize(1), Prize(2), Prize(3), Prize(4));
        if (fillerImage != null)
        {
            fillerImage.fillAmount = BarFill(mission.value, mission.valueWanted);
        }
        valueNow = mission.value.ToString(CultureInfo.InvariantCulture);
        // Takes the target of the first stage not ended: with targets 500, 1500, 4000, 10000 and
        // 18000 and two stages ended, that is 4000. Once all are ended the sequence is empty and
        // the last target is used, or 0 when there are no targets.
        var next = Enumerable.Range(0, mission.StageCount).Where(i => !mission.isEnded[i]).Select(i => mission.valueWanted[i]).DefaultIfEmpty(mission.valueWanted.LastOrDefault()).First();
        valueNext = next.ToString(CultureInfo.InvariantCulture);
        // Covers all five slots rather than StageCount, so slots beyond the mission's lists are
        // reset too; ShowStage treats them as not reached.
        for (var i = 0; i < MissionFunc.Stages; i++)
        {
            ShowStage(mission, i);
        }
        // Comes last so that texts built from the prize, progress and target fields are refreshed
        // after those fields have changed.
        foreach (var text in _localizeStringEvents)
        {
            text.RefreshString();
        }
    }

    /// <summary>Claim button of stage 0…4: pays that stage's tokens only.</summary>
    public void OnClickPrizeDailyMission(int stage)
    {
        if (stage >= 0 && stage < _buttons.Count)
        {
            // Switched off before the checks, so a refused click also leaves the button disabled
            // until ShowStage next sets it from the flags.
            _buttons[stage].interactable = false;
        }
        var mission = DailyMission();
        // Only a stage that is reached and unclaimed gets past this point, so a second click on
        // the same stage pays nothing.
        if (mission is null || stage < 0 || stage >= mission.StageCount || !mission.isEnded[stage] || mission.isAchieved[stage])
        {
            return;
        }
        var prizes = mission.missionData.dataMissionValueAndPrizeList;
        var prize = stage < prizes.Count ? prizes[stage].value : 0L;
        DataManager.Instance?.AddCurrency(Constant.CurrencyType.Token, prize, ClaimItemType, mission.missionData.id);
        // Has to be set before the redraw and the shake check, since both read it: the claim
        // button gives way to the check mark, and the shaking goes on only if another stage still
        // waits.
        mission.isAchieved[stage] = true;
        DailyMissionShow();
        PanelEvents.Raise(EventName.UpdateEveryThings);
        Shake()?.CheckQuest();
    }

    internal static void ResetStatics() => ForgetInstance();

    private static MissionModel? DailyMission() => MissionManager.Instance?.DailyMission();

    /// <summary>
    /// Without an assigned button the scene is searched on each call; that can find nothing, so
    /// callers use a null-conditional call.
    /// </summary>
    private DailyQuestShake? Shake() => questShake != null ? questShake : FindObjectOfType<DailyQuestShake>();

    // The panel outlives the menu that opened it: a new screen starts with it closed.
    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        // An additive load keeps the current screen, so the panel stays as it is.
        if (mode == LoadSceneMode.Single && _panelMission != null)
        {
            _panelMission.SetActive(false);
        }
    }

    private void OnLocaleChanged(Locale locale)
    {
        // A hidden panel can be skipped because opening it redraws everything in the new language.
        if (IsShown)
        {
            DailyMissionShow();
        }
    }
}

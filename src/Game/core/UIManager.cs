/*
 * Keeps the HUD in step with the run, which moves through status events. Initialize binds the HUD
 * to the spawned player and its level, Update copies the clock from the GameManager, and
 * ChangeGameStatus switches panels and starts the coroutines for each phase. The usual path is
 * notReady, ready with its countdown, start, end and compeleted, with resume leading back from end
 * when extra time is earned. Ending is delayed: isGoAftergame must still be true when the delay
 * expires, or the run is not completed.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Input;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Data;
using Debug = CobbleRush.Engine.Diagnostics.Debug;

namespace CobbleRush.Game.Core;

/// <summary>
/// The city level's heads-up display, and the one place where the player moves the run on:
/// tap to start (with boosts), the countdown, the time and the level bar, pause, the back-key
/// panel, the extra-time offer and the way out to the after-game scene.
/// </summary>
public partial class UIManager : Component
{
    /// <summary>
    /// At or below this many seconds left, Update starts the alarm.
    /// </summary>
    public const float AlarmSeconds = 11.1f;
    /// <summary>
    /// Added to the GameManager's clock when the extra-time video is finished.
    /// </summary>
    public const float ExtraTimeSeconds = 20f;
    /// <summary>
    /// Used both for the end delay and for draining the offer's bar, so the bar empties as the
    /// offer lapses.
    /// </summary>
    public const float EndDelayWithOffer = 5f;
    public const float EndDelay = 1f;
    public const float EndDelayAfterFailedVideo = 1.5f;
    public const float LeaveDelay = 1.5f;
    public const string TimeEntry = "HUD_Time";
    public const string LevelEntry = "HUD_Level";
    public const string LevelProgressEntry = "HUD_LevelProgress";

    public Text? Text_TimeInGame;
    public Text? Text_TapToStart;
    public Text? Text_countDown;
    public GameObject? Panel_TapToStart;
    public GameObject? Panel_InGame;
    public GameObject? Panel_Puase;
    public GameObject? Panel_ExtraTime;
    public GameObject? Panel_NextGame;
    public GameObject? Panel_Ads2;
    public GameObject? Panel_Escape;
    public Text? Text_IntheMomentNum;
    public Text? Text_Capacity2XNum;
    public Text? Text_Speed2XNum;
    public GameObject? Btn_IntheMomentAD;
    public GameObject? Btn_Capacity2XAD;
    public GameObject? Btn_Speed2XAD;
    public GameObject? Btn_IntheMoment;
    public GameObject? Btn_Capacity2X;
    public GameObject? Btn_Speed2X;
    public GameObject? InfinityFinger;
    public GameManager? _gameManager;
    public FloatingJoystick? _floatingJoystick;
    public int sectionMoney;
    public bool isCountDownStarted;
    public CalculateUpdate? calculateUpdate;
    public Player? _player;
    /// <summary>
    /// Set by the pause button and tied to the time scale. The pause and resume statuses switch
    /// panels without touching it.
    /// </summary>
    public bool paused;
    /// <summary>
    /// Permission for the pending end delay to complete the run. End grants it; resume and a tap on
    /// the offer withdraw it, and a failed video grants it again.
    /// </summary>
    public bool isGoAftergame;
    /// <summary>
    /// Set at start and cleared once the extra time is granted, so a second end in the same run
    /// brings no offer.
    /// </summary>
    public bool haveExtraTime;
    public bool isClickedCapactyAd;
    public bool isClickedStealSpeedAd;
    public bool isClickedSpeedAd;
    public Image? imgFilled;

    /// <summary>The extra-time offer's draining bar: full when the offer opens, empty when it closes.</summary>
    public Image? imgExtraTimeLeft;
    /// <summary>
    /// Paired by index with the level's itemUnlockModels.
    /// </summary>
    public List<Image> imagesUnlock = new();
    public float timeshow;

    /// <summary>Level money shown beside the bar, as short money texts.</summary>
    public string MapMoneyNow = "0";
    public string MapMoneyCompeleted = "0";

    /// <summary>The labels beside the level bar and the run's coins; refreshed as they change.</summary>
    public LocalizeStringEvent? levelProgressText;
    public LocalizeStringEvent? levelNumberText;
    public Text? Text_SectionMoney;

    // The timer may stop a fraction below zero; the label shows 0, not "-0".
    private readonly Dictionary<string, object?> _timeArguments = new() { ["timeshow"] = 0f };
    /// <summary>
    /// No real step is negative, so this start value makes the first call draw the label.
    /// </summary>
    private int _timeStepShown = int.MinValue;
    private readonly Dictionary<string, object?> _levelArguments = new() { ["value"] = 1 };

    protected override void OnEnable()
    {
        // Each subscription here needs its counterpart in OnDisable. The Player and Atm events are
        // static and would otherwise keep calling a HUD that is gone.
        EventManager.StartListening(nameof(EventName.StatusEvent), ChangeGameStatus);
        EventManager.StartListening(nameof(EventName.PrizeEvent), Steeled);
        Player.OnPlayerSpawned += Player_ModApplier_OnPlayerSpawned;
        Atm.OnCollectMoney += OnCollectMoney;
        Player.OnCollectMoney += OnCollectMoney;
    }

    protected override void OnDisable()
    {
        EventManager.StopListening(nameof(EventName.StatusEvent), ChangeGameStatus);
        EventManager.StopListening(nameof(EventName.PrizeEvent), Steeled);
        Player.OnPlayerSpawned -= Player_ModApplier_OnPlayerSpawned;
        Atm.OnCollectMoney -= OnCollectMoney;
        Player.OnCollectMoney -= OnCollectMoney;
    }

    /// <summary>The arguments of the time and level-number labels (the time is never shown below 0).</summary>
    public IDictionary<string, object?> TimeArguments => _timeArguments;

    public IDictionary<string, object?> LevelArguments => _levelArguments;

    public void Player_ModApplier_OnPlayerSpawned(Player player) => Initialize(player);

    /// <summary>
    /// Runs when a player spawns. The GameManager is looked up before the markers, level number and
    /// bar are drawn, since all three read its LevelSetting.
    /// </summary>
    public void Initialize(Player player)
    {
        _player = player;
        sectionMoney = 0;
        _gameManager = FindObjectOfType<GameManager>();
        calculateUpdate = FindObjectOfType<CalculateUpdate>();
        _floatingJoystick ??= FindObjectOfType<FloatingJoystick>();
        PlaceUnlockMarkers();
        // Falls back to the saved level number when there is no level setting, and to 0 without a
        // DataManager.
        _levelArguments["value"] = _gameManager?.LevelSetting?.level ?? DataManager.Instance?.GetLevelGame() ?? 0;
        levelNumberText?.RefreshString();
        RefreshLevelBar();
        ShowSectionMoney();
        ShowBoostCounts();
    }

    protected override void Update()
    {
        // Checked before the GameManager test, so the back key answers even before a player has
        // spawned.
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            ShowEscape();
        }
        if (_gameManager == null)
        {
            return;
        }
        timeshow = _gameManager.TimeInGame;
        ShowTime();
        // Only a running clock raises the alarm: before the run starts the controller's time is not yet the run's.
        if (!isCountDownStarted && timeshow <= AlarmSeconds && IsClockRunning())
        {
            isCountDownStarted = true;
            AlarmPulse();
        }
    }

    /// <summary>
    /// The two statuses form a single pattern after "is", so the null check covers both.
    /// </summary>
    private bool IsClockRunning() =>
        _gameManager != null && _gameManager.statusInGame is Constant.Status.start or Constant.Status.resume;

    private void ShowTime()
    {
        if (Text_TimeInGame == null)
        {
            return;
        }
        // The label shows whole seconds: a quarter-second step can change them, nothing smaller can,
        // so the text is rebuilt four times a second instead of every frame.
        var shown = MathF.Max(0f, timeshow);
        // For example, 12.3 s gives step 49 and the text stays until the clock drops below 12.25,
        // where step 48 redraws it.
        var step = (int)MathF.Floor(shown * 4f);
        if (step == _timeStepShown)
        {
            return;
        }
        _timeStepShown = step;
        // Stored before the refresh, because the localized label takes its time from these
        // arguments.
        _timeArguments["timeshow"] = shown;
        if (Text_TimeInGame.GetComponent<LocalizeStringEvent>() is { } localized)
        {
            localized.RefreshString();
        }
        else
        {
            // Without a localized label the plain number is written, rounded to whole seconds:
            // 12.6 reads 13.
            Text_TimeInGame.text = LocalizationSettings.Digits(MathF.Max(0f, timeshow).ToString("0", System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    public void ChangeGameStatus(EventParam eventParam)
    {
        switch (eventParam.statuseInGame)
        {
            case Constant.Status.notReady:
                SetJoystick(false);
                Hide(Panel_InGame, Panel_Puase, Panel_NextGame, Panel_Escape);
                // Hides the panel and also stops its bar tween, which hiding alone would not do.
                CloseOffer();
                Show(Panel_TapToStart, Panel_Ads2);
                break;
            case Constant.Status.ready:
                // The countdown hides the tap panel when it finishes; the joystick waits for the
                // start status.
                StartCoroutine(CountDown());
                break;
            case Constant.Status.start:
                SetJoystick(true);
                Show(Panel_InGame);
                CloseOffer();
                // Renewed here and not on resume, otherwise each extension would earn another
                // offer.
                haveExtraTime = true;
                break;
            case Constant.Status.pause:
                Show(Panel_Puase);
                Hide(Panel_InGame);
                break;
            case Constant.Status.resume:
                Hide(Panel_Puase);
                Show(Panel_InGame);
                SetJoystick(true);
                // An end delay may still be pending; with the flag down it expires without
                // completing the run.
                isGoAftergame = false;
                break;
            case Constant.Status.end:
                SetJoystick(false);
                Hide(Panel_Puase, Panel_TapToStart, Panel_InGame);
                // Must be set before the delay starts, as GoAfterGame completes the run only if it
                // finds the flag up.
                isGoAftergame = true;
                if (haveExtraTime)
                {
                    Show(Panel_ExtraTime);
                    StartEndDelay(EndDelayWithOffer);
                    // The bar starts full and drains over the same five seconds as the delay just
                    // started.
                    DrainOffer(EndDelayWithOffer, full: true);
                }
                else
                {
                    CloseOffer();
                    // With no offer to answer, the run completes after one second.
                    StartEndDelay(EndDelay);
                }
                break;
            case Constant.Status.compeleted:
                Show(Panel_NextGame);
                CloseOffer();
                DataManager.Instance?.SetAfterGameNum();
                // The next-game panel stays up for LeaveDelay seconds before the after-game scene
                // loads.
                StartCoroutine(LeaveToAfterGame());
                break;
            default:
                Debug.LogWarning("eventparam eshtebah ast.eveparam = " + eventParam.statuseInGame);
                break;
        }
    }

    /// <summary>
    /// Switches the whole joystick object, so it is hidden and shown along with its control.
    /// </summary>
    private void SetJoystick(bool shown)
    {
        if (_floatingJoystick != null)
        {
            _floatingJoystick.gameObject.SetActive(shown);
        }
    }

    private static void Show(params GameObject?[] objects)
    {
        foreach (var go in objects)
        {
            // Panels are optional: an unassigned or destroyed one is skipped and the rest still
            // switch.
            if (go != null)
            {
                go.SetActive(true);
            }
        }
    }

    private static void Hide(params GameObject?[] objects)
    {
        foreach (var go in objects)
        {
            if (go != null)
            {
                go.SetActive(false);
            }
        }
    }
}

/*
 * Turns the bonus run's events into panels, joystick and label. The path of a run is
 * TimeLineEndedActs, which offers the tap panel, then Btn_TapToStart, which raises ready, then
 * ChangeGameStatus, which starts the countdown and later answers start and completed. Update works
 * apart from these events: each frame it copies the time from GameManagerBonce into timeshow,
 * which feeds both the label and the alarm. Prizes take a path of their own through Steeled.
 */
using System.Collections;
using System.Globalization;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;
using CobbleRush.Game.Core.Hud;
using CobbleRush.Game.Data;
using Debug = CobbleRush.Engine.Diagnostics.Debug;

namespace CobbleRush.Game.Levels.Bonus;

/// <summary>
/// The bonus run's HUD: tap to start once the intro is over, the countdown, the time with its
/// alarm, the prizes credited to the run's haul and the "level completed" panel.
/// </summary>
public class UIManagerBonce : Component
{
    public const float AlarmSeconds = 11.1f;

    public GameObject? Panel_TapToStart;
    public GameObject? Panel_levelCompelted;
    public GameObject? Panel_InGame;
    public Text? TextTimeInGame;
    public Text? Text_countDown;
    public Text? Text_TapToStart;
    public GameManagerBonce? gameManagerBonce;
    public FloatingJoystick? _floatingJoystick;
    public Player? _player;
    public bool isCountDownStarted;
    public float timeshow;

    protected override void OnEnable()
    {
        EventManager.StartListening(nameof(EventName.StatusEvent), ChangeGameStatus);
        EventManager.StartListening(nameof(EventName.PrizeEvent), Steeled);
        Player.OnPlayerSpawned += OnPlayerSpawned;
    }

    protected override void OnDisable()
    {
        EventManager.StopListening(nameof(EventName.StatusEvent), ChangeGameStatus);
        EventManager.StopListening(nameof(EventName.PrizeEvent), Steeled);
        Player.OnPlayerSpawned -= OnPlayerSpawned;
    }

    protected override void Start()
    {
        // Both lookups come before the event below, because its handler needs the joystick to
        // switch it off. References that are already assigned are kept.
        gameManagerBonce ??= FindObjectOfType<GameManagerBonce>();
        _floatingJoystick ??= FindObjectOfType<FloatingJoystick>();
        EventManager.TriggerEvent(nameof(EventName.StatusEvent), new EventParam { statuseInGame = Constant.Status.notReady });
        // The notReady branch leaves this panel alone, so it is closed here and stays so until
        // TimeLineEndedActs.
        PanelSwitch.Set(Panel_TapToStart, false);
    }

    private void OnPlayerSpawned(Player player) => _player = player;

    /// <summary>
    /// NaN differs from every number, so the first Update with a label always writes it.
    /// </summary>
    private float _shownSeconds = float.NaN;
    private bool _shownRtl;

    protected override void Update()
    {
        if (gameManagerBonce == null)
        {
            return;
        }
        timeshow = gameManagerBonce.TimeInGame;
        if (TextTimeInGame != null)
        {
            // The label changes once a second; formatting it every frame only made garbage.
            var seconds = MathF.Round(MathF.Max(0f, timeshow), MidpointRounding.AwayFromZero);
            var rtl = Engine.Localization.LocalizationSettings.IsRightToLeft;
            // A change of text direction redraws the label even within the same second, and so
            // does a label that has been emptied.
            if (seconds != _shownSeconds || rtl != _shownRtl || TextTimeInGame.text.Length == 0)
            {
                _shownSeconds = seconds;
                _shownRtl = rtl;
                var shown = seconds.ToString("0", CultureInfo.InvariantCulture);
                TextTimeInGame.text = rtl ? Engine.Localization.PersianDigits.FromNumberText(shown) : shown;
            }
        }
        // The flag lets the alarm start only once, though the condition stays true on every later
        // frame.
        if (!isCountDownStarted && timeshow <= AlarmSeconds)
        {
            isCountDownStarted = true;
            // The alarm gets a function instead of a number, so it can read the current timeshow
            // whenever it asks.
            TimeAlarm.Pulse(this, TextTimeInGame, () => timeshow);
        }
    }

    public void ChangeGameStatus(EventParam eventParam)
    {
        switch (eventParam.statuseInGame)
        {
            case Constant.Status.notReady:
                SetJoystick(false);
                PanelSwitch.Set(Panel_InGame, false);
                PanelSwitch.Set(Panel_levelCompelted, false);
                break;
            case Constant.Status.ready:
                PanelSwitch.Set(Panel_InGame, false);
                PanelSwitch.Set(Panel_levelCompelted, false);
                // The joystick is still off from notReady; only the start status brings it back.
                StartCoroutine(CountDown());
                break;
            case Constant.Status.start:
                SetJoystick(true);
                PanelSwitch.Set(Panel_InGame, true);
                PanelSwitch.Set(Panel_levelCompelted, false);
                break;
            // Listed only to keep these two valid statuses out of the warning below.
            case Constant.Status.pause:
            case Constant.Status.resume:
                break;
            case Constant.Status.compeleted:
                // The stick is zeroed while its object is still on, and hidden after that.
                // Panel_InGame is not touched, so it stays up beside the completed panel.
                _floatingJoystick?.SetZero();
                SetJoystick(false);
                PanelSwitch.Set(Panel_levelCompelted, true);
                break;
            default:
                Debug.LogWarning("eventparam eshtebah ast.eveparam = " + eventParam.statuseInGame);
                break;
        }
    }

    /// <summary>Every prize goes straight into the run's haul, which the after-game scene pays.</summary>
    public void Steeled(EventParam eventParam)
    {
        var prize = eventParam.prizeSteeled;
        if (prize == null)
        {
            return;
        }
        StolenPrize.Credit(prize);
    }

    /// <summary>The tap-to-start panel: the run gets ready once.</summary>
    public void Btn_TapToStart()
    {
        var button = Panel_TapToStart?.GetComponent<Button>();
        // The button's interactable flag is the guard: the first tap clears it and a second tap
        // returns here, so the countdown cannot be started twice.
        if (button != null && !button.interactable)
        {
            return;
        }
        EventManager.TriggerEvent(nameof(EventName.StatusEvent), new EventParam { statuseInGame = Constant.Status.ready });
        if (button != null)
        {
            button.interactable = false;
        }
    }

    /// <summary>The intro's last signal: the player may start.</summary>
    public void TimeLineEndedActs() => PanelSwitch.Set(Panel_TapToStart, true);

    public void On_Click_Home() => SceneManager.LoadScene(Constant.MAINMENU);

    private IEnumerator CountDown()
    {
        if (Text_TapToStart != null)
        {
            Text_TapToStart.gameObject.SetActive(false);
        }
        // The panel stays open through the whole countdown and another 0.3 seconds; only its
        // caption goes at the beginning.
        yield return RunCountDown.Play(Text_countDown);
        yield return new WaitForSeconds(0.3f);
        PanelSwitch.Set(Panel_TapToStart, false);
    }

    private void SetJoystick(bool shown)
    {
        // Switches the joystick's whole object, and does nothing when the scene has none.
        if (_floatingJoystick != null)
        {
            _floatingJoystick.gameObject.SetActive(shown);
        }
    }

}

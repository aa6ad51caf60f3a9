/*
 * Drives the tutorial level from status events on the EventManager bus. OnEnable subscribes and
 * loads the settings, then Start finds the joystick and hides the suitcase and the ATM. A spawned
 * player raises notReady, and from there ChangeGameStatus switches panels and joystick for each
 * status: ready starts the countdown coroutine, start opens play, compeleted loads the gameplay
 * scene. Step panels hold and release the player through ToggleGotIt, which acts on the same
 * joystick object as the status changes.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Rendering;
using CobbleRush.Engine.Storage;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.World;
using Debug = CobbleRush.Engine.Diagnostics.Debug;

namespace CobbleRush.Game.Levels.Tutorial;

/// <summary>
/// The guided first run: no timer, a panel per step (two kinds of items, a person, the shop, full bags,
/// the ATM) that freezes the joystick until the player confirms it, then the story and the city.
/// </summary>
public partial class TutManager : Component, ITutorialAtmListener
{
    public const string ResourcePath = "Tut_Setting";
    public const string BrightnessProperty = "_Brightness";
    public const float PanelDelay = 1.5f;
    public const float StorySeconds = 15f;

    public GeneralSetting? Tut_Setting;
    public PositionDefine? positionDefine;
    public List<MeshRenderer> glassMaterials = new();
    public GameObject? Panel_TapToStart;
    public GameObject? Panel_InGame;
    public GameObject? Panel_NextGame;
    public GameObject? InfinityFinger;
    public GameObject? Panel_tutStealPeople;
    public GameObject? Panel_tutStealShop;
    public GameObject? Panel_tutGoToAtm;
    public GameObject? Panel_StealEveryThings;
    public GameObject? Panel_story;
    public Text? Text_countDown;
    public Text? Text_TapToStart;
    public Atm? _atm;
    public Player? _player;
    public DataManager? _dataManager;
    public FloatingJoystick? _floatingJoystick;
    public GameObject? suitCase;
    public GameObject? shopBorder;
    public Material? shopMaterial;
    public MeshRenderer? meshRendererShop;
    public bool StealItemEnded;
    public bool StealPeopleEnded;
    public bool StealShopEnded;
    public bool playerIsFull;
    public bool GameStarted;

    private int _glassTweenId = -1;

    protected override void OnEnable()
    {
        EventManager.StartListening(nameof(EventName.StatusEvent), ChangeGameStatus);
        EventManager.StartListening(nameof(EventName.PrizeEvent), Stealed);
        Player.OnPlayerSpawned += OnPlayerSpawned;
        // TutPeopleSpawner reads Tut_Setting in its own Start, so the asset has to be loaded by
        // then.
        Tut_Setting = Resources.Load<GeneralSetting>(ResourcePath);
        if (Tut_Setting == null)
        {
            Debug.LogError("Tut_Setting peyda nashod");
        }
        // The null-conditional skips the whole chain, so a missing asset leaves positionDefine
        // null and only the error above is logged.
        positionDefine = Tut_Setting?.ListPositionDefine.FirstOrDefault();
    }

    protected override void OnDisable()
    {
        EventManager.StopListening(nameof(EventName.StatusEvent), ChangeGameStatus);
        EventManager.StopListening(nameof(EventName.PrizeEvent), Stealed);
        // The event is static and would keep this component referenced and called after the scene
        // is gone, so each subscription made in OnEnable is undone here.
        Player.OnPlayerSpawned -= OnPlayerSpawned;
    }

    protected override void Start()
    {
        _dataManager = DataManager.Instance;
        _dataManager?.SetStartGamePlayTut();
        // A joystick that is already assigned wins; the scene search runs only when the field is
        // null.
        _floatingJoystick ??= FindObjectOfType<FloatingJoystick>();
        GameStarted = false;
        PanelSwitch.Set(suitCase, false);
        if (_atm != null)
        {
            _atm.gameObject.SetActive(false);
        }
    }

    private void OnPlayerSpawned(Player player)
    {
        // Spawning is what puts the level into notReady: the status goes out on the bus and comes
        // back through ChangeGameStatus, which shows the tap-to-start panel.
        EventManager.TriggerEvent(nameof(EventName.StatusEvent), new EventParam { statuseInGame = Constant.Status.notReady });
        _player = player;
    }

    public void ChangeGameStatus(EventParam eventParam)
    {
        switch (eventParam.statuseInGame)
        {
            case Constant.Status.notReady:
                SetJoystick(false);
                PanelSwitch.Set(Panel_InGame, false);
                PanelSwitch.Set(Panel_NextGame, false);
                PanelSwitch.Set(Panel_tutStealPeople, false);
                PanelSwitch.Set(Panel_StealEveryThings, false);
                PanelSwitch.Set(Panel_TapToStart, true);
                break;
            case Constant.Status.ready:
                PanelSwitch.Set(Panel_tutStealPeople, false);
                StartCoroutine(CountDown());
                break;
            case Constant.Status.start:
                SetJoystick(true);
                PanelSwitch.Set(Panel_InGame, true);
                // Pause and resume leave this flag alone, so it tells that play has begun, not
                // that it is running at this moment.
                GameStarted = true;
                break;
            case Constant.Status.pause:
                PanelSwitch.Set(Panel_InGame, false);
                break;
            case Constant.Status.resume:
                PanelSwitch.Set(Panel_InGame, true);
                SetJoystick(true);
                break;
            // Nothing to switch here; the empty case keeps end from reaching the warning in
            // default.
            case Constant.Status.end:
                break;
            case Constant.Status.compeleted:
                PanelSwitch.Set(Panel_NextGame, true);
                Engine.Scenes.SceneManager.LoadScene(Constant.GAMEPlAY);
                break;
            default:
                Debug.LogWarning("eventparam eshtebah ast.eveparam = " + eventParam.statuseInGame);
                break;
        }
    }

    /// <summary>Freezes the boss for a step panel (true) or lets him go again (false).</summary>
    public void ToggleGotIt(bool frozen)
    {
        if (frozen)
        {
            // The stick is zeroed before its object is switched off, so that a drag in progress is
            // not left standing while the panel is up.
            _floatingJoystick?.SetZero();
        }
        SetJoystick(!frozen);
    }

    public void On_clickGotIt() => ToggleGotIt(false);

    public void On_Click_Home() => Engine.Scenes.SceneManager.LoadScene(Constant.MAINMENU);

    /// <summary>
    /// Switches the joystick's whole object. With no joystick it does nothing, so a status that
    /// arrives before Start has searched for one passes without an exception.
    /// </summary>
    private void SetJoystick(bool shown)
    {
        if (_floatingJoystick != null)
        {
            _floatingJoystick.gameObject.SetActive(shown);
        }
    }

}

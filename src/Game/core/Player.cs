/*
 * Holds the boss's state through a run. OnEnable announces the player, which makes GameManager set
 * its clock, and Start derives capacity and multiplier from the saved progress. StatusLevel then
 * follows the bus: start fixes the stealing rate and allows stealing, and completion banks what is
 * carried. In between, AddReward adds to currectMoneyHandeled up to capecityMoneyCanHandel, while
 * Update derives isFull from the two and refreshes the label when either changes.
 */
using System.Collections;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Physics;
using CobbleRush.Engine.Rendering;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services.Audio;

namespace CobbleRush.Game.Core;

/// <summary>
/// The thief boss: the money carried and the bags' capacity, the stealing rate, whether stealing
/// is allowed in the current status, and the banking of what is still carried when a run completes.
/// </summary>
public partial class Player : Component
{
    public const string MoneyLabelEntry = "HUD_CarriedMoney";
    public const int FirstRunCapacity = 2000;
    public const float FirstRunPickPocketMultiplier = 100f;
    public const float HideFirstChildDelay = 0.5f;
    public const float GoldUpHeight = 4f;

    public bool playerisrobbing;
    public bool playerCanSteel;
    public DataManager? _dataManager;
    public int crewLevel;
    public GameObject? BagBig;
    public GameObject? BagSmall;
    /// <summary>
    /// Worked out when the start status arrives and kept until the next start; resuming does not
    /// recalculate it.
    /// </summary>
    public float _coinPerSecondsSteel;
    public int capecityMoneyCanHandel;
    public int currectMoneyHandeled;
    public float pickPocketMulitplier = 1f;
    public int isFull;
    public bool GameEnded;
    public LocalizeStringEvent? localizeStringEvent;

    public static event Action<int>? OnCollectMoney;

    public static event Action<Player>? OnPlayerSpawned;

    /// <summary>Capacity of the bags for a crew level once the first run is behind the player.</summary>
    public static int CapacityFor(int crewLevel) => 50 * crewLevel + 100 * (crewLevel / 3) + 150;

    protected override void Awake() => BindLabel();

    protected override void OnEnable()
    {
        OnPlayerSpawned?.Invoke(this);
        // After the announcement, so the notReady it provokes is not heard here.
        EventManager.StartListening(nameof(EventName.StatusEvent), StatusLevel);
    }

    protected override void OnDisable() => EventManager.StopListening(nameof(EventName.StatusEvent), StatusLevel);

    protected override void Start()
    {
        GameEnded = false;
        _dataManager = DataManager.Instance;
        crewLevel = _dataManager?.GetUpdateLevel(Constant.UpdateType.Crew) ?? 0;
        // Without a data store the tutorial counts as done, so the normal capacity and rate apply.
        var tutorialDone = _dataManager?.playerInformation.endFirstTimeGameplay_tut ?? true;
        // Crew level 2 gives 100 + 0 + 150 = 250 and level 3 gives 150 + 100 + 150 = 400, since
        // the integer division adds 100 only at every third level.
        capecityMoneyCanHandel = tutorialDone ? CapacityFor(crewLevel) : FirstRunCapacity;
        currectMoneyHandeled = 0;
        BindLabel();
        RefreshLabel();
        // Must be set before the start status arrives, because StatusLevel multiplies the stealing
        // rate by it.
        pickPocketMulitplier = tutorialDone ? 1f : FirstRunPickPocketMultiplier;
        StartCoroutine(HideFirstChild());
    }

    private IEnumerator HideFirstChild()
    {
        yield return new WaitForSeconds(HideFirstChildDelay);
        SetFirstChild(false);
    }

    private void SetFirstChild(bool active)
    {
        if (transform.childCount > 0)
        {
            // The child is picked by position alone, so reordering the children changes which
            // object is hidden after Start and shown when the run starts.
            transform.GetChild(0).gameObject.SetActive(active);
        }
    }

    public void StatusLevel(EventParam eventParam)
    {
        switch (eventParam.statuseInGame)
        {
            case Constant.Status.start:
                // Falls back to a fresh calculator, so a scene without that component still gets a
                // rate.
                var calculator = FindObjectOfType<CalculateUpdate>() ?? new CalculateUpdate();
                var level = _dataManager?.GetUpdateLevel(Constant.UpdateType.PickPucketing) ?? 0;
                _coinPerSecondsSteel = calculator.GetCostPer1SecondsSteeling(level) * pickPocketMulitplier;
                Debug.Log(" _coinPerSecondsSteel  " + _coinPerSecondsSteel + " pickPocketMulitplier  " + pickPocketMulitplier);
                DataInfoManager.Instance?.StartGame();
                SetFirstChild(true);
                RefreshLabel();
                playerCanSteel = true;
                break;
            case Constant.Status.resume:
                playerCanSteel = true;
                break;
            case Constant.Status.compeleted:
                // Freezes isFull at its last value, because Update stops recomputing it.
                GameEnded = true;
                var amount = currectMoneyHandeled;
                // Raised even for 0, so listeners hear of every completed run; the sound and the
                // floating amount need a positive sum.
                RaiseCollectMoney(amount);
                if (amount > 0)
                {
                    var audio = AudioManager.Instance;
                    audio?.MapAudioSource?.PlayOneShot(audio.coinRecivedAtm[GameRandom.Range(0, 2)]);
                    GoldUP(amount);
                }
                break;
            default:
                // Each status without a case of its own, such as notReady or end, forbids
                // stealing.
                playerCanSteel = false;
                break;
        }
    }

    /// <summary>Banks carried money: the data store hears it first, then the level's listeners.</summary>
    internal static void RaiseCollectMoney(int amount)
    {
        // GameManager.OnCollectMoney reads the stored total, so swapping these two calls would
        // test unlock thresholds against a sum that lacks this deposit.
        CollectMoneyHub.Raise(amount);
        OnCollectMoney?.Invoke(amount);
    }

    protected override void Update()
    {
        if (!GameEnded)
        {
            // Carrying exactly the capacity already counts as full, and so does carrying more.
            isFull = currectMoneyHandeled >= capecityMoneyCanHandel ? 1 : 0;
        }
        // The label reads only these two; rebuilding its text every frame made garbage for nothing.
        if ((currectMoneyHandeled, capecityMoneyCanHandel) != _labelShows)
        {
            RefreshLabel();
        }
    }

    public void GoldUP(int money)
    {
        if (money <= 0)
        {
            return;
        }
        ObjectPooler.ShowGoldUp(transform.position + Vectors.Up * GoldUpHeight, money);
    }

    /// <summary>
    /// 0 shows no bag, 1 the small one and 2 the big one; another value logs a warning and leaves
    /// the bags as they are.
    /// </summary>
    public void ChangeBag(int level)
    {
        switch (level)
        {
            case 2:
                BagBig?.SetActive(true);
                BagSmall?.SetActive(false);
                break;
            case 1:
                BagSmall?.SetActive(true);
                BagBig?.SetActive(false);
                break;
            case 0:
                BagBig?.SetActive(false);
                BagSmall?.SetActive(false);
                break;
            default:
                Debug.LogWarning("vorodi level eshtebah ast baraye kifha");
                break;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var source = AudioManager.Instance?.MapAudioSource;
        // Checking isPlaying keeps repeated bumps from piling up door sounds while the source is
        // busy.
        if (collision.gameObject.CompareTag("BounceDoor") && source != null && !source.isPlaying)
        {
            source.PlayOneShot(AudioManager.Instance!.BounceDoor[GameRandom.Range(0, 2)], 0.1f);
        }
    }

    internal static void ResetStatics()
    {
        OnCollectMoney = null;
        OnPlayerSpawned = null;
    }
}

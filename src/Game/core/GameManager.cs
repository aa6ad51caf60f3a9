/*
 * Runs a city level from loading to time-up. Enabling subscribes it to the event bus and to the
 * static spawn and money events; Start then loads the settings in a coroutine, so LevelSetting is
 * null until the asset arrives. A spawning Player leads to Initialize, which sets the clock and
 * announces notReady. ChangeGameStatus mirrors each StatusEvent into statusInGame, which decides
 * whether Update counts down; at zero Update sends the end status over the same bus. Collected
 * money reaches OnCollectMoney, which compares the stored total with the unlock thresholds.
 */
using System.Collections;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Storage;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services.Analytics;

namespace CobbleRush.Game.Core;

/// <summary>
/// Run controller of the city level: loads the level's settings, owns the run timer, mirrors the
/// run status and unlocks city items as the level's money passes their thresholds.
/// </summary>
public class GameManager : Component
{
    public float maxTime;
    public FloatingJoystick? _floatingJoystick;
    public Constant.Status statusInGame;
    public int _levelGame;

    public LevelSettings? LevelSetting { get; private set; }

    public GeneralSetting? GeneralSetting { get; private set; }

    public PositionDefine? positionDefine { get; private set; }

    public List<string> _unlockedItem = new();
    public float TimeInGame;

    /// <summary>
    /// Raised by LoadLevel once LevelSetting is filled, despite its name; it is not raised when the
    /// settings asset is missing.
    /// </summary>
    public static event Action<LevelSettings>? EndedLevel;

    protected override void OnEnable()
    {
        EventManager.StartListening(nameof(EventName.StatusEvent), ChangeGameStatus);
        Player.OnPlayerSpawned += Player_ModApplier_OnPlayerSpawned;
        Atm.OnCollectMoney += OnCollectMoney;
        Player.OnCollectMoney += OnCollectMoney;
    }

    protected override void OnDisable()
    {
        // The bus and the static events outlive this component, so each subscription made in
        // OnEnable has to be undone here or a disabled manager would still be called.
        EventManager.StopListening(nameof(EventName.StatusEvent), ChangeGameStatus);
        Player.OnPlayerSpawned -= Player_ModApplier_OnPlayerSpawned;
        Atm.OnCollectMoney -= OnCollectMoney;
        Player.OnCollectMoney -= OnCollectMoney;
    }

    protected override void Start() => StartCoroutine(LoadLevel());

    private IEnumerator LoadLevel()
    {
        _floatingJoystick = FindObjectOfType<FloatingJoystick>();
        var data = DataManager.Instance;
        _levelGame = data?.GetLevelGame() ?? 0;
        // Without a data store the current list stays in use, so the field is never null.
        _unlockedItem = data?.GetItemUnlock() ?? _unlockedItem;
        GeneralSetting = Resources.Load<GeneralSetting>(GeneralSetting.ResourcePath);
        if (GeneralSetting == null)
        {
            // A missing general asset is only logged: positionDefine stays null and the level's
            // own settings are still loaded.
            Debug.LogError("General_Setting peyda nashod");
        }
        else if (GeneralSetting.ListPositionDefine.Count > 0)
        {
            positionDefine = GeneralSetting.ListPositionDefine[GameRandom.Range(0, GeneralSetting.ListPositionDefine.Count)];
        }
        var (path, levelsBeyond) = LevelSettingsPath(_levelGame);
        var request = Resources.LoadAsync<LevelSettings>(path);
        while (!request.isDone)
        {
            yield return null;
        }
        var loaded = request.asset as LevelSettings;
        if (loaded == null)
        {
            Debug.LogError("Level settings peyda nashod: " + path);
            yield break;
        }
        // The loaded asset is used directly when it belongs to this level; otherwise a stretched
        // copy is made, because the cached asset must not change.
        LevelSetting = levelsBeyond > 0 ? loaded.ExtendedTo(_levelGame, levelsBeyond) : loaded;
        EndedLevel?.Invoke(LevelSetting);
    }

    /// <summary>
    /// The asset for <paramref name="level"/>, or the last authored one below it and how many
    /// levels it is stretched over, so levels past the authored ones can still be played. A level
    /// outside 1 … <see cref="SaveRepairRules.MaxGameLevel"/> is damage and is held to that range.
    /// </summary>
    public static (string path, int levelsBeyond) LevelSettingsPath(int level)
    {
        var wanted = Math.Clamp(level, 1, SaveRepairRules.MaxGameLevel);
        if (wanted != level)
        {
            Debug.LogWarning($"Level {level} is outside 1…{SaveRepairRules.MaxGameLevel}; playing level {wanted}");
        }
        var authored = AuthoredLevels();
        var index = authored.BinarySearch(wanted);
        if (index < 0)
        {
            // A miss returns the complement of the next larger entry's position, so one less is
            // the last authored level below. With levels 1, 2, 3 and 5 wanted, the search gives
            // ~3, the index becomes 2, and the result is level 3's path with 2 levels beyond.
            index = ~index - 1;
        }
        // An index still below zero means no authored level is at or below the wanted one; its own
        // path is returned and LoadLevel reports the failed load.
        return index < 0 ? (LevelSettings.PathFor(wanted), 0) : (LevelSettings.PathFor(authored[index]), wanted - authored[index]);
    }

    /// <summary>The level numbers that have a settings asset, ascending.</summary>
    private static List<int> AuthoredLevels()
    {
        var levels = new List<int>();
        foreach (var path in Resources.PathsUnder(LevelSettings.ResourcePrefix[..LevelSettings.ResourcePrefix.LastIndexOf('/')]))
        {
            // Comparing with PathFor rejects names that parse but are not canonical: a suffix of
            // 07 reads as 7, yet PathFor(7) ends in 7, so loading by number would miss that asset.
            if (path.StartsWith(LevelSettings.ResourcePrefix, StringComparison.Ordinal)
                && int.TryParse(path.AsSpan(LevelSettings.ResourcePrefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number)
                && path == LevelSettings.PathFor(number))
            {
                levels.Add(number);
            }
        }
        // BinarySearch in LevelSettingsPath is only valid on an ascending list.
        levels.Sort();
        return levels;
    }

    public void Player_ModApplier_OnPlayerSpawned(Player player) => Initialize();

    public void Initialize()
    {
        var timeLevel = DataManager.Instance?.GetUpdateLevel(Constant.UpdateType.Time) ?? 0;
        // Upgrade level 0, also used when there is no data store, leaves just InitializeTime; each
        // level adds CoefficientTime. maxTime keeps the full length so that the start status can
        // refill the clock.
        maxTime = TimeInGame = timeLevel * Constant.CoefficientTime + Constant.InitializeTime;
        EventManager.TriggerEvent(nameof(EventName.StatusEvent), new EventParam { statuseInGame = Constant.Status.notReady });
    }

    public void ChangeGameStatus(EventParam eventParam)
    {
        statusInGame = eventParam.statuseInGame;
        switch (statusInGame)
        {
            case Constant.Status.start:
                var character = DataManager.Instance?.GetSelectedCharacter() ?? Constant.PlayerName.Character00;
                AnalyticsGame.Instance?.StartGame(LevelSetting?.level ?? _levelGame, character);
                // Only start refills the clock. The resume status has no case here, so a paused
                // run goes on with the time it had left.
                TimeInGame = maxTime;
                break;
            case Constant.Status.end:
                _floatingJoystick?.SetZero();
                break;
            case Constant.Status.compeleted:
                var coins = DataInfoManager.Instance?.TotalSectionCurrency(Constant.CurrencyType.Coin) ?? 0;
                Debug.Log("Total money from all _section = " + coins);
                break;
        }
    }

    protected override void Update()
    {
        if (statusInGame != Constant.Status.start && statusInGame != Constant.Status.resume)
        {
            return;
        }
        TimeInGame -= Time.deltaTime;
        if (TimeInGame <= 0f)
        {
            // Set before the event goes out, so the countdown stops even if no bus is there to
            // deliver it. With a bus, ChangeGameStatus hears the event too and zeroes the
            // joystick.
            statusInGame = Constant.Status.end;
            EventManager.TriggerEvent(nameof(EventName.StatusEvent), new EventParam { statuseInGame = Constant.Status.end });
        }
    }

    /// <summary>Unlocks every city item whose threshold the level's money (already including this deposit) exceeds.</summary>
    public void OnCollectMoney(int collectedMoney)
    {
        var models = LevelSetting?.itemUnlockModels;
        if (models == null || models.Count == 0)
        {
            return;
        }
        var data = DataManager.Instance;
        // The total comes from the data store, not from the parameter, so the deposit must have
        // been booked before this handler runs; Player.RaiseCollectMoney keeps that order.
        float levelMoney = data?.GetCurrentMoney() ?? 0;
        // Loops over a copy, so changes to the level's list during an unlock cannot break the
        // enumeration.
        foreach (var model in models.ToList())
        {
            // The threshold must be exceeded, not just reached: at 500 an item stays locked with
            // 500 banked and opens with 501.
            if (model.itemDataID == null || _unlockedItem.Contains(model.itemDataID) || !(model.unlockMapMoney < levelMoney))
            {
                continue;
            }
            Debug.Log("unlock it");
            data?.UnlockItem(model.itemDataID);
            if (!_unlockedItem.Contains(model.itemDataID))
            {
                // Without a data store the list is our own; keep it so the item is not unlocked twice.
                _unlockedItem.Add(model.itemDataID);
            }
            DataInfoManager.Instance?.NewUnlockItem(model);
        }
    }

    internal static void ResetStatics() => EndedLevel = null;
}

/*
 * Drives the bonus run by the status it hears on StatusEvent. ChangeGameStatus stores each status,
 * and Update lets the time run only while the stored one is start. When the time is up, Update
 * announces the end, and its own completed status comes back through ChangeGameStatus, which
 * starts the delayed scene change. UIManagerBonce reads TimeInGame every frame for its label and
 * alarm.
 */
using System.Collections;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services;
using CobbleRush.Game.Services.Analytics;

namespace CobbleRush.Game.Levels.Bonus;

/// <summary>
/// The bonus run's controller: shows the level's set pieces, owns the fixed run time and, when it
/// is up, completes the run, moves the player to the next level and opens the after-game scene.
/// </summary>
public class GameManagerBonce : Component
{
    public const float AfterGameDelay = 5f;

    public float initialTime = 40f;
    public Constant.Status statusInGame;
    public List<GameObject> Items = new();
    public FloatingJoystick? _floatingJoystick;

    /// <summary>
    /// Tells a time that was set from the field's default of 0. Reading that 0 before the boss
    /// appears would make UIManagerBonce start its alarm at once, as 0 is below AlarmSeconds.
    /// </summary>
    private bool _timeSet;
    private float _timeInGame;

    /// <summary>Seconds left; the full run until the boss has appeared.</summary>
    public float TimeInGame
    {
        get => _timeSet ? _timeInGame : initialTime;
        set
        {
            _timeInGame = value;
            _timeSet = true;
        }
    }

    public static event Action? OnEndBonceLevel;

    /// <summary>
    /// A static event outlives the scene, so subscribers left on it are dropped here.
    /// </summary>
    internal static void ResetStatics() => OnEndBonceLevel = null;

    protected override void OnEnable()
    {
        EventManager.StartListening(nameof(EventName.StatusEvent), ChangeGameStatus);
        Player.OnPlayerSpawned += OnPlayerSpawned;
    }

    protected override void OnDisable()
    {
        EventManager.StopListening(nameof(EventName.StatusEvent), ChangeGameStatus);
        Player.OnPlayerSpawned -= OnPlayerSpawned;
    }

    protected override void Start()
    {
        _floatingJoystick ??= FindObjectOfType<FloatingJoystick>();
        ErrorManagerUi.Instance?.ToggleLoading(false);
        ShowItemsOfLevel(DataManager.Instance?.GetLevelGame() ?? 1);
    }

    /// <summary>One more set piece per level, from the first; the last one never shows.</summary>
    public void ShowItemsOfLevel(int level)
    {
        // All pieces go off first, so a repeated call with a lower level leaves none of the
        // earlier ones showing.
        foreach (var item in Items)
        {
            item?.SetActive(false);
        }
        // With 5 items, level 1 shows item 0, level 4 shows items 0 to 3, and level 9 still shows
        // items 0 to 3. Level 0 shows none.
        for (var i = 0; i < level && i < Items.Count - 1; i++)
        {
            Items[i]?.SetActive(true);
        }
    }

    private void OnPlayerSpawned(Player player)
    {
        TimeInGame = initialTime;
        EventManager.TriggerEvent(nameof(EventName.StatusEvent), new EventParam { statuseInGame = Constant.Status.notReady });
    }

    public void ChangeGameStatus(EventParam eventParam)
    {
        statusInGame = eventParam.statuseInGame;
        var data = DataManager.Instance;
        var level = data?.GetLevelGame() ?? 1;
        switch (statusInGame)
        {
            case Constant.Status.start:
                AnalyticsGame.Instance?.StartGameBounce(level, data?.GetSelectedCharacter() ?? Constant.PlayerName.Character00);
                // Filled up again at the real start, so the run gets its whole initialTime
                // whatever came before.
                TimeInGame = initialTime;
                break;
            case Constant.Status.compeleted:
                AnalyticsGame.Instance?.EndedGameBo(level);
                StartCoroutine(LoadAfterGame());
                break;
        }
    }

    protected override void Update()
    {
        if (statusInGame != Constant.Status.start)
        {
            return;
        }
        TimeInGame -= Time.deltaTime;
        if (TimeInGame <= 0f)
        {
            // The order matters: subscribers hear the end first, then the completed status, and
            // NextLevel last. ChangeGameStatus reads the level on the completed status, so the
            // analytics receive the level just played. That status also takes statusInGame off
            // start, which keeps Update from ending the run again on the next frame.
            OnEndBonceLevel?.Invoke();
            var param = new EventParam { statuseInGame = Constant.Status.compeleted };
            EventManager.TriggerEvent(nameof(EventName.StatusEvent), param);
            EventManager.TriggerEvent(nameof(EventName.NextLevel), param);
        }
    }

    private static IEnumerator LoadAfterGame()
    {
        // The wait leaves the "level completed" panel, which UIManagerBonce opens on the same
        // status, on screen for 5 seconds.
        yield return new WaitForSeconds(AfterGameDelay);
        SceneManager.LoadScene(Constant.AFTERGAME);
    }
}

using System.Collections;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Scenes;
using CobbleRush.Game.Core;
using CobbleRush.Game.Services.Analytics;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Data;

/// <summary>
/// The single owner of the player's saved progress. Every change goes through one of its
/// operations and is saved before the operation returns. Lives from the first scene to the end.
/// </summary>
public partial class DataManager : Component
{
    public const float DelayToMainMenu = 1f;
    public const float DelayToTutorial = 3f;

    /// <summary>The city items a new game starts with (ids of catalogue entries).</summary>
    public static readonly IReadOnlyList<string> StartingUnlockedItems = new[]
    {
        "df23a251-cfdc-441d-a72a-2181d1fed64b",
        "2db19c5f-d471-437a-96d1-2e4f74c3c1fb",
        "b9a0d656-9145-489c-91dd-3803fd9c4932",
        "e09f3b73-7a61-4e73-af7c-3a24bf120932",
        "9e8a6f24-7c2a-4149-8e00-0d16b62c76fc",
        "bacc082a-4dbb-4f78-bef3-6003a1f96212",
        "1c11ede7-88fc-48df-b352-eff272294541",
        "ba609614-4f1e-4ffe-97da-cb5d5dca3a4a",
        "0454c0b5-0ff7-4b80-a915-8b3569c7b36a",
    };

    public CharacterManager? characterManager;
    public PlayerInformation playerInformation = PlayerInformation.CreateNewPlayer();
    public List<string> _unlockItem = new();
    public List<int> _unlockHiddenObject = new();
    public bool isLastBouns;
    public bool IsFarsi;
    public List<ItemData> ItemDataList = new();

    public static DataManager? Instance { get; private set; }

    /// <summary>False when a tool opens a chosen scene itself: start-up then loads the player but does not route.</summary>
    public static bool RouteOnStart { get; set; } = true;

    public bool isOpenFurtunWheel { get; set; }

    public bool isNewOpen { get; set; }

    protected override void Awake()
    {
        isOpenFurtunWheel = false;
        isNewOpen = true;
        if (Instance != null && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        CalculateUpdate.UpdateLevelReader = GetUpdateLevel;
        Screen.sleepTimeout = Screen.NeverSleep;
    }

    // A duplicate lives until the end of its first frame; it must neither load, route nor listen.
    private bool IsDuplicate => !ReferenceEquals(Instance, this);

    protected override void Start()
    {
        if (IsDuplicate)
        {
            return;
        }
        AnalyticsSdk.Current.Initialize();
        Debug.Log(Application.persistentDataPath);
        DontDestroyOnLoad(gameObject);
        LoadSavedState();
        if (!RouteOnStart)
        {
            return;
        }
        if (playerInformation.endFirstTimeGameplay_tut)
        {
            StartCoroutine(GoToMainMenu());
        }
        else
        {
            StartCoroutine(GoToTutorial());
        }
    }

    protected override void OnEnable()
    {
        if (IsDuplicate)
        {
            return;
        }
        EventManager.StartListening(nameof(EventName.StatusEvent), ChangeGameStatus);
        EventManager.StartListening(nameof(EventName.UpdateEvent), UpdateThings);
        EventManager.StartListening(nameof(EventName.NextLevel), NextLevel);
        CollectMoneyHub.OnCollectMoney += OnCollectMoney;
    }

    protected override void OnDisable()
    {
        EventManager.StopListening(nameof(EventName.StatusEvent), ChangeGameStatus);
        EventManager.StopListening(nameof(EventName.UpdateEvent), UpdateThings);
        EventManager.StopListening(nameof(EventName.NextLevel), NextLevel);
        CollectMoneyHub.OnCollectMoney -= OnCollectMoney;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <summary>Reads the player record and the found hidden objects; missing or unreadable files give the defaults.</summary>
    internal void LoadSavedState()
    {
        if (SaveFiles.TryRead<PlayerInformation>(SaveFiles.PlayerInfo, out var saved))
        {
            playerInformation = saved;
        }
        else
        {
            playerInformation = PlayerInformation.CreateNewPlayer();
            Debug.LogWarning("No Loading PlayerInformation is exist");
        }
        // Unlocks come back from the level's money thresholds, so the saved list only has to exist.
        _unlockItem = new List<string>(StartingUnlockedItems);
        _ = SaveFiles.Exists(SaveFiles.UnlockItemInfo);
        _unlockHiddenObject = SaveFiles.TryRead<List<int>>(SaveFiles.HiddenObjectInfo, out var hidden) ? hidden : new List<int>();
    }

    public void ChangeGameStatus(EventParam eventParam)
    {
    }

    /// <summary>Deletes the player file; the record in memory stays and is written by the next change.</summary>
    public void ResetData()
    {
        if (SaveFiles.Exists(SaveFiles.PlayerInfo))
        {
            SaveFiles.Delete(SaveFiles.PlayerInfo);
        }
    }

    private void Save() => SaveFiles.Write(SaveFiles.PlayerInfo, playerInformation);

    private IEnumerator GoToMainMenu()
    {
        yield return new WaitForSeconds(DelayToMainMenu);
        SceneManager.LoadScene(Constant.MAINMENU);
    }

    private IEnumerator GoToTutorial()
    {
        yield return new WaitForSeconds(DelayToTutorial);
        SceneManager.LoadScene(Constant.TutScene);
    }

    internal static void ResetStatics()
    {
        Instance = null;
        RouteOnStart = true;
    }
}

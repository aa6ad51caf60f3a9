using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Storage;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Screens.Achievements;
using CobbleRush.Game.Screens.Missions;
using CobbleRush.Game.Services.Ads;
using CobbleRush.Game.Services.Analytics;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Screens;

/// <summary>
/// The after-game screen: lists what the run stole, shows the experience and level-progress bars
/// and the items unlocked, pays the haul (coins doubled after a video) and leads on to the next
/// run, the bonus map or home.
/// </summary>
public partial class AfterGameUiManager : Component
{
    public const int InterstitialEvery = 3;

    // Arguments of the localised texts.
    public string MapMoneyCompeleted = "";
    public string MapMoneyNow = "";
    public string LevelCurentXpString = "";
    public string LevelNextXpString = "";
    public string MaxXpNeedString = "";
    public string SectionGetString = "";

    public Text? textLevelMoney;
    public Text? textLevelGem;
    public GameObject? Panel_MapMoney;
    public Image? mapMoneyFiller;
    public Image? mapMoneyFiller2;
    public PopUpAfterGame? popUpAfterGame;
    public GameObject? Panel_First;
    public GameObject? Panel_Second;
    public GameObject? Btn_NextLevel;
    public Text? textTotalPeople;
    public Text? textTotalItems;
    public Transform? pickpocketingRows;
    public Transform? stealthRows;
    public Transform? stateRows;
    public Template? rowTemplate;

    /// <summary>Row names for Regular, Rich and Strong people.</summary>
    public List<string> peopleNames = new();
    public List<ItemData> itemDataList = new();
    public AfterGameSpawner? afterGameSpawner;
    public AfterGameContinuseAnimation? continuseAnimation;
    public GameObject? panelUI;
    public RectTransform? panelMain;
    public RectTransform? panelResualt;
    public GameObject? btnLeftSwipe;
    public GameObject? btnRightSwipe;
    public Image? fillerXpImage1;
    public Image? fillerXpImage2;

    /// <summary>Texts refreshed while the bars count.</summary>
    public List<LocalizeStringEvent> xpTexts = new();
    public LocalizeStringEvent? mapMoneyText;

    public float sizeToChange = 0.5f;
    public float coefficient = 15f;

    private int _levelGame;
    private LevelSettings? _levelSettings;
    private bool _firstTime;

    public LevelSettings? LevelSetting => _levelSettings;

    public bool FirstTime => _firstTime;

    private static DataManager? Data => DataManager.Instance;

    private static DataInfoManager? Stats => DataInfoManager.Instance;

    private static int RunCoins => Stats?.TotalSectionCurrency(Constant.CurrencyType.Coin) ?? 0;

    private static int RunGems => Stats?.TotalSectionCurrency(Constant.CurrencyType.Gem) ?? 0;

    private static bool WasBonusMap => Data?.isLastBouns ?? false;

    private static bool IsFirstTimeGame => Data?.playerInformation.isFirstTimeGame ?? false;

    protected override void Start()
    {
        _levelGame = Data?.GetLevelGame() ?? 1;
        var (path, beyond) = GameManager.LevelSettingsPath(_levelGame);
        var loaded = Resources.Load<LevelSettings>(path);
        _levelSettings = loaded != null && beyond > 0 ? loaded.ExtendedTo(_levelGame, beyond) : loaded;
        SetShownNumber(textLevelMoney, RunCoins);
        SetShownNumber(textLevelGem, RunGems);
        panelUI?.SetActive(false);
        btnRightSwipe?.SetActive(true);
        btnLeftSwipe?.SetActive(false);
        FillResults();
        _firstTime = true;
        // The run's statistics feed the achievements first, then the daily mission (whose completions an achievement counts).
        AchievementManager.Instance?.Cheker();
        MissionManager.Instance?.Cheker();
        AnalyticsGame.Instance?.EndedGame(_levelGame);
        // Every third completed run; a player with none completed yet (a screen opened directly) sees no ad.
        var runs = Data?.GetAfterGameNum() ?? 0;
        if (runs > 0 && runs % InterstitialEvery == 0)
        {
            AdManager.instance?.NeedVideo(AdType.Interstitial, Constant.VideosRewardsType.Interstesial, LogInterstitial);
        }
    }

    protected override void Update()
    {
        SwipCheck();
    }

    /// <summary>The end of the celebration or of the continuation: the first panel, or the second after a doubled collect.</summary>
    public void ShowPanel()
    {
        Panel_MapMoney?.SetActive(!WasBonusMap);
        panelUI?.SetActive(true);
        if (_firstTime)
        {
            Panel_First?.SetActive(true);
            Panel_Second?.SetActive(false);
            ShowXpBar();
            ShowProgressBar();
            ShowNewUnlocks();
            return;
        }
        Panel_First?.SetActive(false);
        Panel_Second?.SetActive(true);
        Btn_NextLevel?.SetActive(!IsFirstTimeGame);
        CountDoubledCoins();
    }

    /// <summary>Shows the card of the level's <paramref name="i"/>-th unlockable item.</summary>
    public void OnClick_PopUPShow(int i)
    {
        var models = _levelSettings?.itemUnlockModels;
        if (models == null || i < 0 || i >= models.Count || popUpAfterGame == null)
        {
            return;
        }
        var item = Data?.GetItemData(models[i].itemDataID ?? "");
        if (item != null)
        {
            popUpAfterGame.Show(new List<ItemData> { item });
        }
    }

    private void ShowNewUnlocks()
    {
        var items = (Stats?.GetNewUnlock() ?? new List<ItemUnlockModel>())
            .Select(u => Data?.GetItemData(u.itemDataID ?? ""))
            .OfType<ItemData>()
            .ToList();
        if (items.Count > 0 && popUpAfterGame != null)
        {
            popUpAfterGame.Show(items);
        }
    }

    private static void LogInterstitial(ShowResultAdEnum result) => Debug.Log(result switch
    {
        ShowResultAdEnum.Failed => "interstesial fail shod",
        ShowResultAdEnum.Skipped => "interstesial skip shod",
        ShowResultAdEnum.Finished => "interstesial finish shod",
        _ => "interstesial network error shod",
    });

    /// <summary>Writes a whole number into a text, in the selected language's digits.</summary>
    internal static void SetShownNumber(Text? text, long value)
    {
        if (text == null)
        {
            return;
        }
        text.text = LocalizationSettings.Digits(value);
        text.rightToLeft = LocalizationSettings.IsRightToLeft;
    }
}

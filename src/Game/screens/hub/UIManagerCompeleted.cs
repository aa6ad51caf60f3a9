using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Rendering;
using CobbleRush.Engine.Tweening;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;

namespace CobbleRush.Game.Screens;

/// <summary>
/// The hub between runs: three pages (shop, main, upgrades) loaded from their own scenes and
/// swiped side by side, the balances, the experience bar, the badges, the once-per-launch
/// pop-ups and the back key's exit panel.
/// </summary>
public partial class UIManagerCompeleted : Component
{
    public const int ShopPage = 0;
    public const int MainPage = 1;
    public const int UpgradePage = 2;
    public const float PageWidth = 1080f;
    public const int DailyChests = 5;

    public string moneyValueString = "0";
    public string moneyValueReverseString = "0";
    public int moneySymbol;
    public string gemValueString = "0";
    public string tokenValueString = "0";
    public string levelXPValueString = "1";
    public string shopValueBullet = "0";

    public int currectSceanNum = MainPage;
    public bool isPopUpOpen;
    public int numEscape;

    public GameObject? Panel_Toturial1;
    public GameObject? Panel_Toturial2;
    public GameObject? Panel_FurtunWheel;
    public GameObject? Panel_OfflineMode;
    public GameObject? Panel_Escape;
    public Camera? hubCamera;
    public RectTransform? ArrowObj;
    public GameObject? Igm_BulletUpdate;
    public GameObject? Igm_BulletShop;
    public List<LayoutElement> layoutElements = new();
    public List<Image> images = new();
    public List<Text> textList = new();
    public float timeToChange = 0.3f;
    public float timeToChangePanel = 0.3f;
    public Ease ease = Ease.OutCubic;

    /// <summary>Finger travel (canvas units) per unit of page travel.</summary>
    public float coefficient = 1f;

    /// <summary>Finger travel per unit of indicator travel: the indicator crosses its bar as the page crosses the screen.</summary>
    public float coefficientPanel = 2f;

    /// <summary>Fraction of the screen width a drag must cover to change page.</summary>
    public float sizeToChange = 0.2f;
    public Image? fillerXP;
    public CalculateUpdate? calculateUpdate;

    /// <summary>The hub's localised texts, refreshed after each change of the fields above.</summary>
    public List<LocalizeStringEvent> localizedTexts = new();

    /// <summary>The three page panels in page order (shop, main, upgrade) once the pages are loaded.</summary>
    public RectTransform?[] pagePanels = new RectTransform?[3];

    /// <summary>True once the three pages are loaded and placed: the hub takes input from then on.</summary>
    public bool isAssembled { get; private set; }

    /// <summary>Raised when the three pages are in place; panels other screens add to the hub hook in here.</summary>
    public static event Action<UIManagerCompeleted>? OnHubAssembled;

    /// <summary>
    /// Coins waiting from offline earnings; the offline-earnings component points this at its own
    /// count. Nothing waits until then.
    /// </summary>
    public static Func<long> OfflineModePrize { get; set; } = NoOfflinePrize;

    private DataManager? Data => DataManager.Instance;

    protected override void OnEnable()
    {
        EventManager.StartListening(nameof(EventName.UpdateEveryThings), OnUpdateEveryThings);
        EventManager.StartListening(nameof(EventName.OpenPopUp), OnOpenPopUp);
        EventManager.StartListening(nameof(EventName.ClosePopUp), OnClosePopUp);
    }

    protected override void OnDisable()
    {
        EventManager.StopListening(nameof(EventName.UpdateEveryThings), OnUpdateEveryThings);
        EventManager.StopListening(nameof(EventName.OpenPopUp), OnOpenPopUp);
        EventManager.StopListening(nameof(EventName.ClosePopUp), OnClosePopUp);
    }

    protected override void Start()
    {
        numEscape = 0;
        if (UpgradeTutorialRunning)
        {
            Show(Panel_Toturial1, true);
        }
        calculateUpdate ??= FindObjectOfType<CalculateUpdate>();
        StartCoroutine(AssembleScenes());
        LayOutTabs(MainPage, animate: false);
        ShowXp();
    }

    /// <summary>Balances, badges and texts, then the once-per-launch pop-ups.</summary>
    public void UpdateUI()
    {
        EventManager.TriggerEvent(nameof(EventName.ClosePopUp), new EventParam());
        var data = Data;
        if (data is null)
        {
            return;
        }
        var coins = data.GetTotalCurrency(Constant.CurrencyType.Coin);
        var opened = data.GetNumOpenChest();
        shopValueBullet = opened > DailyChests || opened < 0 ? "0" : (DailyChests - opened).ToString();
        var cheapest = CheapestUpgrade();
        var shown = NumberConvertor.GetMoneyShowSymbole(coins);
        moneyValueString = shown.value;
        moneySymbol = shown.symbol;
        moneyValueReverseString = shown.GetRightToLeftValue();
        gemValueString = data.GetTotalCurrency(Constant.CurrencyType.Gem).ToString();
        tokenValueString = data.GetTotalCurrency(Constant.CurrencyType.Token).ToString();
        RefreshTexts();
        Show(Igm_BulletUpdate, coins > cheapest);
        Show(Igm_BulletShop, opened >= 0 && opened < DailyChests);
        ActiveFurtuneWheel();
    }

    /// <summary>The experience level and a bar filling to the share of the level gathered.</summary>
    public void ShowXp()
    {
        var experience = XpManager.Instance;
        var level = experience?.GetLevel() ?? 1;
        float xp = experience?.GetXp() ?? 0;
        float needed = experience?.GetMaxXpLevel() ?? 0;
        levelXPValueString = level.ToString();
        RefreshTexts();
        if (fillerXP != null)
        {
            var share = needed > 0f ? Math.Clamp(xp / needed, 0f, 1f) : 0f;
            Tween.Size(fillerXP.rectTransform, new System.Numerics.Vector2(150f * share, 30f), 1f);
        }
    }

    /// <summary>Quits the game (exit panel).</summary>
    public void Btn_Exit() => Application.Quit();

    /// <summary>Closes the exit panel (exit panel's stay button).</summary>
    public void Btn_CloseExit() => Show(Panel_Escape, false);

    internal bool UpgradeTutorialRunning =>
        Data?.playerInformation is { startFirstTimeUpdate_tut: true, endFirstTimeUpdate_tut: false };

    private long CheapestUpgrade()
    {
        if (calculateUpdate == null)
        {
            return long.MaxValue;
        }
        return new[] { Constant.UpdateType.Crew, Constant.UpdateType.Time, Constant.UpdateType.PickPucketing }
            .Min(calculateUpdate.GetMoneyForUpdate);
    }

    private void RefreshTexts()
    {
        foreach (var text in localizedTexts)
        {
            if (text != null && text.isActiveAndEnabled)
            {
                text.RefreshString();
            }
        }
    }

    private void OnUpdateEveryThings(EventParam _) => UpdateUI();

    private void OnOpenPopUp(EventParam _) => isPopUpOpen = true;

    private void OnClosePopUp(EventParam _) => isPopUpOpen = false;

    internal static void Show(GameObject? panel, bool shown)
    {
        if (panel != null)
        {
            panel.SetActive(shown);
        }
    }

    private static long NoOfflinePrize() => 0;

    internal static void ResetStatics()
    {
        OnHubAssembled = null;
        OfflineModePrize = NoOfflinePrize;
    }
}

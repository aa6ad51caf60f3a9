using System.Collections;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services;
using CobbleRush.Game.Timing;

namespace CobbleRush.Game.Screens;

/// <summary>
/// The shop page's frame: its title, the balances and three named sections ("DailyChest",
/// "Offers", "Exchange") that the chest, offer and exchange screens fill. It asks the time
/// service for today's date and lifts the hub's loading overlay once it has an answer.
/// </summary>
public class ShopUiFrame : Component
{
    public const string DailyChestSection = "DailyChest";
    public const string OffersSection = "Offers";
    public const string ExchangeSection = "Exchange";

    /// <summary>The overlay never stays longer than this for a slow answer; the day's features wait for the date without it.</summary>
    public const float LoadingCapSeconds = 1.5f;

    public Transform? dailyChest;
    public Transform? offers;
    public Transform? exchange;

    public string moneyValueString = "0";
    public int moneySymbol;
    public string gemValueString = "0";
    public string tokenValueString = "0";
    public List<LocalizeStringEvent> localizedTexts = new();

    /// <summary>True once the time check of this visit has finished (answered or failed).</summary>
    public bool hasTimeCheck { get; private set; }

    /// <summary>The section container with one of the three names; null for any other name.</summary>
    public Transform? Section(string name) => name switch
    {
        DailyChestSection => dailyChest,
        OffersSection => offers,
        ExchangeSection => exchange,
        _ => null,
    };

    protected override void OnEnable()
    {
        EventManager.StartListening(nameof(EventName.UpdateEveryThings), OnUpdateEveryThings);
        ShowBalances();
    }

    protected override void OnDisable() => EventManager.StopListening(nameof(EventName.UpdateEveryThings), OnUpdateEveryThings);

    protected override void Start()
    {
        StartCoroutine(TimeCheck());
        StartCoroutine(LiftOverlayLater());
    }

    public void ShowBalances()
    {
        if (DataManager.Instance is not { } data)
        {
            return;
        }
        var coins = NumberConvertor.GetMoneyShowSymbole(data.GetTotalCurrency(Constant.CurrencyType.Coin));
        moneyValueString = coins.value;
        moneySymbol = coins.symbol;
        gemValueString = data.GetTotalCurrency(Constant.CurrencyType.Gem).ToString();
        tokenValueString = data.GetTotalCurrency(Constant.CurrencyType.Token).ToString();
        foreach (var text in localizedTexts)
        {
            if (text != null && text.isActiveAndEnabled)
            {
                text.RefreshString();
            }
        }
    }

    private IEnumerator TimeCheck()
    {
        // The shop's own refresh asks the time service and closes its pop-ups first; the hub's check follows it.
        if (GetComponent<Shop.ShopUIManager>() is { } shop)
        {
            yield return new WaitUntil(() => shop.hasRefreshed);
        }
        else if (WorldTimeManager.Instance is { } time && time.timeAPI.year == 0)
        {
            yield return time.GetRealDateTimeFromAPI();
        }
        hasTimeCheck = true;
        ErrorManagerUi.Instance?.ToggleLoading(false);
        // A new date may open the day's chests and spins.
        EventManager.TriggerEvent(nameof(EventName.UpdateEveryThings), new EventParam());
    }

    private IEnumerator LiftOverlayLater()
    {
        yield return new WaitForSecondsRealtime(LoadingCapSeconds);
        if (!hasTimeCheck)
        {
            ErrorManagerUi.Instance?.ToggleLoading(false);
        }
    }

    private void OnUpdateEveryThings(EventParam _) => ShowBalances();
}

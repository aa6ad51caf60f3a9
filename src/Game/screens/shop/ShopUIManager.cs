using System.Collections;
using CobbleRush.Engine.Core;
using CobbleRush.Game.Core;
using CobbleRush.Game.Services;
using CobbleRush.Game.Timing;

namespace CobbleRush.Game.Screens.Shop;

/// <summary>
/// The shop page: asks the time service afresh, then refreshes the daily chest and the offers.
/// Refreshes when it starts and after every purchase or chest collected.
/// </summary>
public class ShopUIManager : SingletonComponent<ShopUIManager>
{
    public ShopScroll? shopScroll;
    public DailyChest? _dailyChest;
    public OfferManager? _offerManager;

    private Coroutine? _refresh;

    /// <summary>True once a refresh has run to its end (the time service answered or failed).</summary>
    public bool hasRefreshed { get; private set; }

    /// <summary>The hub the shop page sits in, found when the shop starts.</summary>
    public UIManagerCompeleted? uiManagerCompeleted;

    protected override void Awake()
    {
        base.Awake();
        if (IsInstance)
        {
            Screen.sleepTimeout = Screen.NeverSleep;
        }
    }

    protected override void Start()
    {
        uiManagerCompeleted = FindObjectOfType<UIManagerCompeleted>();
        UpdateUI();
    }

    public void UpdateUI()
    {
        // The hub's balances and badges first, once its pages are in place.
        if (uiManagerCompeleted != null && uiManagerCompeleted.isAssembled)
        {
            uiManagerCompeleted.UpdateUI();
        }
        if (_refresh != null)
        {
            StopCoroutine(_refresh);
        }
        _refresh = StartCoroutine(Refresh());
    }

    private IEnumerator Refresh()
    {
        ErrorManagerUi.Instance?.ToggleLoading(true);
        if (WorldTimeManager.Instance is { } clock)
        {
            yield return clock.StartCoroutine(clock.GetRealDateTimeFromAPI());
        }
        ErrorManagerUi.Instance?.ToggleLoading(false);
        _dailyChest?.UpdateStatus();
        _offerManager?.UpdateEveryThins();
        EventManager.TriggerEvent(nameof(EventName.ClosePopUp), default);
        _refresh = null;
        hasRefreshed = true;
    }

    internal static void ResetStatics() => ForgetInstance();
}

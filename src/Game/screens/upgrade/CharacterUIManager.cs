/*
 * Drives the upgrade page from the saved levels and coins. UpdateItemUpdate derives the display
 * fields and button states from DataManager and CalculateUpdate, then refreshes the localised
 * texts. The paid, free and video clicks all end in Upgrade, which changes no level or coin count
 * itself but raises UpdateEvent with the track and price, then UpdateEveryThings. This page
 * listens to the second event while enabled, so changes made elsewhere redraw it too. A click
 * handler may adjust buttons after the refresh, but the next refresh overrides that.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Tweening;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services.Ads;
using CobbleRush.Game.Services.Analytics;
using CobbleRush.Game.Services.Audio;

namespace CobbleRush.Game.Screens;

/// <summary>
/// The upgrade page: the three upgrade tracks bought with coins, a free upgrade or a video, and
/// the shown character with its models, its car and the row of character icons.
/// </summary>
public partial class CharacterUIManager : Component
{
    /// <summary>
    /// Length of one half of the pulse: 0.2 s to grow and 0.2 s to settle, 0.4 s in all.
    /// </summary>
    public const float PulseSeconds = 0.2f;
    public static readonly Vector3 PulseScale = new(1.5f, 2f, 2f);

    public string crewLevelValue = "", timeLevelValue = "", pocketingLevelValue = "";
    /// <summary>
    /// An amount is kept in three parts that Money fills together: the shown digits, their
    /// right-to-left form and the symbol index. Assign all three at once, or the text mixes two
    /// amounts.
    /// </summary>
    public string crewCostValue = "", TimeCostValue = "", pickPocketingCostValue = "";
    public string crewCostValueReverse = "", TimeCostValueReverse = "", pickPocketingCostValueReverse = "";
    public int crewCostSymbole, TimeCostSymbole, pickPocketingCostSymbole;
    /// <summary>
    /// The Next fields here and below come from the Gain methods, called with the current level, so
    /// they hold an increase and not the next total.
    /// </summary>
    public int crewNumberValue, crewNumberValueNext;
    public string crewCapValue = "", crewCapValueRevers = "";
    public int crewCapValueSymbol;
    public string crewCapValueNext = "", crewCapValueNextRevers = "";
    public int crewCapValueNextSymbol;
    /// <summary>
    /// Despite their prefix, the skill fields are computed from the pick-pocket level, while the
    /// capacity fields above use the crew level.
    /// </summary>
    public string crewSkillValue = "", crewSkillValueRevers = "";
    public int crewSkillValueSymbol;
    public string crewSkillValueNext = "", crewSkillValueSymbolNextRevers = "";
    public int crewSkillValueSymbolNext;
    public int crewTimeValue, crewTimeValueNext;

    /// <summary>
    /// UpdateItemUpdate shows either the paid or the free button of a track, never both; the video
    /// button appears only through OnClick_Update.
    /// </summary>
    public Button? buttonCrewUpdate, buttonTimeUpdate, buttonPickPocketUpdate;
    public Button? buttonCrewUpdateFreeAd, buttonTimeUpdateFreeAd, buttonPickPocketUpdateFreeAd;
    public Button? buttonCrewUpdateFree, buttonTimeUpdateFree, buttonPickPocketUpdateFree;
    public GameObject? bulletCrew, bulletTime, bulletPickPocket;
    public Text? textName;
    public Text? textSquad, textCap, textSkill, textTime;

    /// <summary>The screen's localised texts, refreshed after every recomputation.</summary>
    public List<LocalizeStringEvent> localizedTexts = new();

    public UIManagerCompeleted? hub;
    public CalculateUpdate? calculateUpdate;

    /// <summary>
    /// The tracks that are refreshed, and that must all be too dear before a video is offered.
    /// </summary>
    private static readonly Constant.UpdateType[] Tracks = { Constant.UpdateType.Crew, Constant.UpdateType.Time, Constant.UpdateType.PickPucketing };

    /// <summary>
    /// Paired with OnDisable, so a disabled page gets no refresh events and no handler is left
    /// registered.
    /// </summary>
    protected override void OnEnable() => EventManager.StartListening(nameof(EventName.UpdateEveryThings), OnUpdateEveryThings);

    protected override void OnDisable() => EventManager.StopListening(nameof(EventName.UpdateEveryThings), OnUpdateEveryThings);

    protected override void Start()
    {
        // Both lookups come before UpdateItemUpdate, which returns without doing anything while
        // calculateUpdate is null. References already set are kept.
        hub ??= FindObjectOfType<UIManagerCompeleted>();
        calculateUpdate ??= FindObjectOfType<CalculateUpdate>();
        UpdateItemUpdate();
        if (DataManager.Instance is { } data)
        {
            ShowAnotherCharacter(data.GetSelectedCharacter());
        }
    }

    /// <summary>Recomputes every display field and button state.</summary>
    public void UpdateItemUpdate()
    {
        if (DataManager.Instance is not { } data || calculateUpdate == null)
        {
            return;
        }
        var coins = data.GetTotalCurrency(Constant.CurrencyType.Coin);
        var c = data.GetUpdateLevel(Constant.UpdateType.Crew);
        var t = data.GetUpdateLevel(Constant.UpdateType.Time);
        var p = data.GetUpdateLevel(Constant.UpdateType.PickPucketing);
        crewLevelValue = c.ToString();
        timeLevelValue = t.ToString();
        pocketingLevelValue = p.ToString();
        (crewCostValue, crewCostValueReverse, crewCostSymbole) = Money(calculateUpdate.GetMoneyForUpdate(Constant.UpdateType.Crew));
        (TimeCostValue, TimeCostValueReverse, TimeCostSymbole) = Money(calculateUpdate.GetMoneyForUpdate(Constant.UpdateType.Time));
        (pickPocketingCostValue, pickPocketingCostValueReverse, pickPocketingCostSymbole) = Money(calculateUpdate.GetMoneyForUpdate(Constant.UpdateType.PickPucketing));

        // One count of free upgrades serves the three tracks, so a single free upgrade turns all
        // their paid buttons into free ones.
        var free = data.GetFreeUpdateNum() > 0;
        foreach (var track in Tracks)
        {
            // Having exactly the price is enough: 100 coins buy an upgrade that costs 100.
            var affordable = coins >= calculateUpdate.GetMoneyForUpdate(track);
            var (paid, video, freeButton, badge) = Parts(track);
            Shown(paid, !free);
            if (paid != null)
            {
                // A paid button that is too dear stays visible but cannot be pressed.
                paid.interactable = affordable;
            }
            // Each refresh takes back a video offer made by an earlier click, which is why
            // OnClick_Update makes its offer after refreshing.
            Shown(video, false);
            Shown(freeButton, free);
            // The badge marks a track that can be raised now, by coins or for free.
            UIManagerCompeleted.Show(badge, free || affordable);
        }

        crewNumberValue = CalculateUpdate.CrewCount(c);
        crewNumberValueNext = CalculateUpdate.CrewCountGain(c);
        (crewCapValue, crewCapValueRevers, crewCapValueSymbol) = Money(CalculateUpdate.CarryCapacity(c));
        (crewCapValueNext, crewCapValueNextRevers, crewCapValueNextSymbol) = Money(CalculateUpdate.CarryCapacityGain(c));
        (crewSkillValue, crewSkillValueRevers, crewSkillValueSymbol) = Money(CalculateUpdate.PickPocketIncome(p));
        (crewSkillValueNext, crewSkillValueSymbolNextRevers, crewSkillValueSymbolNext) = Money(CalculateUpdate.PickPocketIncomeGain(p));
        crewTimeValue = CalculateUpdate.ShownRunTime(t);
        crewTimeValueNext = CalculateUpdate.ShownRunTimeGain(t);
        // Comes last, so the texts are rebuilt from fields that already hold the new values.
        RefreshTexts();
    }

    /// <summary>Buys the next level of a track with coins (paid button).</summary>
    public void OnClick_Update(int updateType)
    {
        // Checked before anything else, so a button wired with a bad number throws before any
        // state changes.
        var type = Track(updateType);
        if (DataManager.Instance is not { } data || calculateUpdate == null)
        {
            return;
        }
        data.SetEndUpdateTut();
        UIManagerCompeleted.Show(hub?.Panel_Toturial2, false);
        // Must precede Upgrade, because the squad test inside reads the level being left.
        Pulse(type, data);
        // Read before Upgrade, since the price is looked up per track and may differ once
        // listeners have handled the purchase.
        var price = calculateUpdate.GetMoneyForUpdate(type);
        Upgrade(type, price);
        UpdateItemUpdate();
        AnalyticsGame.Instance?.AddUpdate(type);
        UiSounds.Play(UiSounds.Purchase);
        // Read again after the purchase, so the test below uses what is left.
        var coins = data.GetTotalCurrency(Constant.CurrencyType.Coin);
        // True only if no track can be afforded: with 50 coins and prices of 60, 80 and 100 the
        // clicked track swaps its paid button for the video one, but a price of exactly 50
        // prevents the swap.
        if (Tracks.All(track => coins < calculateUpdate.GetMoneyForUpdate(track)))
        {
            var (paid, video, _, _) = Parts(type);
            Shown(paid, false);
            Shown(video, true);
        }
    }

    /// <summary>Spends one free upgrade on the next level of a track (free button).</summary>
    public void Onclick_FreeUpdate(int updateType)
    {
        var type = Track(updateType);
        if (DataManager.Instance is not { } data)
        {
            return;
        }
        // Spent before the upgrade, so the refresh inside UpgradeWithoutPayment already sees the
        // new count and picks free or paid buttons by it.
        data.SetFreeUpdateNumLess();
        UpgradeWithoutPayment(type);
    }

    /// <summary>Buys the next level of a track after a rewarded video (video button).</summary>
    public void OnClick_FreeUpdateAd(int updateType)
    {
        var type = Track(updateType);
        // The upgrade waits for the callback and needs a finished video; an aborted one changes
        // nothing, and no free upgrade is spent on this path.
        AdManager.instance?.NeedVideo(AdType.Rewarded, Constant.VideosRewardsType.UpdateAd, result =>
        {
            if (VideoResultLog.Finished(result))
            {
                UpgradeWithoutPayment(type);
            }
        });
    }

    private void UpgradeWithoutPayment(Constant.UpdateType type)
    {
        var (paid, video, _, _) = Parts(type);
        // Withdraws the video offer at once; the refresh below then decides between paid and free
        // button.
        Shown(paid, true);
        Shown(video, false);
        if (DataManager.Instance is { } data)
        {
            Pulse(type, data);
        }
        // A price of zero tells the listeners that this upgrade cost no coins.
        Upgrade(type, 0);
        UpdateItemUpdate();
        UiSounds.Play(UiSounds.Purchase);
    }

    private static void Upgrade(Constant.UpdateType type, long price)
    {
        // This event goes first so its listeners can apply the purchase before the second one
        // makes the displays read the data again.
        EventManager.TriggerEvent(nameof(EventName.UpdateEvent), new EventParam { updateType = type, moneySpendForUpdate = price });
        EventManager.TriggerEvent(nameof(EventName.UpdateEveryThings), new EventParam());
    }

    /// <summary>The value text of the track grows and settles; a crew level that adds a member pulses the squad too.</summary>
    private void Pulse(Constant.UpdateType type, DataManager data)
    {
        Pulse(type switch
        {
            Constant.UpdateType.Crew => textCap,
            Constant.UpdateType.Time => textTime,
            _ => textSkill,
        });
        // The level is the one before the upgrade: going from 2 to 3 or from 5 to 6 pulses the
        // squad, going from 3 to 4 does not.
        if (type == Constant.UpdateType.Crew && data.GetUpdateLevel(Constant.UpdateType.Crew) % 3 == 2)
        {
            Pulse(textSquad);
        }
    }

    private static void Pulse(Text? text)
    {
        if (text == null)
        {
            return;
        }
        // A quick second click would otherwise leave two tweens pulling at the same scale.
        Tween.Cancel(text.transform);
        Tween.Scale(text.transform, PulseScale, PulseSeconds)
            .SetOnComplete(() => Tween.Scale(text.transform, Vector3.One, PulseSeconds));
    }

    /// <summary>
    /// Anything other than Crew and Time falls to the pick-pocket parts; parts not set in the scene
    /// come back as null, which the callers tolerate.
    /// </summary>
    private (Button? paid, Button? video, Button? free, GameObject? badge) Parts(Constant.UpdateType type) => type switch
    {
        Constant.UpdateType.Crew => (buttonCrewUpdate, buttonCrewUpdateFreeAd, buttonCrewUpdateFree, bulletCrew),
        Constant.UpdateType.Time => (buttonTimeUpdate, buttonTimeUpdateFreeAd, buttonTimeUpdateFree, bulletTime),
        _ => (buttonPickPocketUpdate, buttonPickPocketUpdateFreeAd, buttonPickPocketUpdateFree, bulletPickPocket),
    };

    private static Constant.UpdateType Track(int updateType) =>
        updateType is >= 0 and <= 2
            ? (Constant.UpdateType)updateType
            : throw new ArgumentOutOfRangeException(nameof(updateType), updateType, "not an upgrade track");

    private static (string value, string reverse, int symbol) Money(long amount)
    {
        // One conversion supplies all three parts, so digits and symbol belong to the same amount.
        var shown = NumberConvertor.GetMoneyShowSymbole(amount);
        return (shown.value, shown.GetRightToLeftValue(), shown.symbol);
    }

    private static void Shown(Button? button, bool shown)
    {
        if (button != null)
        {
            button.gameObject.SetActive(shown);
        }
    }

    private void RefreshTexts()
    {
        foreach (var text in localizedTexts)
        {
            // Inactive texts are skipped, as are empty entries in the list.
            if (text != null && text.isActiveAndEnabled)
            {
                text.RefreshString();
            }
        }
    }

    /// <summary>
    /// Upgrade raises this event, so a click on the enabled page refreshes here first and once more
    /// in its own handler.
    /// </summary>
    private void OnUpdateEveryThings(EventParam _) => UpdateItemUpdate();
}

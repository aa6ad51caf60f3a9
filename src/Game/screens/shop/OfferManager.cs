/*
 * Fills a row of character buttons from CharacterManager's offers, prices a re-roll in gems and
 * shows a countdown. Start loads the saved refresh count and date, which UpdateEveryThins compares
 * with the date from WorldTimeManager; if it ran before Start, the saved count would be
 * overwritten with 1. OnClick_Refresh charges, raises the count, asks for a new list and redraws
 * through UpdateEveryThins. Update touches only the countdown labels.
 */
using System.Globalization;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Storage;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Timing;

namespace CobbleRush.Game.Screens.Shop;

/// <summary>
/// The row of character offers: today's offer list, a paid re-roll at 5, 10, 15 … gems within one
/// trusted date, and the countdown to the next GMT day. Without trusted time the row says "Network Error".
/// </summary>
public class OfferManager : Component
{
    public const string NumInDayRefreshKey = "numInDayRefresh";
    public const string LastRefreshKey = "lastRefresh";
    public const int RefreshStep = 5;
    public const string NoCharacterKey = "Shop_NoCharacter";
    public const string NetworkErrorKey = "Shop_NetworkError";

    public List<CharacterButtonManager> buttonsCharacter = new();
    public Text? textErrorOffer;
    public PopupShop? popupShop;
    public Button? buttonRefresh;
    public Text? textRefresh;
    public GameObject? panelTime;
    public Text? textTimeHour;
    public Text? textTimeMin;
    public Text? textTimeSec;
    /// <summary>
    /// Multiplier of the next refresh's price: 1 gives 5 gems, 3 gives 15.
    /// </summary>
    public int _numInDayRefresh = 1;
    /// <summary>
    /// Date text of the day the count belongs to, compared as plain text with the clock's date.
    /// </summary>
    public string _lastRefresh = "";

    /// <summary>The error line's text as the game logs it ("There is now character yet" or "Network Error").</summary>
    public string errorText = "";

    /// <summary>The refresh price shown, in the selected language's digits.</summary>
    public string refreshPriceString = "";

    protected override void Start()
    {
        _numInDayRefresh = PlayerPrefs.GetInt(NumInDayRefreshKey, 1);
        _lastRefresh = PlayerPrefs.GetString(LastRefreshKey, "");
    }

    protected override void Update()
    {
        var clock = WorldTimeManager.Instance;
        if (clock == null)
        {
            return;
        }
        var t = clock.GetTimeToChange();
        // Whole hours are taken off before the minutes are divided out: 3725 seconds give 1 hour,
        // then 125 / 60 = 2 minutes, then 3725 % 60 = 5 seconds.
        var hours = (int)(t / 3600f);
        var minutes = (int)((t - hours * 3600) / 60f);
        var seconds = (int)(t % 60f);
        SetText(textTimeHour, Two(hours));
        SetText(textTimeMin, Two(minutes));
        SetText(textTimeSec, Two(seconds));
    }

    public void UpdateEveryThins()
    {
        var time = WorldTimeManager.Instance?.timeAPI;
        // A missing clock, missing time data and a year of 0 all count as having no time.
        if (time is not { year: not 0 })
        {
            HideOffers();
            ShowError(NetworkErrorKey, "Network Error");
            if (buttonRefresh != null)
            {
                // Without a date the day's count cannot be checked, so no refresh may be bought.
                buttonRefresh.interactable = false;
            }
            panelTime?.SetActive(false);
            return;
        }
        var offers = CharacterManager.Instance?.GetLastCharacterInShop(false) ?? new List<CharacterAttribute>();
        if (offers.Count == 0)
        {
            HideOffers();
            ShowError(NoCharacterKey, "There is now character yet");
        }
        else
        {
            textErrorOffer?.gameObject.SetActive(false);
            // The shorter of the two lists decides: 5 buttons and 3 offers hide the last 2
            // buttons, while offers beyond the last button are not shown.
            for (var i = 0; i < buttonsCharacter.Count; i++)
            {
                var shown = i < offers.Count;
                buttonsCharacter[i].gameObject.SetActive(shown);
                if (shown)
                {
                    buttonsCharacter[i].SetUp(offers[i], popupShop);
                }
            }
        }
        Debug.Log("date " + time.date);
        // A new date brings the price back to 5 gems. Count and date are saved together, so a
        // restart on the same date carries on with the raised price.
        if (_lastRefresh != time.date)
        {
            _numInDayRefresh = 1;
            _lastRefresh = time.date;
            PlayerPrefs.SetInt(NumInDayRefreshKey, _numInDayRefresh);
            PlayerPrefs.SetString(LastRefreshKey, _lastRefresh);
        }
        var price = RefreshStep * _numInDayRefresh;
        refreshPriceString = ShopNumbers.Localise(price.ToString(CultureInfo.InvariantCulture));
        SetText(textRefresh, refreshPriceString);
        if (buttonRefresh != null)
        {
            buttonRefresh.interactable = price < (DataManager.Instance?.GetTotalCurrency(Constant.CurrencyType.Gem) ?? 0);
        }
        panelTime?.SetActive(true);
    }

    public void OnClick_Refresh()
    {
        // The charge uses the count before it is raised: at 2 it takes 10 gems, and the redraw
        // below then shows 15.
        DataManager.Instance?.AddCurrency(Constant.CurrencyType.Gem, -RefreshStep * _numInDayRefresh, "RefreshOffer", "RefreshOfferID");
        _numInDayRefresh++;
        PlayerPrefs.SetInt(NumInDayRefreshKey, _numInDayRefresh);
        CharacterManager.Instance?.GetLastCharacterInShop(true);
        UpdateEveryThins();
        EventManager.TriggerEvent(nameof(EventName.UpdateEveryThings), default);
    }

    private void HideOffers()
    {
        foreach (var button in buttonsCharacter)
        {
            button.gameObject.SetActive(false);
        }
    }

    private void ShowError(string entry, string logged)
    {
        // Set even when no label is attached, and kept in the unlocalised wording.
        errorText = logged;
        if (textErrorOffer == null)
        {
            return;
        }
        textErrorOffer.gameObject.SetActive(true);
        if (textErrorOffer.GetComponent<Engine.Localization.LocalizeStringEvent>() is { } localised)
        {
            localised.SetEntry(entry);
        }
        else
        {
            textErrorOffer.text = logged;
        }
    }

    private static string Two(int value) => ShopNumbers.Localise(value.ToString("00", CultureInfo.InvariantCulture));

    private static void SetText(Text? text, string value)
    {
        // Update calls this every frame, so the label is written only when its text differs.
        if (text != null && text.text != value)
        {
            text.text = value;
        }
    }
}

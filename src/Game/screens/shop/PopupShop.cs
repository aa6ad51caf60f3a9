/*
 * Serves three kinds of sale with one pop-up. Each SetPopUp method stores what is on offer,
 * records the kind in _buttonShopType and fills the icon, wording and prize rows, so one of them
 * has to run before OnClick, which branches on that kind. Characters and exchanges are settled at
 * once through DataManager, while a chest goes through a rewarded video whose result arrives in
 * OnChestVideo. Fields belonging to the other kinds keep their old values.
 */
using System.Collections;
using System.Globalization;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services.Ads;

namespace CobbleRush.Game.Screens.Shop;

/// <summary>
/// The shop's confirmation pop-up: shows what a character, a daily chest or an exchange costs and
/// gives, and carries the purchase out. Its buy button is only usable when the player can pay.
/// </summary>
public class PopupShop : Component, ICharacterShopPopUp
{
    public Template? iconAndTextTemplate;
    public PopUpShopReward? popUpShopReward;
    public Image? icon;
    public Transform? prizePanel;
    public Text? textDescription;
    public Button? btn;
    /// <summary>
    /// Kind of sale set up last; it decides which of the stored fields OnClick uses.
    /// </summary>
    public Constant.ButtonShopType _buttonShopType;
    /// <summary>
    /// Rows shared by all three kinds of sale; PrizeRows adds to the list when a bundle needs more.
    /// </summary>
    public List<PrizeShowIconAndText> _prizeShowIconAndTexts = new();
    public CharacterAttribute? _characterAttribute;
    public BundlePrizeData? _bundlePrizeDataDaily;
    /// <summary>
    /// The chest's icon, kept so that the reward pop-up can show the same one after the video.
    /// </summary>
    public string? _sprite;
    public Currency currencyRecevied = new();
    public Currency currencyPay = new();
    public string? _spriteGemToCoin;

    /// <summary>The description's argument: the amount an exchange gives.</summary>
    public string receivedValueString = "";

    /// <summary>The pop-up's title and buy label, worded for what is on offer.</summary>
    public Engine.Localization.LocalizeStringEvent? titleText;
    public Engine.Localization.LocalizeStringEvent? buyLabel;
    public Image? buyVideoIcon;

    public const string TitleChest = "Shop_ChestPopUpTitle";
    public const string TitleCharacter = "Shop_CharacterPopUpTitle";
    public const string TitleExchange = "Shop_Exchange";

    public void SetPopUpChest(BundlePrizeData bundle, string? sprite)
    {
        _sprite = sprite;
        _bundlePrizeDataDaily = bundle;
        SetIcon(sprite);
        _buttonShopType = Constant.ButtonShopType.DailyChest;
        Word(TitleChest, "Shop_WatchToOpen", video: true);
        // A chest costs a video and no currency, so the button is on whatever the balance.
        SetBuyable(true);
        // Only an exchange uses the description, so it is hidden here in case one was shown
        // before.
        textDescription?.gameObject.SetActive(false);
        PrizeRows.Prepare(_prizeShowIconAndTexts, bundle.prizeModel.Count, iconAndTextTemplate, prizePanel);
        for (var i = 0; i < bundle.prizeModel.Count; i++)
        {
            var prize = bundle.prizeModel[i];
            // A SingleMod prize shows its fixed value. Other modes show their range, such as 90 ~
            // 109, because the roll happens later, in the reward pop-up.
            var text = prize.prizeTypeMode == PrizeTypeMode.SingleMod
                ? prize.prizeValue.ToString(CultureInfo.InvariantCulture)
                : prize.prizeValueMin.ToString(CultureInfo.InvariantCulture) + " ~ " + prize.prizeValueMax.ToString(CultureInfo.InvariantCulture);
            PrizeRows.Show(_prizeShowIconAndTexts, i)?.SetUp(PrizeData.IconOf(prize.prizeType), text);
        }
    }

    public void SetPopUpCharacter(CharacterAttribute characterAttribute)
    {
        _characterAttribute = characterAttribute;
        _buttonShopType = Constant.ButtonShopType.Character;
        Word(TitleCharacter, "Shop_Buy", video: false);
        // Holding exactly the price is enough: 100 against a price of 100 turns the button on.
        SetBuyable(Total(characterAttribute.currencyType) >= characterAttribute.value);
        SetIcon(characterAttribute.icon);
        textDescription?.gameObject.SetActive(false);
        PrizeRows.Prepare(_prizeShowIconAndTexts, 1, iconAndTextTemplate, prizePanel);
        PrizeRows.Show(_prizeShowIconAndTexts, 0)?.SetUp(CurrencyIcon(characterAttribute.currencyType), characterAttribute.value);
    }

    public void SetPopUpCoin(Currency received, Currency pay)
    {
        SetBuyable(Total(pay.typeCurrency) >= pay.value);
        SetIcon(Constant.CoinAddressResource);
        currencyRecevied = received;
        currencyPay = pay;
        _buttonShopType = Constant.ButtonShopType.GemToCoin;
        Word(TitleExchange, "Shop_Buy", video: false);
        receivedValueString = ShopNumbers.Localise(received.value.ToString(CultureInfo.InvariantCulture));
        // The single row shows the price; the amount received goes into the description instead.
        PrizeRows.Prepare(_prizeShowIconAndTexts, 1, iconAndTextTemplate, prizePanel);
        PrizeRows.Show(_prizeShowIconAndTexts, 0)?.SetUp(CurrencyIcon(pay.typeCurrency), pay.value.ToString(CultureInfo.InvariantCulture));
        if (textDescription != null)
        {
            textDescription.gameObject.SetActive(true);
            // Refreshed last, once receivedValueString holds the new amount, so that the wording
            // is rebuilt with it.
            textDescription.GetComponent<Engine.Localization.LocalizeStringEvent>()?.RefreshString();
        }
    }

    /// <summary>The buy button.</summary>
    public void OnClick()
    {
        var data = DataManager.Instance;
        switch (_buttonShopType)
        {
            case Constant.ButtonShopType.Character:
                if (_characterAttribute is { } character && data != null)
                {
                    // A character already owned is not sold (and so not charged) twice.
                    if (CharacterManager.Instance?.BuyCharacter(character.playerName) == true)
                    {
                        // Charging is done by adding a negative amount: a price of 500 is passed
                        // as -500.
                        data.AddCurrency(character.currencyType, -character.value, "Character", character.playerName.ToString());
                    }
                }
                // The shop is refreshed and the pop-up closed even when nothing was bought.
                ShopUIManager.Instance?.UpdateUI();
                gameObject.SetActive(false);
                break;
            case Constant.ButtonShopType.DailyChest:
                // The pop-up stays open during the video, and OnChestVideo decides what follows.
                AdManager.instance?.NeedVideo(AdType.Rewarded, Constant.VideosRewardsType.ChestDailyRewardAd, OnChestVideo);
                break;
            case Constant.ButtonShopType.GemToCoin:
                if (data != null)
                {
                    // Each booking carries the other side's amount as its last argument: 10 gems
                    // for 500 coins books -10 with "500", then 500 with "10".
                    data.AddCurrency(currencyPay.typeCurrency, -currencyPay.value, "GemToCoin", currencyRecevied.value.ToString(CultureInfo.InvariantCulture));
                    data.AddCurrency(currencyRecevied.typeCurrency, currencyRecevied.value, "GemToCoin", currencyPay.value.ToString(CultureInfo.InvariantCulture));
                }
                ShopUIManager.Instance?.UpdateUI();
                gameObject.SetActive(false);
                break;
            default:
                Debug.LogWarning("Dont Define ");
                break;
        }
    }

    /// <summary>The video's answer for a chest: a finished video opens the reward pop-up.</summary>
    public void OnChestVideo(ShowResultAdEnum result)
    {
        switch (result)
        {
            case ShowResultAdEnum.Finished:
                // The reward pop-up gets the bundle stored by SetPopUpChest and does the rolling
                // and paying itself.
                if (popUpShopReward != null && _bundlePrizeDataDaily != null)
                {
                    popUpShopReward.gameObject.SetActive(true);
                    popUpShopReward.SetUpRewardDaily(_bundlePrizeDataDaily, _sprite);
                }
                gameObject.SetActive(false);
                break;
            // Without a finished video nothing is given, and this pop-up stays open so that the
            // player can try again.
            case ShowResultAdEnum.Failed:
            case ShowResultAdEnum.Skipped:
            case ShowResultAdEnum.NetWorkError:
                break;
            default:
                Debug.Log("Not Define this result = " + result);
                break;
        }
    }

    public void OnlickExit() => StartCoroutine(ExitSoon());

    private IEnumerator ExitSoon()
    {
        // Holds the closing back by a tenth of a second; ClosePopUp is then raised while this
        // object is still active.
        yield return new WaitForSeconds(0.1f);
        EventManager.TriggerEvent(nameof(EventName.ClosePopUp), default);
        gameObject.SetActive(false);
    }

    /// <summary>
    /// Sets title, label and video icon together, so that nothing from the previous kind of sale
    /// lingers when the pop-up is reused.
    /// </summary>
    private void Word(string title, string buy, bool video)
    {
        titleText?.SetEntry(title);
        buyLabel?.SetEntry(buy);
        buyVideoIcon?.gameObject.SetActive(video);
    }

    private void SetIcon(string? sprite)
    {
        if (icon != null)
        {
            icon.icon = sprite;
        }
    }

    private void SetBuyable(bool buyable)
    {
        if (btn != null)
        {
            btn.interactable = buyable;
        }
    }

    /// <summary>
    /// Without DataManager the balance counts as 0, so any price above 0 turns the buy button off.
    /// </summary>
    private static long Total(Constant.CurrencyType type) => DataManager.Instance?.GetTotalCurrency(type) ?? 0;

    /// <summary>
    /// Any other currency gives null, which makes the row drop its image and show only the amount.
    /// </summary>
    private static string? CurrencyIcon(Constant.CurrencyType type) => type switch
    {
        Constant.CurrencyType.Coin => Constant.CoinAddressResource,
        Constant.CurrencyType.Gem => Constant.GemAddressResource,
        _ => null,
    };
}

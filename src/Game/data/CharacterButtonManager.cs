/*
 * Fills one shop button from a roster entry and passes a tap on to the shop pop-up. SetUp stores
 * the entry and the pop-up, then writes whichever widgets are assigned; OnClick hands the stored
 * entry to the stored pop-up. While the component is enabled, a locale change runs SetUp again
 * with the same pair, so SetUp must have run once before a tap or a locale change has an entry to
 * work with.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;

namespace CobbleRush.Game.Data;

/// <summary>The shop's button for one offered character: its name, icon and price; a tap opens the shop pop-up.</summary>
public class CharacterButtonManager : Component
{
    public const string NameTable = "CharacterName";

    public Button? button;
    public Text? nameText;
    public Image? characterIcon;
    public string coinSprite = "Icon/Icon_Coin";
    public string gemSprite = "Icon/Icon_Gem";
    public Image? currencyIcon;
    public Text? priceText;
    public CharacterAttribute? characterAttribute;
    public ICharacterShopPopUp? popupShop;

    protected override void OnEnable() => LocalizationSettings.LocaleChanged += OnLocaleChanged;

    protected override void OnDisable() => LocalizationSettings.LocaleChanged -= OnLocaleChanged;

    public void SetUp(CharacterAttribute attribute, ICharacterShopPopUp? popUp)
    {
        characterAttribute = attribute;
        popupShop = popUp;
        if (nameText != null)
        {
            nameText.text = LocalizationSettings.Get(NameTable, "Name_" + attribute.playerName);
            nameText.rightToLeft = LocalizationSettings.IsRightToLeft;
        }
        if (characterIcon != null)
        {
            characterIcon.sprite = attribute.icon;
        }
        if (button != null)
        {
            // An owned character can't be tapped. With no CharacterManager the character counts as
            // not owned, so the button stays active.
            button.interactable = !(CharacterManager.Instance?.HaveCharacter(attribute.playerName) ?? false);
        }
        if (currencyIcon != null)
        {
            // Gem is the one currency tested for; any other value shows the coin sprite.
            currencyIcon.sprite = attribute.currencyType == Constant.CurrencyType.Gem ? gemSprite : coinSprite;
        }
        if (priceText != null)
        {
            priceText.text = LocalizationSettings.Digits(attribute.value);
        }
    }

    public void OnClick()
    {
        if (popupShop != null && characterAttribute != null)
        {
            popupShop.gameObject.SetActive(true);
            popupShop.SetPopUpCharacter(characterAttribute);
        }
        // Raised even when the pop-up or the entry is missing and nothing was opened.
        EventManager.TriggerEvent(nameof(EventName.OpenPopUp), new EventParam());
    }

    private void OnLocaleChanged(Locale locale)
    {
        Debug.Log(locale.LocaleName);
        if (characterAttribute != null)
        {
            // Name, reading direction and price digits depend on the locale, so the whole button
            // is filled again.
            SetUp(characterAttribute, popupShop);
        }
    }
}

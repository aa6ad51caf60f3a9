/*
 * Turns the empty areas of a ShopUiFrame into the working shop page. Fill adds the ShopUIManager,
 * builds the pop-ups, then the three sections, and attaches the scroll last. The pop-ups come
 * first because the sections hand the confirmation pop-up to their components. The chest and offer
 * sections each put a manager on their area and store the widgets in it, while each exchange card
 * carries its own component and is not kept in a list.
 */
using System.Globalization;
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Storage;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content.Hub;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Screens;
using CobbleRush.Game.Screens.Shop;
using static CobbleRush.Game.Content.Hud.HudWidgets;

namespace CobbleRush.Game.Content.Rewards;

/// <summary>
/// Fills the shop page's three sections: the daily chest with its five-a-day row, the character
/// offers with the countdown and the paid refresh, and the authored exchange offers; the pop-ups
/// go on a canvas of their own above the hub.
/// </summary>
public static class ShopSections
{
    /// <summary>
    /// Follows the size of the character offer, so there is one button for each character in it.
    /// </summary>
    public const int OfferButtons = CharacterManager.OfferSize;
    /// <summary>
    /// Public because ShopPopUps takes its canvas order from here. At 30 the shop's pop-ups stay
    /// below the menu panels at 600 and the achievement pop-ups at 800.
    /// </summary>
    public const int PopUpSortingOrder = 30;

    /// <summary>
    /// Needs a frame whose dailyChest, offers and exchange areas are set; the null-forgiving marks
    /// only silence the compiler and check nothing at run time.
    /// </summary>
    public static ShopUIManager Fill(ShopUiFrame frame)
    {
        var manager = frame.gameObject.AddComponent<ShopUIManager>();
        // The reward dialog is dropped here because the confirmation pop-up already holds it.
        var (popup, _) = ShopPopUps.Build();
        manager._dailyChest = DailyChestSection(frame.dailyChest!, popup);
        manager._offerManager = OffersSection(frame.offers!, popup);
        ExchangeSection(frame.exchange!, popup);
        var scroll = frame.gameObject.AddComponent<ShopScroll>();
        // Treats the frame's first child as the content that scrolls, so nothing may be inserted
        // before it. A frame without children leaves content null.
        scroll.content = frame.transform.childCount > 0 ? frame.transform.GetChild(0).GetComponent<RectTransform>() : null;
        manager.shopScroll = scroll;
        return manager;
    }

    private static DailyChest DailyChestSection(Transform area, PopupShop popup)
    {
        var chest = area.gameObject.AddComponent<DailyChest>();
        chest.popupShopShowUp = popup;
        chest.ChestModeSprits = new string?[] { "gift", "gift", "gift", "gift", "gift", "gift" };
        chest.cheast_image = MirrorInRtl.On(Icon("Chest", area, "gift", Gold, 170f, new Vector2(-370f, 0f)));
        // A child of the chest picture, so (70, 70) counts from the chest and the badge moves with
        // it when the chest is mirrored.
        var badge = Box("Bullet", chest.cheast_image.transform, Color.FromHex("F0384A"), ImageShape.Circle).At(new Vector2(70f, 70f), new Vector2(64f, 64f));
        chest.textBullet = Label("Count", badge.transform, 38f, Color.white, bold: true).At(Vector2.Zero, new Vector2(64f, 64f));
        chest.textBullet.wrap = false;
        // Holds the badge and not the label, so hiding it removes the circle and the count
        // together.
        chest.bulletObj = badge.gameObject;
        MirrorInRtl.On(Localised("Hint", area, "Shop_ChestHint", 34f, Soft).At(new Vector2(-20f, 60f), new Vector2(440f, 100f)));
        chest.cheast_image_Reward = new Image?[DailyChest.ChestsPerDay];
        for (var i = 0; i < DailyChest.ChestsPerDay; i++)
        {
            // One picture for each chest of the day, 80 apart. With five chests x runs -180, -100,
            // -20, 60, 140, which centres the row under the hint at -20.
            chest.cheast_image_Reward[i] = MirrorInRtl.On(Icon("Opened_" + i, area, "gift", Color.black, 62f, new Vector2(-180f + i * 80f, -50f)));
        }
        var open = HubKit.WideButton("Btn_DailyChest", area, Green, "Shop_OpenChest", "video", new Vector2(340f, 0f), new Vector2(270f, 120f), chest.OnClick, fontSize: 44f);
        MirrorInRtl.On(open);
        chest.dailyButton = open;
        return chest;
    }

    private static OfferManager OffersSection(Transform area, PopupShop popup)
    {
        var offers = area.gameObject.AddComponent<OfferManager>();
        offers.popupShop = popup;
        var time = MirrorInRtl.On(Element("PanelTime", area).Place(Centre, new Vector2(-250f, 160f), new Vector2(460f, 70f), Centre));
        offers.panelTime = time.gameObject;
        // The clock goes to the reading start; the time itself always reads hours first, left to right.
        MirrorInRtl.On(Icon("Clock", time.transform, "clock", Gold, 52f, new Vector2(-200f, 0f)));
        // The labels are made as a side effect of the Select, and ToArray runs it once, here. They
        // stand at x = -90, -10 and 70 and are not mirrored, which keeps hours first.
        var countdown = new[] { "Hour", "Min", "Sec" }.Select((n, i) =>
        {
            var t = Label("Text" + n, time.transform, 40f, Color.white, bold: true).At(new Vector2(-90f + i * 80f, 0f), new Vector2(80f, 64f));
            t.wrap = false;
            return t;
        }).ToArray();
        // The colons sit halfway between the numbers: -50 lies between -90 and -10, and 30 between
        // -10 and 70.
        Label("Colon1", time.transform, 40f, Soft, bold: true).At(new Vector2(-50f, 2f), new Vector2(20f, 64f)).text = ":";
        Label("Colon2", time.transform, 40f, Soft, bold: true).At(new Vector2(30f, 2f), new Vector2(20f, 64f)).text = ":";
        (offers.textTimeHour, offers.textTimeMin, offers.textTimeSec) = (countdown[0], countdown[1], countdown[2]);

        var refresh = MirrorInRtl.On(HubKit.WideButton("Btn_Refresh", area, HubKit.Purple, "Shop_RefreshOffers", null, new Vector2(270f, 160f), new Vector2(420f, 84f), offers.OnClick_Refresh, fontSize: 34f));
        if (refresh.transform.Find("Label")?.GetComponent<RectTransform>() is { } label)
        {
            // Moves the label aside for the gem at 120 and the price at 172. If the label has a
            // mirror, it must capture the new position, or it would go on using the old one.
            // Without a label the step is skipped.
            label.anchoredPosition = new Vector2(-50f, 0f);
            label.GetComponent<MirrorInRtl>()?.Capture();
        }
        MirrorInRtl.On(Icon("Gem", refresh.transform, "gem", Color.white, 48f, new Vector2(120f, 0f)));
        offers.textRefresh = MirrorInRtl.On(Label("Price", refresh.transform, 38f, Color.white, bold: true).At(new Vector2(172f, 0f), new Vector2(60f, 70f)));
        offers.textRefresh.wrap = false;
        offers.buttonRefresh = refresh;

        for (var i = 0; i < OfferButtons; i++)
        {
            offers.buttonsCharacter.Add(OfferButton(area, i, popup));
        }
        // The error lies at the same height as the offer cards, so it starts hidden.
        offers.textErrorOffer = Localised("Error", area, "Shop_NetworkError", 46f, Pink, bold: true).At(new Vector2(0f, -40f), new Vector2(900f, 120f));
        offers.textErrorOffer.gameObject.SetActive(false);
        return offers;
    }

    /// <summary>
    /// Builds one character card. The cards are 224 wide at steps of 240, so 16 stays free between
    /// them: index 0 stands at -360 and index 1 at -120.
    /// </summary>
    private static CharacterButtonManager OfferButton(Transform area, int index, PopupShop popup)
    {
        // Starts with an empty click action, because the component that handles the click can be
        // added only once the card exists. Its handler is attached just after.
        var card = Button("Offer_" + index, area, HubKit.CardEdge, () => { }).At(new Vector2(-360f + index * 240f, -40f), new Vector2(224f, 290f));
        card.GetComponent<Image>()!.cornerRadius = 32f;
        MirrorInRtl.On(card);
        var offer = card.gameObject.AddComponent<CharacterButtonManager>();
        card.onClick.AddListener(offer.OnClick);
        offer.button = card;
        offer.popupShop = popup;
        Box("Face", card.transform, Ink, ImageShape.Circle).At(new Vector2(0f, 50f), new Vector2(160f, 160f));
        offer.characterIcon = Icon("Icon", card.transform, "star", Color.white, 150f, new Vector2(0f, 50f));
        // The offer's portrait and price currency are pictures the offer sets; no stand-in icon may cover them.
        offer.characterIcon.icon = null;
        offer.nameText = Label("Name", card.transform, 28f, Color.white, bold: true).At(new Vector2(0f, -55f), new Vector2(210f, 44f));
        offer.nameText.wrap = false;
        offer.currencyIcon = MirrorInRtl.On(Icon("Currency", card.transform, "coin", Color.white, 44f, new Vector2(-55f, -108f)));
        offer.currencyIcon.icon = null;
        offer.priceText = MirrorInRtl.On(Label("Price", card.transform, 34f, Gold, bold: true).At(new Vector2(25f, -108f), new Vector2(130f, 50f)));
        offer.priceText.wrap = false;
        return offer;
    }

    private static void ExchangeSection(Transform area, PopupShop popup)
    {
        // If the resource does not load, an empty list takes its place and the section stays
        // empty.
        var offers = Resources.Load<List<ExchangeOffer>>(ExchangeOffer.ResourcePath) ?? new List<ExchangeOffer>();
        for (var i = 0; i < offers.Count; i++)
        {
            // Centres the row for any number of offers: three stand at -320, 0 and 320, two at
            // -160 and 160. Dividing by 2f keeps the half step that integer division would lose.
            var card = Button("Exchange_" + i, area, HubKit.CardEdge, () => { }).At(new Vector2((i - (offers.Count - 1) / 2f) * 320f, 0f), new Vector2(300f, 250f));
            card.GetComponent<Image>()!.cornerRadius = 32f;
            MirrorInRtl.On(card);
            var exchange = card.gameObject.AddComponent<ExchangeButtomManager>();
            // Both currencies have to be set before the icons and amounts below, which read them
            // back from the component.
            exchange.currencyRecevied = offers[i].currencyRecevied;
            exchange.currencyPay = offers[i].currencyPay;
            exchange._popupShop = popup;
            card.onClick.AddListener(exchange.OnClick);
            Icon("Coins", card.transform, IconFor(exchange.currencyRecevied.typeCurrency), Gold, 90f, new Vector2(0f, 60f));
            Amount(card.transform, "Get", exchange.currencyRecevied.value, 46f, Color.white, new Vector2(0f, -20f));
            var pay = Box("Pay", card.transform, HubKit.Purple).At(new Vector2(0f, -85f), new Vector2(240f, 64f));
            pay.cornerRadius = 32f;
            MirrorInRtl.On(Icon("Gem", pay.transform, IconFor(exchange.currencyPay.typeCurrency), Color.white, 44f, new Vector2(-70f, 0f)));
            MirrorInRtl.On(Amount(pay.transform, "Price", exchange.currencyPay.value, 38f, Color.white, new Vector2(25f, 0f)));
        }
    }

    /// <summary>
    /// Writes the value as plain digits without group separators, so 12500 stays 12500, and adds
    /// LocalDigits once the text is set. The box is 1.3 times the font size high, and the amount
    /// does not wrap.
    /// </summary>
    private static Text Amount(Transform parent, string name, long value, float size, Color color, Vector2 at)
    {
        var text = Label(name, parent, size, color, bold: true).At(at, new Vector2(240f, size * 1.3f));
        text.wrap = false;
        text.text = value.ToString(CultureInfo.InvariantCulture);
        text.gameObject.AddComponent<LocalDigits>();
        return text;
    }

    /// <summary>
    /// Any currency other than the gem gets the coin icon, so a new currency type needs a case of
    /// its own here.
    /// </summary>
    private static string IconFor(Constant.CurrencyType type) => type == Constant.CurrencyType.Gem ? "gem" : "coin";
}

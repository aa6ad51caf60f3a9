/*
 * Creates the shop's confirmation and chest reward dialogs on one canvas and fills in the
 * references their components use. Build makes the reward dialog first, because Confirm stores it
 * in the confirmation pop-up, and returns both. The two dialogs share PrizeRow as the template for
 * a prize and Rows for the container that holds such rows.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content.Hub;
using CobbleRush.Game.Screens;
using CobbleRush.Game.Screens.Shop;
using static CobbleRush.Game.Content.Hud.HudWidgets;

namespace CobbleRush.Game.Content.Rewards;

/// <summary>The shop's two pop-ups on a canvas above the hub: the confirmation (<see cref="PopupShop"/>) and the chest reward.</summary>
public static class ShopPopUps
{
    /// <summary>A prize row: an icon on the reading start and the amount beside it.</summary>
    public static readonly Template PrizeRow = new("PrizeRow", root =>
    {
        var rect = root.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(420f, 96f);
        root.AddComponent<LayoutElement>().preferredHeight = 96f;
        var row = root.AddComponent<PrizeShowIconAndText>();
        // Icon and amount are mirrored separately, each around the row's centre, so they change
        // sides together and the icon stays at the reading start.
        row.image = MirrorInRtl.On(Icon("Icon", root.transform, "coin", Color.white, 80f, new Vector2(-110f, 0f)));
        row.text = MirrorInRtl.On(Label("Text", root.transform, 60f, Gold, bold: true).At(new Vector2(60f, 0f), new Vector2(300f, 90f)));
        // Keeps a long amount on one line, since the row has a fixed height of 96.
        row.text.wrap = false;
    });

    /// <summary>
    /// Each call creates a new canvas with no parent, so it should run once for each shop page;
    /// ShopSections.Fill does so.
    /// </summary>
    public static (PopupShop popup, PopUpShopReward reward) Build()
    {
        var canvas = new GameObject("ShopPopUps").AddComponent<Canvas>();
        canvas.sortingOrder = PopUpSortingOrder;
        var reward = Reward(canvas.transform);
        return (Confirm(canvas.transform, reward), reward);
    }

    /// <summary>
    /// Takes its value from ShopSections, so the order of the pop-up canvas is set in one place.
    /// </summary>
    private const int PopUpSortingOrder = ShopSections.PopUpSortingOrder;

    private static PopupShop Confirm(Transform root, PopUpShopReward reward)
    {
        var (layer, card) = HubKit.Dialog("PopupShop", root, new Vector2(860f, 960f));
        var popup = layer.AddComponent<PopupShop>();
        popup.popUpShopReward = reward;
        popup.iconAndTextTemplate = PrizeRow;
        // Stores the text event and not the text, so the title can be switched by its entry. The
        // chest title is only the first value.
        popup.titleText = Localised("Title", card, PopupShop.TitleChest, 64f, Gold, bold: true).At(new Vector2(0f, 380f), new Vector2(760f, 100f)).GetComponent<LocalizeStringEvent>();
        var glow = Box("Glow", card, new Color(1f, 0.78f, 0.24f, 0.16f), ImageShape.Circle).At(new Vector2(0f, 170f), new Vector2(300f, 300f));
        popup.icon = Icon("Icon", glow.transform, "gift", Color.white, 240f, Vector2.Zero);
        popup.prizePanel = Rows(card, new Vector2(0f, -50f));
        popup.textDescription = Localised("Description", card, "Shop_ExchangeDesc", 40f, Soft, arguments: popup).At(new Vector2(0f, -170f), new Vector2(760f, 70f));
        popup.btn = HubKit.WideButton("Btn_Buy", card, Green, "Shop_Buy", "video", new Vector2(0f, -330f), new Vector2(600f, 130f), popup.OnClick, fontSize: 50f);
        // Finds the button's parts by child name. If a child is renamed or missing, the field
        // stays null and nothing fails here, so the names must match those that WideButton gives.
        popup.buyLabel = popup.btn.transform.Find("Label")?.GetComponent<LocalizeStringEvent>();
        popup.buyVideoIcon = popup.btn.transform.Find("Icon")?.GetComponent<Image>();
        Close(card, popup.OnlickExit);
        return popup;
    }

    /// <summary>
    /// Builds the dialog that shows what a chest gave. The confirmation pop-up reaches it through
    /// popUpShopReward.
    /// </summary>
    private static PopUpShopReward Reward(Transform root)
    {
        var (layer, card) = HubKit.Dialog("PopUpShopReward", root, new Vector2(860f, 880f));
        var reward = layer.AddComponent<PopUpShopReward>();
        reward.iconAndTextTemplate = PrizeRow;
        Localised("Title", card, "Shop_RewardTitle", 70f, Gold, bold: true).At(new Vector2(0f, 340f), new Vector2(760f, 100f));
        var burst = Box("Burst", card, new Color(1f, 0.85f, 0.3f, 0.25f), ImageShape.Circle).At(new Vector2(0f, 120f), new Vector2(340f, 340f));
        reward.icon = Icon("Icon", burst.transform, "gift", Gold, 250f, Vector2.Zero);
        reward.contentPanel = Rows(card, new Vector2(0f, -120f));
        reward.textDescription = Localised("Description", card, "Shop_ChestHint", 34f, Soft).At(new Vector2(0f, -200f), new Vector2(760f, 60f));
        // The hint starts hidden; the component keeps the reference and can show it.
        reward.textDescription.gameObject.SetActive(false);
        HubKit.WideButton("Btn_Collect", card, Green, "Shop_Collect", "check", new Vector2(0f, -310f), new Vector2(600f, 130f), reward.OnClick, fontSize: 54f);
        return reward;
    }

    /// <summary>
    /// Makes an empty container whose vertical layout stacks the prize rows. Rows 96 high with a
    /// gap of 8 follow each other at steps of 104.
    /// </summary>
    private static Transform Rows(Transform card, Vector2 at)
    {
        var rows = Element("Rows", card).Place(Centre, at, new Vector2(420f, 120f), Centre);
        var layout = rows.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 8f;
        return rows.transform;
    }

    private static void Close(Transform card, Action onClick)
    {
        var close = Button("Btn_Close", card, new Color(1f, 1f, 1f, 0.14f), onClick);
        close.GetComponent<Image>()!.shape = ImageShape.Circle;
        // The last argument anchors the button to the card's top right corner, so it stays 70
        // inside both edges whatever the size of the card.
        close.At(new Vector2(-70f, -70f), new Vector2(100f, 100f), new Vector2(1f, 1f));
        Icon("X", close.transform, "close", Color.white, 50f, Vector2.Zero);
        // Mirrored after it has been placed, so the mirror starts from the final position.
        MirrorInRtl.On(close);
    }
}

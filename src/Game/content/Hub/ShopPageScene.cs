/*
 * Lays out the shop page and hands its three content areas to the ShopUiFrame on the canvas. Build
 * places the title, then calls Section once for each card and stores the returned area in the
 * frame. Only then does it collect the page's texts and call Rewards.ShopSections.Fill, which
 * receives the frame with its areas already set.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Screens;
using static CobbleRush.Game.Content.Hud.HudWidgets;

namespace CobbleRush.Game.Content.Hub;

/// <summary>
/// "Shop", the hub's left page: its title, the balances and three sections laid out as cards
/// (daily chest, offers, exchange) whose "Content" objects the shop's own screens fill.
/// </summary>
public static class ShopPageScene
{
    public const string Name = UIManagerCompeleted.ShopScene;
    /// <summary>
    /// The three content objects share this name and are told apart by their parent card.
    /// </summary>
    public const string ContentName = "Content";

    public static void Build(Scene scene)
    {
        var (canvas, panel) = HubKit.PageCanvas(Name);
        panel.gameObject.AddComponent<HubPageDrag>();
        var shop = canvas.gameObject.AddComponent<ShopUiFrame>();
        var root = panel.transform;

        var title = Localised("Title", root, "Shop_Title", 72f, Gold, bold: true);
        title.wrap = false;
        title.rectTransform.Place(Top, new Vector2(0f, -225f), new Vector2(900f, 100f));

        // Heights are measured up from the page's bottom, on a layout 1920 high. The cards cover
        // 1580 to 1220, 1190 to 670 and 640 to 260, leaving gaps of 30; changing one height means
        // moving the cards below it.
        var top = 1920f - 340f;
        shop.dailyChest = Section(root, ShopUiFrame.DailyChestSection, "Shop_DailyChest", "gift", top, 360f);
        shop.offers = Section(root, ShopUiFrame.OffersSection, "Shop_Offers", "shop", top - 390f, 520f);
        shop.exchange = Section(root, ShopUiFrame.ExchangeSection, "Shop_Exchange", "gem", top - 940f, 380f);
        shop.localizedTexts = HubKit.TextsUnder(canvas);
        Rewards.ShopSections.Fill(shop);
    }

    /// <summary>A card whose top line names the section; returns the empty area under it.</summary>
    private static Transform Section(Transform root, string name, string entry, string icon, float top, float height)
    {
        var card = HubKit.CardBox(name, root, new Vector2(0f, top - height / 2f), new Vector2(1020f, height), new Vector2(0.5f, 0f));
        var t = card.transform;
        MirrorInRtl.On(Icon("Icon", t, icon, Gold, 64f, new Vector2(-440f, height / 2f - 55f)));
        var heading = Localised("Heading", t, entry, 48f, Color.white, bold: true);
        heading.wrap = false;
        heading.alignment = TextAnchor.MiddleLeft;
        MirrorInRtl.On(heading.At(new Vector2(40f, height / 2f - 55f), new Vector2(860f, 70f)));
        var content = Element(ContentName, t);
        // Leaves 100 at the top for the heading and 10 at the bottom. For a card 360 high the area
        // is 250 high and runs from 80 down to -170.
        content.Place(Centre, new Vector2(0f, -45f), new Vector2(980f, height - 110f));
        return content.transform;
    }
}

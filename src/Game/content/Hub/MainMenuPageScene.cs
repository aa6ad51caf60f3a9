/*
 * Assembles the hub's middle page under one canvas and binds its buttons to the MainMenuUiManager
 * added to that canvas. Build creates the page and the manager first, because the button callbacks
 * and both pop-ups take that manager. It then places the title, the bottom row and the two side
 * columns, and finishes by storing the settings panel and the reward dialog in the manager's
 * fields. The gallery button is the exception: it calls GalleryScene.Open instead of the manager.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content.Gallery;
using CobbleRush.Game.Screens;
using CobbleRush.Game.Screens.Achievements;
using CobbleRush.Game.Screens.Missions;
using CobbleRush.Game.Services.Autoplay;
using static CobbleRush.Game.Content.Hud.HudWidgets;

namespace CobbleRush.Game.Content.Hub;

/// <summary>"MainMenu", the hub's middle page: play, the page buttons, missions, achievements, settings and free coins.</summary>
public static class MainMenuPageScene
{
    public const string Name = UIManagerCompeleted.MainMenuScene;

    public static void Build(Scene scene)
    {
        var (canvas, panel) = HubKit.PageCanvas(Name);
        panel.gameObject.AddComponent<HubPageDrag>();
        var menu = canvas.gameObject.AddComponent<MainMenuUiManager>();
        var root = panel.transform;
        // These three points are anchors on the page's bottom edge. Offsets from the left anchor
        // are positive and from the right anchor negative, so side buttons keep their distance
        // from the edge whatever the page's width.
        var bottom = new Vector2(0.5f, 0f);
        var left = new Vector2(0f, 0f);
        var right = new Vector2(1f, 0f);

        var title = Label("Title", root, 110f, Gold, bold: true);
        title.text = "COBBLE RUSH";
        title.wrap = false;
        title.rectTransform.Place(Top, new Vector2(0f, -290f), new Vector2(1000f, 150f));

        // Heights start from the tab bar's height, so the lower buttons move with it if
        // HubScene.TabBarHeight changes.
        var y = HubScene.TabBarHeight;
        HubKit.WideButton("Btn_Play", root, Green, "Menu_Play", "play", new Vector2(0f, y + 190f), new Vector2(600f, 170f), menu.Btn_Play, bottom, 76f);
        HubKit.IconButton("Btn_ShopPanel", root, HubKit.Purple, "shop", "Menu_Shop", new Vector2(120f, y + 190f), new Vector2(170f, 170f), menu.Btn_ShopPanel, left, 32f);
        HubKit.IconButton("Btn_CharacterPanel", root, HubKit.Orange, "upgrade", "Menu_Upgrades", new Vector2(-120f, y + 190f), new Vector2(170f, 170f), menu.Btn_CharacterPanel, right, 30f);

        // Buttons in both side columns step down by 200 from here: they are 170 high, which leaves
        // 30 between neighbours. The left column uses three steps, the right column two.
        var columnY = y + 1050f;
        // MirrorInRtl.On hands back the button it was given, which lets the shake component be
        // added to the same object in one chain.
        MirrorInRtl.On(HubKit.IconButton("Btn_Mission", root, Blue, "check", "Menu_Missions", new Vector2(110f, columnY), new Vector2(170f, 170f), menu.Btn_Mission, left, 30f)).gameObject.AddComponent<DailyQuestShake>();
        MirrorInRtl.On(HubKit.IconButton("Btn_Achivments", root, Gold with { r = 0.85f, g = 0.62f }, "trophy", "Menu_Achievements", new Vector2(110f, columnY - 200f), new Vector2(170f, 170f), menu.Btn_Achivments, left, 22f)).gameObject.AddComponent<AchivmentShake>();
        MirrorInRtl.On(HubKit.IconButton("Btn_Settings", root, Color.FromHex("5A6A8C"), "settings", "Menu_Settings", new Vector2(-110f, columnY), new Vector2(170f, 170f), menu.Btn_Settings, right, 30f));
        var video = HubKit.IconButton("Btn_MainMenuAd", root, Pink, "video", "Menu_FreeCoins", new Vector2(-110f, columnY - 200f), new Vector2(170f, 170f), menu.OnClick_MainMenuAd, right, 28f);
        MirrorInRtl.On(video);
        MirrorInRtl.On(HubKit.IconButton(AutoplayGallery.HubButton, root, Color.FromHex("1FA5A0"), "statue", "Gallery_Open", new Vector2(110f, columnY - 400f), new Vector2(170f, 170f), GalleryScene.Open, left, 32f));

        menu.Panel_Settings = SettingsPanelBuilder.Build(menu, root);
        menu.Panel_RewardMainMenuAD = Reward(menu, root);
    }

    /// <summary>
    /// Builds the dialog and returns its outer layer, not the card, since the layer is what the
    /// manager keeps in Panel_RewardMainMenuAD. The message receives menu as its argument source,
    /// so the text can draw its values from the manager.
    /// </summary>
    private static GameObject Reward(MainMenuUiManager menu, Transform root)
    {
        var (layer, card) = HubKit.Dialog("Panel_RewardMainMenuAD", root, new Vector2(820f, 620f));
        Icon("Coin", card, "coin", Gold, 200f, new Vector2(0f, 130f));
        Localised("Message", card, "Menu_FreeCoinsReward", 56f, Color.white, bold: true, menu).At(new Vector2(0f, -50f), new Vector2(760f, 120f));
        HubKit.WideButton("Btn_CloseReward", card, Green, "Common_Ok", null, new Vector2(0f, -200f), new Vector2(480f, 120f), menu.Btn_CloseReward);
        return layer;
    }
}

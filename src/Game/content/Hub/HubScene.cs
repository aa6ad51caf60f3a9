/*
 * Assembles the home screen around one UIManagerCompeleted, which sits on the hub canvas and
 * receives references from each building step. Build creates that controller first, since the
 * stage, top bar, tabs, arrows, panels and rewards all take it as an argument. Taps flow back the
 * other way: tab and arrow buttons play a click and then call the controller. Localised texts are
 * collected only after the widgets are in place.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Screens;
using CobbleRush.Game.Services.Autoplay;
using static CobbleRush.Game.Content.Hud.HudWidgets;

namespace CobbleRush.Game.Content.Hub;

/// <summary>
/// "MenuCompeleted", the home screen: the lit stage, the balances and experience on top, the
/// three tabs below, and the hub controller that loads the three pages into it.
/// </summary>
public static class HubScene
{
    public const string Name = Constant.MAINMENU;
    /// <summary>
    /// Page canvases from HubKit.PageCanvas set no order of their own, so this value places the
    /// hub's tabs and arrows above them.
    /// </summary>
    public const int SortingOrder = 10;
    /// <summary>
    /// Other layouts measure from this height too: the upgrade page's cards and icon row, the
    /// tutorial hints and the side arrows all move with it.
    /// </summary>
    public const float TabBarHeight = 230f;

    /// <summary>
    /// Position is meaning here: the index goes to OnClick_Manager as the page number and is
    /// compared with ShopPage and UpgradePage, so the order must agree with those constants.
    /// </summary>
    private static readonly (string icon, string entry)[] Tabs =
    {
        ("shop", "Menu_Shop"),
        ("home", "Menu_Home"),
        ("upgrade", "Menu_Upgrades"),
    };

    public static void Build(Scene scene)
    {
        var managers = new GameObject("HubManagers");
        var calculate = managers.AddComponent<CalculateUpdate>();
        var canvas = new GameObject("HubCanvas").AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        var hub = canvas.gameObject.AddComponent<UIManagerCompeleted>();
        hub.calculateUpdate = calculate;
        HubStageBuilder.Build(hub);

        var root = canvas.transform;
        HubTopBar.Build(hub, root);
        TabBar(hub, root);
        Arrows(hub, root);
        HubPanels.Build(hub, root);
        Rewards.RewardsMount.Attach(hub, root);
        // Must follow the steps that add texts, rewards included, or theirs would be missing from
        // the list. The upgrade page has its own canvas and collects its own.
        hub.localizedTexts = HubKit.TextsUnder(canvas);
        AutoplayHub.AttachWhenAutoplay(canvas.gameObject);
    }

    /// <summary>
    /// Fills layout.tabs and the controller's layoutElements, images and textList in the same
    /// order, so one index finds the parts of one tab in each list.
    /// </summary>
    private static void TabBar(UIManagerCompeleted hub, Transform root)
    {
        var bar = Box("TabBar", root, new Color(0.06f, 0.08f, 0.16f, 0.96f), ImageShape.Rectangle, blocks: true);
        bar.rectTransform.anchorMin = new Vector2(0f, 0f);
        bar.rectTransform.anchorMax = new Vector2(1f, 0f);
        bar.rectTransform.pivot = new Vector2(0.5f, 0f);
        // With anchors at both sides, a width delta of 0 means the full width of the canvas.
        bar.rectTransform.sizeDelta = new Vector2(0f, TabBarHeight);
        bar.rectTransform.anchoredPosition = Vector2.Zero;
        var layout = bar.gameObject.AddComponent<HubTabLayout>();

        // The width works out at about 463 units.
        var indicator = Box("ArrowObj", bar.transform, Gold).At(new Vector2(0f, 0f), new Vector2(1080f * 750f / 1750f, 12f), Top);
        indicator.cornerRadius = 6f;
        hub.ArrowObj = indicator.rectTransform;

        for (var i = 0; i < Tabs.Length; i++)
        {
            // A copy per turn of the loop. The handlers run later and would otherwise share i,
            // which has reached 3 by then, so each tab would ask for page 3.
            var page = i;
            var tab = Button("Tab_" + i, bar.transform, new Color(1f, 1f, 1f, 0f), () =>
            {
                Services.Audio.UiSounds.Play(Services.Audio.UiSounds.Click);
                hub.OnClick_Manager(page);
            });
            tab.pressedScale = 0.97f;
            var element = tab.gameObject.AddComponent<LayoutElement>();
            layout.tabs.Add(element);
            hub.layoutElements.Add(element);
            var icon = Icon("Icon", tab.transform, Tabs[i].icon, Color.white, 60f, new Vector2(0f, 30f));
            hub.images.Add(icon);
            var label = Localised("Label", tab.transform, Tabs[i].entry, 40f, Gold, bold: true);
            label.wrap = false;
            label.At(new Vector2(0f, -75f), new Vector2(360f, 56f));
            hub.textList.Add(label);
            if (i == UIManagerCompeleted.UpgradePage)
            {
                // Hung on the icon rather than the tab, so it moves and scales with the icon. The
                // half scale below shows the 54-unit badge at 27.
                hub.Igm_BulletUpdate = HubKit.Badge("Igm_BulletUpdate", icon.transform, new Vector2(30f, 26f));
                hub.Igm_BulletUpdate.transform.localScale = new Vector3(0.5f);
            }
            if (i == UIManagerCompeleted.ShopPage)
            {
                // The hub itself is the argument source for the localised count, whereas the
                // upgrade badge has no entry and shows a plain "!".
                hub.Igm_BulletShop = HubKit.Badge("Igm_BulletShop", icon.transform, new Vector2(30f, 26f), "Menu_ShopBadge", hub);
                hub.Igm_BulletShop.transform.localScale = new Vector3(0.5f);
            }
        }
        // Called after the loop, when the layout knows the full set of tabs.
        layout.Arrange();
    }

    private static void Arrows(UIManagerCompeleted hub, Transform root)
    {
        // Level with the models on the upgrade page, clear of the main page's buttons.
        var y = TabBarHeight + 1190f;
        // Mirrored offsets of 70 from the left and right edges. Foreach variables are new for each
        // turn, so the handler can capture click without a copy.
        foreach (var (name, icon, x, anchor, click) in new (string, string, float, Vector2, Action)[]
        {
            ("Btn_Left", "arrow-left", 70f, new Vector2(0f, 0f), hub.LeftSwip),
            ("Btn_Right", "arrow-right", -70f, new Vector2(1f, 0f), hub.RightSwip),
        })
        {
            var button = Button(name, root, new Color(0.05f, 0.07f, 0.14f, 0.55f), () =>
            {
                Services.Audio.UiSounds.Play(Services.Audio.UiSounds.Click);
                click();
            }).At(new Vector2(x, y), new Vector2(96f, 96f), anchor);
            button.GetComponent<Image>()!.shape = ImageShape.Circle;
            Icon("Icon", button.transform, icon, Color.white, 56f, Vector2.Zero);
        }
    }
}

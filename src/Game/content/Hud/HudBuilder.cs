/*
 * Creates the HUD's object tree in code and returns the UIManager that drives it. Build makes the
 * root with its canvas and manager, then lets BuildInGame, HudStartPanels and HudDialogs add their
 * panels and store references in that manager. BuildInGame covers what is seen while running:
 * time, money, pause button and level bar. Mirroring for right-to-left languages comes after the
 * panels, as it works on the finished tree. An AutoplayBot joins the root only when the launch
 * options ask for it.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;
using CobbleRush.Game.Services.Autoplay;
using static CobbleRush.Game.Content.Hud.HudWidgets;

namespace CobbleRush.Game.Content.Hud;

/// <summary>
/// Builds the run HUD on its own canvas (above the level's joystick) and wires it to a
/// <see cref="UIManager"/>. The level builder calls <see cref="Build"/> once.
/// </summary>
public static class HudBuilder
{
    public const string RootName = "HUD";
    public const int SortingOrder = 20;
    /// <summary>
    /// Upper limit of unlock marks prepared for the level bar; a level with more unlocks than this
    /// would need a higher number.
    /// </summary>
    public const int UnlockMarkers = 12;

    public static UIManager Build(Transform? parent = null)
    {
        var root = new GameObject(RootName, parent);
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        // Added before the panels are built, because their buttons bind to its methods and their
        // texts take their arguments from it.
        var hud = root.AddComponent<UIManager>();
        var t = root.transform;

        BuildInGame(hud, t);
        HudStartPanels.Build(hud, t);
        HudDialogs.Build(hud, t);
        // One pass over the whole tree, made once at build time. Anything added under the root
        // later is not covered by it, and neither is a language change after this point.
        if (Engine.Localization.LocalizationSettings.IsRightToLeft)
        {
            RtlMirror.Apply(t);
        }
        if (LaunchOptions.Autoplay)
        {
            root.AddComponent<AutoplayBot>();
        }
        return hud;
    }

    private static void BuildInGame(UIManager hud, Transform parent)
    {
        var panel = Stretched("Panel_InGame", parent);
        hud.Panel_InGame = panel;
        var p = panel.transform;

        var timePill = Box("TimePill", p, Panel).At(new Vector2(0f, -100f), new Vector2(300f, 116f), Top);
        timePill.cornerRadius = 58f;
        Icon("ClockIcon", timePill.transform, "clock", Gold, 72f, new Vector2(-92f, 0f));
        hud.Text_TimeInGame = Localised("Text_TimeInGame", timePill.transform, UIManager.TimeEntry, 76f, Color.white, true, hud.TimeArguments)
            .At(new Vector2(36f, 0f), new Vector2(180f, 110f));

        // Wide enough for the longest short money text, Persian words included ("۹۹٫۹ میلیارد").
        var coins = Box("RunCoins", p, Panel).At(new Vector2(180f, -100f), new Vector2(300f, 96f), new Vector2(0f, 1f));
        coins.cornerRadius = 48f;
        Icon("CoinIcon", coins.transform, "coin", Gold, 64f, new Vector2(-102f, 0f));
        // A plain label with no localisation entry, so its text has to be written by code. It
        // shows "0" until that happens.
        hud.Text_SectionMoney = Label("Text_SectionMoney", coins.transform, 54f, Color.white, bold: true)
            .At(new Vector2(32f, 0f), new Vector2(214f, 90f));
        hud.Text_SectionMoney.wrap = false;
        hud.Text_SectionMoney.text = "0";

        var pause = Button("Btn_Pause", p, Panel, hud.On_ClickPaues).At(new Vector2(-90f, -100f), new Vector2(112f, 112f), new Vector2(1f, 1f));
        pause.GetComponent<Image>()!.shape = ImageShape.Circle;
        Icon("PauseIcon", pause.transform, "pause", Color.white, 60f, Vector2.Zero);

        BuildLevelBar(hud, p);
    }

    private static void BuildLevelBar(UIManager hud, Transform parent)
    {
        var frame = Box("LevelBar", parent, Panel).At(new Vector2(0f, -232f), new Vector2(940f, 96f), Top);
        frame.cornerRadius = 30f;
        var f = frame.transform;
        // The manager keeps the LocalizeStringEvent beside the text, not the text itself, so it
        // works with the entry and its arguments.
        hud.levelNumberText = Localised("Text_Level", f, UIManager.LevelEntry, 34f, Gold, true, hud.LevelArguments)
            .At(new Vector2(-340f, 22f), new Vector2(220f, 44f)).GetComponent<Engine.Localization.LocalizeStringEvent>();
        hud.levelProgressText = Localised("Text_LevelMoney", f, UIManager.LevelProgressEntry, 34f, Color.white, true, hud)
            .At(new Vector2(300f, 22f), new Vector2(300f, 44f)).GetComponent<Engine.Localization.LocalizeStringEvent>();
        Icon("BarCoin", f, "coin", Gold, 40f, new Vector2(-440f, -18f));

        var track = Box("Track", f, new Color(1f, 1f, 1f, 0.14f)).At(new Vector2(14f, -18f), new Vector2(860f, 30f));
        track.cornerRadius = 15f;
        var fill = Box("Fill", track.transform, Gold);
        fill.rectTransform.Stretch();
        fill.cornerRadius = 15f;
        // The fill is stretched over the full track and starts empty; progress is shown through
        // fillAmount, from 0 to 1, and not by resizing.
        fill.fillAmount = 0f;
        hud.imgFilled = fill;
        // The markers are made in advance, all hidden and all at the track's centre. They must be
        // positioned and activated before they mean anything, and their index in imagesUnlock
        // matches the number in their name.
        for (var i = 0; i < UnlockMarkers; i++)
        {
            var marker = Box("Unlock" + i, track.transform, Ink, ImageShape.Circle).At(Vector2.Zero, new Vector2(46f, 46f));
            Icon("Lock", marker.transform, "lock", Soft, 26f, Vector2.Zero);
            marker.gameObject.SetActive(false);
            hud.imagesUnlock.Add(marker);
        }
    }
}

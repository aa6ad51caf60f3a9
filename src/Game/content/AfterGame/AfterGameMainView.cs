/*
 * Lays out the main page of the after-game screen once, while the scene is being built. Build
 * works from the top edge down to the bottom panels, and its helpers hand the texts, bars and
 * panels they make to the shared AfterGameUiManager, which also receives the button clicks. The
 * bars start empty and both button panels start hidden, so the manager has to fill and show them.
 * Sideways offsets go through X or Place, which negate them in a right-to-left language.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content.Hud;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Screens;
using static CobbleRush.Game.Content.AfterGame.AfterGameLook;

namespace CobbleRush.Game.Content.AfterGame;

/// <summary>The main view: the haul, the experience bar, the level's progress bar and the two button panels.</summary>
internal static class AfterGameMainView
{
    /// <summary>
    /// Needs ui.xpTexts to hold a list already, because XpCard adds to it rather than creating it.
    /// </summary>
    public static void Build(AfterGameUiManager ui, Transform view)
    {
        // Centred 190 below the top edge and 380 tall, the shade reaches the edge and backs both
        // the title and the haul pills.
        HudWidgets.Box("TopShade", view, HudWidgets.Dim with { a = 0.45f }, ImageShape.Rectangle).At(new Vector2(0f, -190f), new Vector2(1080f, 380f), HudWidgets.Top);
        HudWidgets.Localised("Title", view, "After_Title", 92f, HudWidgets.Gold, bold: true).At(new Vector2(0f, -130f), new Vector2(1000f, 130f), HudWidgets.Top);
        ui.textLevelMoney = Haul(view, "Haul_Coin", "coin", -200f);
        ui.textLevelGem = Haul(view, "Haul_Gem", "gem", 200f);
        XpCard(ui, view);
        MapMoney(ui, view);
        ui.Panel_First = First(ui, view);
        ui.Panel_Second = Second(ui, view);
    }

    /// <summary>
    /// Place mirrors x, so the coin and gem pills trade sides in a right-to-left language. At 200
    /// from the centre and 340 wide, a pill spans 30 to 370, which leaves a gap of 60 between the
    /// two. The returned label has no amount yet.
    /// </summary>
    private static Text Haul(Transform view, string name, string icon, float x)
    {
        var pill = HudWidgets.Box(name, view, Card).Place(x, -280f, 340f, 110f, HudWidgets.Top);
        pill.cornerRadius = 55f;
        // Icon takes a raw position and does not mirror it, so X is applied by hand.
        HudWidgets.Icon("Icon", pill.transform, icon, Color.white, 80f, new Vector2(X(-110f), 0f));
        var amount = HudWidgets.Label("Amount", pill.transform, 60f, Color.white, bold: true).Place(40f, 0f, 220f, 100f);
        amount.alignment = TextAnchor.MiddleCenter;
        return amount;
    }

    private static void XpCard(AfterGameUiManager ui, Transform view)
    {
        // Panel has no anchor parameter, so At follows it to hang the card from the bottom edge
        // instead of the centre.
        var card = Panel("XpCard", view, 0f, 0f, 1000f, 200f).At(new Vector2(0f, 830f), new Vector2(1000f, 200f), HudWidgets.Bottom);
        var args = ui;
        // The card's four localised strings take ui as their format argument, and their events are
        // collected in xpTexts so the manager can reach them after the build.
        ui.xpTexts.Add(Badge(card.transform, "LevelNow", -420f, HudWidgets.Blue, "After_XpBadgeNow", args));
        ui.xpTexts.Add(Badge(card.transform, "LevelNext", 420f, HudWidgets.Pink, "After_XpBadgeNext", args));
        // This text spans -340 to 90 and the next one 100 to 340, so they share a line without
        // touching; wrapping is off to keep each on that line.
        var gained = HudWidgets.Localised("XpGained", card.transform, "After_XpGained", 44f, XpGain, bold: true, args).Place(-125f, 55f, 430f, 70f);
        gained.alignment = TextAnchor.MiddleLeft;
        gained.wrap = false;
        ui.xpTexts.Add(gained.GetComponent<LocalizeStringEvent>()!);
        var needed = HudWidgets.Localised("XpNeeded", card.transform, "After_XpNeeded", 34f, HudWidgets.Soft, arguments: args).Place(220f, 55f, 240f, 70f);
        needed.alignment = TextAnchor.MiddleRight;
        needed.wrap = false;
        ui.xpTexts.Add(needed.GetComponent<LocalizeStringEvent>()!);
        // The width comes from the manager's constant, so the track and the code that sizes its
        // fills can work from one number.
        var track = Panel("XpTrack", card.transform, 0f, -35f, AfterGameUiManager.XpBarWidth, 60f, Track, 30f);
        ui.fillerXpImage1 = Fill("XpFill", track.transform, Xp);
        ui.fillerXpImage2 = Fill("XpGain", track.transform, XpGain);
    }

    /// <summary>
    /// Returns the localising component rather than the text, since that is what xpTexts stores.
    /// </summary>
    private static LocalizeStringEvent Badge(Transform card, string name, float x, Color color, string entry, AfterGameUiManager args)
    {
        var badge = HudWidgets.Box(name, card, color, ImageShape.Circle).Place(x, -10f, 130f, 130f);
        var text = HudWidgets.Localised("Level", badge.transform, entry, 54f, Color.white, bold: true, args).At(Vector2.Zero, new Vector2(120f, 110f));
        return text.GetComponent<LocalizeStringEvent>()!;
    }

    private static void MapMoney(AfterGameUiManager ui, Transform view)
    {
        var panel = Panel("Panel_MapMoney", view, 0f, 0f, 1000f, 190f).At(new Vector2(0f, 610f), new Vector2(1000f, 190f), HudWidgets.Bottom);
        ui.Panel_MapMoney = panel.gameObject;
        var text = HudWidgets.Localised("MapMoney", panel.transform, "After_LevelMoney", 44f, Color.white, bold: true, ui).Place(0f, 52f, 700f, 64f);
        ui.mapMoneyText = text.GetComponent<LocalizeStringEvent>();
        HudWidgets.Icon("Coin", panel.transform, "coin", Color.white, 56f, new Vector2(X(-420f), -30f));
        // Shifted 35 toward the reading end to make room for the coin at the start of the row.
        var track = Panel("MapTrack", panel.transform, 35f, -30f, AfterGameUiManager.MapBarWidth, 80f, Track, 40f);
        ui.mapMoneyFiller = Fill("MapFill", track.transform, HudWidgets.Gold);
        ui.mapMoneyFiller2 = Fill("MapGain", track.transform, MoneyGain);
        UnlockMarkers(ui, track.transform);
    }

    /// <summary>One tappable marker per unlockable item of the level, at its threshold along the bar.</summary>
    private static void UnlockMarkers(AfterGameUiManager ui, Transform track)
    {
        // Without a DataManager the level falls back to 1 and the money below to 0, so the view
        // can still be built.
        var level = DataManager.Instance?.GetLevelGame() ?? 1;
        var (path, _) = GameManager.LevelSettingsPath(level);
        var settings = Engine.Storage.Resources.Load<LevelSettings>(path);
        // No markers are made without settings or a positive total; the total is the divisor
        // below.
        if (settings == null || settings.mapMoney <= 0f)
        {
            return;
        }
        // As on the run's bar: an item is out on the streets once the level's money has passed its threshold.
        var money = DataManager.Instance?.GetCurrentMoney() ?? 0;
        for (var i = 0; i < settings.itemUnlockModels.Count; i++)
        {
            var model = settings.itemUnlockModels[i];
            // A threshold above the level's total is held at 1, which keeps its marker on the end
            // of the bar.
            var share = Math.Clamp(model.unlockMapMoney / settings.mapMoney, 0f, 1f);
            // The click handler needs its own copy: a for loop has one shared i, so every marker
            // would otherwise pass the final count.
            var index = i;
            // The comparison is strict, so a threshold equal to the money still shows a lock. It
            // is decided once, at build time.
            var open = model.unlockMapMoney < money;
            var marker = HudWidgets.Button("Marker" + i, track, open ? HudWidgets.Green : HudWidgets.Ink, () => ui.OnClick_PopUPShow(index));
            marker.GetComponent<Image>()!.shape = ImageShape.Circle;
            // Positions count from the track's centre: a share of 0 gives minus half the width,
            // 0.25 minus a quarter, and 1 plus half. Place then mirrors the result.
            marker.Place(AfterGameUiManager.MapBarWidth * (share - 0.5f), 0f, 74f, 74f);
            HudWidgets.Icon("Icon", marker.transform, open ? "check" : "lock", Color.white, 40f, Vector2.Zero);
        }
    }

    /// <summary>
    /// Makes a zero-width bar. Its height of 52 stays inside the tracks of 60 and 80, and the
    /// radius of 26 rounds its ends fully.
    /// </summary>
    private static Image Fill(string name, Transform track, Color color)
    {
        var fill = HudWidgets.Box(name, track, color);
        fill.cornerRadius = 26f;
        fill.rectTransform.sizeDelta = new Vector2(0f, 52f);
        AfterGameUiManager.SetBar(fill, 0f, 0f);
        return fill;
    }

    /// <summary>
    /// Takes the same rectangle as the panel from Second, so showing both at once would overlap
    /// their buttons. It is returned inactive.
    /// </summary>
    private static GameObject First(AfterGameUiManager ui, Transform view)
    {
        var panel = HudWidgets.Element("Panel_First", view).gameObject;
        panel.GetComponent<RectTransform>()!.Place(HudWidgets.Bottom, new Vector2(0f, 300f), new Vector2(1000f, 420f), HudWidgets.Centre);
        var twice = Wide("Btn_2XCollect", panel.transform, HudWidgets.Green, 80f, 820f, 160f, "After_CollectDouble", "video", ui.Onclick_2XCollect);
        // Placed at the button's upper corner on the reading end, overhanging its top by 28 and
        // its side by 18.
        HudWidgets.Box("Badge", twice.transform, HudWidgets.Gold, ImageShape.Circle).Place(380f, 60f, 96f, 96f);
        HudWidgets.Localised("x2", twice.transform.Find("Badge")!, "HUD_Times2", 44f, HudWidgets.Ink, bold: true).At(Vector2.Zero, new Vector2(90f, 90f));
        Wide("Btn_Collect", panel.transform, HudWidgets.Blue, -110f, 600f, 130f, "After_Collect", "coin", ui.OnClick_Collect);
        panel.SetActive(false);
        return panel;
    }

    private static GameObject Second(AfterGameUiManager ui, Transform view)
    {
        var panel = HudWidgets.Element("Panel_Second", view).gameObject;
        panel.GetComponent<RectTransform>()!.Place(HudWidgets.Bottom, new Vector2(0f, 300f), new Vector2(1000f, 420f), HudWidgets.Centre);
        // Only this button is kept on ui, so the manager can address it apart from its panel; one
        // handler serves both next and retry.
        ui.Btn_NextLevel = Wide("Btn_NextLevel", panel.transform, HudWidgets.Green, 80f, 820f, 160f, "After_Next", "play", ui.OnClick_NextOrRetryLevel).gameObject;
        Wide("Btn_Home", panel.transform, HudWidgets.Blue, -110f, 600f, 130f, "HUD_Home", "home", ui.OnClick_Home);
        panel.SetActive(false);
        return panel;
    }
}

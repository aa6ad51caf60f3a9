using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Tweening;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Screens;
using static CobbleRush.Game.Content.Hud.HudWidgets;

namespace CobbleRush.Game.Content.Hub;

/// <summary>The hub's own panels: the two hints of the upgrade tutorial and the back key's exit question.</summary>
internal static class HubPanels
{
    public static void Build(UIManagerCompeleted hub, Transform root)
    {
        // The first points down at the upgrade tab, the second at the top card's upgrade button.
        hub.Panel_Toturial1 = Hint("Panel_Toturial1", root, "Hub_TutorialUpgradeTab", new Vector2(120f, HubScene.TabBarHeight + 430f), new Vector2(386f, HubScene.TabBarHeight - 130f), mirrored: false);
        hub.Panel_Toturial2 = Hint("Panel_Toturial2", root, "Hub_TutorialUpgradeBuy", new Vector2(0f, HubScene.TabBarHeight + 880f), new Vector2(355f, HubScene.TabBarHeight + 560f), mirrored: true);
        hub.Panel_Escape = Escape(hub, root);
    }

    /// <summary>A hint card with a bouncing arrow pointing down at what to tap; it does not block the screen.</summary>
    private static GameObject Hint(string name, Transform root, string entry, Vector2 cardAt, Vector2 arrowAt, bool mirrored)
    {
        var layer = Element(name, root).Stretch().transform;
        var bottom = new Vector2(0.5f, 0f);
        var card = Box("Card", layer, Gold).At(cardAt, new Vector2(700f, 150f), bottom);
        card.cornerRadius = 40f;
        var text = Localised("Text", card.transform, entry, 46f, Ink, bold: true);
        text.At(Vector2.Zero, new Vector2(660f, 140f));
        // The arrow bobs inside a holder, so the holder can take the mirrored side in Persian.
        var holder = Element("ArrowHolder", layer);
        holder.Place(bottom, arrowAt, new Vector2(120f, 200f), new Vector2(0.5f, 0f));
        var arrow = Icon("Arrow", holder.transform, "arrow-down", Gold, 120f, new Vector2(0f, 40f));
        Tween.MoveAnchored(arrow.rectTransform, new Vector2(0f, 0f), 0.45f).SetEase(Ease.InOutSine).SetLoopPingPong();
        if (mirrored)
        {
            MirrorInRtl.On(holder);
        }
        layer.gameObject.SetActive(false);
        return layer.gameObject;
    }

    private static GameObject Escape(UIManagerCompeleted hub, Transform root)
    {
        var (layer, card) = HubKit.Dialog("Panel_Escape", root, new Vector2(860f, 700f));
        Localised("Title", card, "Menu_QuitTitle", 72f, Color.white, bold: true).At(new Vector2(0f, 230f), new Vector2(800f, 110f));
        Localised("Message", card, "Menu_QuitMessage", 44f, Soft).At(new Vector2(0f, 110f), new Vector2(760f, 100f));
        HubKit.WideButton("Btn_Stay", card, Green, "Menu_QuitNo", "play", new Vector2(0f, -60f), new Vector2(640f, 130f), hub.Btn_CloseExit);
        HubKit.WideButton("Btn_Exit", card, Pink, "Menu_QuitYes", "close", new Vector2(0f, -230f), new Vector2(640f, 130f), hub.Btn_Exit);
        return layer;
    }
}

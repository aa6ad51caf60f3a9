/*
 * Builds the splash canvas in one call: a fixed title, a coin that turns by tween, and a localised
 * loading line. It keeps no reference to the canvas, so nothing here takes it down.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Rendering;
using CobbleRush.Engine.Tweening;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content.Hud;

namespace CobbleRush.Game.Content.Scenes;

/// <summary>What the player sees while the boot scene loads the save and waits to route: the title and a busy coin.</summary>
internal static class BootSplash
{
    public static void Build()
    {
        var canvas = StandInScreen.Create("SplashCanvas");
        var root = canvas.transform;
        var title = HudWidgets.Label("Title", root, 130f, HudWidgets.Gold, bold: true);
        title.text = "COBBLE RUSH";
        title.rectTransform.Place(HudWidgets.Centre, new Vector2(0f, 160f), new Vector2(1000f, 200f), HudWidgets.Centre);
        var coin = HudWidgets.Icon("Coin", root, "coin", Color.white, 150f, new Vector2(0f, -80f));
        // The horizontal scale runs from 1 through 0 to -1 and back, so the flat icon narrows to
        // an edge and opens mirrored, like a turning coin.
        Tween.Scale(coin.transform, new Vector3(-1f, 1f, 1f), 0.5f).SetEase(Ease.InOutSine).SetLoopPingPong(0);
        HudWidgets.Localised("Loading", root, "Loading", 52f, HudWidgets.Soft)
            .rectTransform.Place(HudWidgets.Centre, new Vector2(0f, -260f), new Vector2(800f, 90f), HudWidgets.Centre);
    }
}

using CobbleRush.Engine.Core;
using CobbleRush.Engine.Rendering;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content.Hud;

namespace CobbleRush.Game.Content.Scenes;

/// <summary>The frame every full-screen interface page starts from: a camera, a canvas and a dark backdrop.</summary>
internal static class StandInScreen
{
    /// <summary>Lighter than the backdrop, for cards and pills on it.</summary>
    public static readonly Color Card = Color.FromHex("2A3550");

    public static Canvas Create(string canvasName)
    {
        new GameObject("Main Camera").AddComponent<Camera>().backgroundColor = HudWidgets.Ink;
        var canvas = new GameObject(canvasName).AddComponent<Canvas>();
        HudWidgets.Box("Background", canvas.transform, HudWidgets.Ink, ImageShape.Rectangle).rectTransform.Stretch();
        return canvas;
    }
}

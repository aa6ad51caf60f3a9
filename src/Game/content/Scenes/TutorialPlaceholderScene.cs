using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Rendering;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.Tweening;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content.Hud;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services.Autoplay;

namespace CobbleRush.Game.Content.Scenes;

/// <summary>
/// Until the guided level exists: a card with the three rules of the street, then the city. Like
/// the real tutorial it marks the first-run tutorial as started and finished.
/// </summary>
public static class TutorialPlaceholderScene
{
    public const string Name = Constant.TutScene;

    public static void Build(Scene scene)
    {
        var canvas = StandInScreen.Create("TutorialCanvas");
        var root = canvas.transform;
        var card = HudWidgets.Box("Card", root, StandInScreen.Card);
        card.cornerRadius = 60f;
        card.rectTransform.Place(HudWidgets.Centre, new Vector2(0f, 120f), new Vector2(920f, 820f), HudWidgets.Centre);
        var steps = new (string icon, string entry)[] { ("arrow-left", "Tutorial_Move"), ("heart", "Tutorial_Steal"), ("coin", "Tutorial_Bank"), ("home", "Tutorial_Car") };
        for (var i = 0; i < steps.Length; i++)
        {
            // Rows are 180 apart and centred on the card: y is 270, 90, -90 and -270. A fifth
            // entry in steps would land at -450, outside the 820-high card, whose lower edge is at
            // -410.
            var y = 270f - i * 180f;
            HudWidgets.Icon("Icon" + i, card.transform, steps[i].icon, HudWidgets.Gold, 90f, new Vector2(-340f, y));
            var label = HudWidgets.Localised("Step" + i, card.transform, steps[i].entry, 50f, Color.white, bold: true);
            label.alignment = TextAnchor.MiddleLeft;
            label.rectTransform.Place(HudWidgets.Centre, new Vector2(70f, y), new Vector2(680f, 150f), HudWidgets.Centre);
        }
        var go = HudWidgets.Button("Btn_Go", root, HudWidgets.Green, StartCity);
        go.rectTransform.Place(HudWidgets.Bottom, new Vector2(0f, 300f), new Vector2(600f, 170f), HudWidgets.Centre);
        HudWidgets.Localised("Label", go.transform, "HUD_Go", 80f, Color.white, bold: true)
            .rectTransform.Place(HudWidgets.Centre, Vector2.Zero, new Vector2(560f, 160f), HudWidgets.Centre);
        Tween.Scale(go.transform, new Vector3(1.08f, 1.08f, 1f), 0.6f).SetEase(Ease.InOutSine).SetLoopPingPong(0);
        // The string repeats the name given to the button above, so the two have to change
        // together.
        AutoplayMenuTapper.AttachWhenAutoplay(canvas.gameObject, "Btn_Go");
    }

    private static void StartCity()
    {
        // Without a DataManager the flags are skipped, but the city still loads.
        if (DataManager.Instance is { } data)
        {
            data.SetStartGamePlayTut();
            data.SetEndGamePlayTut();
        }
        SceneManager.LoadScene(Constant.GAMEPlAY);
    }
}

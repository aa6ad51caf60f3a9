/*
 * Assembles the upgrade page in two places: widgets on a tagged canvas, and anchors in the 3D
 * world for the models and the car. CharacterUIManager on the canvas is the shared hub: Build and
 * Anchors fill its fields, and the icon row and upgrade cards receive it as well. The widgets are
 * stacked upwards from the tab bar, and the localised texts are collected last, once the widgets
 * exist.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;
using CobbleRush.Game.Screens;
using static CobbleRush.Game.Content.Hud.HudWidgets;

namespace CobbleRush.Game.Content.Hub;

/// <summary>"Character", the upgrade page: the shown character's name, the camera switch, the icon row and the three upgrade cards.</summary>
public static class CharacterPageScene
{
    /// <summary>
    /// Also passed to PageCanvas as the canvas's tag, so renaming the page changes the tag with it.
    /// </summary>
    public const string Name = Constant.CHARACTER;
    /// <summary>
    /// Sets both the card spacing and the icon row's height on the page. The hint positions in
    /// HubPanels are fixed offsets and do not follow it.
    /// </summary>
    public const float CardHeight = 205f;

    public static void Build(Scene scene)
    {
        var (canvas, panel) = HubKit.PageCanvas(Name);
        panel.gameObject.AddComponent<HubPageDrag>();
        var page = canvas.gameObject.AddComponent<CharacterUIManager>();
        var root = panel.transform;

        Anchors(page);
        var name = Label("textName", root, 68f, Color.white, bold: true);
        name.wrap = false;
        name.rectTransform.Place(Top, new Vector2(0f, -205f), new Vector2(700f, 90f));
        page.textName = name;
        var camera = Button("Btn_Camera", root, new Color(0.05f, 0.07f, 0.14f, 0.7f), () =>
        {
            Services.Audio.UiSounds.Play(Services.Audio.UiSounds.Click);
            page.ExchangCarAndPlayers();
        });
        camera.rectTransform().Place(new Vector2(1f, 1f), new Vector2(-90f, -230f), new Vector2(110f, 110f));
        camera.GetComponent<Image>()!.shape = ImageShape.Circle;
        Icon("Icon", camera.transform, "arrow-right", Color.white, 60f, Vector2.Zero);
        MirrorInRtl.On(camera);

        // Three cards with gaps of 14 lie below the row: 230 + 3 × 219 + 110 = 997.
        CharacterIconRow.Build(page, root, HubScene.TabBarHeight + 3f * (CardHeight + 14f) + 110f);
        // Centre of the lowest card, 20 above the tab bar: 230 + 20 + 102.5 = 352.5. The next two
        // are 219 apart, at 571.5 and 790.5.
        var y = HubScene.TabBarHeight + 20f + CardHeight / 2f;
        UpgradeCard.Build(page, root, Constant.UpdateType.PickPucketing, y);
        UpgradeCard.Build(page, root, Constant.UpdateType.Time, y + CardHeight + 14f);
        UpgradeCard.Build(page, root, Constant.UpdateType.Crew, y + 2f * (CardHeight + 14f));
        // A snapshot that includes inactive texts; a text added after this call is not in it.
        page.localizedTexts = HubKit.TextsUnder(canvas);
    }

    // The three models and the car stand on the stage's upgrade spot, facing the camera.
    private static void Anchors(CharacterUIManager page)
    {
        var spots = new GameObject("UpgradeSpots");
        for (var i = 0; i < HubStageBuilder.UpgradeModelSpots.Length; i++)
        {
            // Yaw turns by 18 degrees per place around the middle spot: 162, 180, 198. The i - 1
            // assumes three spots with the second in the centre.
            var anchor = Scenes.SceneKit.Group("posSpawn" + i, spots.transform, HubStageBuilder.UpgradeModelSpots[i], 180f + (i - 1) * 18f);
            page.posSpawn.Add(anchor.transform);
            // Raised by 0.01 so the shadow does not flicker against the ground at height 0.
            Scenes.SceneKit.BlobShadow(spots.transform, HubStageBuilder.UpgradeModelSpots[i] + new Vector3(0f, 0.01f, 0f), 1.3f, 1.3f);
        }
        page.carPos = Scenes.SceneKit.Group("carPos", spots.transform, HubStageBuilder.UpgradeCarSpot, 150f).transform;
    }

    /// <summary>
    /// For components whose object has a RectTransform; the ! only quiets the compiler, so without
    /// one the result is null.
    /// </summary>
    private static RectTransform rectTransform(this Component c) => c.GetComponent<RectTransform>()!;
}

/*
 * Runs the bot through the real gallery and home scenes by switching autoplay on, opening a scene
 * and stepping frames until the bot leaves. Each loop watches the scene from outside and records
 * what the bot reached; the assertions then judge that record. Frame limits end a loop when the
 * bot gets stuck.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Scenes;
using CobbleRush.Game.Content;
using CobbleRush.Game.Content.Gallery;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Screens.Gallery;
using CobbleRush.Game.Tests.Support;

namespace CobbleRush.Game.Tests.Autoplay;

/// <summary>The bot looks at every statue of the gallery, reads it, comes back and leaves for the hub.</summary>
public class AutoplayGalleryTests : GameTestBase
{
    [Fact]
    public void The_bot_views_each_statue_then_goes_home()
    {
        LaunchOptions.Autoplay = true;
        SceneCatalog.RegisterAll();
        SceneCatalog.Open(GalleryScene.Name);
        var viewed = new HashSet<int>();
        for (var frame = 0; frame < 60 * 60 && SceneManager.GetActiveScene().name == GalleryScene.Name; frame++)
        {
            GameLoop.Step(1);
            // A statue counts only while its description panel is open and it holds the focus. The
            // same statue is seen over many frames, and the set keeps it once.
            if (EngineObject.FindObjectOfType<ResumeSceneUiManager>() is { Panel_Discription.activeSelf: true, focused: { } statue })
            {
                viewed.Add(statue.ID);
            }
        }

        Assert.Equal(new[] { 1, 2, 3, 4 }, viewed.Order());
        Assert.Equal(Constant.MAINMENU, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Once_a_statue_is_found_the_bot_looks_in_at_the_gallery_from_the_home_screen_once()
    {
        LaunchOptions.Autoplay = true;
        SceneCatalog.RegisterAll();
        SceneCatalog.Open(Constant.MAINMENU);
        var data = DataManager.Instance!;
        // These flags put the player past the first game and the tutorials before any frame is
        // stepped, so no tutorial takes the bot off its route.
        data.playerInformation.isFirstTimeGame = false;
        data.playerInformation.endFirstTimeGameplay_tut = true;
        data.playerInformation.startFirstTimeUpdate_tut = data.playerInformation.endFirstTimeUpdate_tut = true;
        data.FindedHiddenObject(2);
        var scenes = new List<string>();
        for (var frame = 0; frame < 60 * 60 && SceneManager.GetActiveScene().name != Constant.GAMEPlAY; frame++)
        {
            GameLoop.Step(1);
            // A name is added only when it differs from the last one, so the list holds visits,
            // not frames, and a second look at the gallery would show up as an extra entry.
            if (scenes.LastOrDefault() != SceneManager.GetActiveScene().name)
            {
                scenes.Add(SceneManager.GetActiveScene().name);
            }
        }

        Assert.Equal(new[] { Constant.MAINMENU, GalleryScene.Name, Constant.MAINMENU, Constant.GAMEPlAY }, scenes);
    }

    public override void Dispose()
    {
        // Both settings are static and outlive the test, so they go back before the base class
        // cleans up.
        LaunchOptions.Reset();
        DataManager.RouteOnStart = true;
        base.Dispose();
    }
}

/*
 * Makes the round trip between hub and gallery by tapping the buttons a player would use, on the
 * scenes HubFixture registers.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Scenes;
using CobbleRush.Game.Content.Gallery;
using CobbleRush.Game.Core;
using CobbleRush.Game.Screens.Gallery;
using CobbleRush.Game.Services.Autoplay;

namespace CobbleRush.Game.Tests.Screens;

/// <summary>The home screen's gallery button opens the statue gallery, and its home button comes back.</summary>
public class HubGalleryTests : HubFixture
{
    [Fact]
    public void The_gallery_button_opens_the_gallery_and_its_home_button_returns_to_the_hub()
    {
        OpenHub();
        Tap(AutoplayGallery.HubButton);
        // The tap only starts the scene change; a few frames let it finish before the active scene
        // and its statues are read.
        GameLoop.Step(3);
        Assert.Equal(GalleryScene.Name, SceneManager.GetActiveScene().name);
        Assert.NotEmpty(EngineObject.FindObjectOfType<ResumeManager>()!.statues);

        Tap(EngineObject.FindObjectOfType<ResumeSceneUiManager>()!.Btn_Home!);
        GameLoop.Step(3);
        Assert.Equal(Constant.MAINMENU, SceneManager.GetActiveScene().name);
    }
}

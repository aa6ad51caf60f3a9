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
            if (EngineObject.FindObjectOfType<ResumeSceneUiManager>() is { Panel_Discription.activeSelf: true, focused: { } statue })
            {
                viewed.Add(statue.ID);
            }
        }

        Assert.Equal(new[] { 1, 2, 3, 4 }, viewed.Order());
        Assert.Equal(Constant.MAINMENU, SceneManager.GetActiveScene().name);
    }

    public override void Dispose()
    {
        LaunchOptions.Reset();
        DataManager.RouteOnStart = true;
        base.Dispose();
    }
}

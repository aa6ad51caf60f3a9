/*
 * Opens scenes through SceneCatalog and steps the game loop to see which scene is active
 * afterwards and whether the managers exist.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Scenes;
using CobbleRush.Game.Content;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Tests.Support;

namespace CobbleRush.Game.Tests.Content;

public class SceneCatalogTests : GameTestBase
{
    [Fact]
    public void Opening_a_named_scene_keeps_the_boot_managers_and_never_routes_away()
    {
        SceneCatalog.RegisterAll();
        SceneCatalog.Open("Demo");
        // Waits longer than the 3.1 seconds within which the first scene has routed in the test
        // below, so a route away from Demo would have shown.
        GameLoop.StepSeconds(4f);
        Assert.Equal("Demo", SceneManager.GetActiveScene().name);
        Assert.NotNull(DataManager.Instance);
        Assert.True(EventManager.instance);
        Assert.Equal(1, DataManager.Instance!.GetLevelGame());
    }

    [Fact]
    public void The_first_scene_routes_a_new_player_to_the_tutorial()
    {
        SceneCatalog.RegisterAll();
        SceneCatalog.Open(SceneCatalog.FirstScene);
        GameLoop.StepSeconds(3.1f);
        Assert.Equal(Constant.TutScene, SceneManager.GetActiveScene().name);
    }
}

using CobbleRush.Engine.Core;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Content.City;
using CobbleRush.Game.Content.Hub;
using CobbleRush.Game.Content.Scenes;
using CobbleRush.Game.Data;

namespace CobbleRush.Game.Content;

/// <summary>Every scene the game can open by name; the executable registers them once at start.</summary>
public static class SceneCatalog
{
    /// <summary>The scene opened when the command line names none.</summary>
    public const string FirstScene = BootScene.Name;

    private static readonly (string Name, Action<Scene> Build)[] _scenes =
    {
        (BootScene.Name, BootScene.Build),
        (DemoStreetScene.Name, DemoStreetScene.Build),
        (WidgetGalleryScene.Name, WidgetGalleryScene.Build),
        (CityScene.Name, CityScene.Build),
        (AfterGame.AfterGameScene.Name, AfterGame.AfterGameScene.Build),
        (HubScene.Name, HubScene.Build),
        (MainMenuPageScene.Name, MainMenuPageScene.Build),
        (CharacterPageScene.Name, CharacterPageScene.Build),
        (ShopPageScene.Name, ShopPageScene.Build),
        (Tutorial.TutorialScene.Name, Tutorial.TutorialScene.Build),
        (Bonus.BounceMapScene.Name, Bonus.BounceMapScene.Build),
        (RenderStressScene.Name, RenderStressScene.Build),
        (Rewards.RewardsPreview.ShopName, Rewards.RewardsPreview.BuildShop),
        (Rewards.RewardsPreview.ChestRewardName, Rewards.RewardsPreview.BuildChestReward),
        (Gallery.GalleryScene.Name, Gallery.GalleryScene.Build),
        (PanelsDemoScene.MissionName, PanelsDemoScene.BuildMission),
        (PanelsDemoScene.AchievementName, PanelsDemoScene.BuildAchievements),
        (PanelsDemoScene.PopUpsName, PanelsDemoScene.BuildPopUps),
    };

    public static IReadOnlyList<string> Names { get; } = _scenes.Select(s => s.Name).ToArray();

    public static bool Contains(string name) => Names.Contains(name, StringComparer.Ordinal);

    public static void RegisterAll()
    {
        JsonUtility.UseGenerated(typeof(GameJsonContext), options => new GameJsonContext(options));
        foreach (var (name, build) in _scenes)
        {
            SceneManager.Register(name, build);
        }
        BootScene.Register();
    }

    /// <summary>
    /// Opens a scene the way the game would reach it: the boot scene's surviving managers first
    /// (loading the player without routing anywhere), then the named scene.
    /// </summary>
    public static void Open(string name)
    {
        if (name == BootScene.Name)
        {
            SceneManager.LoadSceneImmediate(name);
            return;
        }
        DataManager.RouteOnStart = false;
        SceneManager.LoadSceneImmediate(BootScene.Name);
        GameLoop.Step(1);
        SceneManager.LoadSceneImmediate(name);
    }
}

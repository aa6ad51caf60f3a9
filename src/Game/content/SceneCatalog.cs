using CobbleRush.Engine.Scenes;
using CobbleRush.Game.Content.Scenes;

namespace CobbleRush.Game.Content;

/// <summary>Every scene the game can open by name; the executable registers them once at start.</summary>
public static class SceneCatalog
{
    /// <summary>The scene opened when the command line names none.</summary>
    public const string FirstScene = DemoStreetScene.Name;

    private static readonly (string Name, Action<Scene> Build)[] _scenes =
    {
        (DemoStreetScene.Name, DemoStreetScene.Build),
    };

    public static IReadOnlyList<string> Names { get; } = _scenes.Select(s => s.Name).ToArray();

    public static bool Contains(string name) => Names.Contains(name, StringComparer.Ordinal);

    public static void RegisterAll()
    {
        foreach (var (name, build) in _scenes)
        {
            SceneManager.Register(name, build);
        }
    }
}

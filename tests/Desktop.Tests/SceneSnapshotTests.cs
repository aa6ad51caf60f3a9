/*
 * Checks that SceneSnapshot.Refresh gathers in one walk what the engine's searches find, first on
 * a small hand-built scene and then on the stress scene. The lists are read only after Refresh has
 * run. Game objects live in static engine state, so the constructor and Dispose reset it around
 * each test.
 */
using CobbleRush.Desktop.Rendering;
using CobbleRush.Engine.Animation;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Rendering;
using CobbleRush.Engine.Scenes;
using CobbleRush.Game.Content;
using CobbleRush.Game.Content.Scenes;

namespace CobbleRush.Desktop.Tests;

public sealed class SceneSnapshotTests : IDisposable
{
    public SceneSnapshotTests() => EngineRuntime.ResetAll();

    public void Dispose() => EngineRuntime.ResetAll();

    [Fact]
    public void OneWalkFindsWhatTheSearchesWouldAndNothingUnderInactiveObjects()
    {
        var street = new GameObject("Street");
        street.AddComponent<MeshRenderer>();
        var person = new GameObject("Person", street.transform);
        person.AddComponent<Animator>();
        new GameObject("Arm", person.transform).AddComponent<MeshRenderer>();
        // There are two lights, and the snapshot must settle on the same one as FindObjectOfType,
        // the sun.
        var sun = new GameObject("Sun", street.transform).AddComponent<Light>();
        new GameObject("Lamp", street.transform).AddComponent<Light>();
        var stored = new GameObject("Stored", street.transform);
        stored.AddComponent<MeshRenderer>();
        new GameObject("Inside", stored.transform).AddComponent<MeshRenderer>();
        // Only the parent is switched off, yet Inside must vanish with it. Street and Arm remain,
        // hence the count of 2.
        stored.SetActive(false);
        var snapshot = new SceneSnapshot();

        snapshot.Refresh();

        // Comparing sequences checks the order as well as the content.
        Assert.Equal(EngineObject.FindObjectsOfType<MeshRenderer>(), snapshot.Renderers);
        Assert.Equal(2, snapshot.Renderers.Count);
        Assert.Single(snapshot.Animators);
        Assert.Same(sun, snapshot.Light);
        Assert.Same(EngineObject.FindObjectOfType<Light>(), snapshot.Light);
    }

    [Fact]
    public void TheStressSceneIsACityBlockGridAsBusyAsTheCity()
    {
        // The scenes have to be registered before one can be loaded by name.
        SceneCatalog.RegisterAll();
        SceneManager.LoadSceneImmediate(RenderStressScene.Name);
        // A few steps run before the count, so it covers the scene in motion and not just as
        // loaded.
        GameLoop.Step(3);
        var snapshot = new SceneSnapshot();

        snapshot.Refresh();

        // The city has 1,000 to 2,000 renderers; the stress scene sits at its busy end.
        Assert.InRange(snapshot.Renderers.Count, 1_500, 2_000);
        Assert.InRange(snapshot.Animators.Count, 50, 70);
        Assert.NotNull(snapshot.Light);
        Assert.NotNull(Camera.main);
    }
}

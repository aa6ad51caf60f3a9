/*
 * Loads the demo street and checks that it has things to draw, uses the chosen language and keeps
 * its walkers on the square sidewalk. The constructor registers the scenes, which has to happen
 * before LoadDemo can load one by name. LoadDemo returns the walkers, and OffRing measures how far
 * each has strayed after the game loop has been stepped.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Rendering;
using CobbleRush.Engine.Scenes;
using CobbleRush.Game.Content;
using CobbleRush.Game.Content.Scenes;
using CobbleRush.Game.Tests.Support;

namespace CobbleRush.Game.Tests.Content;

public sealed class DemoStreetSceneTests : GameTestBase
{
    public DemoStreetSceneTests() => SceneCatalog.RegisterAll();

    private static DemoWalker[] LoadDemo()
    {
        Assert.NotNull(SceneManager.LoadSceneImmediate(DemoStreetScene.Name));
        return EngineObject.FindObjectsOfType<DemoWalker>().ToArray();
    }

    /// <summary>How far a point is from the sidewalk ring the people walk on.</summary>
    private static float OffRing(Vector3 p)
    {
        var outer = MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z));
        var inner = MathF.Min(MathF.Abs(p.X), MathF.Abs(p.Z));
        // The ring is a square around the origin whose half side is WalkRing, R below; height is
        // ignored. A point on an edge has its larger coordinate at R, so (R, 0, 3) gives 0 and (R
        // + 1, 0, 3) gives 1. If both coordinates exceed R, the point is past a corner and the
        // result is infinite.
        return inner <= DemoStreetScene.WalkRing + 1e-3f ? MathF.Abs(outer - DemoStreetScene.WalkRing) : float.PositiveInfinity;
    }

    [Theory]
    [InlineData("en", "Help!", false)]
    [InlineData("fa", "کمک!", true)]
    public void TheRobbedPersonCallsForHelpInTheChosenLanguage(string locale, string text, bool rightToLeft)
    {
        // Set before loading, because the label is read straight after the load, without a step in
        // between.
        Engine.Localization.LocalizationSettings.SetLocale(locale);
        try
        {
            LoadDemo();
            var label = GameObject.Find("RobbedPerson")!.GetComponentInChildren<WorldText>()!;
            Assert.Equal((text, rightToLeft), (label.text, label.rightToLeft));
        }
        finally
        {
            // The locale is static and would otherwise carry over into later tests.
            Engine.Localization.LocalizationSettings.SetLocale("en");
        }
    }

    [Fact]
    public void TheSceneHasACameraALightAndThingsToDraw()
    {
        LoadDemo();
        Assert.NotNull(Camera.main);
        Assert.NotNull(EngineObject.FindObjectOfType<Light>());
        var renderers = EngineObject.FindObjectsOfType<MeshRenderer>();
        Assert.True(renderers.Count > 200, $"{renderers.Count} renderers");
        Assert.Contains(renderers, r => r.material.isTransparent);
        Assert.Contains(renderers, r => r.mesh == PrimitiveType.Capsule);
    }

    [Fact]
    public void OneHundredThousandFramesRunWithoutAnErrorAndThePeopleStayOnTheSidewalk()
    {
        var walkers = LoadDemo();
        Assert.Equal(2, walkers.Length);
        var visited = walkers.ToDictionary(w => w, _ => new HashSet<int>());
        // 100 blocks of 1000 frames make the 100,000 checked at the end. Position and next corner
        // are sampled only between blocks.
        for (var block = 0; block < 100; block++)
        {
            GameLoop.Step(1000);
            foreach (var w in walkers)
            {
                Assert.True(OffRing(w.transform.position) < 0.01f, $"{w.name} left the sidewalk at {w.transform.position}");
                visited[w].Add(w.NextPoint);
            }
        }
        Assert.DoesNotContain(Debug.Captured, e => e.Level is LogLevel.Error or LogLevel.Warning);
        // Four distinct targets mean that each walker has headed for every corner, not back and
        // forth along one side.
        Assert.All(visited.Values, corners => Assert.Equal(4, corners.Count));
        Assert.Equal(100_000, Engine.Core.Time.frameCount);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.2f)]
    [InlineData(0.34f)]
    [InlineData(0f)]
    public void LongAndEmptyFramesKeepThePeopleOnTheirLoop(float frameSeconds)
    {
        var walkers = LoadDemo();
        var start = walkers.Select(w => w.transform.position).ToArray();
        // 300 frames last 5 s at 1/60 and 102 s at 0.34. With 0 no time passes, so nobody may
        // move.
        GameLoop.Step(300, frameSeconds);
        foreach (var w in walkers)
        {
            Assert.True(OffRing(w.transform.position) < 0.01f, $"{w.name} at {w.transform.position}");
        }
        // Compares only start and end, so a new frame length that brings a walker back to its
        // start after whole laps would wrongly read as standing still.
        var moved = walkers.Select((w, i) => Vector3.Distance(w.transform.position, start[i]) > 0.1f);
        Assert.All(moved, m => Assert.Equal(frameSeconds > 0f, m));
    }
}

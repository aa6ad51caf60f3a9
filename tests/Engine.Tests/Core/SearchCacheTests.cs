/*
 * Compares the engine's component and name searches with plain walks of the scene tree while
 * random changes are made to it. Finds_what_a_fresh_walk_finds_after_every_kind_of_change builds a
 * forest of objects, then on each step makes at most one change, sometimes runs a frame, and asks
 * both sides the same questions. Walk and WalkForName are the reference answers: they visit the
 * scenes from SceneManager.SearchOrder root by root on each call and keep nothing between calls.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.Tests.Support;

namespace CobbleRush.Engine.Tests.Core;

/// <summary>Searches reuse their last answer while nothing changes; these check that every kind of change is noticed.</summary>
public sealed class SearchCacheTests : EngineTestBase
{
    private sealed class Marker : Component;

    /// <summary>
    /// "o3" and "o7" are also names from the setup loop, so a search for them can meet an original
    /// or a renamed object. "a" and "b" exist only once a step has renamed something, so early
    /// searches for them expect null.
    /// </summary>
    private static readonly string[] Names = { "a", "b", "o3", "o7" };

    /// <summary>What a fresh walk of the loaded scenes finds, in search order.</summary>
    private static List<Marker> Walk(bool includeInactive)
    {
        var found = new List<Marker>();
        foreach (var scene in SceneManager.SearchOrder())
        {
            foreach (var root in scene.Roots)
            {
                Hierarchy.Collect(root, includeInactive, found);
            }
        }
        return found;
    }

    /// <summary>The first active object of that name a fresh walk meets.</summary>
    private static GameObject? WalkForName(string name) =>
        SceneManager.SearchOrder().SelectMany(s => s.Roots).SelectMany(Hierarchy.Walk).FirstOrDefault(g => g.name == name && g.activeInHierarchy);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Finds_what_a_fresh_walk_finds_after_every_kind_of_change(int seed)
    {
        // A fixed seed repeats the same sequence of choices, so a failing case can be replayed
        // step by step.
        var random = new Random(seed);
        var objects = new List<GameObject>();
        for (var i = 0; i < 30; i++)
        {
            // Few parents, so that they have several children to reorder.
            var parent = objects.Count > 0 && random.Next(4) != 0 ? objects[random.Next(Math.Min(5, objects.Count))].transform : null;
            var go = new GameObject("o" + i, parent);
            if (random.Next(4) != 0)
            {
                go.AddComponent<Marker>();
            }
            objects.Add(go);
        }
        for (var step = 0; step < 600; step++)
        {
            var target = objects[random.Next(objects.Count)];
            switch (random.Next(9))
            {
                case 0:
                    target.SetActive(!target.activeSelf);
                    break;
                // The new parent must not lie below the target, because SetParent throws on a
                // cycle. One move in three passes null and makes the target a root.
                case 1:
                    var other = objects[random.Next(objects.Count)].transform;
                    if (!other.IsChildOf(target.transform))
                    {
                        target.transform.SetParent(random.Next(3) == 0 ? null : other);
                    }
                    break;
                // Nothing checks for a Marker already there, so one object can carry several and
                // must then be found several times.
                case 2:
                    target.AddComponent<Marker>();
                    break;
                // When the guard fails no other case matches, so the step changes nothing and the
                // searches must simply repeat their answer. Case 5 works the same way for objects
                // that have a parent.
                case 3 when target.GetComponent<Marker>() is { } marker:
                    EngineObject.Destroy(marker);
                    break;
                // Reordering siblings adds and removes nothing, yet it changes the order of the
                // results and which object is found first.
                case 4:
                    target.transform.SetSiblingIndex(random.Next(4));
                    break;
                case 5 when target.transform.parent is null:
                    EngineObject.DontDestroyOnLoad(target);
                    break;
                // The destroyed object leaves the list and a new root with a Marker takes its
                // place, so the list stays at 30 entries.
                case 6:
                    EngineObject.Destroy(target);
                    objects.Remove(target);
                    objects.Add(new GameObject("n" + step));
                    objects[^1].AddComponent<Marker>();
                    break;
                case 7:
                    target.name = Names[random.Next(Names.Length)];
                    break;
            }
            // Only about one step in three runs a frame, so the searches are also compared in the
            // middle of a frame, right after a change.
            if (random.Next(3) == 0)
            {
                GameLoop.Step(1, 0.02f);
            }
            var includeInactive = random.Next(2) == 0;
            // The sequences are compared in order, so the right markers in the wrong order fail as
            // well.
            Assert.Equal(Walk(includeInactive), EngineObject.FindObjectsOfType<Marker>(includeInactive));
            // With no active Marker both sides are null, which Assert.Same accepts.
            Assert.Same(Walk(false).FirstOrDefault(), EngineObject.FindObjectOfType<Marker>());
            var name = Names[random.Next(Names.Length)];
            Assert.Same(WalkForName(name), GameObject.Find(name));
        }
    }
}

/*
 * Checks how a list of renderers follows a versioned snapshot and how one entry caches its
 * placement. The first test drives a single TrackedRenderers through versions 1 to 4 and compares
 * records by reference, so its steps build on each other. The second feeds one TrackedRenderer a
 * series of matrices and meshes. Engine state is static, so it is reset before and after each
 * test.
 */
using System.Numerics;
using CobbleRush.Desktop.Rendering;
using CobbleRush.Engine.Animation;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Rendering;

namespace CobbleRush.Desktop.Tests;

public sealed class TrackedRenderersTests : IDisposable
{
    public TrackedRenderersTests() => EngineRuntime.ResetAll();

    public void Dispose() => EngineRuntime.ResetAll();

    [Fact]
    public void TheListFollowsTheSnapshotOnlyWhenItsVersionMovesAndKeepsEachRenderersRecord()
    {
        var renderers = new[] { "A", "B", "C" }.Select(n => new GameObject(n).AddComponent<MeshRenderer>()).ToList();
        var tracked = new TrackedRenderers();

        tracked.Refresh(renderers, 1);
        var first = tracked.Items.ToList();
        Assert.Equal(renderers, first.Select(t => t.Renderer));

        // The same version: the list stands even though the one passed in changed.
        tracked.Refresh(renderers.Take(1).ToList(), 1);
        Assert.Equal(3, tracked.Items.Count);

        var fresh = new GameObject("D").AddComponent<MeshRenderer>();
        // Version 2 reorders the list, drops B and adds D; A and C must keep the records made at
        // version 1.
        tracked.Refresh(new List<MeshRenderer> { renderers[2], fresh, renderers[0] }, 2);
        Assert.Equal(new[] { renderers[2], fresh, renderers[0] }, tracked.Items.Select(t => t.Renderer));
        Assert.Same(first[2], tracked.Items[0]);
        Assert.Same(first[0], tracked.Items[2]);

        // One that left and came back starts from nothing.
        tracked.Refresh(renderers, 3);
        Assert.NotSame(first[1], tracked.Items[1]);

        // A body's parts are told apart, again at each match, since the tree may have changed.
        Assert.DoesNotContain(tracked.Items, t => t.UnderBody);
        var body = new GameObject("Body");
        body.AddComponent<Animator>();
        // Only B goes under the object with the Animator, so its flag alone turns true at version
        // 4.
        renderers[1].transform.SetParent(body.transform, false);
        tracked.Refresh(renderers, 4);
        Assert.Equal(new[] { false, true, false }, tracked.Items.Select(t => t.UnderBody));
    }

    [Fact]
    public void PlacingTellsWhenTheMatrixOrMeshChangedAndKeepsTheBoundsOfTheLast()
    {
        var renderer = new GameObject("Ball").AddComponent<MeshRenderer>();
        var entry = new TrackedRenderer(renderer);
        // Scale is applied before translation, so the offset stays (1, 2, 3) and the axis lengths
        // are 2, 1 and 1.
        var world = Matrix4x4.CreateScale(2f, 1f, 1f) * Matrix4x4.CreateTranslation(1f, 2f, 3f);

        Assert.True(entry.Place(world, PrimitiveType.Sphere));
        Assert.False(entry.Place(world, PrimitiveType.Sphere));
        Assert.Equal(ViewFrustum.Bounds(PrimitiveType.Sphere, world), (entry.Centre, entry.Radius));
        Assert.Equal(new Vector3(2f, 1f, 1f), entry.Axes);

        Assert.True(entry.Place(world, PrimitiveType.Cube));
        Assert.Equal(ViewFrustum.Bounds(PrimitiveType.Cube, world).Radius, entry.Radius);
        // A shift of 0.001 already counts as a change, so a comparison with a coarser tolerance
        // would fail here.
        Assert.True(entry.Place(world * Matrix4x4.CreateTranslation(0f, 0.001f, 0f), PrimitiveType.Cube));
    }
}

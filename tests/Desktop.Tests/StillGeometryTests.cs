/*
 * Checks how StillGeometry decides that a renderer's unchanged draw is still enough to join a
 * cell, and when it drops it again. A frame is simulated as one Offer (or KeepSettled) per
 * renderer followed by one Sweep, so the order of those calls matters in each test. The tests read
 * only the answers, the cells' member counts and their Dirty flags. Engine state is shared between
 * tests, so it is reset before and after each one.
 */
using System.Numerics;
using CobbleRush.Desktop.Rendering;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Rendering;
using RayColor = Raylib_cs.Color;

namespace CobbleRush.Desktop.Tests;

public sealed class StillGeometryTests : IDisposable
{
    /// <summary>
    /// The baseline draw: opaque, mergeable and without glow. Tests derive their variants from it
    /// with "with", so a variant differs only in the fields it names.
    /// </summary>
    private static readonly MeshDraw Box = new(MeshShape.Cube, new RayColor(200, 100, 50, 255), 0f, Matrix4x4.CreateTranslation(3f, 0.5f, 3f), 0f, Merged: true);

    public StillGeometryTests() => EngineRuntime.ResetAll();

    public void Dispose() => EngineRuntime.ResetAll();

    // Only the bookkeeping is exercised: buffers are made on a rebuild, which these tests never reach.
    private static StillGeometry NewGeometry() => new(null!, () => throw new InvalidOperationException("no GPU in this test"));

    /// <summary>
    /// Each call makes a new GameObject and component, so two renderers stay distinct to the
    /// geometry even when their names match.
    /// </summary>
    private static MeshRenderer NewRenderer(string name) => new GameObject(name).AddComponent<MeshRenderer>();

    /// <summary>Offers <paramref name="draw"/> for <paramref name="frames"/> frames; what the last offer answered.</summary>
    private static bool Offer(StillGeometry still, MeshRenderer renderer, MeshDraw draw, int frames, bool transparent = false, float radius = 1f)
    {
        var settled = false;
        for (var i = 0; i < frames; i++)
        {
            // The draw's own translation serves as its centre, which is what places it in a cell.
            settled = still.Offer(renderer, draw, draw.World.Translation, radius, transparent);
            // Sweep ends the frame. A renderer that was not offered since the previous Sweep loses
            // its place, so this must follow each round of offers.
            still.Sweep();
        }
        return settled;
    }

    /// <summary>
    /// Sums members over the cells rather than counting cells, because a cell can stay in the list
    /// after its last member has left.
    /// </summary>
    private static int Members(StillGeometry still) => still.Cells.Sum(c => c.Members.Count);

    [Fact]
    public void AnUnchangedOpaqueDrawSettlesAfterItsFramesAndNeighboursShareACell()
    {
        var still = NewGeometry();
        var box = NewRenderer("Box");
        var near = NewRenderer("Near");
        var far = NewRenderer("Far");

        // The first SettleFrames offers all answer false; the next one, the first after that many
        // unchanged frames, answers true.
        Assert.False(Offer(still, box, Box, StillGeometry.SettleFrames));
        Assert.Equal(0, Members(still));

        Assert.True(Offer(still, box, Box, 1));
        var alongside = Box with { World = Matrix4x4.CreateTranslation(5f, 0.5f, 6f) };
        // One CellSize further along x than the neighbour, so it must land in a different cell
        // whatever the size is.
        var across = Box with { World = Matrix4x4.CreateTranslation(5f + StillGeometry.CellSize, 0.5f, 6f) };
        // Runs SettleFrames + 1 frames, enough for the two new renderers to settle. The box is
        // offered along with them, or the first Sweep would remove it.
        for (var i = 0; i <= StillGeometry.SettleFrames; i++)
        {
            still.Offer(box, Box, Box.World.Translation, 1f, false);
            still.Offer(near, alongside, alongside.World.Translation, 1f, false);
            still.Offer(far, across, across.World.Translation, 1f, false);
            still.Sweep();
        }
        // Sorted counts, since cell order is not part of the contract: the far box is alone, the
        // other two share a cell.
        Assert.Equal(new[] { 1, 2 }, still.Cells.Select(c => c.Members.Count).Order());
        Assert.All(still.Cells, c => Assert.True(c.Dirty));
    }

    /// <summary>
    /// Each entry alters one property of Box, some by very little (0.01 in z, one step of blue), so
    /// near-equal draws must still count as changed. The text becomes the assertion message.
    /// </summary>
    public static TheoryData<string, MeshDraw> Changes => new()
    {
        { "moved", Box with { World = Matrix4x4.CreateTranslation(3f, 0.5f, 3.01f) } },
        { "another mesh (a coarser level)", Box with { Mesh = MeshShape.SphereLow } },
        { "another colour", Box with { Color = new RayColor(200, 100, 51, 255) } },
        { "another glow", Box with { Emission = 0.2f } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeTakesADrawOutOfItsCellUntilItHasStayedStillAgain(string change, MeshDraw changed)
    {
        var still = NewGeometry();
        var box = NewRenderer("Box");
        Assert.True(Offer(still, box, Box, StillGeometry.SettleFrames + 1));
        foreach (var cell in still.Cells)
        {
            // Cleared by hand because no rebuild runs here; otherwise the Dirty check below would
            // pass on the flag left from joining.
            cell.Dirty = false;
        }

        Assert.False(Offer(still, box, changed, 1), change);

        Assert.Equal(0, Members(still));
        Assert.Contains(still.Cells, c => c.Dirty);
        // The changed offer above was already the first of the new count, so SettleFrames - 1 more
        // still answer false and one further offer settles it.
        Assert.False(Offer(still, box, changed, StillGeometry.SettleFrames - 1));
        Assert.True(Offer(still, box, changed, 1));
    }

    [Fact]
    public void SeeThroughLargeOrInstancedDrawsNeverSettleAndARendererNoLongerOfferedLeaves()
    {
        var still = NewGeometry();
        // Twice the settling time, so a false answer means the draw is refused and not merely
        // still waiting. The plain box further down settles within the same number.
        var frames = StillGeometry.SettleFrames * 2;

        Assert.False(Offer(still, NewRenderer("Glass"), Box, frames, transparent: true));
        Assert.False(Offer(still, NewRenderer("Ground"), Box, frames, radius: StillGeometry.MaxRadius * 2f));
        Assert.False(Offer(still, NewRenderer("Ball"), Box with { Mesh = MeshShape.Sphere, Merged = false }, frames));
        Assert.Equal(0, Members(still));

        var box = NewRenderer("Box");
        Assert.True(Offer(still, box, Box, frames));
        // A frame in which it is not offered: disabled, inactive or destroyed.
        still.Sweep();
        Assert.Equal(0, Members(still));
        // Leaving also discards the progress: one offer is not enough to return.
        Assert.False(Offer(still, box, Box, 1));
    }

    [Fact]
    public void AKeptRecordStaysSettledWithoutItsDrawAndStartsAgainOnceForgotten()
    {
        var still = NewGeometry();
        var box = NewRenderer("Box");
        // Track hands out one record per renderer, and the same one on later calls, so a caller
        // may hold on to it.
        var record = still.Track(box);
        Assert.Same(record, still.Track(box));

        // Not settled yet: the caller has to offer the draw.
        Assert.False(still.KeepSettled(record));
        for (var i = 0; i <= StillGeometry.SettleFrames; i++)
        {
            still.Offer(record, Box, Box.World.Translation, 1f, false);
            still.Sweep();
        }
        Assert.Equal(1, Members(still));
        for (var i = 0; i < 5; i++)
        {
            // KeepSettled stands in for the offer in these frames: it marks the record as seen, so
            // Sweep leaves it in its cell.
            Assert.True(still.KeepSettled(record));
            still.Sweep();
        }
        Assert.Equal(1, Members(still));

        // A frame without it: it leaves its cell and the record no longer keeps it.
        still.Sweep();
        Assert.Equal(0, Members(still));
        Assert.False(still.KeepSettled(record));
        // The full wait applies again, although the record object is the same as before.
        Assert.False(Offer(still, record, StillGeometry.SettleFrames));
        Assert.True(Offer(still, record, 1));
        Assert.Same(record, still.Track(box));
    }

    private static bool Offer(StillGeometry still, StillMesh record, int frames)
    {
        var settled = false;
        for (var i = 0; i < frames; i++)
        {
            settled = still.Offer(record, Box, Box.World.Translation, 1f, false);
            still.Sweep();
        }
        return settled;
    }
}

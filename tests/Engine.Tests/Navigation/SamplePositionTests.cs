/*
 * Checks how NavMesh.SamplePosition moves a point onto walkable ground. The grid is built without
 * an agent radius, so the kerbs lie exactly on the block's edges at 10 and 20. A table of queries
 * covers hits and misses, and a further test edits the active grid to see how area masks limit the
 * answer.
 */
using System.Numerics;
using CobbleRush.Engine.Navigation;
using CobbleRush.Engine.Tests.Support;

namespace CobbleRush.Engine.Tests.Navigation;

public sealed class SamplePositionTests : EngineTestBase
{
    public SamplePositionTests() => NavMesh.SetGrid(CityFixture.Build());

    /// <summary>
    /// A null result means that nothing is in reach. Height counts towards the distance: the point
    /// 3 m above the street is out of reach at 2 m, though the ground below it is walkable.
    /// </summary>
    public static TheoryData<Vector3, float, Vector3?> Cases => new()
    {
        // On the street: the point itself, on the ground.
        { new Vector3(3, 0, 4), 1f, new Vector3(3, 0, 4) },
        { new Vector3(3, 0.5f, 4), 1f, new Vector3(3, 0, 4) },
        // Inside the block: the nearest kerb, not the nearest cell centre.
        { new Vector3(12, 0, 15), 3f, new Vector3(10, 0, 15) },
        { new Vector3(15, 0, 18.5f), 3f, new Vector3(15, 0, 20) },
        // Off the grid's edge: the border of the street.
        { new Vector3(-1, 0, 5), 2f, new Vector3(0, 0, 5) },
        // Nothing within reach: deep in the block, or too high above the ground.
        { new Vector3(15, 0, 15), 4f, null },
        { new Vector3(3, 3f, 4), 2f, null },
        { new Vector3(-50, 0, 5), 10f, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void FindsTheNearestWalkablePointWithinReach(Vector3 query, float maxDistance, Vector3? expected)
    {
        var found = NavMesh.SamplePosition(query, out var hit, maxDistance, NavMesh.AllAreas);
        Assert.Equal(expected.HasValue, found);
        Assert.Equal(found, hit.hit);
        if (expected is { } e)
        {
            Assert.True(Vector3.Distance(e, hit.position) < 0.02f, $"found {hit.position}");
            // The distance is measured from the query itself, so the point hovering at 0.5 reports
            // 0.5 m.
            Assert.Equal(Vector3.Distance(query, hit.position), hit.distance, 4);
            Assert.True(NavMesh.activeGrid!.IsWalkable(hit.position));
        }
        else
        {
            // A miss is marked by an infinite position, not by the origin, which would look like a
            // real point.
            Assert.True(float.IsPositiveInfinity(hit.position.X));
        }
    }

    [Fact]
    public void AreaMaskRestrictsTheAnswer()
    {
        var grid = NavMesh.activeGrid!;
        grid.MarkWalkable(new NavRect(0, 0, 5, 5), area: 2);
        Assert.True(NavMesh.SamplePosition(new Vector3(2, 0, 2), out var hit, 1f, 1 << 2));
        Assert.Equal(1 << 2, hit.mask);
        Assert.False(NavMesh.SamplePosition(new Vector3(2, 0, 2), out _, 1f, 1 << 0));
        Assert.True(NavMesh.SamplePosition(new Vector3(2, 0, 2), out hit, 4f, 1 << 0));
        // The sum less the smaller coordinate is the larger one. From (2, 2) the ways out of the 5
        // m square lead to (5, 2) or (2, 5), both 3 m off, and either gives 5.
        Assert.Equal(5f, hit.position.X + hit.position.Z - MathF.Min(hit.position.X, hit.position.Z), 1);
    }
}

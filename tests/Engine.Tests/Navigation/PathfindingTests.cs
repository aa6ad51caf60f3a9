/*
 * Checks the paths NavMesh.CalculatePath plans on small hand-made streets: their status, corners
 * and length. The constructor sets the city grid with obstacles grown by 0.5 m, and tests that
 * need other ground replace it through NavMesh.SetGrid before asking. The return value and the
 * status are separate answers: a partial path still returns true, and false comes with no usable
 * path.
 */
using System.Numerics;
using CobbleRush.Engine.Navigation;
using CobbleRush.Engine.Tests.Support;

namespace CobbleRush.Engine.Tests.Navigation;

public sealed class PathfindingTests : EngineTestBase
{
    private readonly NavMeshPath _path = new();

    public PathfindingTests() => NavMesh.SetGrid(CityFixture.Build(agentRadius: 0.5f));

    [Fact]
    public void PathGoesAroundTheBlockWithFewStraightLegs()
    {
        var from = new Vector3(5, 0, 15);
        var to = new Vector3(25, 0, 15);
        Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, _path));
        Assert.Equal(NavMeshPathStatus.PathComplete, _path.status);
        var corners = _path.corners;
        Assert.Equal(from, corners[0]);
        Assert.Equal(to, corners[^1]);
        // Four corners are the start, two turns at the block and the target. More would mean that
        // the steps from cell to cell were not straightened into legs.
        Assert.True(corners.Length is >= 3 and <= 4, string.Join(" ", corners));
        // Legs are tested against the block from 9.5 to 20.5, so a path that clears the block
        // itself but not the agent's radius fails too.
        var grown = CityFixture.Block.Inflate(0.5f);
        for (var i = 1; i < corners.Length; i++)
        {
            Assert.False(CityFixture.Crosses(corners[i - 1], corners[i], grown), $"leg {i} cuts the block");
        }
        // Along the near side of the grown block (11 m) and two slanted legs of about 7 m.
        Assert.InRange(CityFixture.Length(corners), 25f, 26.5f);
    }

    [Fact]
    public void StraightStreetGivesOneLeg()
    {
        Assert.True(NavMesh.CalculatePath(new Vector3(2, 0, 3), new Vector3(28, 0, 3), NavMesh.AllAreas, _path));
        Assert.Equal(new[] { new Vector3(2, 0, 3), new Vector3(28, 0, 3) }, _path.corners);
    }

    [Fact]
    public void CutOffTargetGivesAPartialPathEndingNearIt()
    {
        var inside = new Vector3(27, 0, 27);
        Assert.True(NavMesh.CalculatePath(new Vector3(2, 0, 2), inside, NavMesh.AllAreas, _path));
        Assert.Equal(NavMeshPathStatus.PathPartial, _path.status);
        var end = _path.corners[^1];
        Assert.NotEqual(inside, end);
        // The courtyard's west wall begins at x = 24, or 23.5 once grown, which is 3.5 m from the
        // target.
        Assert.InRange(Vector3.Distance(end, inside), 2f, 4.5f);
    }

    /// <summary>
    /// The first two rows put the start 10 m and the target 30 m outside the street. The third aims
    /// at the middle of the block, 5.5 m from the nearest free ground. Unlike the courtyard, there
    /// is nothing walkable at the target, so no partial path is given either.
    /// </summary>
    [Theory]
    [InlineData(-10f, 0f, 5f, 5f)]
    [InlineData(5f, 0f, 5f, 60f)]
    [InlineData(5f, 0f, 15f, 15f)]
    public void StartOrTargetFarFromWalkableGroundGivesNoPath(float sx, float sz, float tx, float tz)
    {
        Assert.False(NavMesh.CalculatePath(new Vector3(sx, 0, sz), new Vector3(tx, 0, tz), NavMesh.AllAreas, _path));
        Assert.Equal(NavMeshPathStatus.PathInvalid, _path.status);
        Assert.Empty(_path.corners);
    }

    [Fact]
    public void DiagonalMovesNeverSqueezeBetweenTwoCornersThatTouch()
    {
        // Two blocks meeting only at the point (15, 15).
        var grid = NavGrid.Build(new[] { new NavRect(0, 0, 30, 30) }, new[] { new NavRect(5, 5, 15, 15), new NavRect(15, 15, 25, 25) }, 0.5f);
        NavMesh.SetGrid(grid);
        Assert.True(NavMesh.CalculatePath(new Vector3(10, 0, 20), new Vector3(20, 0, 10), NavMesh.AllAreas, _path));
        Assert.Equal(NavMeshPathStatus.PathComplete, _path.status);
        // The straight line through (15, 15) is about 14.1 m, while going around either block
        // takes about 34 m.
        Assert.True(CityFixture.Length(_path.corners) > 20f, "went through the touching corners");
    }

    [Fact]
    public void AreaMasksAndAgentTypesFilterTheGround()
    {
        var grid = NavGrid.Build(new[] { new NavRect(0, 0, 30, 30) }, Array.Empty<NavRect>(), 1f);
        // The strip runs the full depth of the street, so a mask without area 3 turns it into a
        // wall between start and target.
        grid.MarkWalkable(new NavRect(10, 0, 12, 30), area: 3);
        NavMesh.SetGrid(grid);
        var from = new Vector3(5, 0, 5);
        var to = new Vector3(25, 0, 5);
        Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, _path));
        Assert.Equal(NavMeshPathStatus.PathComplete, _path.status);
        Assert.True(NavMesh.CalculatePath(from, to, ~(1 << 3), _path));
        Assert.Equal(NavMeshPathStatus.PathPartial, _path.status);

        Assert.True(NavMesh.CalculatePath(from, to, new NavMeshQueryFilter { agentTypeID = NavMesh.GetSettingsByIndex(1).agentTypeID }, _path));
        Assert.False(NavMesh.CalculatePath(from, to, new NavMeshQueryFilter { agentTypeID = 7 }, _path));
        // An index outside the known settings gives the type -1.
        Assert.Equal(-1, NavMesh.GetSettingsByIndex(5).agentTypeID);
    }

    [Fact]
    public void WithoutAGridNothingIsPlanned()
    {
        // Takes away the grid the constructor has set.
        NavMesh.SetGrid(null);
        Assert.False(NavMesh.CalculatePath(Vector3.Zero, Vector3.One, NavMesh.AllAreas, _path));
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, out _, 10f, NavMesh.AllAreas));
    }
}

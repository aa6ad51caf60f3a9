/*
 * Tests the grid search and its word-wise line scan by comparing them with slow, simple versions
 * of the same work. Random levels are built into grids, searched through grid.Search, and each
 * result is handed to Check, which judges it by ReferenceAStar. Random bit lines do the same for
 * JumpScan against a loop that moves one cell at a time. The last test goes through NavMesh
 * instead and edits a grid between path requests.
 */
using System.Numerics;
using System.Text;
using CobbleRush.Engine.Navigation;
using CobbleRush.Engine.Tests.Support;
using CsCheck;

namespace CobbleRush.Engine.Tests.Navigation;

public sealed class GridSearchTests : EngineTestBase
{
    /// <summary>A random level: walls, scattered posts and patches of other areas, searched with one mask.</summary>
    private sealed record Level(int Width, int Depth, (int x, int z, int w, int d, int area)[] Patches, int[] Posts, int Mask, int[] Picks)
    {
        /// <summary>
        /// Patches go down in array order and the posts last. A patch may run past the grid's edge,
        /// because its corner lies inside the level but its size is drawn separately, up to 30
        /// cells.
        /// </summary>
        public NavGrid Build()
        {
            var grid = new NavGrid(new NavRect(0, 0, Width, Depth), 1f);
            grid.MarkWalkable(new NavRect(0, 0, Width, Depth));
            foreach (var (x, z, w, d, area) in Patches)
            {
                var rect = new NavRect(x, z, x + w, z + d);
                if (area < 0)
                {
                    grid.MarkBlocked(rect);
                }
                else
                {
                    grid.MarkWalkable(rect, area);
                }
            }
            foreach (var post in Posts)
            {
                // Folds an arbitrary non-negative number into one cell. With Width 10 and Depth 4,
                // post 57 gives x = 7 and z = 5 % 4 = 1, so the square from (7, 1) to (8, 2) is
                // blocked.
                grid.MarkBlocked(new NavRect(post % Width, post / Width % Depth, post % Width + 1, post / Width % Depth + 1));
            }
            return grid;
        }

        /// <summary>
        /// Draws the level as a map with the highest z on top: '#' is a cell without an area, '.'
        /// one the mask lets through, and a digit the area number of a cell the mask shuts out.
        /// </summary>
        public override string ToString()
        {
            var grid = Build();
            var map = new StringBuilder($"{Width}x{Depth} mask {Mask:X} picks {string.Join(",", Picks)}\n");
            for (var z = Depth - 1; z >= 0; z--)
            {
                for (var x = 0; x < Width; x++)
                {
                    map.Append(grid.AreaAt(x, z) is var a && a < 0 ? '#' : grid.IsWalkable(x, z, Mask) ? '.' : (char)('0' + a));
                }
                map.Append('\n');
            }
            return map.ToString();
        }
    }

    // Wide or tall enough to cross the 64-cell words of both rows and columns, small enough to search every cell.
    private static readonly Gen<Level> Levels =
        from wide in Gen.Int[1, 140]
        from deep in Gen.Int[1, Math.Max(1, 3000 / wide)]
        from tall in Gen.Bool
        let w = tall ? deep : wide
        let d = tall ? wide : deep
        from patches in Gen.Select(Gen.Int[0, w - 1], Gen.Int[0, d - 1], Gen.Int[1, 30], Gen.Int[1, 30], Gen.Int[-1, 3]).Array[0, 14]
        from posts in Gen.Int[0, int.MaxValue].Array[0, w * d / 6]
        from mask in Gen.OneOf(Gen.Const(NavMesh.AllAreas), Gen.Int[0, 15].Select(m => m | 1))
        from picks in Gen.Int[0, int.MaxValue].Array[8]
        select new Level(w, d, patches, posts, mask, picks);

    [Fact]
    public void PathsAreValidAndAsShortAsAPlainSearchOfEveryCell()
    {
        Levels.Sample(level =>
        {
            var grid = level.Build();
            // Cells are numbered row by row, x + z * width. Picks are reduced modulo this list, so
            // start and goal are walkable under the mask, and they may be the same cell.
            var open = Enumerable.Range(0, grid.width * grid.depth).Where(c => grid.IsWalkable(c % grid.width, c / grid.width, level.Mask)).ToList();
            if (open.Count == 0)
            {
                return;
            }
            var cells = new List<int>();
            // Several searches on one grid, so that scratch left by one cannot leak into the next.
            for (var i = 0; i < level.Picks.Length; i += 2)
            {
                var start = open[level.Picks[i] % open.Count];
                var goal = open[level.Picks[i + 1] % open.Count];
                // The list is reused across searches as well. Check wants the start at index 0, so
                // FindCells has to replace the old contents, not append to them.
                var complete = grid.Search.FindCells(start, goal, level.Mask, cells);
                Check(grid, level.Mask, start, goal, complete, cells);
            }
        }, iter: 400);
    }

    /// <summary>
    /// Judges one result in three parts: whether the goal was reached, whether each step is legal,
    /// and whether the length matches the reference distance to the cell where the path ends.
    /// Equally short paths through other cells pass, since only lengths are compared.
    /// </summary>
    private static void Check(NavGrid grid, int mask, int start, int goal, bool complete, List<int> cells)
    {
        var w = grid.width;
        (int x, int z) At(int c) => (c % w, c / w);
        var reference = ReferenceAStar.Search(grid, At(start), At(goal), mask);
        Assert.Equal(reference.ContainsKey(At(goal)), complete);
        Assert.Equal(start, cells[0]);
        var length = 0.0;
        for (var i = 1; i < cells.Count; i++)
        {
            var (dx, dz) = (At(cells[i]).x - At(cells[i - 1]).x, At(cells[i]).z - At(cells[i - 1]).z);
            // CanStep refuses moves longer than one cell and moves of zero, so the list has to
            // name the cells in between, not just the turning points.
            Assert.True(ReferenceAStar.CanStep(grid, At(cells[i - 1]), dx, dz, mask), $"step {i} from {At(cells[i - 1])} by {(dx, dz)}");
            length += dx != 0 && dz != 0 ? Math.Sqrt(2) : 1;
        }
        var end = At(cells[^1]);
        if (complete)
        {
            Assert.Equal(goal, cells[^1]);
        }
        else
        {
            // Cut off: the end is the reachable cell nearest the goal.
            var nearest = reference.Keys.Min(c => ReferenceAStar.Octile(c.x - At(goal).x, c.z - At(goal).z));
            // With the goal cut off, the reference search has closed the whole region around the
            // start, so its keys are exactly the reachable cells and their minimum is the true
            // nearest distance. Several cells can tie, hence distances are compared, not cells.
            Assert.True(reference.ContainsKey(end), $"{end} is not reachable");
            Assert.Equal(nearest, ReferenceAStar.Octile(end.x - At(goal).x, end.z - At(goal).z), 6);
        }
        // The tolerance grows with the path: 0.001 at length 0, about 0.1 at 99 cells.
        Assert.True(Math.Abs(length - reference[end]) <= 1e-3 * (1 + reference[end]), $"{length} against {reference[end]} to {end}");
    }

    /// <summary>
    /// JumpScan takes a middle line and its two neighbours as bit words. Both directions from one
    /// origin are compared with the plain walk, for the stopping cell and for whether the middle
    /// line was closed there.
    /// </summary>
    [Fact]
    public void WordScansStopWhereACellByCellWalkDoes()
    {
        // Three lines of one length; runs of open cells make side streets and walls more likely than noise would.
        var lines = from length in Gen.Int[1, 200]
                    from bits in Gen.Select(Gen.Int[1, 9], Gen.Bool).Array[3 * length / 2 + 3]
                    from origin in Gen.Int[0, length - 1]
                    select (length, bits, origin);
        lines.Sample(t =>
        {
            var (length, runs, origin) = t;
            // One word more than the full ones, so a closed bit follows the last cell even at
            // exact multiples: length 64 gets two words, length 63 one word with bit 63 clear.
            var words = (length >> 6) + 1;
            var line = new ulong[3][];
            var run = 0;
            for (var k = 0; k < 3; k++)
            {
                line[k] = new ulong[words];
                // The run index carries on from line to line, so the three lines get different
                // patterns. A run reaching past the end is cut off there.
                for (var x = 0; x < length; run++)
                {
                    for (var n = 0; n < runs[run % runs.Length].Item1 && x < length; n++, x++)
                    {
                        // A 64-bit shift uses only the low six bits of x, so cell 70 lands in bit
                        // 6 of word 1.
                        line[k][x >> 6] |= runs[run % runs.Length].Item2 ? 1UL << x : 0;
                    }
                }
            }
            bool Open(int k, int x) => x >= 0 && x < length && (line[k][x >> 6] & (1UL << x)) != 0;
            foreach (var step in new[] { 1, -1 })
            {
                var stop = origin + step;
                // The walk ends at a closed middle cell, or where a side line opens right after a
                // closed cell. Going up from 2 with side cell 5 closed and 6 open, it stops at 6
                // if nothing stops it earlier. Cells outside the line count as closed, so the
                // result can be -1 or length.
                while (Open(0, stop) && !(Open(1, stop) && !Open(1, stop - step)) && !(Open(2, stop) && !Open(2, stop - step)))
                {
                    stop += step;
                }
                var found = step > 0
                    ? JumpScan.Up(line[0], line[1], line[2], origin, out var blocked)
                    : JumpScan.Down(line[0], line[1], line[2], origin, out blocked);
                Assert.Equal((stop, !Open(0, stop)), (found, blocked));
            }
        }, iter: 2000);
    }

    /// <summary>
    /// The grid is changed in place and not set again, so the next request must see the new walls
    /// by itself.
    /// </summary>
    [Fact]
    public void EditingTheGridAfterASearchReroutesTheNextOne()
    {
        var grid = NavGrid.Build(new[] { new NavRect(0, 0, 40, 10) }, Array.Empty<NavRect>(), 0.5f);
        NavMesh.SetGrid(grid);
        var path = new NavMeshPath();
        var from = new Vector3(2, 0, 5);
        var to = new Vector3(38, 0, 5);
        Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path));
        Assert.Equal(2, path.corners.Length);

        // The wall leaves a 2 m gap between z = 8 and z = 10, so the route gets longer but stays
        // complete.
        grid.MarkBlocked(new NavRect(19, 0, 21, 8));
        Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        Assert.All(path.corners.Zip(path.corners.Skip(1)), leg => Assert.False(CityFixture.Crosses(leg.First, leg.Second, new NavRect(19, 0, 21, 8))));

        // Now the wall spans the full depth. The request still returns true, but the path is
        // partial and ends just before the wall at x = 19.
        grid.MarkBlocked(new NavRect(19, 0, 21, 10));
        Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
        Assert.InRange(path.corners[^1].X, 18f, 19f);
    }
}

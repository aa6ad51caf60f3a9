using System.Numerics;
using CobbleRush.Engine.Physics;

namespace CobbleRush.Engine.Tests.Physics;

public sealed class BroadphaseTests
{
    /// <summary>Small, cell-straddling, negative-coordinate and city-sized boxes together, compared with testing every pair.</summary>
    [Theory]
    [InlineData(1, 4f)]
    [InlineData(2, 1f)]
    [InlineData(3, 0.25f)]
    public void FindsExactlyThePairsThatEveryPairTestingFinds(int seed, float cellSize)
    {
        var random = new Random(seed);
        var shapes = new WorldShape[400];
        for (var i = 0; i < shapes.Length; i++)
        {
            var p = new Vector3(random.NextSingle() * 60 - 30, random.NextSingle() * 4, random.NextSingle() * 60 - 30);
            shapes[i] = (i % 50) switch
            {
                0 => WorldShape.Box(p, Quaternion.Identity, new Vector3(20, 1, 20)),
                < 25 => WorldShape.Segment(p, p + new Vector3(0, 1.5f, 0), random.NextSingle() * 2f),
                _ => WorldShape.Box(p, Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 3, 0, 0), new Vector3(random.NextSingle() * 3)),
            };
        }
        // Everything moved, then a mix where only some did: pairs of two still shapes are left out.
        var mixed = new bool[shapes.Length];
        for (var i = 0; i < mixed.Length; i++)
        {
            mixed[i] = random.Next(4) == 0;
        }
        foreach (var moved in new[] { null, mixed })
        {
            FindsWhatEveryPairTestingFinds(new SpatialHash(), shapes, cellSize, moved);
        }
    }

    /// <summary>
    /// Boxes on the cell grid: some exactly touch, some are apart by less than the margin across a
    /// cell edge, some by more. Random positions never hit these edges of the comparisons.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void BoxesThatTouchOrOverlapOnlyWithinTheMarginAtACellEdgeArePairs(float cellSize)
    {
        // A margin and gaps that floats hold exactly, so "touching within the margin" is exact too.
        const float margin = 0.125f;
        var shapes = new List<WorldShape>();
        foreach (var gap in new[] { 0f, margin * 0.5f, margin, margin * 1.5f, 0.5f })
        {
            var row = shapes.Count * 2f;
            // Side by side along X (the left box ends on a cell edge), then along Z.
            shapes.Add(WorldShape.Box(new Vector3(0.5f, 0, row), Quaternion.Identity, new Vector3(0.5f)));
            shapes.Add(WorldShape.Box(new Vector3(1.5f + gap, 0, row), Quaternion.Identity, new Vector3(0.5f)));
            shapes.Add(WorldShape.Box(new Vector3(5.5f, 0, row + 0.5f), Quaternion.Identity, new Vector3(0.5f)));
            shapes.Add(WorldShape.Box(new Vector3(5.5f, 0, row + 1.5f + gap), Quaternion.Identity, new Vector3(0.5f)));
            // The same pairs listed the other way round, so both sides of each comparison meet the edge.
            shapes.Add(WorldShape.Box(new Vector3(11.5f + gap, 0, row), Quaternion.Identity, new Vector3(0.5f)));
            shapes.Add(WorldShape.Box(new Vector3(10.5f, 0, row), Quaternion.Identity, new Vector3(0.5f)));
        }
        var found = FindsWhatEveryPairTestingFinds(new SpatialHash(), [.. shapes], cellSize, null, margin);

        // Touching and the two gaps within the margin, along both axes and in both orders.
        Assert.Equal(9, found);
    }

    /// <summary>The game keeps one broadphase for the level: what a step leaves behind must not leak into the next.</summary>
    [Fact]
    public void OneBroadphaseReusedOverStepsOfDifferentSizesFindsEachStepsPairs()
    {
        var random = new Random(11);
        var hash = new SpatialHash();
        foreach (var count in new[] { 300, 20, 300, 2, 600, 0, 50 })
        {
            var shapes = Enumerable.Range(0, count).Select(_ => WorldShape.Box(
                new Vector3(random.Next(-20, 20) * 0.5f, 0, random.Next(-20, 20) * 0.5f), Quaternion.Identity, new Vector3(random.Next(1, 4) * 0.5f))).ToArray();
            var moved = count % 3 == 0 ? null : shapes.Select(_ => random.Next(3) == 0).ToArray();
            FindsWhatEveryPairTestingFinds(hash, shapes, 1f, moved);
        }
    }

    private static int FindsWhatEveryPairTestingFinds(SpatialHash hash, WorldShape[] shapes, float cellSize, bool[]? moved, float margin = 0.02f)
    {
        var found = new List<(int, int)>();
        hash.FindPairs(shapes, shapes.Length, cellSize, margin, found, moved);
        var normalised = found.Select(p => p.Item1 < p.Item2 ? p : (p.Item2, p.Item1)).ToList();
        Assert.Equal(normalised.Count, normalised.Distinct().Count());

        var expected = new List<(int, int)>();
        for (var i = 0; i < shapes.Length; i++)
        {
            for (var j = i + 1; j < shapes.Length; j++)
            {
                if ((moved is null || moved[i] || moved[j]) && shapes[i].BoundsOverlap(shapes[j], margin))
                {
                    expected.Add((i, j));
                }
            }
        }
        Assert.Equal(expected.Order(), normalised.Order());
        return found.Count;
    }
}

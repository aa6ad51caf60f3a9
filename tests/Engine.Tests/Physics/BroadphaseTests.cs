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
            var found = new List<(int, int)>();
            new SpatialHash().FindPairs(shapes, shapes.Length, cellSize, 0.02f, found, moved);
            var normalised = found.Select(p => p.Item1 < p.Item2 ? p : (p.Item2, p.Item1)).ToList();
            Assert.Equal(normalised.Count, normalised.Distinct().Count());

            var expected = new List<(int, int)>();
            for (var i = 0; i < shapes.Length; i++)
            {
                for (var j = i + 1; j < shapes.Length; j++)
                {
                    if ((moved is null || moved[i] || moved[j]) && shapes[i].BoundsOverlap(shapes[j], 0.02f))
                    {
                        expected.Add((i, j));
                    }
                }
            }
            Assert.Equal(expected.Order(), normalised.Order());
        }
    }
}

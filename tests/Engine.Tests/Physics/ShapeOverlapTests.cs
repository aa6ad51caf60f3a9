/*
 * Checks the overlap test on shapes taken from placed game objects and on shapes built directly.
 * The table-driven test turns short texts into colliders through Make, asks them for their world
 * shapes and passes these to ShapeMath.Overlap in both orders. A separate test checks that a
 * child's bounds take in its parent's transform, and a seeded random test compares the capsule-box
 * answer with a measured distance.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Physics;
using CobbleRush.Engine.Tests.Support;

namespace CobbleRush.Engine.Tests.Physics;

/// <summary>Overlaps of the shapes as their objects place them: rotated, scaled, along each capsule axis.</summary>
public sealed class ShapeOverlapTests : EngineTestBase
{
    /// <summary>
    /// Distances sit close to the limit, so a lost rotation, scale or axis flips the result. A box
    /// of 2 reaches 1 along X when straight but about 1.41 at yaw 45, so a 0.2 sphere at 1.3 goes
    /// from a 0.3 gap to an overlap. Boxes of 1 at 1.1 need a combined reach above 1.1: 0.5 + 0.5
    /// fails, 0.71 + 0.5 passes, and a further 1.1 in height parts them again.
    /// </summary>
    public static TheoryData<string, string, bool> Cases => new()
    {
        { "box 2 yaw 0", "sphere 0.2 at 1.3,0,0", false },
        { "box 2 yaw 45", "sphere 0.2 at 1.3,0,0", true },
        { "sphere 0.5 scale 3", "sphere 0.5 at 1.9,0,0", true },
        { "sphere 0.5 scale 1", "sphere 0.5 at 1.9,0,0", false },
        { "capsule x 4", "sphere 0.2 at 1.8,0.6,0", true },
        { "capsule y 4", "sphere 0.2 at 1.8,0.6,0", false },
        { "capsule z 4", "sphere 0.2 at 0,0.6,1.8", true },
        { "box 2 yaw 0", "capsule y 4 at 1.6,0,0", false },
        { "box 2 yaw 45", "capsule y 4 at 1.6,0,0", true },
        { "box 2 yaw 0", "capsule x 4 at 0,1.55,0", false },
        { "box 2 yaw 0", "capsule x 4 at 0,1.45,0", true },
        { "box 1 yaw 0", "box 1 at 1.1,0,0", false },
        { "box 1 yaw 45", "box 1 at 1.1,0,0", true },
        { "box 1 yaw 45", "box 1 at 1.1,1.1,0", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ShapesOverlapAsPlaced(string first, string second, bool expected)
    {
        var a = Make(first);
        var b = Make(second);
        Assert.Equal(expected, ShapeMath.Overlap(a.ComputeShape(), b.ComputeShape(), 0f));
        Assert.Equal(expected, ShapeMath.Overlap(b.ComputeShape(), a.ComputeShape(), 0f));
    }

    [Fact]
    public void ChildColliderFollowsParentPositionRotationAndScale()
    {
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.localScale = new Vector3(2, 2, 2);
        parent.transform.rotation = Vectors.Euler(0, 90, 0);
        var child = new GameObject("child", parent.transform);
        var box = child.AddComponent<BoxCollider>();
        // The parent's scale makes this offset 2 before the yaw turns it, which gives 10, 0, 0 - 2
        // for the centre.
        box.center = new Vector3(1, 0, 0);
        box.size = new Vector3(1, 1, 3);
        var bounds = box.bounds;
        // Local +X turns to world -Z; the 3 m side along local Z turns to world X and doubles.
        Assert.Equal(new Vector3(10, 0, -2), bounds.center, new Vector3Comparer(1e-4f));
        Assert.Equal(new Vector3(6, 2, 2), bounds.size, new Vector3Comparer(1e-4f));
    }

    private static Collider Make(string text)
    {
        // Splitting on spaces means the coordinates after "at" must be written without any, as in
        // "1.3,0,0". The optional words are found by search, so their order is free, but the shape
        // and its size must come first.
        var words = text.Split(' ');
        var go = new GameObject(text);
        var at = Array.IndexOf(words, "at");
        if (at >= 0)
        {
            var p = words[at + 1].Split(',').Select(float.Parse).ToArray();
            go.transform.position = new Vector3(p[0], p[1], p[2]);
        }
        var yaw = Array.IndexOf(words, "yaw");
        if (yaw >= 0)
        {
            go.transform.rotation = Vectors.Euler(0, float.Parse(words[yaw + 1]), 0);
        }
        var scale = Array.IndexOf(words, "scale");
        if (scale >= 0)
        {
            go.transform.localScale = new Vector3(float.Parse(words[scale + 1]));
        }
        switch (words[0])
        {
            case "sphere":
                var s = go.AddComponent<SphereCollider>();
                s.radius = float.Parse(words[1]);
                return s;
            case "capsule":
                var c = go.AddComponent<CapsuleCollider>();
                // Any axis word other than x or y gives Z. The radius keeps its default, which the
                // cases at heights 1.55 and 1.45 over a box top at 1 hold between 0.45 and 0.55.
                c.direction = words[1] switch { "x" => 0, "y" => 1, _ => 2 };
                c.height = float.Parse(words[2]);
                return c;
            default:
                var b = go.AddComponent<BoxCollider>();
                b.size = new Vector3(float.Parse(words[1]));
                return b;
        }
    }

    /// <summary>Capsules half in, across and beside turned boxes: the quick end test must agree with the full closest-point search.</summary>
    [Fact]
    public void CapsuleBoxOverlapAgreesWithTheClosestPointSearch()
    {
        // The fixed seed repeats the same 2000 pairs on every run, so a failure can be reproduced.
        var random = new Random(5);
        var inside = 0;
        for (var n = 0; n < 2000; n++)
        {
            var box = WorldShape.Box(Vector3.Zero, Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 3, random.NextSingle(), 0), new Vector3(2, 0.5f, 1));
            var a = new Vector3(random.NextSingle() * 8 - 4, random.NextSingle() * 4 - 2, random.NextSingle() * 8 - 4);
            var b = a + new Vector3(random.NextSingle() * 6 - 3, random.NextSingle() * 6 - 3, random.NextSingle() * 6 - 3);
            var capsule = WorldShape.Segment(a, b, random.NextSingle() * 0.6f);
            var (_, _, distance) = ShapeMath.ClosestSegmentBox(a, b, box);
            // The 0.02 margin must match the one passed to Overlap below, since it widens the
            // distance that counts as touching.
            var expected = distance <= capsule.Radius + 0.02f;
            inside += expected ? 1 : 0;
            Assert.Equal(expected, ShapeMath.Overlap(capsule, box, 0.02f));
            Assert.Equal(expected, ShapeMath.Overlap(box, capsule, 0.02f));
        }
        // Guards the test itself: at least 200 pairs must touch and at least 200 must miss, or
        // agreement would prove little.
        Assert.InRange(inside, 200, 1800);
    }
}

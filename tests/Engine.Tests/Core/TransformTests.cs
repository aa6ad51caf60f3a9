/*
 * Checks the arithmetic of Transform and the searches that run along the parent chain. The
 * placement tests set world or local values on one side and read the other, with numbers small
 * enough to work out by hand. They compare through Near, which allows for rounding, except the
 * world matrix test, which demands exact equality. The last two tests cover changing parents and
 * looking up components through the tree.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Tests.Support;

namespace CobbleRush.Engine.Tests.Core;

public class TransformTests : EngineTestBase
{
    /// <summary>
    /// Compares by distance, since rotations leave tiny errors that exact equality would reject.
    /// The message prints both vectors because Assert.True alone would show neither.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Yaw_of_ninety_degrees_turns_forward_into_right()
    {
        var t = new GameObject("t").transform;
        // Unrotated, forward is +Z and right is +X. A quarter turn about Y carries forward to +X
        // and right to -Z, which fixes the direction of positive yaw.
        t.eulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.forward);
        Near(-Vector3.UnitZ, t.right);
        Near(new Vector3(0, 90, 0), t.eulerAngles);
    }

    /// <summary>The world matrix is composed directly; it must equal the product of scale, rotation and translation to the last bit.</summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(2f, 0.5f, -3f, 10f, -4f, 0.25f, 30f, 45f, 60f)]
    [InlineData(1e-3f, 7f, 1e3f, -1e4f, 1e-4f, 3f, -170f, 89.9f, 5f)]
    public void World_matrix_is_exactly_scale_then_rotation_then_translation(float sx, float sy, float sz, float px, float py, float pz, float ex, float ey, float ez)
    {
        var t = new GameObject("t").transform;
        t.localScale = new Vector3(sx, sy, sz);
        t.localEulerAngles = new Vector3(ex, ey, ez);
        t.localPosition = new Vector3(px, py, pz);
        // System.Numerics multiplies row vectors from the left, so the leftmost matrix applies
        // first: scale, then rotation, then translation. The rotation is read back from the
        // transform, so only the composing is under test, not the conversion from Euler angles.
        var expected = Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);
        Assert.Equal(expected, t.LocalToWorld);
    }

    [Fact]
    public void Child_world_values_follow_parent_position_rotation_and_scale()
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.eulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", parent).transform;
        child.localPosition = new Vector3(0, 0, 1);
        // Local (0, 0, 1) is scaled by 2 to (0, 0, 2), turned by the yaw to (2, 0, 0) and moved by
        // the parent to (12, 0, 0).
        Near(new Vector3(12, 0, 0), child.position);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.position));
        child.position = new Vector3(10, 4, 0);
        // The child is 4 above the parent in world space; dividing by the scale of 2 gives 2, and
        // a turn about Y leaves height alone.
        Near(new Vector3(0, 2, 0), child.localPosition);
        parent.position = Vector3.Zero;
        // Only the local position is kept when the parent moves, so the world height is again 2
        // times 2.
        Near(new Vector3(0, 4, 0), child.position);
    }

    [Fact]
    public void Reparenting_keeps_world_placement_and_refuses_cycles()
    {
        var a = new GameObject("a").transform;
        a.position = new Vector3(5, 0, 5);
        var b = new GameObject("b").transform;
        b.position = new Vector3(1, 1, 1);
        b.SetParent(a);
        Near(new Vector3(1, 1, 1), b.position);
        // The world position stays, so the local one becomes the difference: (1, 1, 1) minus (5,
        // 0, 5).
        Near(new Vector3(-4, 1, -4), b.localPosition);
        // b is already a child of a, so this would close a loop.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        b.SetParent(null);
        Assert.Contains(b.gameObject, b.gameObject.scene.GetRootGameObjects());
    }

    [Fact]
    public void Component_lookups_walk_children_and_parents()
    {
        var root = new GameObject("root");
        var mid = new GameObject("mid", root.transform);
        var leaf = new GameObject("leaf", mid.transform);
        var probe = leaf.AddComponent<Probe>();
        Assert.Same(probe, root.GetComponentInChildren<Probe>());
        Assert.Same(probe, leaf.GetComponentInParent<Probe>());
        // This lookup goes upwards only, and the probe sits below mid.
        Assert.Null(mid.GetComponentInParent<Probe>());
        // Switching off mid also hides leaf from searches, though leaf itself was not switched
        // off.
        mid.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.Same(probe, root.GetComponentInChildren<Probe>(includeInactive: true));
        // The path starts below root and leaves out its name. It resolves even though mid is
        // inactive at this point.
        Assert.Same(leaf.transform, root.transform.Find("mid/leaf"));
    }
}

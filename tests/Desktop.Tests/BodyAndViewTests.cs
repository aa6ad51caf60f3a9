/*
 * Covers two steps between the scene and the picture: how a body's limbs are posed, and which
 * spheres the view lets through. BodyPose is checked directly, as a function from a part and a
 * BodyState to a matrix; BodyAnimator is checked through real GameObjects, whose drawn place comes
 * from WorldOf after an Update. The culling tests need no scene at all.
 */
using System.Numerics;
using CobbleRush.Desktop.Rendering;
using CobbleRush.Engine.Animation;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Rendering;

namespace CobbleRush.Desktop.Tests;

public sealed class BodyAndViewTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the engine's shared state is reset both
    /// before and after each one and objects made by one test do not carry over into the next.
    /// </summary>
    public BodyAndViewTests() => EngineRuntime.ResetAll();

    public void Dispose() => EngineRuntime.ResetAll();

    /// <summary>Where the hand of an arm hanging one unit below its shoulder ends up.</summary>
    private static Vector3 Hand(string part, in BodyState state) => Vector3.Transform(-Vector3.UnitY, BodyPose.For(part, state));

    [Fact]
    public void LegsSwingOppositeWaysOnlyWhenMovingAndRobbedArmsGoUp()
    {
        var still = new BodyState(0f, false, false, float.PositiveInfinity, MathF.PI / 2f, 0f);
        Assert.Equal(Matrix4x4.Identity, BodyPose.For(BodyPose.LegL, still));

        // Each later state copies the one before and changes a single field, so a different pose
        // can only come from that field.
        var walking = still with { Speed = 1f };
        var left = Hand(BodyPose.LegL, walking);
        var right = Hand(BodyPose.LegR, walking);
        // The limb hangs along -Y, so swinging forward or back shows up in Z. On a limb one unit
        // long, 0.3 is a swing of about 17 degrees.
        Assert.True(MathF.Abs(left.Z) > 0.3f && MathF.Sign(left.Z) == -MathF.Sign(right.Z), $"{left} {right}");
        Assert.True(BodyPose.SwingDegrees(1f, chasing: true) > BodyPose.SwingDegrees(1f, false));
        Assert.True(BodyPose.CycleRate(1f, chasing: true) > BodyPose.CycleRate(1f, false));

        var robbed = walking with { Robbed = true };
        Assert.True(Hand(BodyPose.ArmL, robbed).Y > 0.8f);
        Assert.True(Hand(BodyPose.ArmR, robbed).Y > 0.8f);
        // Speed is still 1 here, so being robbed has to win over walking and stop the legs.
        Assert.Equal(Matrix4x4.Identity, BodyPose.For(BodyPose.LegL, robbed));
    }

    [Fact]
    public void StandingBodiesTakeTheIdleModePoseAndTheLatestHappyTriggerDancesUntilTheyWalk()
    {
        var person = new GameObject("Person");
        var arm = new GameObject("ArmR", person.transform);
        var hand = new GameObject("HandMesh", arm.transform);
        hand.transform.localPosition = new Vector3(0f, -1f, 0f);
        var animator = person.AddComponent<Animator>();
        var bodies = new BodyAnimator();
        // Each reading also runs an update, so the pose follows whatever the animator was told
        // just before the call.
        Vector3 HandAt()
        {
            bodies.Update(new[] { animator }, 1f / 60f);
            return bodies.WorldOf(hand.transform).Translation;
        }

        Assert.True(Vector3.Distance(new Vector3(0f, -1f, 0f), HandAt()) < 1e-4f, "idle 0 hangs the arms");
        animator.SetFloat("IdleMod", 3f);
        Assert.True(HandAt().Z > 0.5f, "arms folded in front");
        animator.SetTrigger("Happy");
        Assert.True(HandAt().Y > 0.8f, "a cheer raises the arms");
        // Frames pass between the two triggers, which makes Happy3 clearly the later one; its
        // dance has to replace the cheer.
        GameLoop.Step(3, 1f / 60f);
        animator.SetTrigger("Happy3");
        Assert.True(MathF.Abs(HandAt().X) > 0.6f, "the dance swings the arms out");
        animator.SetFloat("Speed", 1f);
        Assert.True(HandAt().Y < -0.8f, "walking drops the pose");
    }

    [Fact]
    public void PosingReadsTheAnimatorButNeverMovesTheScene()
    {
        var person = new GameObject("Person");
        var arm = new GameObject("ArmL", person.transform);
        arm.transform.localPosition = new Vector3(-0.3f, 1.4f, 0f);
        var hand = new GameObject("HandMesh", arm.transform);
        hand.transform.localPosition = new Vector3(0f, -0.5f, 0f);
        var animator = person.AddComponent<Animator>();
        animator.SetBool("IsRobbed", true);
        var bodies = new BodyAnimator();

        bodies.Update(new[] { animator }, 1f / 60f);

        // Hanging, the hand is at 1.4 - 0.5 = 0.9; straight up it would be at 1.4 + 0.5 = 1.9, so
        // 1.7 leaves room for a slightly bent pose. The transform itself must still say 0.9.
        var drawnAt = bodies.WorldOf(hand.transform).Translation;
        Assert.True(drawnAt.Y > 1.7f, $"the hand is drawn raised, at {drawnAt}");
        Assert.Equal(new Vector3(-0.3f, 0.9f, 0f), hand.transform.position);
        Assert.Equal(Quaternion.Identity, arm.transform.localRotation);
        // A body that is not robbed any more is drawn as it stands.
        animator.SetBool("IsRobbed", false);
        bodies.Update(new[] { animator }, 1f / 60f);
        Assert.True(Vector3.Distance(hand.transform.position, bodies.WorldOf(hand.transform).Translation) < 1e-4f);
    }

    /// <summary>
    /// At distance 10 the view reaches 10 × tan 30° ≈ 5.8 up and down and, at 9:16, about 3.2 to
    /// each side. A centre at x = 4 is therefore outside, but its radius of 1 reaches back in.
    /// Likewise z = 0.1 lies before the near plane, yet the sphere extends to 0.6.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -5f, 0.5f, false)]
    [InlineData(0f, 0f, 0.1f, 0.5f, true)]
    [InlineData(0f, 0f, 120f, 1f, false)]
    [InlineData(30f, 0f, 10f, 1f, false)]
    [InlineData(4f, 0f, 10f, 1f, true)]
    [InlineData(0f, -20f, 10f, 1f, false)]
    public void SpheresOutsideTheViewAreCulled(float x, float y, float z, float radius, bool seen)
    {
        // Looking along +Z from the origin with a 60° vertical view, a 9:16 window, clip planes 0.3 and 100.
        var frustum = new ViewFrustum(Matrix4x4.Identity, 60f, 540f / 960f, 0.3f, 100f);
        Assert.Equal(seen, frustum.Intersects(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void BoundsGrowWithTheLargestScale()
    {
        var world = Matrix4x4.CreateScale(1f, 4f, 2f) * Matrix4x4.CreateTranslation(3f, 0f, 0f);
        // One radius has to enclose a mesh stretched unevenly, so the largest of the scales 1, 4
        // and 2 counts for all directions.
        var (centre, radius) = ViewFrustum.Bounds(PrimitiveType.Cube, world);
        Assert.Equal(new Vector3(3f, 0f, 0f), centre);
        Assert.Equal(4f * ViewFrustum.UnitRadius(PrimitiveType.Cube), radius, 3);
    }
}

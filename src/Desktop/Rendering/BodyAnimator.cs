using System.Numerics;
using CobbleRush.Engine.Animation;
using CobbleRush.Engine.Core;

namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// Poses every body that has an <see cref="Animator"/> at draw time: reads its parameters, keeps
/// each body's walk phase on the renderer's side, and works out the posed world matrix of every
/// object under it. The scene's transforms are never written.
/// </summary>
public sealed class BodyAnimator
{
    private static readonly int SpeedId = Animator.StringToHash("Speed");
    private static readonly int SteeledId = Animator.StringToHash("Steeled");
    private static readonly int IsRobbedId = Animator.StringToHash("IsRobbed");
    private static readonly int IsChasingId = Animator.StringToHash("IsChasing");
    private static readonly int IdleModId = Animator.StringToHash("IdleMod");

    private readonly Dictionary<Animator, float> _phases = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Transform, Matrix4x4> _posed = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Animator> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly List<Animator> _gone = new();

    /// <summary>Objects with a posed world matrix this frame.</summary>
    public int PosedCount => _posed.Count;

    /// <summary>Works out this frame's poses; <paramref name="dt"/> advances the walk cycles.</summary>
    public void Update(IReadOnlyList<Animator> animators, float dt)
    {
        _posed.Clear();
        _seen.Clear();
        for (var i = 0; i < animators.Count; i++)
        {
            var animator = animators[i];
            if (!animator.isActiveAndEnabled)
            {
                continue;
            }
            _seen.Add(animator);
            var state = Read(animator, dt);
            var root = animator.transform;
            foreach (var child in root.Children)
            {
                Visit(child, root.LocalToWorld, in state, posedAbove: false);
            }
        }
        UnseenKeys.Forget(_phases, _seen, _gone);
    }

    /// <summary>The world matrix to draw <paramref name="t"/> with: posed when it belongs to an animated body.</summary>
    public Matrix4x4 WorldOf(Transform t) => _posed.TryGetValue(t, out var m) ? m : t.LocalToWorld;

    private BodyState Read(Animator animator, float dt)
    {
        var speed = animator.GetFloat(SpeedId);
        var chasing = animator.GetBool(IsChasingId);
        var robbed = animator.GetBool(SteeledId) || animator.GetBool(IsRobbedId);
        _phases.TryGetValue(animator, out var phase);
        phase = (phase + dt * animator.speed * BodyPose.CycleRate(speed, chasing)) % (MathF.PI * 2f);
        _phases[animator] = phase;
        return new BodyState(speed, robbed, chasing, animator.GetTriggerAge("Hitting"), phase, (float)animator.animatorTime, animator.GetFloat(IdleModId), LatestHappy(animator));
    }

    /// <summary>1–3 for the celebration trigger fired last, 0 when none has been.</summary>
    private static int LatestHappy(Animator animator)
    {
        var latest = 0;
        var youngest = float.PositiveInfinity;
        for (var i = 0; i < BodyIdlePose.HappyTriggers.Length; i++)
        {
            var age = animator.GetTriggerAge(BodyIdlePose.HappyTriggers[i]);
            if (age < youngest)
            {
                youngest = age;
                latest = i + 1;
            }
        }
        return latest;
    }

    private void Visit(Transform t, Matrix4x4 parentWorld, in BodyState state, bool posedAbove)
    {
        if (!t.gameObject.activeSelf)
        {
            return;
        }
        var isPart = BodyPose.IsPart(t.gameObject.name);
        var posed = posedAbove || isPart;
        // Above the first posed part the scene's own matrices stand.
        Matrix4x4 world;
        if (!posed)
        {
            world = t.LocalToWorld;
        }
        else
        {
            var local = Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);
            if (isPart)
            {
                local = BodyPose.For(t.gameObject.name, in state) * local;
            }
            world = local * parentWorld;
            _posed[t] = world;
        }
        foreach (var child in t.Children)
        {
            Visit(child, world, in state, posed);
        }
    }
}

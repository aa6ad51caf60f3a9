using System.Numerics;
using CobbleRush.Engine.Core;

namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// Procedural poses of bodies built from parts (see "Body parts" in docs/ARCHITECTURE.md): each
/// part's extra local transform, applied before its own, for a walk cycle that grows with speed,
/// a faster run while chasing, a punch on "Hitting", raised arms when robbed, and the standing
/// poses of <see cref="BodyIdlePose"/>.
/// </summary>
public static class BodyPose
{
    public const string Body = "Body";
    public const string Head = "Head";
    public const string ArmL = "ArmL";
    public const string ArmR = "ArmR";
    public const string LegL = "LegL";
    public const string LegR = "LegR";

    /// <summary>Seconds a "Hitting" punch lasts.</summary>
    public const float HitSeconds = 0.4f;

    public static bool IsPart(string name) => name is Body or Head or ArmL or ArmR or LegL or LegR;

    /// <summary>Walk-cycle speed in radians per second: quicker steps at higher speed, quicker still when chasing.</summary>
    public static float CycleRate(float speed, bool chasing) =>
        (5f + 4f * Math.Clamp(speed, 0f, 2f)) * (chasing ? 1.5f : 1f);

    /// <summary>Peak swing of legs in degrees; nothing at rest, the full stride from speed 1.</summary>
    public static float SwingDegrees(float speed, bool chasing) => Math.Clamp(speed, 0f, 1f) * (chasing ? 48f : 34f);

    /// <summary>The extra local transform of <paramref name="part"/>, or identity when the part does not move.</summary>
    public static Matrix4x4 For(string part, in BodyState s)
    {
        if (s.Robbed)
        {
            return Robbed(part, s.Clock);
        }
        var swing = MathF.Sin(s.Phase) * SwingDegrees(s.Speed, s.Chasing);
        var stride = Math.Clamp(s.Speed, 0f, 1f);
        if (stride < 0.05f && !s.Chasing && s.HitAge >= HitSeconds && BodyIdlePose.For(part, in s) is { } standing)
        {
            return standing;
        }
        var pose = part switch
        {
            LegL => Pitch(swing),
            LegR => Pitch(-swing),
            ArmL => Pitch(-swing * 0.8f),
            ArmR => Pitch(swing * 0.8f),
            // Two bobs per stride; a chaser leans into the run.
            Body => Pitch(s.Chasing ? 10f * stride : 0f) * Matrix4x4.CreateTranslation(0f, MathF.Abs(MathF.Sin(s.Phase)) * 0.05f * stride, 0f),
            // Breathing-slow nod so a standing body is not frozen.
            Head => Pitch(MathF.Sin(s.Clock * 1.7f) * 3f * (1f - stride)),
            _ => Matrix4x4.Identity,
        };
        if (part == ArmR && s.HitAge < HitSeconds)
        {
            pose *= Pitch(-110f * MathF.Sin(MathF.PI * s.HitAge / HitSeconds));
        }
        return pose;
    }

    private static Matrix4x4 Robbed(string part, float clock)
    {
        // Hands up, with a little shaking.
        var shake = MathF.Sin(clock * 28f) * 4f;
        return part switch
        {
            ArmL => Matrix4x4.CreateFromQuaternion(Vectors.Euler(0f, 0f, -22f + shake) * Vectors.Euler(170f, 0f, 0f)),
            ArmR => Matrix4x4.CreateFromQuaternion(Vectors.Euler(0f, 0f, 22f - shake) * Vectors.Euler(170f, 0f, 0f)),
            Head => Pitch(-12f),
            Body => Pitch(-6f),
            _ => Matrix4x4.Identity,
        };
    }

    private static Matrix4x4 Pitch(float degrees) => Matrix4x4.CreateFromQuaternion(Vectors.Euler(degrees, 0f, 0f));
}

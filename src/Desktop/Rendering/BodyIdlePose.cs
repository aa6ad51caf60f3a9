/*
 * Computes a standing body part's extra transform purely from the state and its clock, keeping
 * nothing between frames. A celebration takes precedence over the idle variant. BodyPose.For asks
 * here once a body is nearly still and not robbed, chasing or punching; a null answer sends that
 * part back to its general pose.
 */
using System.Numerics;
using CobbleRush.Engine.Core;

namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// Standing poses: the idle variants picked by "IdleMod" (0 breathing, 1 hands on hips and a look
/// around, 2 weight shifting, 3 arms folded) and the three celebrations that loop after a
/// "Happy" (jumping cheer), "Happy2" (fist pump) or "Happy3" (dance) trigger.
/// </summary>
public static class BodyIdlePose
{
    /// <summary>
    /// A name's place in HappyTriggers plus one becomes BodyState.Happy, so reordering the array
    /// would play the wrong celebration.
    /// </summary>
    public const string Happy = "Happy";
    public const string Happy2 = "Happy2";
    public const string Happy3 = "Happy3";

    /// <summary>The celebration triggers in their <see cref="BodyState.Happy"/> order.</summary>
    public static readonly string[] HappyTriggers = { Happy, Happy2, Happy3 };

    /// <summary>The pose of a standing part, or null when the part keeps the plain breathing pose.</summary>
    public static Matrix4x4? For(string part, in BodyState s) => s.Happy switch
    {
        1 => Cheer(part, s.Clock),
        2 => FistPump(part, s.Clock),
        3 => Dance(part, s.Clock),
        _ => Idle(part, (int)MathF.Round(Math.Clamp(s.IdleMod, 0f, 3f)), s.Clock),
    };

    /// <summary>
    /// The sine is cut at zero, so the body spends half of each cycle on the ground and peaks at
    /// 0.28. The pump runs twice as fast and moves the arms' roll between 15 and 35 degrees.
    /// </summary>
    private static Matrix4x4? Cheer(string part, float clock)
    {
        var w = clock * MathF.PI * 2f * 1.5f;
        var air = MathF.Max(0f, MathF.Sin(w));
        var pump = MathF.Sin(w * 2f) * 10f;
        return part switch
        {
            BodyPose.Body => Matrix4x4.CreateTranslation(0f, air * 0.28f, 0f),
            BodyPose.ArmL => Turn(165f, 0f, -(25f + pump)),
            BodyPose.ArmR => Turn(165f, 0f, 25f + pump),
            BodyPose.LegL or BodyPose.LegR => Turn(-18f * air, 0f, 0f),
            BodyPose.Head => Turn(-12f, 0f, 0f),
            _ => null,
        };
    }

    /// <summary>
    /// The right arm's pitch swings between -180 and -120 degrees; the absolute value makes the
    /// body bob twice per swing.
    /// </summary>
    private static Matrix4x4? FistPump(string part, float clock)
    {
        var w = clock * MathF.PI * 2f * 2f;
        var beat = MathF.Sin(w);
        return part switch
        {
            BodyPose.Body => Matrix4x4.CreateTranslation(0f, MathF.Abs(beat) * 0.05f, 0f),
            BodyPose.ArmR => Turn(-150f + 30f * beat, 0f, 12f),
            BodyPose.ArmL => Turn(-30f, 0f, -38f),
            BodyPose.Head => Turn(8f * beat - 6f, 0f, 0f),
            _ => null,
        };
    }

    /// <summary>
    /// Both arms lean the same way: at sway 1 their rolls are -105 and 35, at -1 they are -35 and
    /// 105. The cosine lifts the body highest as the sway passes through the middle.
    /// </summary>
    private static Matrix4x4? Dance(string part, float clock)
    {
        var w = clock * MathF.PI * 2f * 1.2f;
        var sway = MathF.Sin(w);
        return part switch
        {
            BodyPose.Body => Turn(0f, 18f * sway, 9f * sway) * Matrix4x4.CreateTranslation(0f, MathF.Abs(MathF.Cos(w)) * 0.06f, 0f),
            BodyPose.ArmL => Turn(-20f, 0f, -(70f + 35f * sway)),
            BodyPose.ArmR => Turn(-20f, 0f, 70f - 35f * sway),
            BodyPose.LegL => Turn(14f * sway, 0f, 0f),
            BodyPose.LegR => Turn(-14f * sway, 0f, 0f),
            BodyPose.Head => Turn(0f, -12f * sway, 0f),
            _ => null,
        };
    }

    /// <summary>
    /// Midpoints round to the even number before they get here, so an IdleMod of 2.5 gives mode 2.
    /// Mode 0 returns null for the whole body.
    /// </summary>
    private static Matrix4x4? Idle(string part, int mode, float clock) => mode switch
    {
        1 => part switch
        {
            BodyPose.ArmL => Turn(25f, 0f, -40f),
            BodyPose.ArmR => Turn(25f, 0f, 40f),
            BodyPose.Head => Turn(0f, 28f * MathF.Sin(clock * 0.7f), 0f),
            _ => null,
        },
        2 => part switch
        {
            BodyPose.Body => Turn(0f, 0f, 5f * MathF.Sin(clock * 1.3f)),
            BodyPose.Head => Turn(0f, 10f * MathF.Sin(clock * 0.9f), -4f * MathF.Sin(clock * 1.3f)),
            _ => null,
        },
        3 => part switch
        {
            BodyPose.ArmL => Turn(-70f, 0f, 28f),
            BodyPose.ArmR => Turn(-62f, 0f, -28f),
            BodyPose.Head => Turn(3f * MathF.Sin(clock * 1.7f), 0f, 0f),
            _ => null,
        },
        _ => null,
    };

    /// <summary>
    /// The right-hand quaternion acts first: a limb is pitched, then yawed and rolled in its
    /// parent's axes, so a raised arm still tips sideways.
    /// </summary>
    private static Matrix4x4 Turn(float pitch, float yaw, float roll) =>
        Matrix4x4.CreateFromQuaternion(Vectors.Euler(0f, yaw, roll) * Vectors.Euler(pitch, 0f, 0f));
}

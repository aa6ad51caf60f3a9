using System.Numerics;
using Raylib_cs;

namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// What one drawn instance hands the lighting shader, as floats in a vertex buffer: its model matrix
/// column by column (raylib's mirrored world, ready for the GPU), its colour and its glow.
/// </summary>
public static class InstanceLayout
{
    public const int Floats = 24;
    public const int Stride = Floats * sizeof(float);

    /// <summary>Attribute locations the shader declares: four matrix columns, the colour, then the glow.</summary>
    public const int ModelLocation = 10;
    public const int ColorLocation = 14;
    public const int SurfaceLocation = 15;

    /// <summary>Writes <paramref name="draw"/> into the 24 floats of <paramref name="into"/>.</summary>
    public static void Pack(in MeshDraw draw, in Matrix4x4 fit, Span<float> into)
    {
        // The game's row-vector matrix laid out row by row is the GPU's column-vector matrix column by column.
        var model = fit * Handedness.Mirror * draw.World * Handedness.Mirror;
        Write(into, 0, new Vector4(model.M11, model.M12, model.M13, model.M14));
        Write(into, 4, new Vector4(model.M21, model.M22, model.M23, model.M24));
        Write(into, 8, new Vector4(model.M31, model.M32, model.M33, model.M34));
        Write(into, 12, new Vector4(model.M41, model.M42, model.M43, model.M44));
        Write(into, 16, Normalized(draw.Color));
        Write(into, 20, new Vector4(draw.Emission, 0f, 0f, 0f));
    }

    /// <summary>A byte colour as the shader's 0–1 floats, the same values raylib's material colour becomes.</summary>
    public static Vector4 Normalized(Color c) => new Vector4(c.R, c.G, c.B, c.A) / 255f;

    private static void Write(Span<float> into, int at, Vector4 v)
    {
        into[at] = v.X;
        into[at + 1] = v.Y;
        into[at + 2] = v.Z;
        into[at + 3] = v.W;
    }
}

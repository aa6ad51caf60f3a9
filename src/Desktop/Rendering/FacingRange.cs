using System.Numerics;

namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// Triangles of a merged chunk that face one axis direction (<paramref name="Axis"/> 0–5: +X, −X, +Y, −Y,
/// +Z, −Z in raylib's world) or any other way (6), with the box their corners lie in.
/// </summary>
public readonly record struct FacingRange(int BaseVertex, int FirstIndex, int IndexCount, int Axis, Vector3 Low, Vector3 High)
{
    public const int Other = 6;

    /// <summary>Slack for normals a hair off their axis, so no triangle seen edge-on is ever left out.</summary>
    private const float Slack = 0.5f;

    /// <summary>
    /// False when every triangle is sure to face away from <paramref name="eye"/>: the eye is behind the
    /// plane of the nearest corner, so the GPU would cull them all after shading their corners.
    /// </summary>
    public bool CanFace(Vector3 eye) => Axis switch
    {
        0 => eye.X > Low.X - Slack,
        1 => eye.X < High.X + Slack,
        2 => eye.Y > Low.Y - Slack,
        3 => eye.Y < High.Y + Slack,
        4 => eye.Z > Low.Z - Slack,
        5 => eye.Z < High.Z + Slack,
        _ => true,
    };

    /// <summary>The axis a unit face normal points along, or <see cref="Other"/>.</summary>
    public static int AxisOf(Vector3 normal)
    {
        const float Along = 0.9999f;
        return normal.X > Along ? 0 : normal.X < -Along ? 1 : normal.Y > Along ? 2 : normal.Y < -Along ? 3 : normal.Z > Along ? 4 : normal.Z < -Along ? 5 : Other;
    }
}

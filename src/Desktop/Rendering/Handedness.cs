using System.Numerics;

namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// The game's world is left-handed (+X right, +Y up, +Z forward, as seen through a camera) and
/// raylib's is right-handed. Everything drawn is mirrored in Z on the way out, positions, model
/// matrices and the camera alike, so the picture is the one the game means.
/// </summary>
public static class Handedness
{
    /// <summary>Mirror in Z (its own inverse).</summary>
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 gamePoint) => new(gamePoint.X, gamePoint.Y, -gamePoint.Z);

    /// <summary>
    /// The model matrix raylib draws with (raylib's column-vector layout). <paramref name="meshLocal"/>
    /// places raylib's generated mesh into the game's unit primitive. Mirroring both sides keeps the
    /// determinant positive, so triangle winding and back-face culling stay right.
    /// </summary>
    public static Matrix4x4 ModelMatrix(Matrix4x4 localToWorld, Matrix4x4 meshLocal) =>
        Matrix4x4.Transpose(meshLocal * Mirror * localToWorld * Mirror);

    /// <summary>Where a game point lands in raylib's world after <see cref="ModelMatrix"/>.</summary>
    public static Vector3 Apply(Matrix4x4 raylibModel, Vector3 point) => Vector3.Transform(point, Matrix4x4.Transpose(raylibModel));
}

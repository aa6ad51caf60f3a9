using System.Numerics;
using CobbleRush.Engine.Rendering;

namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// What a camera can see, in the game's world: spheres wholly outside it are skipped before any
/// draw call is made. The test is on bounding spheres, so it keeps a few objects just off screen.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Matrix4x4 _toView;
    private readonly float _near;
    private readonly float _far;
    private readonly Vector2 _side;
    private readonly Vector2 _top;

    public ViewFrustum(Matrix4x4 worldToView, float fieldOfViewDegrees, float aspect, float near, float far)
    {
        _toView = worldToView;
        _near = near;
        _far = far;
        var tanV = MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        var tanH = tanV * aspect;
        // Unit normals of the side planes in view space, as (across, depth) pairs.
        _side = Vector2.Normalize(new Vector2(1f, -tanH));
        _top = Vector2.Normalize(new Vector2(1f, -tanV));
    }

    public static ViewFrustum Of(Camera camera, float aspect) =>
        new(camera.transform.WorldToLocal, camera.fieldOfView, aspect, camera.nearClipPlane, camera.farClipPlane);

    /// <summary>Radius of the sphere around a unit primitive (see <see cref="PrimitiveType"/>).</summary>
    public static float UnitRadius(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => 0.867f,
        PrimitiveType.Sphere => 0.5f,
        PrimitiveType.Cylinder or PrimitiveType.Capsule => 1.119f,
        PrimitiveType.Plane => 7.072f,
        _ => 0.708f,
    };

    /// <summary>The bounding sphere of a unit primitive drawn with <paramref name="world"/>.</summary>
    public static (Vector3 Centre, float Radius) Bounds(PrimitiveType type, in Matrix4x4 world)
    {
        var sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        var sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        var sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        var scale = MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
        return (world.Translation, UnitRadius(type) * scale);
    }

    public bool Intersects(Vector3 centre, float radius)
    {
        var p = Vector3.Transform(centre, _toView);
        if (p.Z + radius < _near || p.Z - radius > _far)
        {
            return false;
        }
        return Inside(p.X, p.Z, _side, radius) && Inside(p.Y, p.Z, _top, radius);
    }

    private static bool Inside(float across, float depth, Vector2 normal, float radius) =>
        MathF.Abs(across) * normal.X + depth * normal.Y <= radius;
}

using System.Numerics;
using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.Rendering;

/// <summary>A perspective camera looking along its transform's forward (+Z).</summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> _enabled = new();

    public float fieldOfView { get; set; } = 60f;

    public float nearClipPlane { get; set; } = 0.3f;

    public float farClipPlane { get; set; } = 500f;

    public Color backgroundColor { get; set; } = new(0.55f, 0.75f, 0.95f);

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? main => _enabled.FirstOrDefault(c => c.CompareTag("MainCamera")) ?? _enabled.FirstOrDefault();

    public static IReadOnlyList<Camera> allCameras => _enabled;

    protected internal override void OnEnable() => _enabled.Add(this);

    protected internal override void OnDisable() => _enabled.Remove(this);

    /// <summary>View matrix (world to camera, camera looking down +Z) of the current transform.</summary>
    public Matrix4x4 ViewMatrix => transform.WorldToLocal;

    /// <summary>Screen pixel (origin top-left) and depth of a world point; Z below 0 means behind the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = transform.InverseTransformPoint(world);
        var aspect = Screen.width / (float)Screen.height;
        var tan = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        if (MathF.Abs(local.Z) < 1e-5f)
        {
            return new Vector3(float.NaN, float.NaN, 0f);
        }
        var ndcX = local.X / (local.Z * tan * aspect);
        var ndcY = local.Y / (local.Z * tan);
        return new Vector3((ndcX * 0.5f + 0.5f) * Screen.width, (0.5f - ndcY * 0.5f) * Screen.height, local.Z);
    }

    /// <summary>The world ray through a screen pixel (origin top-left).</summary>
    public (Vector3 origin, Vector3 direction) ScreenPointToRay(Vector2 screen)
    {
        var aspect = Screen.width / (float)Screen.height;
        var tan = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        var ndcX = screen.X / Screen.width * 2f - 1f;
        var ndcY = 1f - screen.Y / Screen.height * 2f;
        var local = new Vector3(ndcX * tan * aspect, ndcY * tan, 1f);
        return (transform.position, Vectors.Normalized(transform.TransformDirection(local)));
    }

    internal static void Reset() => _enabled.Clear();
}

using System.Numerics;
using CobbleRush.Engine.Rendering;
using EngineColor = CobbleRush.Engine.Core.Color;

namespace CobbleRush.Desktop.Rendering;

/// <summary>The lighting of one frame, read from the scene's light and camera, in raylib's world.</summary>
public readonly record struct FrameLighting(
    Vector3 Direction,
    Vector3 Color,
    Vector3 SkyAmbient,
    Vector3 GroundAmbient,
    Vector3 ViewPosition,
    Vector3 FogColor,
    float FogDensity)
{
    /// <summary>Straight down with a slant, for scenes that have no light of their own.</summary>
    private static readonly Vector3 DefaultDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));

    public static FrameLighting From(Light? light, Camera camera)
    {
        var direction = light is null ? DefaultDirection : light.transform.forward;
        var color = light is null ? Vector3.One : Rgb(light.color) * light.intensity;
        var ambient = light is null ? new Vector3(0.45f, 0.45f, 0.5f) : Rgb(light.ambient);
        // Light bounced off the ground is dimmer and warmer than the sky's.
        var ground = ambient * new Vector3(0.62f, 0.58f, 0.52f);
        return new FrameLighting(
            Handedness.ToRaylib(Vector3.Normalize(direction)),
            color,
            ambient,
            ground,
            Handedness.ToRaylib(camera.transform.position),
            Rgb(camera.backgroundColor),
            1.6f / MathF.Max(1f, camera.farClipPlane));
    }

    public static Vector3 Rgb(EngineColor c) => new(c.r, c.g, c.b);
}

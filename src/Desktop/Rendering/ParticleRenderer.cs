using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Effects;
using CobbleRush.Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace CobbleRush.Desktop.Rendering;

/// <summary>Live particles as small round flakes facing the camera, drawn inside the 3D pass after the surfaces.</summary>
public sealed class ParticleRenderer
{
    private const int Sides = 6;
    private static readonly Vector2[] Rim = BuildRim();

    /// <summary>Particles drawn in the last frame.</summary>
    public int DrawnLastFrame { get; private set; }

    public void Draw(Camera camera, IReadOnlyList<ParticleSystem> systems)
    {
        var drawn = 0;
        var right = Handedness.ToRaylib(camera.transform.right);
        var up = Handedness.ToRaylib(camera.transform.up);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var system in systems)
        {
            // The count first: most systems of a city are idle, and asking whether one is active walks up its tree.
            if (system.particleCount == 0 || !system.isActiveAndEnabled)
            {
                continue;
            }
            foreach (ref readonly var p in system.particles)
            {
                var color = SceneRenderer.ToRay(system.GetParticleColor(in p));
                var half = system.GetParticleSize(in p) / 2f;
                if (color.A == 0 || half <= 0f)
                {
                    continue;
                }
                Flake(Handedness.ToRaylib(p.position), right * half, up * half, color);
                drawn++;
            }
        }
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        DrawnLastFrame = drawn;
    }

    private static void Flake(Vector3 centre, Vector3 right, Vector3 up, Color color)
    {
        for (var i = 0; i < Sides; i++)
        {
            var a = Rim[i];
            var b = Rim[(i + 1) % Sides];
            Raylib.DrawTriangle3D(centre, centre + right * a.X + up * a.Y, centre + right * b.X + up * b.Y, color);
        }
    }

    private static Vector2[] BuildRim()
    {
        var rim = new Vector2[Sides];
        for (var i = 0; i < Sides; i++)
        {
            var a = i * 2f * MathF.PI / Sides;
            rim[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return rim;
    }
}

using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Rendering;
using Raylib_cs;
using EngineColor = CobbleRush.Engine.Core.Color;
using RayColor = Raylib_cs.Color;

namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// Draws every visible mesh renderer of the loaded scenes from the main camera: opaque surfaces
/// first, then transparent ones from back to front without writing depth. It only reads the scene.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private readonly PrimitiveMeshes _meshes = new();
    private readonly LitShader _shader = new();
    private readonly List<(MeshRenderer Renderer, float Distance)> _transparent = new();
    private Raylib_cs.Material _material;

    public SceneRenderer()
    {
        _material = Raylib.LoadMaterialDefault();
        if (_shader.IsReady)
        {
            _material.Shader = _shader.Shader;
        }
        else
        {
            Engine.Diagnostics.Debug.LogWarning("lighting shader unavailable; drawing unlit");
        }
    }

    /// <summary>Renderers drawn in the last frame.</summary>
    public int DrawnLastFrame { get; private set; }

    public void Draw()
    {
        var camera = Camera.main;
        if (camera is null)
        {
            Raylib.ClearBackground(new RayColor(24, 26, 32, 255));
            return;
        }
        Raylib.ClearBackground(ToRay(camera.backgroundColor));
        var light = EngineObject.FindObjectOfType<Light>();
        _shader.SetFrame(FrameLighting.From(light, camera));

        Rlgl.SetClipPlanes(camera.nearClipPlane, camera.farClipPlane);
        Raylib.BeginMode3D(ToRayCamera(camera));
        var eye = camera.transform.position;
        _transparent.Clear();
        var drawn = 0;
        foreach (var renderer in EngineObject.FindObjectsOfType<MeshRenderer>())
        {
            if (!renderer.isVisible)
            {
                continue;
            }
            if (renderer.material.isTransparent)
            {
                _transparent.Add((renderer, Vector3.DistanceSquared(eye, renderer.transform.position)));
                continue;
            }
            DrawOne(renderer);
            drawn++;
        }
        if (_transparent.Count > 0)
        {
            _transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
            Rlgl.DisableDepthMask();
            foreach (var (renderer, _) in _transparent)
            {
                DrawOne(renderer);
                drawn++;
            }
            Rlgl.EnableDepthMask();
        }
        Raylib.EndMode3D();
        DrawnLastFrame = drawn;
    }

    /// <summary>Raylib's camera for a game camera (mirrored like everything else).</summary>
    public static Camera3D ToRayCamera(Camera camera)
    {
        var t = camera.transform;
        return new Camera3D
        {
            Position = Handedness.ToRaylib(t.position),
            Target = Handedness.ToRaylib(t.position + t.forward),
            Up = Handedness.ToRaylib(t.up),
            FovY = camera.fieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }

    public static RayColor ToRay(EngineColor c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.r * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.g * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.b * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.a * 255f), 0, 255));

    public void Dispose()
    {
        _shader.Dispose();
        _meshes.Dispose();
    }

    private void DrawOne(MeshRenderer renderer)
    {
        var surface = renderer.material;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRay(surface.color);
        _shader.SetEmission(surface.emission);
        var type = renderer.mesh;
        Raylib.DrawMesh(_meshes.Mesh(type), _material, Handedness.ModelMatrix(renderer.transform.LocalToWorld, _meshes.Fit(type)));
    }
}

using System.Numerics;
using CobbleRush.Engine.Animation;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Rendering;
using Raylib_cs;
using EngineColor = CobbleRush.Engine.Core.Color;
using RayColor = Raylib_cs.Color;

namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// Draws the loaded scenes from the main camera: visible mesh renderers outside the view skipped,
/// opaque ones grouped by mesh and colour, transparent ones back to front without writing depth,
/// then particles, then world-space labels. Animated bodies are posed on the way. It only reads the scene.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private readonly PrimitiveMeshes _meshes = new();
    private readonly LitShader _shader = new();
    private readonly BodyAnimator _bodies = new();
    private readonly ParticleRenderer _particles = new();
    private readonly WorldTextRenderer _labels;
    private readonly List<MeshDraw> _opaque = new();
    private readonly List<MeshDraw> _transparent = new();
    private Raylib_cs.Material _material;

    public SceneRenderer(FontSet fonts)
    {
        _labels = new WorldTextRenderer(fonts, new TextBlockCache());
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

    /// <summary>Mesh renderers drawn in the last frame (after culling).</summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>Visible mesh renderers skipped in the last frame because they were out of view.</summary>
    public int CulledLastFrame { get; private set; }

    public void Draw()
    {
        var camera = Camera.main;
        if (camera is null)
        {
            Raylib.ClearBackground(new RayColor(24, 26, 32, 255));
            DrawnLastFrame = CulledLastFrame = 0;
            return;
        }
        Raylib.ClearBackground(ToRay(camera.backgroundColor));
        _shader.SetFrame(FrameLighting.From(EngineObject.FindObjectOfType<Light>(), camera));
        _bodies.Update(EngineObject.FindObjectsOfType<Animator>(), Time.deltaTime);
        Collect(camera);

        var view = ToRayCamera(camera);
        Rlgl.SetClipPlanes(camera.nearClipPlane, camera.farClipPlane);
        Raylib.BeginMode3D(view);
        _opaque.Sort(MeshDraw.ByBatch);
        DrawAll(_opaque);
        if (_transparent.Count > 0)
        {
            _transparent.Sort(MeshDraw.BackToFront);
            Rlgl.DisableDepthMask();
            DrawAll(_transparent);
            Rlgl.EnableDepthMask();
        }
        _particles.Draw(camera);
        Raylib.EndMode3D();
        _labels.Draw(camera, view);
        DrawnLastFrame = _opaque.Count + _transparent.Count;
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

    private void Collect(Camera camera)
    {
        _opaque.Clear();
        _transparent.Clear();
        var frustum = ViewFrustum.Of(camera, Raylib.GetScreenWidth() / (float)Math.Max(1, Raylib.GetScreenHeight()));
        var eye = camera.transform.position;
        var culled = 0;
        foreach (var renderer in EngineObject.FindObjectsOfType<MeshRenderer>())
        {
            if (!renderer.isVisible)
            {
                continue;
            }
            var world = _bodies.WorldOf(renderer.transform);
            var (centre, radius) = ViewFrustum.Bounds(renderer.mesh, world);
            if (!frustum.Intersects(centre, radius))
            {
                culled++;
                continue;
            }
            var surface = renderer.material;
            var draw = new MeshDraw(renderer.mesh, ToRay(surface.color), surface.emission, world, Vector3.DistanceSquared(eye, centre));
            (surface.isTransparent ? _transparent : _opaque).Add(draw);
        }
        CulledLastFrame = culled;
    }

    private void DrawAll(List<MeshDraw> draws)
    {
        var emission = float.NaN;
        foreach (var draw in draws)
        {
            if (draw.Emission != emission)
            {
                emission = draw.Emission;
                _shader.SetEmission(emission);
            }
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = draw.Color;
            Raylib.DrawMesh(_meshes.Mesh(draw.Mesh), _material, Handedness.ModelMatrix(draw.World, _meshes.Fit(draw.Mesh)));
        }
    }
}

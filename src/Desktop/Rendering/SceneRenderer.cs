using System.Numerics;
using CobbleRush.Engine.Animation;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Rendering;
using Raylib_cs;
using EngineColor = CobbleRush.Engine.Core.Color;
using RayColor = Raylib_cs.Color;

namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// Draws the loaded scenes from the main camera: mesh renderers outside the view skipped, each drawn
/// with the mesh its size on screen calls for, opaque ones nearest first, transparent ones back to
/// front without writing depth (see <see cref="BatchedMeshPass"/>), then particles, then world-space
/// labels. Animated bodies are posed on the way. It only reads the scene.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private readonly PrimitiveMeshes _meshes = new();
    private readonly BodyAnimator _bodies = new();
    private readonly ParticleRenderer _particles = new();
    private readonly WorldTextRenderer _labels;
    private readonly List<MeshDraw> _opaque = new();
    private readonly List<MeshDraw> _transparent = new();
    private readonly SceneSnapshot _scene = new();
    private readonly TrackedRenderers _tracked = new();
    private readonly BatchedMeshPass _pass;
    private Raylib_cs.Material _material;
    private Vector3 _eye;

    public SceneRenderer(FontSet fonts)
    {
        _labels = new WorldTextRenderer(fonts, new TextBlockCache());
        _material = Raylib.LoadMaterialDefault();
        _pass = new BatchedMeshPass(_meshes);
        if (!_pass.IsReady)
        {
            Engine.Diagnostics.Debug.LogWarning("lighting shader unavailable; drawing unlit");
        }
    }

    /// <summary>Mesh renderers drawn in the last frame (after culling).</summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>Visible mesh renderers skipped in the last frame because they were out of view.</summary>
    public int CulledLastFrame { get; private set; }

    /// <summary>Bytes of mesh data sent to the GPU in the last frame.</summary>
    public int UploadedLastFrame => _pass.UploadedLastFrame;

    /// <summary>Draw calls and triangles of the last frame's mesh pass.</summary>
    public (int Calls, int Triangles) MeshPassLastFrame => (_pass.DrawCallsLastFrame, _pass.TrianglesLastFrame);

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
        _scene.Refresh();
        var lighting = FrameLighting.From(_scene.Light, camera);
        _eye = lighting.ViewPosition;
        _pass.SetFrame(lighting);
        _bodies.Update(_scene.Animators, Time.deltaTime);
        var frustum = ViewFrustum.Of(camera, Raylib.GetScreenWidth() / (float)Math.Max(1, Raylib.GetScreenHeight()));
        var drawn = Collect(camera, frustum);

        var view = ToRayCamera(camera);
        Rlgl.SetClipPlanes(camera.nearClipPlane, camera.farClipPlane);
        Raylib.BeginMode3D(view);
        _opaque.Sort(MeshDraw.FrontToBack);
        _transparent.Sort(MeshDraw.BackToFront);
        if (_pass.IsReady)
        {
            _pass.Draw(_opaque, _transparent, _eye, frustum, camera.transform.position);
        }
        else
        {
            DrawEach(_opaque);
            Rlgl.DisableDepthMask();
            DrawEach(_transparent);
            Rlgl.EnableDepthMask();
        }
        _particles.Draw(camera, _scene.Particles);
        Raylib.EndMode3D();
        _labels.Draw(camera, view, _scene.Labels);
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
        _pass.Dispose();
        _meshes.Dispose();
    }

    /// <summary>
    /// Fills the frame's lists with what is in view and not settled; returns how many renderers are drawn.
    /// A renderer found just as it was in the last frame, and settled, is kept without building its draw.
    /// </summary>
    private int Collect(Camera camera, in ViewFrustum frustum)
    {
        _opaque.Clear();
        _transparent.Clear();
        _tracked.Refresh(_scene.Renderers, _scene.Version);
        var eye = camera.transform.position;
        var culled = 0;
        var settled = 0;
        var still = _pass.Still;
        var pixelsPerUnit = MeshDetail.PixelsPerUnit(Raylib.GetScreenHeight(), camera.fieldOfView, 1f);
        var posing = _bodies.PosedCount > 0;
        var tracked = _tracked.Items;
        for (var i = 0; i < tracked.Count; i++)
        {
            var entry = tracked[i];
            var renderer = entry.Renderer;
            // The snapshot holds only renderers on active objects, and is collected again when that changes.
            if (!renderer.enabled || renderer.shadowCastingMode == ShadowCastingMode.ShadowsOnly)
            {
                continue;
            }
            var moved = entry.Place(posing && entry.UnderBody ? _bodies.WorldOf(entry.Transform) : entry.Transform.LocalToWorld, renderer.mesh);
            var inView = frustum.Intersects(entry.Centre, entry.Radius, out var depth);
            if (!inView && still is null)
            {
                culled++;
                continue;
            }
            var surface = renderer.material;
            var shape = MeshDetail.Choose(entry.Type, entry.Axes, pixelsPerUnit / MathF.Max(depth, 1e-3f));
            var color = surface.color;
            var glow = Glow(surface);
            var same = !moved && shape == entry.Shape && color == entry.Color && glow == entry.Glow;
            if (same && entry.Still is { } known && still!.KeepSettled(known))
            {
                settled += inView ? 1 : 0;
                continue;
            }
            (entry.Shape, entry.Color, entry.Glow) = (shape, color, glow);
            var draw = new MeshDraw(shape, ToRay(color), glow, entry.World, Vector3.DistanceSquared(eye, entry.Centre), _meshes.Merges(shape));
            // Out of view too, so that a settled renderer stays settled while the camera looks away. Bodies
            // stop and go all the time: they stay out, or each of their pauses would rebuild a cell twice.
            if (still is not null && !entry.UnderBody && still.Offer(entry.Still ??= still.Track(renderer), draw, entry.Centre, entry.Radius, surface.isTransparent))
            {
                settled += inView ? 1 : 0;
                continue;
            }
            if (!inView)
            {
                culled++;
                continue;
            }
            (surface.isTransparent ? _transparent : _opaque).Add(draw);
        }
        CulledLastFrame = culled;
        return _opaque.Count + _transparent.Count + settled;
    }

    // A "_Brightness" above 1 (a pulsing window) adds to the surface's own glow.
    private static float Glow(CobbleRush.Engine.Rendering.Material surface) => surface.emission + MathF.Max(0f, surface.GetFloat("_Brightness") - 1f) * 0.3f;

    /// <summary>Without our shader: one plain draw per object with raylib's own.</summary>
    private void DrawEach(List<MeshDraw> draws)
    {
        foreach (var draw in draws)
        {
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = draw.Color;
            Raylib.DrawMesh(_meshes.Mesh(draw.Mesh), _material, Handedness.ModelMatrix(draw.World, _meshes.Fit(draw.Mesh)));
        }
    }
}

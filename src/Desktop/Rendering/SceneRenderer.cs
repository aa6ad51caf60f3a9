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
/// opaque ones nearest first (small meshes merged, larger ones instanced), transparent ones back to
/// front without writing depth,
/// then particles, then world-space labels. Each run of the same mesh is one instanced draw call.
/// Animated bodies are posed on the way. It only reads the scene.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private readonly PrimitiveMeshes _meshes = new();
    private readonly LitShader _shader = new();
    private readonly LitShader _worldShader = new(instanced: false);
    private readonly BodyAnimator _bodies = new();
    private readonly ParticleRenderer _particles = new();
    private readonly WorldTextRenderer _labels;
    private readonly List<MeshDraw> _opaque = new();
    private readonly List<MeshDraw> _transparent = new();
    private readonly InstanceBuffer _instances = new();
    private readonly MergedVertices _merged = new();
    private readonly List<Step> _steps = new();
    private readonly SceneSnapshot _scene = new();
    private readonly MergedBuffer? _mergedBuffer;
    private Raylib_cs.Material _material;
    private Vector3 _eye;

    public SceneRenderer(FontSet fonts)
    {
        _labels = new WorldTextRenderer(fonts, new TextBlockCache());
        _material = Raylib.LoadMaterialDefault();
        if (_shader.IsReady && _worldShader.IsReady)
        {
            _material.Shader = _shader.Shader;
            _mergedBuffer = new MergedBuffer(_worldShader.PositionLocation, _worldShader.NormalLocation);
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
        _scene.Refresh();
        var lighting = FrameLighting.From(_scene.Light, camera);
        _eye = lighting.ViewPosition;
        _shader.SetFrame(lighting);
        _worldShader.SetFrame(lighting);
        _bodies.Update(_scene.Animators, Time.deltaTime);
        Collect(camera);

        var view = ToRayCamera(camera);
        Rlgl.SetClipPlanes(camera.nearClipPlane, camera.farClipPlane);
        Raylib.BeginMode3D(view);
        _opaque.Sort(MeshDraw.FrontToBack);
        _transparent.Sort(MeshDraw.BackToFront);
        if (_mergedBuffer is not null)
        {
            DrawBatched();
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
        _instances.Dispose();
        _mergedBuffer?.Dispose();
        _shader.Dispose();
        _worldShader.Dispose();
        _meshes.Dispose();
    }

    private void Collect(Camera camera)
    {
        _opaque.Clear();
        _transparent.Clear();
        var frustum = ViewFrustum.Of(camera, Raylib.GetScreenWidth() / (float)Math.Max(1, Raylib.GetScreenHeight()));
        var eye = camera.transform.position;
        var culled = 0;
        var screenHeight = (float)Raylib.GetScreenHeight();
        foreach (var renderer in _scene.Renderers)
        {
            if (!renderer.isVisible)
            {
                continue;
            }
            var world = _bodies.WorldOf(renderer.transform);
            var (centre, radius) = ViewFrustum.Bounds(renderer.mesh, world);
            if (!frustum.Intersects(centre, radius, out var depth))
            {
                culled++;
                continue;
            }
            var surface = renderer.material;
            var shape = MeshDetail.Choose(renderer.mesh, world, MeshDetail.PixelsPerUnit(screenHeight, camera.fieldOfView, depth));
            var draw = new MeshDraw(shape, ToRay(surface.color), surface.emission, world, Vector3.DistanceSquared(eye, centre), _meshes.Merges(shape));
            (surface.isTransparent ? _transparent : _opaque).Add(draw);
        }
        CulledLastFrame = culled;
    }

    private void DrawBatched()
    {
        _instances.Clear();
        _merged.Clear();
        _steps.Clear();
        Plan(_opaque);
        var opaqueSteps = _steps.Count;
        Plan(_transparent);
        _instances.Upload();
        _mergedBuffer!.Upload(_merged);
        LitShader? current = null;
        // Opaque colours replace what is below them, so blending would only cost a read per pixel.
        Rlgl.DisableColorBlend();
        for (var i = 0; i < _steps.Count; i++)
        {
            if (i == opaqueSteps)
            {
                Rlgl.EnableColorBlend();
                Rlgl.DisableDepthMask();
            }
            var step = _steps[i];
            var program = step.Merged ? _worldShader : _shader;
            if (program != current)
            {
                program.Begin();
                current = program;
            }
            if (step.Merged)
            {
                for (var c = step.First; c < step.First + step.Count; c++)
                {
                    _mergedBuffer.Draw(_merged.Chunks[c]);
                }
            }
            else
            {
                _instances.Draw(_meshes.Mesh(step.Shape), step.First, step.Count);
            }
        }
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        LitShader.End();
    }

    /// <summary>
    /// Splits a sorted list into steps drawn in its order: stretches of small meshes merged into chunks,
    /// runs of the same larger mesh instanced.
    /// </summary>
    private void Plan(List<MeshDraw> draws)
    {
        var step = default(Step);
        var open = false;
        foreach (var draw in draws)
        {
            var merges = draw.Merged;
            if (open && (merges != step.Merged || (!merges && draw.Mesh != step.Shape)))
            {
                Finish(ref step);
                open = false;
            }
            if (!open)
            {
                _merged.Close();
                step = merges ? new Step(true, draw.Mesh, _merged.Chunks.Count, 0) : new Step(false, draw.Mesh, _instances.Count, 0);
                open = true;
            }
            var fit = _meshes.Fit(draw.Mesh);
            if (merges)
            {
                var model = fit * Handedness.Mirror * draw.World * Handedness.Mirror;
                _merged.Add(_meshes.Geometry(draw.Mesh), model, InstanceLayout.Normalized(draw.Color), draw.Emission, _eye);
            }
            else
            {
                InstanceLayout.Pack(in draw, fit, _instances.Next());
                step = step with { Count = step.Count + 1 };
            }
        }
        if (open)
        {
            Finish(ref step);
        }
    }

    private void Finish(ref Step step)
    {
        if (step.Merged)
        {
            step = step with { Count = _merged.Chunks.Count - step.First };
        }
        _steps.Add(step);
    }

    /// <summary>Without our shader: one plain draw per object with raylib's own.</summary>
    private void DrawEach(List<MeshDraw> draws)
    {
        foreach (var draw in draws)
        {
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = draw.Color;
            Raylib.DrawMesh(_meshes.Mesh(draw.Mesh), _material, Handedness.ModelMatrix(draw.World, _meshes.Fit(draw.Mesh)));
        }
    }

    /// <summary>Merged chunks [First, First + Count) or instances of one mesh from First on.</summary>
    private readonly record struct Step(bool Merged, MeshShape Shape, int First, int Count);
}

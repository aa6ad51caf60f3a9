using System.Numerics;
using Raylib_cs;

namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// The lit mesh pass in few draw calls: settled small meshes drawn from buffers kept on the GPU (see
/// <see cref="StillGeometry"/>), then the sorted draws of what moves, each run of the same mesh drawn
/// instanced from one buffer of per-instance matrices, so a frame sends the GPU 96 bytes for each thing
/// that moved and nothing for the streets. Opaque surfaces are drawn without blending, which for them
/// changes nothing but costs a read.
/// </summary>
public sealed class BatchedMeshPass : IDisposable
{
    private readonly PrimitiveMeshes _meshes;
    private readonly LitShader _shader = new();
    private readonly LitShader _worldShader = new(instanced: false);
    private readonly InstanceBuffer _instances = new();
    private readonly List<Step> _steps = new();

    public BatchedMeshPass(PrimitiveMeshes meshes)
    {
        _meshes = meshes;
        if (IsReady)
        {
            Still = new StillGeometry(meshes, () => new MergedBuffer(_worldShader.PositionLocation, _worldShader.NormalLocation));
        }
    }

    /// <summary>The settled meshes kept on the GPU; null when the lighting programs are unavailable.</summary>
    public StillGeometry? Still { get; }

    /// <summary>Bytes of vertices, indices and instances sent to the GPU in the last frame.</summary>
    public int UploadedLastFrame { get; private set; }

    /// <summary>Draw calls the pass made in the last frame.</summary>
    public int DrawCallsLastFrame { get; private set; }

    /// <summary>Triangles the pass handed the GPU in the last frame.</summary>
    public int TrianglesLastFrame { get; private set; }

    /// <summary>True when the driver compiled both lighting programs.</summary>
    public bool IsReady => _shader.IsReady && _worldShader.IsReady;

    public void SetFrame(in FrameLighting lighting)
    {
        _shader.SetFrame(lighting);
        _worldShader.SetFrame(lighting);
    }

    /// <summary>
    /// Draws inside the 3D pass: the settled meshes in view, the opaque list, then the transparent one
    /// without depth writes. <paramref name="eye"/> is raylib's, <paramref name="gameEye"/> the game's.
    /// </summary>
    public void Draw(List<MeshDraw> opaque, List<MeshDraw> transparent, Vector3 eye, in ViewFrustum frustum, Vector3 gameEye)
    {
        _instances.Clear();
        _steps.Clear();
        Plan(opaque);
        var opaqueSteps = _steps.Count;
        Plan(transparent);
        UploadedLastFrame = Still!.EndFrame() + _instances.Upload();
        // Opaque colours replace what is below them, so blending would only cost a read per pixel.
        Rlgl.DisableColorBlend();
        _worldShader.Begin();
        var (calls, triangles) = Still.Draw(frustum, gameEye, eye);
        if (_steps.Count > 0)
        {
            _shader.Begin();
        }
        for (var i = 0; i < _steps.Count; i++)
        {
            if (i == opaqueSteps)
            {
                Rlgl.EnableColorBlend();
                Rlgl.DisableDepthMask();
            }
            var step = _steps[i];
            var mesh = _meshes.Mesh(step.Shape);
            _instances.Draw(mesh, step.First, step.Count);
            calls++;
            triangles += mesh.TriangleCount * step.Count;
        }
        DrawCallsLastFrame = calls;
        TrianglesLastFrame = triangles;
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        LitShader.End();
    }

    /// <summary>Splits a sorted list into runs of the same mesh drawn in its order, one instanced draw each.</summary>
    private void Plan(List<MeshDraw> draws)
    {
        var step = default(Step);
        var open = false;
        foreach (var draw in draws)
        {
            if (open && draw.Mesh != step.Shape)
            {
                _steps.Add(step);
                open = false;
            }
            if (!open)
            {
                step = new Step(draw.Mesh, _instances.Count, 0);
                open = true;
            }
            InstanceLayout.Pack(in draw, _meshes.Fit(draw.Mesh), _instances.Next());
            step = step with { Count = step.Count + 1 };
        }
        if (open)
        {
            _steps.Add(step);
        }
    }

    public void Dispose()
    {
        Still?.Dispose();
        _instances.Dispose();
        _shader.Dispose();
        _worldShader.Dispose();
    }

    /// <summary>Instances [First, First + Count) of one mesh.</summary>
    private readonly record struct Step(MeshShape Shape, int First, int Count);
}

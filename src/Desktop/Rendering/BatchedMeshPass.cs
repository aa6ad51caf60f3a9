using System.Numerics;
using Raylib_cs;

namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// The lit mesh pass in few draw calls: settled small meshes drawn from buffers kept on the GPU (see
/// <see cref="StillGeometry"/>), then the sorted draws as steps in their order, stretches of small
/// meshes moved into the world on the CPU and merged into chunks, runs of the same larger mesh drawn
/// instanced. Opaque surfaces are drawn without blending, which for them changes nothing but costs a read.
/// </summary>
public sealed class BatchedMeshPass : IDisposable
{
    private readonly PrimitiveMeshes _meshes;
    private readonly LitShader _shader = new();
    private readonly LitShader _worldShader = new(instanced: false);
    private readonly InstanceBuffer _instances = new();
    private readonly MergedVertices _merged = new();
    private readonly List<Step> _steps = new();
    private readonly MergedBuffer? _mergedBuffer;
    private Vector3 _eye;

    public BatchedMeshPass(PrimitiveMeshes meshes)
    {
        _meshes = meshes;
        if (IsReady)
        {
            _mergedBuffer = NewMergedBuffer();
            Still = new StillGeometry(meshes, NewMergedBuffer);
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
        _eye = eye;
        _instances.Clear();
        _merged.Clear();
        _steps.Clear();
        Plan(opaque);
        var opaqueSteps = _steps.Count;
        Plan(transparent);
        UploadedLastFrame = Still!.EndFrame() + _instances.Upload() + _mergedBuffer!.Upload(_merged);
        // Opaque colours replace what is below them, so blending would only cost a read per pixel.
        Rlgl.DisableColorBlend();
        _worldShader.Begin();
        var (calls, triangles) = Still.Draw(frustum, gameEye, eye);
        LitShader? current = _worldShader;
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
                    _mergedBuffer!.Draw(_merged.Chunks[c]);
                    triangles += _merged.Chunks[c].IndexCount / 3;
                }
                calls += step.Count;
            }
            else
            {
                var mesh = _meshes.Mesh(step.Shape);
                _instances.Draw(mesh, step.First, step.Count);
                calls++;
                triangles += mesh.TriangleCount * step.Count;
            }
        }
        DrawCallsLastFrame = calls;
        TrianglesLastFrame = triangles;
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

    public void Dispose()
    {
        Still?.Dispose();
        _instances.Dispose();
        _mergedBuffer?.Dispose();
        _shader.Dispose();
        _worldShader.Dispose();
    }

    private MergedBuffer NewMergedBuffer() => new(_worldShader.PositionLocation, _worldShader.NormalLocation);

    /// <summary>Merged chunks [First, First + Count) or instances of one mesh from First on.</summary>
    private readonly record struct Step(bool Merged, MeshShape Shape, int First, int Count);
}

using System.Numerics;
using CobbleRush.Engine.Rendering;
using Raylib_cs;

namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// One uploaded, indexed mesh per <see cref="MeshShape"/>, built once and reused for every draw, each
/// with the matrix that fits raylib's generated mesh to the game's unit primitive (see <see cref="PrimitiveType"/>).
/// </summary>
public sealed class PrimitiveMeshes : IDisposable
{
    /// <summary>Meshes with at most this many corners can settle into the still geometry (merged on the CPU); larger ones are always instanced.</summary>
    public const int MergeLimit = 200;

    private readonly Mesh[] _meshes;
    private readonly WeldedMesh[] _geometry;
    private readonly Matrix4x4[] _fits;

    public PrimitiveMeshes()
    {
        var count = Enum.GetValues<MeshShape>().Length;
        _meshes = new Mesh[count];
        _geometry = new WeldedMesh[count];
        _fits = new Matrix4x4[count];
        Add(MeshShape.Cube, Welded(Raylib.GenMeshCube(1f, 1f, 1f)), Matrix4x4.Identity);
        // Rings follow the sides so every level keeps the same proportions (see MeshDetail).
        foreach (var (shape, sides) in MeshDetail.Sphere)
        {
            Add(shape, Welded(Raylib.GenMeshSphere(0.5f, Math.Max(3, sides * 2 / 3), sides)), Matrix4x4.Identity);
        }
        foreach (var (shape, sides) in MeshDetail.Capsule)
        {
            Add(shape, Welded(CapsuleMesh.Generate(sides, Math.Max(2, sides * 2 / 5))), Matrix4x4.Identity);
        }
        // Raylib's cylinder stands on the origin; the game's is centred on it.
        var standing = Matrix4x4.CreateTranslation(0f, -1f, 0f);
        foreach (var (shape, sides) in MeshDetail.Cylinder)
        {
            var cylinder = CylinderMesh.Generate(sides);
            Add(shape, cylinder, standing);
            if (shape == MeshShape.Cylinder)
            {
                Add(MeshShape.Disc, MeshWelder.Caps(cylinder), standing);
            }
        }
        Add(MeshShape.Plane, Welded(Raylib.GenMeshPlane(10f, 10f, 1, 1)), Matrix4x4.Identity);
        // The game's quad faces -Z; after the Z mirror that is raylib's +Z, so stand the plane up towards it.
        Add(MeshShape.Quad, Welded(Raylib.GenMeshPlane(1f, 1f, 1, 1)), Matrix4x4.CreateRotationX(MathF.PI / 2f));
    }

    public Mesh Mesh(MeshShape shape) => _meshes[(int)shape];

    public Matrix4x4 Fit(MeshShape shape) => _fits[(int)shape];

    /// <summary>The corners and triangles of <paramref name="shape"/>, in raylib's mesh space.</summary>
    public WeldedMesh Geometry(MeshShape shape) => _geometry[(int)shape];

    /// <summary>Whether <paramref name="shape"/> is small enough to be merged with others into the still geometry.</summary>
    public bool Merges(MeshShape shape) => _geometry[(int)shape].VertexCount <= MergeLimit;

    public void Dispose()
    {
        foreach (var mesh in _meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
    }

    /// <summary>An indexed copy of raylib's generated mesh, uploaded; the generated one is unloaded.</summary>
    private static unsafe WeldedMesh Welded(Mesh generated)
    {
        var corners = generated.VertexCount;
        if (corners == 0 || generated.Vertices == null)
        {
            throw new InvalidOperationException("raylib could not generate a primitive mesh");
        }
        var indices = generated.Indices is null ? default : new ReadOnlySpan<ushort>(generated.Indices, generated.TriangleCount * 3);
        var welded = MeshWelder.Weld(
            new ReadOnlySpan<float>(generated.Vertices, corners * 3),
            new ReadOnlySpan<float>(generated.Normals, corners * 3),
            new ReadOnlySpan<float>(generated.TexCoords, corners * 2),
            indices);
        Raylib.UnloadMesh(generated);
        return welded;
    }

    private void Add(MeshShape shape, WeldedMesh welded, Matrix4x4 fit)
    {
        _meshes[(int)shape] = Upload(welded);
        _geometry[(int)shape] = welded;
        _fits[(int)shape] = fit;
    }

    private static Mesh Upload(WeldedMesh welded)
    {
        var mesh = new Mesh { VertexCount = welded.VertexCount, TriangleCount = welded.TriangleCount };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        welded.Positions.CopyTo(mesh.VerticesAs<float>());
        welded.Normals.CopyTo(mesh.NormalsAs<float>());
        welded.TexCoords.CopyTo(mesh.TexCoordsAs<float>());
        welded.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}

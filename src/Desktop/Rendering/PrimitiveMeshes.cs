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
    /// <summary>A cylinder whose height is below this share of its width is drawn as its two caps.</summary>
    public const float FlatRatio = 0.02f;

    private readonly Mesh[] _meshes;
    private readonly Matrix4x4[] _fits;

    public PrimitiveMeshes()
    {
        var count = Enum.GetValues<MeshShape>().Length;
        _meshes = new Mesh[count];
        _fits = new Matrix4x4[count];
        Add(MeshShape.Cube, Welded(Raylib.GenMeshCube(1f, 1f, 1f)), Matrix4x4.Identity);
        Add(MeshShape.Sphere, Welded(Raylib.GenMeshSphere(0.5f, 16, 24)), Matrix4x4.Identity);
        // Raylib's cylinder stands on the origin; the game's is centred on it.
        var cylinder = Welded(Raylib.GenMeshCylinder(0.5f, 2f, 24));
        Add(MeshShape.Cylinder, cylinder, Matrix4x4.CreateTranslation(0f, -1f, 0f));
        Add(MeshShape.Disc, MeshWelder.Caps(cylinder), Matrix4x4.CreateTranslation(0f, -1f, 0f));
        Add(MeshShape.Capsule, CapsuleMesh.Generate(), Matrix4x4.Identity);
        Add(MeshShape.Plane, Welded(Raylib.GenMeshPlane(10f, 10f, 1, 1)), Matrix4x4.Identity);
        // The game's quad faces -Z; after the Z mirror that is raylib's +Z, so stand the plane up towards it.
        Add(MeshShape.Quad, Welded(Raylib.GenMeshPlane(1f, 1f, 1, 1)), Matrix4x4.CreateRotationX(MathF.PI / 2f));
    }

    public Mesh Mesh(MeshShape shape) => _meshes[(int)shape];

    public Matrix4x4 Fit(MeshShape shape) => _fits[(int)shape];

    /// <summary>The mesh that draws <paramref name="type"/> at <paramref name="world"/>.</summary>
    public static MeshShape ShapeOf(PrimitiveType type, in Matrix4x4 world)
    {
        if (type != PrimitiveType.Cylinder)
        {
            return (MeshShape)type;
        }
        // Unit cylinder: 2 high, 1 wide; the rows of the matrix are its axes in the world.
        var height = 2f * new Vector3(world.M21, world.M22, world.M23).Length();
        var width = MathF.Min(new Vector3(world.M11, world.M12, world.M13).Length(), new Vector3(world.M31, world.M32, world.M33).Length());
        return height < width * FlatRatio ? MeshShape.Disc : MeshShape.Cylinder;
    }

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
        var indices = generated.Indices is null ? default : new ReadOnlySpan<ushort>(generated.Indices, generated.TriangleCount * 3);
        var welded = MeshWelder.Weld(
            new ReadOnlySpan<float>(generated.Vertices, corners * 3),
            new ReadOnlySpan<float>(generated.Normals, corners * 3),
            new ReadOnlySpan<float>(generated.TexCoords, corners * 2),
            indices);
        Raylib.UnloadMesh(generated);
        return welded;
    }

    private void Add(MeshShape shape, WeldedMesh welded, Matrix4x4 fit) => Add(shape, Upload(welded), fit);

    private void Add(MeshShape shape, Mesh mesh, Matrix4x4 fit)
    {
        _meshes[(int)shape] = mesh;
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

using System.Numerics;
using CobbleRush.Engine.Rendering;
using Raylib_cs;

namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// One uploaded mesh per primitive kind, built once and reused for every draw, each with the matrix
/// that fits raylib's generated mesh to the game's unit primitive (see <see cref="PrimitiveType"/>).
/// </summary>
public sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] _meshes;
    private readonly Matrix4x4[] _fits;

    public PrimitiveMeshes()
    {
        var count = Enum.GetValues<PrimitiveType>().Length;
        _meshes = new Mesh[count];
        _fits = new Matrix4x4[count];
        Add(PrimitiveType.Cube, Raylib.GenMeshCube(1f, 1f, 1f), Matrix4x4.Identity);
        Add(PrimitiveType.Sphere, Raylib.GenMeshSphere(0.5f, 16, 24), Matrix4x4.Identity);
        // Raylib's cylinder stands on the origin; the game's is centred on it.
        Add(PrimitiveType.Cylinder, Raylib.GenMeshCylinder(0.5f, 2f, 24), Matrix4x4.CreateTranslation(0f, -1f, 0f));
        Add(PrimitiveType.Capsule, CapsuleMesh.Generate(), Matrix4x4.Identity);
        Add(PrimitiveType.Plane, Raylib.GenMeshPlane(10f, 10f, 1, 1), Matrix4x4.Identity);
        // The game's quad faces -Z; after the Z mirror that is raylib's +Z, so stand the plane up towards it.
        Add(PrimitiveType.Quad, Raylib.GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.CreateRotationX(MathF.PI / 2f));
    }

    public Mesh Mesh(PrimitiveType type) => _meshes[(int)type];

    public Matrix4x4 Fit(PrimitiveType type) => _fits[(int)type];

    public void Dispose()
    {
        foreach (var mesh in _meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
    }

    private void Add(PrimitiveType type, Mesh mesh, Matrix4x4 fit)
    {
        _meshes[(int)type] = mesh;
        _fits[(int)type] = fit;
    }
}

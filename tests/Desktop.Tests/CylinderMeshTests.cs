/*
 * Checks the generated cylinder as bare geometry, without a window. Corners must lie within radius
 * 0.5 and between heights 0 and 2, and each triangle's winding and normal must face outward.
 * MeshWelder.Caps then has to pick out just the two ends.
 */
using System.Numerics;
using CobbleRush.Desktop.Rendering;

namespace CobbleRush.Desktop.Tests;

public class CylinderMeshTests
{
    [Theory]
    [InlineData(8)]
    [InlineData(24)]
    public void ASideInOneBandAndTwoCapsAllFacingOutwardWithinRaylibsBounds(int slices)
    {
        var mesh = CylinderMesh.Generate(slices);

        // Each slice gives two triangles on the side and one in each cap: 8 slices make 32, of
        // which 16 are caps.
        Assert.Equal(slices * 4, mesh.TriangleCount);
        var p = mesh.Positions;
        for (var v = 0; v < mesh.VertexCount; v++)
        {
            Assert.InRange(p[v * 3 + 1], 0f, 2f);
            Assert.InRange(new Vector2(p[v * 3], p[v * 3 + 2]).Length(), 0f, 0.5f + 1e-5f);
        }
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = (Corner(mesh, t * 3), Corner(mesh, t * 3 + 1), Corner(mesh, t * 3 + 2));
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.Length() > 1e-6f, $"triangle {t} has no area");
            // Counter-clockwise from outside: the face points away from the axis (side) or the middle (caps).
            var centre = (a + b + c) / 3f;
            // A side face has no Y part in its cross product, which tells it from a cap. Height 1
            // is the middle of the 0 to 2 span.
            var outward = MathF.Abs(face.Y) > 1e-4f ? new Vector3(0f, centre.Y - 1f, 0f) : new Vector3(centre.X, 0f, centre.Z);
            Assert.True(Vector3.Dot(face, outward) > 0f, $"triangle {t} faces inward");
            // Each corner's normal leans the way its face does, so the lighting matches the winding.
            Assert.True(Vector3.Dot(Normal(mesh, t * 3), face) > 0f);
        }
        Assert.Equal(slices * 2, MeshWelder.Caps(mesh).TriangleCount);
    }

    private static Vector3 Corner(WeldedMesh mesh, int i) => Read(mesh.Positions, mesh.Indices[i]);

    private static Vector3 Normal(WeldedMesh mesh, int i) => Read(mesh.Normals, mesh.Indices[i]);

    private static Vector3 Read(float[] values, int v) => new(values[v * 3], values[v * 3 + 1], values[v * 3 + 2]);
}

/*
 * Follows mesh data on its way to the graphics card, using plain arrays and no window. MeshWelder
 * turns loose triangles into shared corners with 16-bit indices, MergedVertices moves many such
 * meshes into world space and splits them into chunks, and InstanceLayout packs one draw's matrix
 * and surface for instancing. The small square is the common input; expected numbers are worked
 * out by hand from it.
 */
using System.Numerics;
using CobbleRush.Desktop.Rendering;
using CobbleRush.Engine.Core;

namespace CobbleRush.Desktop.Tests;

public class MeshBatchingTests
{
    /// <summary>A unit square in the XY plane facing +Z, as two triangles that each store their own corners.</summary>
    private static readonly float[] SquarePositions = { 0, 0, 0, 1, 0, 0, 1, 1, 0, 0, 0, 0, 1, 1, 0, 0, 1, 0 };
    private static readonly float[] SquareNormals = Enumerable.Range(0, 6).SelectMany(_ => new[] { 0f, 0f, 1f }).ToArray();
    private static readonly float[] SquareUvs = { 0, 0, 1, 0, 1, 1, 0, 0, 1, 1, 0, 1 };

    private static WeldedMesh Square() => MeshWelder.Weld(SquarePositions, SquareNormals, SquareUvs);

    private static Vector3 Corner(float[] xyz, int v) => new(xyz[v * 3], xyz[v * 3 + 1], xyz[v * 3 + 2]);

    [Fact]
    public void WeldingSharesEqualCornersAndKeepsEveryTriangleAsItWas()
    {
        var square = Square();

        // The six stored corners include both ends of the diagonal twice, so four remain.
        Assert.Equal((4, 2), (square.VertexCount, square.TriangleCount));
        for (var i = 0; i < 6; i++)
        {
            Assert.Equal(Corner(SquarePositions, i), Corner(square.Positions, square.Indices[i]));
        }
        // Same position but another normal (a box's edge) stays two corners.
        var normals = (float[])SquareNormals.Clone();
        // This is the Y part of the fourth corner's normal. That corner shares its position with
        // the first, so they no longer weld and the count goes from 4 to 5.
        normals[3 * 3 + 1] = 1f;
        Assert.Equal(5, MeshWelder.Weld(SquarePositions, normals, SquareUvs).VertexCount);
    }

    [Fact]
    public void CapsAreTheTrianglesFacingUpOrDownAndTooManyCornersAreRefused()
    {
        // One triangle up, one down, one on the side.
        float[] positions = { 0, 1, 0, 0, 1, 1, 1, 1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 0, 1, 0, 0 };
        float[] normals = { 0, 1, 0, 0, 1, 0, 0, 1, 0, 0, -1, 0, 0, -1, 0, 0, -1, 0, 0, 0, 1, 0, 0, 1, 0, 0, 1 };
        var caps = MeshWelder.Caps(MeshWelder.Weld(positions, normals, new float[18]));
        Assert.Equal(2, caps.TriangleCount);
        Assert.All(Enumerable.Range(0, caps.VertexCount), v => Assert.Equal(1f, MathF.Abs(caps.Normals[v * 3 + 1])));

        // The numbers never repeat, so no two corners weld and all 65,537 remain, one more than a
        // 16-bit index can tell apart.
        var many = Enumerable.Range(0, 65537 * 3).Select(i => (float)i).ToArray();
        Assert.Throws<ArgumentException>(() => MeshWelder.Weld(many, many, new float[65537 * 2]));
    }

    [Fact]
    public void MergedCornersAreMovedIntoTheWorldWithUnitNormalsAndBackFacesLeftOut()
    {
        var merged = new MergedVertices();
        var model = Matrix4x4.CreateScale(2f, 3f, 1f) * Matrix4x4.CreateTranslation(5f, 0f, -1f);

        // The square faces +Z. The first eye is in front of it, the second behind, so the second
        // call adds its four corners but no indices: 8 vertices, 6 indices.
        merged.Add(Square(), model, new Vector4(1f, 0.5f, 0f, 1f), 0.3f, eye: new Vector3(0f, 0f, 10f));
        merged.Add(Square(), model, Vector4.One, 0f, eye: new Vector3(0f, 0f, -10f));

        Assert.Equal(8, merged.VertexCount);
        Assert.Equal(6, merged.IndexCount);
        var v = merged.Vertices;
        // Corner (1, 1, 0) is scaled to (2, 3, 0) and then moved by (5, 0, -1) to (7, 3, -1).
        Assert.Equal(new Vector3(7f, 3f, -1f), new Vector3(v[2 * MergedVertices.Floats], v[2 * MergedVertices.Floats + 1], v[2 * MergedVertices.Floats + 2]));
        // After the three position floats come the normal, the four colour values and the 0.3
        // passed to Add. The normal is still of length 1 in spite of the scaling.
        Assert.Equal(new[] { 0f, 0f, 1f, 1f, 0.5f, 0f, 1f, 0.3f }, v.Slice(3, 8).ToArray());
    }

    [Fact]
    public void NormalsStayPerpendicularToASurfaceStretchedUnevenly()
    {
        // A slanted triangle in the plane x + y = 0.
        float[] positions = { 0, 0, 0, 1, -1, 0, 0, 0, 1 };
        var n = 1f / MathF.Sqrt(2f);
        float[] normals = { n, n, 0, n, n, 0, n, n, 0 };
        var merged = new MergedVertices();

        // Stretching the normal like the positions would give (4, 1, 0), which is not
        // perpendicular to the stretched edge (4, -1, 0): the dot product is 15. Dividing by the
        // scale gives (0.25, 1, 0) and a dot product of 0.
        merged.Add(MeshWelder.Weld(positions, normals, new float[6]), Matrix4x4.CreateScale(4f, 1f, 1f), Vector4.One, 0f, new Vector3(10f, 10f, 1f));

        var v = merged.Vertices;
        var normal = new Vector3(v[3], v[4], v[5]);
        // The first corner stays at the origin, so the second corner's position is itself the
        // edge.
        var edge = new Vector3(v[MergedVertices.Floats], v[MergedVertices.Floats + 1], v[MergedVertices.Floats + 2]);
        Assert.Equal(1f, normal.Length(), 4);
        Assert.Equal(0f, Vector3.Dot(normal, edge), 4);
    }

    [Fact]
    public void ChunksStayWithinSixteenBitIndicesAndCloseOnRequest()
    {
        // Forty thousand corners of which only the first three make a (front-facing) triangle.
        var positions = new float[40_000 * 3];
        // Sets the second corner to (1, 0, 0) and the third to (0, 1, 0). The mesh is built
        // directly because welding would merge the thousands of equal corners left at zero.
        positions[3] = 1f;
        positions[7] = 1f;
        var big = new WeldedMesh(positions, new float[positions.Length], new float[40_000 * 2], new ushort[] { 0, 1, 2 });
        var merged = new MergedVertices();
        var eye = new Vector3(0f, 0f, 5f);

        merged.Add(big, Matrix4x4.Identity, Vector4.One, 0f, eye);
        merged.Add(big, Matrix4x4.Identity, Vector4.One, 0f, eye);
        merged.Close();
        merged.Add(Square(), Matrix4x4.Identity, Vector4.One, 0f, eye);

        // Two meshes make 80,000 corners, beyond the 65,536 a 16-bit index can reach, so the
        // second opens a new chunk. The square would still fit there, but Close forces a third.
        // Indices count from their chunk's base vertex, which is why the second mesh starts again
        // at 0.
        Assert.Equal(new[] { 0, 40_000, 80_000 }, merged.Chunks.Select(c => c.BaseVertex));
        Assert.Equal(new ushort[] { 0, 1, 2, 0, 1, 2 }, merged.Indices[..6].ToArray());
        Assert.Equal(new[] { 3, 3, 6 }, merged.Chunks.Select(c => c.IndexCount));
    }

    [Fact]
    public void AnInstanceCarriesTheSameModelMatrixAsAPlainDrawAndItsSurface()
    {
        var world = Matrix4x4.CreateScale(2f, 1f, 3f) * Matrix4x4.CreateFromQuaternion(Vectors.Euler(0f, 30f, 10f)) * Matrix4x4.CreateTranslation(4f, 1f, -2f);
        var fit = Matrix4x4.CreateTranslation(0f, -1f, 0f);
        var floats = new float[InstanceLayout.Floats];

        InstanceLayout.Pack(new MeshDraw(MeshShape.Cylinder, new Raylib_cs.Color(255, 51, 0, 255), 0.4f, world, 0f), fit, floats);

        var plain = Handedness.ModelMatrix(world, fit);
        // Points are compared instead of matrix entries, so the packed floats are tested by the
        // same sum of columns the shader forms. The second point has three different non-zero
        // parts, which exposes swapped columns.
        foreach (var p in new[] { Vector3.Zero, new Vector3(0.5f, 2f, -0.5f) })
        {
            // Column-major, as the shader reads the four columns.
            var gpu = Enumerable.Range(0, 4).Aggregate(Vector4.Zero, (sum, c) =>
                sum + new Vector4(floats[c * 4], floats[c * 4 + 1], floats[c * 4 + 2], floats[c * 4 + 3]) * (c < 3 ? p[c] : 1f));
            Assert.True(Vector3.Distance(Handedness.Apply(plain, p), new Vector3(gpu.X, gpu.Y, gpu.Z)) < 1e-4f);
        }
        // The sixteen matrix floats are followed by the colour, scaled from 0–255 to 0–1 (51 / 255
        // = 0.2), and the 0.4 given to MeshDraw.
        Assert.Equal(new[] { 1f, 0.2f, 0f, 1f, 0.4f }, floats[16..21]);
    }
}

/*
 * Checks that sorting merged triangles into ranges lets the renderer skip whole groups turned away
 * from the eye without losing a visible one. The meshes go into MergedVertices, FacingSorter
 * reorders the indices there and fills the list of ranges, and each range then answers CanFace for
 * an eye position. The test works out each triangle's facing itself and compares.
 */
using System.Numerics;
using CobbleRush.Desktop.Rendering;

namespace CobbleRush.Desktop.Tests;

public class FacingSorterTests
{
    /// <summary>A unit box of twelve triangles, counter-clockwise seen from outside, plus one slanted triangle.</summary>
    private static WeldedMesh BoxAndSlant()
    {
        var corners = new List<Vector3>();
        // The winding is only right if u × v equals n, as in Y × Z = X; swapping u and v would
        // turn the face inward.
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            var c = n * 0.5f;
            Vector3 a = c - u * 0.5f - v * 0.5f, b = c + u * 0.5f - v * 0.5f, d = c + u * 0.5f + v * 0.5f, e = c - u * 0.5f + v * 0.5f;
            corners.AddRange(new[] { a, b, d, a, d, e });
        }
        Face(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        Face(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX);
        Face(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX);
        // Its normal points along (1, -1, 0), between two axes, so it fits none of the six box
        // directions exactly.
        corners.AddRange(new[] { new Vector3(2f, 0f, 0f), new Vector3(3f, 1f, 0f), new Vector3(2f, 0f, 1f) });
        var positions = corners.SelectMany(p => new[] { p.X, p.Y, p.Z }).ToArray();
        // Normals and texture coordinates are all zero, so corners weld by position alone and the
        // faces of a box share them.
        return MeshWelder.Weld(positions, new float[positions.Length], new float[corners.Count * 2]);
    }

    private static Vector3 Corner(ReadOnlySpan<float> v, int i) => new(v[i * MergedVertices.Floats], v[i * MergedVertices.Floats + 1], v[i * MergedVertices.Floats + 2]);

    [Theory]
    [InlineData(10f, 8f, 6f)]
    [InlineData(-10f, 8f, -6f)]
    [InlineData(0f, 20f, 0.2f)]
    [InlineData(0.3f, -5f, 0.1f)]
    public void EveryTriangleFacingTheEyeIsInARangeThatCanFaceItAndBacksOfTheBoxAreLeftOut(float x, float y, float z)
    {
        var eye = new Vector3(x, y, z);
        // With a null eye no back faces are dropped while adding, so all 2 × 13 = 26 triangles
        // reach the sorter.
        var merged = new MergedVertices();
        // Two boxes, one moved, so each range's box spans several.
        merged.Add(BoxAndSlant(), Matrix4x4.Identity, Vector4.One, 0f, eye: null);
        merged.Add(BoxAndSlant(), Matrix4x4.CreateTranslation(0f, 0f, 4f), Vector4.One, 0f, eye: null);
        var ranges = new List<FacingRange>();

        new FacingSorter().Sort(merged, ranges);

        var indices = merged.Indices.ToArray();
        Assert.Equal(indices.Length, ranges.Sum(r => r.IndexCount));
        Assert.Equal(26 * 3, indices.Length);
        // Ranges count indices; dividing by 3 turns them into triangle numbers, which relies on
        // each range starting at a triangle's first corner.
        var drawn = ranges.Where(r => r.CanFace(eye)).SelectMany(r => Enumerable.Range(r.FirstIndex / 3, r.IndexCount / 3)).ToHashSet();
        for (var t = 0; t < indices.Length / 3; t++)
        {
            // The indices are used without adding a chunk's base vertex, which works because these
            // few corners all fit into the first chunk.
            var a = Corner(merged.Vertices, indices[t * 3]);
            var b = Corner(merged.Vertices, indices[t * 3 + 1]);
            var c = Corner(merged.Vertices, indices[t * 3 + 2]);
            // The check goes one way only: a visible triangle must be drawn, but a hidden one may
            // be drawn as well, since a range is kept or skipped as a whole.
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), eye - a) > 0f)
            {
                Assert.Contains(t, drawn);
            }
        }
        // Of the boxes' twelve sides at least the ones turned away along the eye's larger axes are skipped.
        Assert.True(drawn.Count <= 26 - 4, $"{drawn.Count} triangles drawn");
    }

    [Fact]
    public void ReorderingKeepsEachTriangleWhole()
    {
        var merged = new MergedVertices();
        merged.Add(BoxAndSlant(), Matrix4x4.Identity, Vector4.One, 0f, eye: null);
        var before = Triangles(merged);

        new FacingSorter().Sort(merged, new List<FacingRange>());

        // Triangles may change places, but the corner order inside each is part of its text, so a
        // flipped winding would fail.
        Assert.Equal(before.OrderBy(s => s), Triangles(merged).OrderBy(s => s));
    }

    private static List<string> Triangles(MergedVertices merged)
    {
        var i = merged.Indices.ToArray();
        return Enumerable.Range(0, i.Length / 3).Select(t => $"{i[t * 3]},{i[t * 3 + 1]},{i[t * 3 + 2]}").ToList();
    }
}

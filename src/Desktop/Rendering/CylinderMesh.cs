namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// A cylinder 2 high and 1 wide standing on the origin, as raylib's generator makes it, but with its
/// side in one band: raylib cuts the side into eight stacks that look no different (the normal does
/// not change along the height), and in a city of poles and posts they were most of the triangles.
/// </summary>
public static class CylinderMesh
{
    private const float Radius = 0.5f;
    private const float Height = 2f;

    public static WeldedMesh Generate(int slices)
    {
        var columns = slices + 1;
        // The side's two rings, then each cap's centre and ring (with the cap's own normal).
        var vertexCount = columns * 2 + (1 + columns) * 2;
        var vertices = new float[vertexCount * 3];
        var normals = new float[vertexCount * 3];
        var uvs = new float[vertexCount * 2];
        var indices = new ushort[slices * 12];
        var v = 0;
        void Corner(float x, float y, float z, float nx, float ny, float nz, float u, float w)
        {
            (vertices[v * 3], vertices[v * 3 + 1], vertices[v * 3 + 2]) = (x, y, z);
            (normals[v * 3], normals[v * 3 + 1], normals[v * 3 + 2]) = (nx, ny, nz);
            (uvs[v * 2], uvs[v * 2 + 1]) = (u, w);
            v++;
        }
        for (var ring = 0; ring < 2; ring++)
        {
            for (var s = 0; s < columns; s++)
            {
                var (sin, cos) = MathF.SinCos(MathF.PI * 2f * s / slices);
                Corner(cos * Radius, ring == 0 ? Height : 0f, sin * Radius, cos, 0f, sin, s / (float)slices, ring);
            }
        }
        var caps = v;
        foreach (var (y, ny) in new[] { (Height, 1f), (0f, -1f) })
        {
            Corner(0f, y, 0f, 0f, ny, 0f, 0.5f, 0.5f);
            for (var s = 0; s < columns; s++)
            {
                var (sin, cos) = MathF.SinCos(MathF.PI * 2f * s / slices);
                Corner(cos * Radius, y, sin * Radius, 0f, ny, 0f, 0.5f + cos * 0.5f, 0.5f + sin * 0.5f);
            }
        }
        var i = 0;
        void Triangle(int a, int b, int c)
        {
            (indices[i], indices[i + 1], indices[i + 2]) = ((ushort)a, (ushort)b, (ushort)c);
            i += 3;
        }
        var top = caps;
        var bottom = caps + 1 + columns;
        for (var s = 0; s < slices; s++)
        {
            // Counter-clockwise seen from outside.
            Triangle(s, s + 1, columns + s + 1);
            Triangle(s, columns + s + 1, columns + s);
            Triangle(top, top + 2 + s, top + 1 + s);
            Triangle(bottom, bottom + 1 + s, bottom + 2 + s);
        }
        return new WeldedMesh(vertices, normals, uvs, indices);
    }
}

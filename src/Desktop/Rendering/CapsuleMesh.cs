using Raylib_cs;

namespace CobbleRush.Desktop.Rendering;

/// <summary>Raylib has no capsule generator: this builds one 2 high and 1 wide, centred on the origin.</summary>
public static class CapsuleMesh
{
    public static Mesh Generate(int slices = 20, int ringsPerCap = 8)
    {
        var rings = (ringsPerCap + 1) * 2;
        var columns = slices + 1;
        var mesh = new Mesh { VertexCount = rings * columns, TriangleCount = (rings - 1) * slices * 2 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<float>();
        var normals = mesh.NormalsAs<float>();
        var uvs = mesh.TexCoordsAs<float>();
        var indices = mesh.IndicesAs<ushort>();
        var v = 0;
        for (var ring = 0; ring < rings; ring++)
        {
            // Top cap rings run from the pole to the equator, bottom cap rings from the equator down;
            // the two equator rings are joined by the straight middle band.
            var top = ring <= ringsPerCap;
            var step = top ? ring : ring - 1;
            var theta = MathF.PI * step / (ringsPerCap * 2);
            var offset = top ? 0.5f : -0.5f;
            for (var s = 0; s < columns; s++)
            {
                var phi = MathF.PI * 2f * s / slices;
                var nx = MathF.Sin(theta) * MathF.Cos(phi);
                var ny = MathF.Cos(theta);
                var nz = MathF.Sin(theta) * MathF.Sin(phi);
                vertices[v * 3] = nx * 0.5f;
                vertices[v * 3 + 1] = ny * 0.5f + offset;
                vertices[v * 3 + 2] = nz * 0.5f;
                normals[v * 3] = nx;
                normals[v * 3 + 1] = ny;
                normals[v * 3 + 2] = nz;
                uvs[v * 2] = s / (float)slices;
                uvs[v * 2 + 1] = ring / (float)(rings - 1);
                v++;
            }
        }
        var i = 0;
        for (var ring = 0; ring < rings - 1; ring++)
        {
            for (var s = 0; s < slices; s++)
            {
                var a = (ushort)(ring * columns + s);
                var b = (ushort)(a + columns);
                var c = (ushort)(b + 1);
                var d = (ushort)(a + 1);
                // Counter-clockwise seen from outside.
                indices[i++] = a;
                indices[i++] = d;
                indices[i++] = c;
                indices[i++] = a;
                indices[i++] = c;
                indices[i++] = b;
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}

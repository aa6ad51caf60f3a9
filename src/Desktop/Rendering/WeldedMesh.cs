namespace CobbleRush.Desktop.Rendering;

/// <summary>An indexed triangle mesh: three floats of position and normal and two of texture coordinate per vertex.</summary>
public sealed record WeldedMesh(float[] Positions, float[] Normals, float[] TexCoords, ushort[] Indices)
{
    public int VertexCount => Positions.Length / 3;

    public int TriangleCount => Indices.Length / 3;
}

namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// Turns a triangle list with every corner stored on its own into an indexed mesh, so corners shared
/// by several triangles are shaded once. The software driver's vertex stage is the most expensive part
/// of a busy frame, and raylib's generated spheres and cylinders repeat each corner up to six times.
/// </summary>
public static class MeshWelder
{
    /// <summary>
    /// Merges corners whose position, normal and texture coordinate are bit-for-bit equal; the triangles
    /// keep their order and winding. <paramref name="indices"/> may be null for an unindexed list.
    /// </summary>
    public static WeldedMesh Weld(ReadOnlySpan<float> positions, ReadOnlySpan<float> normals, ReadOnlySpan<float> texCoords, ReadOnlySpan<ushort> indices = default)
    {
        var corners = indices.IsEmpty ? positions.Length / 3 : indices.Length;
        var firstOf = new Dictionary<Corner, ushort>(corners);
        var outPositions = new List<float>(corners);
        var outNormals = new List<float>(corners);
        var outTexCoords = new List<float>(corners);
        var outIndices = new ushort[corners];
        for (var i = 0; i < corners; i++)
        {
            var v = indices.IsEmpty ? i : indices[i];
            var corner = new Corner(
                positions[v * 3], positions[v * 3 + 1], positions[v * 3 + 2],
                normals[v * 3], normals[v * 3 + 1], normals[v * 3 + 2],
                texCoords[v * 2], texCoords[v * 2 + 1]);
            if (!firstOf.TryGetValue(corner, out var index))
            {
                if (firstOf.Count > ushort.MaxValue)
                {
                    throw new ArgumentException("the mesh has more distinct corners than 16-bit indices can address");
                }
                index = (ushort)firstOf.Count;
                firstOf.Add(corner, index);
                outPositions.AddRange([corner.X, corner.Y, corner.Z]);
                outNormals.AddRange([corner.NX, corner.NY, corner.NZ]);
                outTexCoords.AddRange([corner.U, corner.V]);
            }
            outIndices[i] = index;
        }
        return new WeldedMesh(outPositions.ToArray(), outNormals.ToArray(), outTexCoords.ToArray(), outIndices);
    }

    /// <summary>
    /// The triangles of <paramref name="mesh"/> that face straight up or down (every corner's normal along
    /// Y), welded again: a cylinder's two end caps without its side.
    /// </summary>
    public static WeldedMesh Caps(WeldedMesh mesh)
    {
        var kept = new List<ushort>();
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            if (Vertical(mesh, mesh.Indices[t]) && Vertical(mesh, mesh.Indices[t + 1]) && Vertical(mesh, mesh.Indices[t + 2]))
            {
                kept.AddRange(mesh.Indices.AsSpan(t, 3));
            }
        }
        return Weld(mesh.Positions, mesh.Normals, mesh.TexCoords, kept.ToArray());
    }

    private static bool Vertical(WeldedMesh mesh, int v) => MathF.Abs(mesh.Normals[v * 3 + 1]) > 0.999f;

    private readonly record struct Corner(float X, float Y, float Z, float NX, float NY, float NZ, float U, float V);
}

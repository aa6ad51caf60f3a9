namespace CobbleRush.Desktop.Rendering;

/// <summary>A stretch of <see cref="MergedVertices"/> drawn with one call; its indices count from <see cref="BaseVertex"/>.</summary>
public readonly record struct MergedChunk(int BaseVertex, int FirstIndex, int IndexCount, int VertexCount);

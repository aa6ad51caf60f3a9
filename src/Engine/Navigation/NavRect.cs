using System.Numerics;

namespace CobbleRush.Engine.Navigation;

/// <summary>A rectangle on the ground (X/Z), in metres.</summary>
public readonly record struct NavRect(float xMin, float zMin, float xMax, float zMax)
{
    /// <summary>The rectangle of <paramref name="width"/> (X) by <paramref name="depth"/> (Z) around a centre.</summary>
    public static NavRect FromCenter(float x, float z, float width, float depth) =>
        new(x - width * 0.5f, z - depth * 0.5f, x + width * 0.5f, z + depth * 0.5f);

    /// <summary>The ground footprint of a world box.</summary>
    public static NavRect FromBounds(Physics.Bounds bounds) => new(bounds.min.X, bounds.min.Z, bounds.max.X, bounds.max.Z);

    public NavRect Inflate(float margin) => new(xMin - margin, zMin - margin, xMax + margin, zMax + margin);

    public bool Contains(Vector3 p) => p.X >= xMin && p.X <= xMax && p.Z >= zMin && p.Z <= zMax;
}

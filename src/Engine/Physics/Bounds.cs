/*
 * Keeps a box as its centre and a non-negative size, and derives the corners from these two on
 * each read, so the tests and equality all rest on the same pair.
 */
using System.Numerics;

namespace CobbleRush.Engine.Physics;

/// <summary>An axis-aligned box in world space.</summary>
public readonly struct Bounds : IEquatable<Bounds>
{
    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        // Dropping the sign keeps min at or below max on each axis, which both tests below rely
        // on.
        this.size = Vector3.Abs(size);
    }

    /// <summary>
    /// Swapped corners give the same box: 4 and 0 make centre 2, size 4, so 0 to 4.
    /// </summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public Vector3 center { get; }

    public Vector3 size { get; }

    public Vector3 extents => size * 0.5f;

    public Vector3 min => center - extents;

    public Vector3 max => center + extents;

    public bool Contains(Vector3 point) =>
        point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y && point.Z >= min.Z && point.Z <= max.Z;

    /// <summary>
    /// Touching faces count: 0 to 1 meets 1 to 2.
    /// </summary>
    public bool Intersects(Bounds other) =>
        min.X <= other.max.X && other.min.X <= max.X &&
        min.Y <= other.max.Y && other.min.Y <= max.Y &&
        min.Z <= other.max.Z && other.min.Z <= max.Z;

    /// <summary>
    /// Exact comparison, without tolerance for rounding.
    /// </summary>
    public bool Equals(Bounds other) => center == other.center && size == other.size;

    public override bool Equals(object? obj) => obj is Bounds b && Equals(b);

    public override int GetHashCode() => HashCode.Combine(center, size);

    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);

    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);

    public override string ToString() => $"Bounds(center {center}, size {size})";
}

using System.Numerics;

namespace CobbleRush.Engine.Navigation;

/// <summary>The answer of <see cref="NavMesh.SamplePosition(Vector3, out NavMeshHit, float, int)"/>.</summary>
public struct NavMeshHit
{
    /// <summary>The walkable point found; positive infinity on every axis when none was.</summary>
    public Vector3 position { get; internal set; }

    public Vector3 normal { get; internal set; }

    /// <summary>From the queried point to <see cref="position"/>.</summary>
    public float distance { get; internal set; }

    /// <summary>Bit of the area the point lies in.</summary>
    public int mask { get; internal set; }

    public bool hit { get; internal set; }

    internal static NavMeshHit None => new() { position = new Vector3(float.PositiveInfinity), distance = float.PositiveInfinity };
}

using System.Numerics;
using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.Physics;

/// <summary>
/// What a moving collider last found among the settled ones around it: every member filed in the
/// ground cells it covered, once each, with what a pair test needs of them. While it stays within
/// those cells and no collider settles or leaves, a step tests these instead of walking the cells.
/// </summary>
internal sealed class SettledNeighbours
{
    public readonly List<Neighbour> Members = new();

    /// <summary>The world boxes of <see cref="Members"/>, in the same order.</summary>
    public readonly List<Box> Boxes = new();
    public int Version = -1;
    public int X0;
    public int Z0;
    public int X1;
    public int Z1;

    public readonly record struct Box(Vector3 Min, Vector3 Max);

    /// <summary>A settled collider as a pair test needs it: none of this changes while it stays settled.</summary>
    public readonly struct Neighbour(Collider collider, int id, bool trigger, Transform root, in WorldShape shape)
    {
        public readonly Collider Collider = collider;
        public readonly int Id = id;
        public readonly bool Trigger = trigger;

        /// <summary>The root of its transform (settled, it cannot change): a collider under another root is never the same body.</summary>
        public readonly Transform Root = root;
        public readonly WorldShape Shape = shape;
    }
}

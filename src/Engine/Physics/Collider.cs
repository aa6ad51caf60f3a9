using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.Physics;

/// <summary>Base of the collision shapes.</summary>
public abstract class Collider : Component
{
    public bool isTrigger { get; set; }
}

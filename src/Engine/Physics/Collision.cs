namespace CobbleRush.Engine.Physics;

/// <summary>What a solid contact reports to both objects.</summary>
public sealed class Collision
{
    public Collision(Collider collider) => this.collider = collider;

    /// <summary>The other object's collider.</summary>
    public Collider collider { get; }

    public Core.GameObject gameObject => collider.gameObject;
}

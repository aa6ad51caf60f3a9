using CobbleRush.Engine.Core;
using CobbleRush.Engine.Physics;

namespace CobbleRush.Game.World;

/// <summary>The companion volume of a zone: switches the zone on while the boss stands inside it.</summary>
public class SpawnPointPlayer : Component
{
    public SpawnPoints? SpawnPoints;

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsBoss(other))
        {
            SpawnPoints?.PlayerIn();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsBoss(other))
        {
            SpawnPoints?.PlayerOut();
        }
    }

    private static bool IsBoss(Collider other) => other.CompareTag("Player") && !other.isTrigger;
}

using CobbleRush.Engine.Core;
using CobbleRush.Game.Core;

namespace CobbleRush.Game.Levels.Bonus;

/// <summary>Hears the boss appear on the bonus map; the map places no hidden objects.</summary>
public class BounceHiddenObjectSpawner : Component
{
    protected override void OnEnable() => Player.OnPlayerSpawned += OnPlayerSpawned;

    protected override void OnDisable() => Player.OnPlayerSpawned -= OnPlayerSpawned;

    private static void OnPlayerSpawned(Player player)
    {
    }
}

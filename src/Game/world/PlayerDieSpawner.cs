using CobbleRush.Engine.Core;
using CobbleRush.Engine.UI;

namespace CobbleRush.Game.World;

/// <summary>Sends a caught boss to the police station: no joystick for 3 s, moved after 2 s.</summary>
public class PlayerDieSpawner : Component
{
    public FloatingJoystick? _joystick;
    public Transform? policeStationSpawnPoint;
}

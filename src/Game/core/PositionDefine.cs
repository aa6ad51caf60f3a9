using System.Numerics;

namespace CobbleRush.Game.Core;

/// <summary>One start layout of the city level: where the boss, the car and the crew appear.</summary>
[Serializable]
public class PositionDefine
{
    public Vector3 SpawnPosPlayer;
    public Vector3 SpawnPosCar;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 CarRotation;
}

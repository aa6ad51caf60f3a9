using System.Numerics;

namespace CobbleRush.Game.World;

/// <summary>One spawn group of the general settings: a centre, a scatter radius and head counts per type.</summary>
[Serializable]
public class PeopleSpawnModel
{
    public float range;
    public Vector3 pepolePose;
    public int policeNumber;
    public int PopepleRegularl;
    public int PopepleRich;
    public int PopepleStrong;
}

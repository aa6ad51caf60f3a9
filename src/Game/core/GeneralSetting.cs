using System.Numerics;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Core;

/// <summary>Settings shared by every city level ("General_Setting"; the tutorial has its own asset of this type).</summary>
[Serializable]
public class GeneralSetting
{
    public const string ResourcePath = "General_Setting";

    public List<PositionDefine> ListPositionDefine = new();
    public List<PeopleSpawnModel> peopleSpawnModels = new();
    public List<Vector3> ListPeopleIdelPos = new();
}

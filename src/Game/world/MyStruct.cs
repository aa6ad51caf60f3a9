using CobbleRush.Engine.Rendering;
using CobbleRush.Game.Core;

namespace CobbleRush.Game.World;

/// <summary>The materials a body model of one identity wears once robbed.</summary>
[Serializable]
public struct MyStruct
{
    public Constant.PeopleName PeopleName;
    public List<Material> MaterialList;

    public MyStruct(Constant.PeopleName peopleName, List<Material> materialList)
    {
        PeopleName = peopleName;
        MaterialList = materialList;
    }
}

using CobbleRush.Engine.Rendering;

namespace CobbleRush.Game.World;

/// <summary>The locked look of one renderer of an item.</summary>
[Serializable]
public class MaterialList
{
    public Material[] Materials = Array.Empty<Material>();

    public MaterialList()
    {
    }

    public MaterialList(params Material[] materials) => Materials = materials;
}

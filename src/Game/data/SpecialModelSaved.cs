namespace CobbleRush.Game.Data;

/// <summary>Special items robbed on one level, element of "/ItemSpecialSaved.dat". Saved: the fields bind.</summary>
[Serializable]
public class SpecialModelSaved
{
    public int level;
    public List<string> itemIdList = new();
}

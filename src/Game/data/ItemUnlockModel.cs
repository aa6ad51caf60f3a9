namespace CobbleRush.Game.Data;

/// <summary>A city item kind and the level money above which it unlocks. Saved in the statistics: the fields bind.</summary>
[Serializable]
public class ItemUnlockModel
{
    public string? itemDataID;
    public float unlockMapMoney;
}

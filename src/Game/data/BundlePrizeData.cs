namespace CobbleRush.Game.Data;

/// <summary>A list of prizes paid together. Saved inside the statistics record: the field binds.</summary>
[Serializable]
public class BundlePrizeData
{
    public List<PrizeData> prizeModel = new();

    /// <summary>Rolls every ranged prize of the bundle, in order.</summary>
    public void RollAll()
    {
        foreach (var prize in prizeModel)
        {
            prize.Roll();
        }
    }
}

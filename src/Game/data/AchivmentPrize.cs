namespace CobbleRush.Game.Data;

/// <summary>One prize of an achievement: a currency and an amount.</summary>
[Serializable]
public class AchivmentPrize
{
    public PrizeType prizeType;
    public int countPrize;
}

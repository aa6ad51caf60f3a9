using CobbleRush.Engine.Core;
using CobbleRush.Game.Core;

namespace CobbleRush.Game.Data;

/// <summary>
/// One payout. Field names, types and order are those of the saved statistics record, so they
/// must not change.
/// </summary>
[Serializable]
public class PrizeData
{
    public PrizeType prizeType;
    public PrizeTypeMode prizeTypeMode;
    public int prizeValueMin;
    public int prizeValueMax;
    public int prizeValue;
    public string IconAddress = "";

    public PrizeData()
    {
    }

    public PrizeData(PrizeType prizeType, PrizeTypeMode prizeTypeMode, int prizeValueMin, int prizeValueMax, int prizeValue, string IconAddress)
    {
        this.prizeType = prizeType;
        this.prizeTypeMode = prizeTypeMode;
        this.prizeValueMin = prizeValueMin;
        this.prizeValueMax = prizeValueMax;
        this.prizeValue = prizeValue;
        this.IconAddress = IconAddress;
    }

    /// <summary>
    /// A ranged prize draws <see cref="prizeValue"/> uniformly from [min, max) (min itself when the
    /// range is empty); an authored one keeps its value. Returns the value to pay.
    /// </summary>
    public int Roll()
    {
        if (prizeTypeMode == PrizeTypeMode.MaxMin)
        {
            prizeValue = GameRandom.Range(prizeValueMin, prizeValueMax);
        }
        return prizeValue;
    }

    /// <summary>The currency a prize of this type pays in.</summary>
    public static Constant.CurrencyType CurrencyOf(PrizeType type) =>
        type == PrizeType.Gem ? Constant.CurrencyType.Gem : Constant.CurrencyType.Coin;

    /// <summary>The icon path of a prize of this type.</summary>
    public static string IconOf(PrizeType type) =>
        type == PrizeType.Gem ? Constant.GemAddressResource : Constant.CoinAddressResource;
}

namespace CobbleRush.Game.Data;

/// <summary>
/// Currency of a prize. Numbered the other way round from <c>Constant.CurrencyType</c>, so it is
/// never cast to a currency by number: use <see cref="PrizeData.CurrencyOf"/>.
/// </summary>
public enum PrizeType
{
    Gem = 0,
    Coin = 1,
}

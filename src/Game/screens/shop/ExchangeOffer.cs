using CobbleRush.Game.Data;

namespace CobbleRush.Game.Screens.Shop;

/// <summary>One authored exchange of the shop ("Shop/ExchangeOffers"): what the player gets and what it costs.</summary>
public class ExchangeOffer
{
    public const string ResourcePath = "Shop/ExchangeOffers";

    public Currency currencyRecevied = new();
    public Currency currencyPay = new();
}

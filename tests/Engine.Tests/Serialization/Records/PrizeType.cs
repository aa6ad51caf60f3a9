/*
 * Numbers prizes from zero: Gem is 0, Coin is 1.
 */
namespace CobbleRush.Engine.Tests.Serialization.Records;

public enum PrizeType
{
    Gem,
    Coin,
}

/*
 * Tells a minimum-to-maximum prize (0) from a single-value prize (1).
 */
namespace CobbleRush.Engine.Tests.Serialization.Records;

public enum PrizeTypeMode
{
    MaxMin,
    SingleMod,
}

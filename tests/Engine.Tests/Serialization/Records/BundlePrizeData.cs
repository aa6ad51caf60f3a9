/*
 * Holds a list of prizes that starts empty, never null.
 */
namespace CobbleRush.Engine.Tests.Serialization.Records;

public class BundlePrizeData
{
    public List<PrizeData> prizeModel = new();
}

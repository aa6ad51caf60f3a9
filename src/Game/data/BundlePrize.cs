namespace CobbleRush.Game.Data;

/// <summary>
/// Authored asset holding one bundle. Pedestrian types and item kinds refer to one shared
/// object, so a roll made by one holder is seen by all of them.
/// </summary>
public class BundlePrize
{
    public BundlePrizeData bundlePrizeData = new();
}

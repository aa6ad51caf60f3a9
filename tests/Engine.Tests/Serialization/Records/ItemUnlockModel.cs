/*
 * Pairs a nullable item id string with a float amount.
 */
namespace CobbleRush.Engine.Tests.Serialization.Records;

public class ItemUnlockModel
{
    public string? itemDataID;
    public float unlockMapMoney;
}

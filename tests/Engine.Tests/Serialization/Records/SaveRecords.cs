/*
 * Builds the registry that ties each record type to the name it carries in a save file. The tests
 * hand it to the reader, the writer and the file store, so a type they use must be listed here or
 * added by the test.
 */
using CobbleRush.Engine.Serialization;

namespace CobbleRush.Engine.Tests.Serialization.Records;

/// <summary>The allow-list of the test records, registered as the game registers its own.</summary>
public static class SaveRecords
{
    /// <summary>
    /// Each call builds a new registry, so a test class can add its own type to the result without
    /// changing another's.
    /// </summary>
    public static NrbfRecordRegistry Registry(string library = NrbfRecordRegistry.DefaultLibraryName) => new NrbfRecordRegistry(library)
        .RegisterClass<PlayerInformation>("PlayerInformation")
        .RegisterClass<Currency>("Currency")
        .RegisterClass<UpdateModel>("UpdateModel")
        .RegisterClass<XP>("XP")
        .RegisterClass<DataInfoGameplay>("DataInfoGameplay")
        .RegisterClass<BundlePrizeData>("BundlePrizeData")
        .RegisterClass<PrizeData>("PrizeData")
        .RegisterClass<ItemUnlockModel>("ItemUnlockModel")
        .RegisterClass<MissionModelSave>("MissionModelSave")
        .RegisterEnum<Constant.PlayerName>("Constant+PlayerName")
        .RegisterEnum<Constant.CurrencyType>("Constant+CurrencyType")
        .RegisterEnum<Constant.UpdateType>("Constant+UpdateType")
        .RegisterEnum<Constant.PeopleType>("Constant+PeopleType")
        .RegisterEnum<PrizeType>("PrizeType")
        .RegisterEnum<PrizeTypeMode>("PrizeTypeMode");
}

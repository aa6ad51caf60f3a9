using CobbleRush.Engine.Serialization;
using CobbleRush.Game.Core;
using CobbleRush.Game.Screens.Achievements;
using CobbleRush.Game.Screens.Missions;

namespace CobbleRush.Game.Data;

/// <summary>
/// The game's ten save files, their root records and the allow-list of record types they may
/// hold. Every owner reads and writes through here, so all files share one format and the
/// atomic replace. Owners of records defined elsewhere register them with <see cref="RegisterRoot"/>.
/// </summary>
public static class SaveFiles
{
    public const string PlayerInfo = "/PlayerInfo.dat";
    public const string UnlockItemInfo = "/UnlockItemInfo.dat";
    public const string HiddenObjectInfo = "/HiddenObjectInfo.dat";
    public const string DataInfoGameplay = "/dataInfoGameplay.dat";
    public const string XPInfo = "/XPInfo.dat";
    public const string CharacterStatusInfo = "/CharacterStatusInfo.dat";
    public const string LastCharacterInShopInfo = "/LastCharacterInShopInfo.dat";
    public const string MissionmodelSave = "/MissionmodelSave.dat";
    public const string AchievementInfo = "/AchievementInfo.dat";
    public const string ItemSpecialSaved = "/ItemSpecialSaved.dat";

    private const string ListOf = "System.Collections.Generic.List`1";

    private static readonly List<SaveFileEntry> _entries = new()
    {
        new(PlayerInfo, "PlayerInformation", typeof(PlayerInformation)),
        new(UnlockItemInfo, ListOf + "[[System.String]]", typeof(List<string>)),
        new(HiddenObjectInfo, ListOf + "[[System.Int32]]", typeof(List<int>)),
        new(DataInfoGameplay, "DataInfoGameplay", typeof(DataInfoGameplay)),
        new(XPInfo, "XP", typeof(XP)),
        new(CharacterStatusInfo, ListOf + "[[Constant+PlayerName]]", typeof(List<Constant.PlayerName>)),
        new(LastCharacterInShopInfo, ListOf + "[[Constant+PlayerName]]", typeof(List<Constant.PlayerName>)),
        new(MissionmodelSave, ListOf + "[[MissionModelSave]]", typeof(List<MissionModelSave>)),
        new(AchievementInfo, "AchievementSave", typeof(AchievementSave)),
        new(ItemSpecialSaved, ListOf + "[[SpecialModelSaved]]", typeof(List<SpecialModelSaved>)),
    };

    public static NrbfRecordRegistry Registry { get; } = CreateRegistry();

    /// <summary>
    /// The statistics grow with every theft (about 0.45 KB a run): this is far above what years
    /// of daily play write, and still a size the game reads in a few seconds.
    /// </summary>
    public const long DataInfoGameplayMaxBytes = 256L * 1024 * 1024;

    public static SaveFileStore Store { get; } = new SaveFileStore(Registry).Limit(DataInfoGameplay, DataInfoGameplayMaxBytes);

    /// <summary>The ten files in their catalogue order.</summary>
    public static IReadOnlyList<SaveFileEntry> Entries => _entries;

    /// <summary>Full path of a save file ("/PlayerInfo.dat") in the persistent data directory.</summary>
    public static string PathOf(string fileName) => SaveFileStore.PathFor(fileName);

    public static bool Exists(string fileName) => File.Exists(PathOf(fileName));

    public static void Delete(string fileName) => File.Delete(PathOf(fileName));

    public static bool Write(string fileName, object root) => Store.Write(PathOf(fileName), root);

    /// <summary>
    /// True with the record when the file holds one; false when it is missing or unreadable (an
    /// unreadable file has been moved aside to "name.corrupt" and a warning logged).
    /// </summary>
    public static bool TryRead<T>(string fileName, out T value) where T : class
    {
        var result = Store.Read<T>(PathOf(fileName));
        value = result.Value!;
        return result.IsOk;
    }

    /// <summary>Gives a file's root type once its record class exists (the record classes must be registered too).</summary>
    public static void RegisterRoot(string fileName, Type rootType)
    {
        var index = _entries.FindIndex(e => e.FileName == fileName);
        if (index < 0)
        {
            throw new ArgumentException($"'{fileName}' is not a save file of the game", nameof(fileName));
        }
        _entries[index] = _entries[index] with { RootType = rootType };
    }

    private static NrbfRecordRegistry CreateRegistry() => SaveRepairRules.AddTo(new NrbfRecordRegistry())
        .RegisterClass<PlayerInformation>("PlayerInformation")
        .RegisterClass<Currency>("Currency")
        .RegisterClass<UpdateModel>("UpdateModel")
        .RegisterClass<DataInfoGameplay>("DataInfoGameplay")
        .RegisterClass<XP>("XP")
        .RegisterClass<BundlePrizeData>("BundlePrizeData")
        .RegisterClass<PrizeData>("PrizeData")
        .RegisterClass<ItemUnlockModel>("ItemUnlockModel")
        .RegisterClass<SpecialModelSaved>("SpecialModelSaved")
        .RegisterClass<MissionModelSave>("MissionModelSave")
        .RegisterClass<AchievementSave>("AchievementSave")
        .RegisterClass<AchivmentGroupModelSave>("AchivmentGroupModelSave")
        .RegisterClass<AchievementModelSave>("AchievementModelSave")
        .RegisterEnum<PrizeType>("PrizeType")
        .RegisterEnum<PrizeTypeMode>("PrizeTypeMode")
        .RegisterEnum<Constant.PlayerName>("Constant+PlayerName")
        .RegisterEnum<Constant.CurrencyType>("Constant+CurrencyType")
        .RegisterEnum<Constant.UpdateType>("Constant+UpdateType")
        .RegisterEnum<Constant.PeopleType>("Constant+PeopleType");
}

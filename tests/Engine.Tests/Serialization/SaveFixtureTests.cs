/*
 * Compares the reader and writer with reference save files in both directions. Reading tests check
 * the values, including that a shared object stays shared; writing tests build the same values
 * from SaveFixtures and compare first the record structure, then the exact bytes. The last test
 * decodes written output with the platform's own decoder, so its result does not depend on the
 * engine's reader.
 */
using System.Formats.Nrbf;
using CobbleRush.Engine.Serialization;
using CobbleRush.Engine.Tests.Serialization.Records;
using CobbleRush.Engine.Tests.Support;

namespace CobbleRush.Engine.Tests.Serialization;

public class SaveFixtureTests : EngineTestBase
{
    private readonly NrbfRecordRegistry _registry = SaveRecords.Registry();

    /// <summary>
    /// Loads a fixture into memory and reads it as T, which must be the root type that the file
    /// holds.
    /// </summary>
    private T Read<T>(string file) where T : class
    {
        using var stream = new MemoryStream(SaveFixtures.Bytes(file));
        return NrbfReader.Read<T>(stream, _registry);
    }

    [Fact]
    public void New_player_file_reads_into_the_new_player_record()
    {
        var player = Read<PlayerInformation>("PlayerInfo_new.dat");

        Assert.Null(player.playerName);
        Assert.Equal(1, player.gameLevel);
        Assert.Equal(Constant.PlayerName.Character03, player.selectedCharacter);
        // Projects each entry to a tuple because Currency defines no equality of its own; the
        // amounts are long, hence 0L.
        Assert.Equal([(Constant.CurrencyType.Coin, 0L), (Constant.CurrencyType.Gem, 0L)], player.currency.Select(c => (c.typeCurrency, c.value)));
        Assert.Equal([(Constant.UpdateType.Crew, 1), (Constant.UpdateType.Time, 1), (Constant.UpdateType.PickPucketing, 1)], player.updateModels.Select(u => (u.UpdateType, u.value)));
        Assert.Equal(("", "", ""), (player.lastOpenChestDate, player.lastOpenMainMenuAD, player.lastSpin));
        // NewPlayer leaves these four unset, and the file must give null for them too.
        Assert.All(new[] { player.lastSpeed2x, player.lastCapacity2x, player.lastInTheMomentSteal, player.lastFreeUpdate }, Assert.Null);
        Assert.True(player.isFirstTimeGame);
        // One true flag makes the whole expression true and fails the check.
        Assert.False(player.isBounceMode || player.endFirstTimeGameplay_tut || player.startFirstTimeGameplay_tut || player.isMusicON);
        Assert.Equal(0, player.currectLevelMoney + player.spinNum + player.Speed2xNum + player.AdsNum + player.afterGameNum + player.FreeUpdateNum);
    }

    [Fact]
    public void Small_files_read_into_their_values()
    {
        var xp = Read<XP>("XPInfo.dat");
        Assert.Equal((50, 1), (xp.xp, xp.level));
        Assert.Equal(SaveFixtures.UnlockedItems, Read<List<string>>("UnlockItemInfo.dat"));
        Assert.Equal([3, 9], Read<List<int>>("HiddenObjectInfo.dat"));
        // The file stores the enumeration's numbers, so this relies on Character03 being 3 and
        // Character10 being 10.
        Assert.Equal([Constant.PlayerName.Character03, Constant.PlayerName.Character10], Read<List<Constant.PlayerName>>("CharacterStatusInfo.dat"));
    }

    [Fact]
    public void Gameplay_file_reads_with_its_shared_bundle_still_shared()
    {
        var stats = Read<DataInfoGameplay>("dataInfoGameplay.dat");

        var regular = stats.PeopleSteelingDictionary[Constant.PeopleType.Regular];
        Assert.Equal(2, regular.Count);
        // Assert.Same checks identity: two equal but separate bundles would fail. Code that
        // changes one entry therefore changes the other.
        Assert.Same(regular[0], regular[1]);
        var a = Assert.Single(regular[0].prizeModel);
        // In MaxMin mode the range is filled and prizeValue is 0; the SingleMod bundle below uses
        // prizeValue instead.
        Assert.Equal((PrizeType.Coin, PrizeTypeMode.MaxMin, 10, 50, 0, "Icon/Icon_Coin"), (a.prizeType, a.prizeTypeMode, a.prizeValueMin, a.prizeValueMax, a.prizeValue, a.IconAddress));
        var b = Assert.Single(Assert.Single(stats.PeopleSteelingDictionary[Constant.PeopleType.Rich]).prizeModel);
        Assert.Equal((PrizeTypeMode.SingleMod, 100), (b.prizeTypeMode, b.prizeValue));
        var c = Assert.Single(Assert.Single(stats.ItemSteelingDictionary["kiosk-id"]).prizeModel);
        Assert.Equal((5, 15), (c.prizeValueMin, c.prizeValueMax));
        // The dictionaries are compared by their entries, not by reference.
        Assert.Equal(new Dictionary<Constant.CurrencyType, int> { [Constant.CurrencyType.Coin] = 120, [Constant.CurrencyType.Gem] = 2 }, stats.CurrencyDictionary);
        // 350.5 has an exact float form, so no tolerance is needed.
        Assert.Equal(350.5f, stats.travelledDistance);
        var unlock = Assert.Single(stats.newItemUnlock!);
        Assert.Equal(("bench-id", 2500f), (unlock.itemDataID, unlock.unlockMapMoney));
        Assert.Equal(3, stats.brokenGlass);
    }

    [Theory]
    [MemberData(nameof(SaveFixtures.Files), MemberType = typeof(SaveFixtures))]
    public void What_we_write_has_the_reference_files_structure(string file)
    {
        var ours = NrbfWriter.ToBytes(SaveFixtures.ValuesOf(file), _registry);

        // Compares shapes instead of bytes because the default registry may carry another library
        // name than the reference files.
        Assert.Equal(RecordShape.Of(SaveFixtures.Bytes(file)), RecordShape.Of(ours));
    }

    [Theory]
    [MemberData(nameof(SaveFixtures.Files), MemberType = typeof(SaveFixtures))]
    public void Under_the_reference_library_name_we_write_the_reference_bytes(string file)
    {
        // Stronger than the structure: member type tables, id order and metadata reuse all match.
        var registry = SaveRecords.Registry(SaveFixtures.LibraryOf("XPInfo.dat"));

        // XPInfo.dat supplies the library name for all the files, since a list of strings or
        // integers names only the core library. Byte equality also needs the lists in ValuesOf to
        // have the same spare capacity as the reference lists, because the backing array is
        // written at full length.
        Assert.Equal(SaveFixtures.Bytes(file), NrbfWriter.ToBytes(SaveFixtures.ValuesOf(file), registry));
    }

    [Fact]
    public void A_bundle_robbed_twice_is_stored_once()
    {
        // Gameplay puts the same bundle twice in the Regular list, which is the sharing that the
        // file must keep.
        using var stream = new MemoryStream(NrbfWriter.ToBytes(SaveFixtures.Gameplay(), _registry));
        var root = (ClassRecord)NrbfDecoder.Decode(stream);

        // The cast walks the stored form of a dictionary: its entries sit in an array member named
        // KeyValuePairs.
        var pairs = (SZArrayRecord<SerializationRecord>)root.GetClassRecord("PeopleSteelingDictionary")!.GetArrayRecord("KeyValuePairs")!;
        // Index 0 is Regular because Gameplay adds that key first.
        var regular = (ClassRecord)((ClassRecord)pairs.GetArray()[0]!).GetClassRecord("value")!;
        // _items is the list's backing array, which may be longer than its count; only the first
        // two slots matter here.
        var items = ((SZArrayRecord<SerializationRecord>)regular.GetArrayRecord("_items")!).GetArray();
        // The decoder gives one record object for one stored id, so identity here means the bundle
        // was written once and referred to twice.
        Assert.Same(items[0], items[1]);
    }
}

/*
 * Exercises the file store on real files in the test's data directory: writing, reading, checking
 * without side effects, and moving unreadable files aside. Read results carry a status, a value, a
 * reason and the place a bad file was moved to, and the tests compare these with what is on disk
 * and in the log. The last tests turn fixture files into JSON with the dump tool, with and without
 * a registry.
 */
using System.Text.Json;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Serialization;
using CobbleRush.Engine.Tests.Serialization.Records;
using CobbleRush.Engine.Tests.Support;

namespace CobbleRush.Engine.Tests.Serialization;

public class SaveFileStoreTests : EngineTestBase
{
    private readonly SaveFileStore _store = new(SaveRecords.Registry());

    /// <summary>
    /// The leading slash does not make this an absolute path: the first test shows that it resolves
    /// to PlayerInfo.dat inside DataDirectory.
    /// </summary>
    private string PlayerFile => SaveFileStore.PathFor("/PlayerInfo.dat");

    [Fact]
    public void A_written_record_reads_back_and_a_missing_file_says_so()
    {
        Assert.Equal(SaveReadStatus.Missing, _store.Read<PlayerInformation>(PlayerFile).Status);
        var player = PlayerInformation.NewPlayer();
        // Differs from the starting level of 1, so a read that returned a default player would be
        // noticed.
        player.gameLevel = 7;

        Assert.True(_store.Write(PlayerFile, player));
        var read = _store.Read<PlayerInformation>(PlayerFile);

        Assert.Equal(SaveReadStatus.Ok, read.Status);
        Assert.Equal(7, read.Value!.gameLevel);
        // The fallback throws, so this also proves that it is not called for a good result.
        Assert.Same(read.Value, read.ValueOr(() => throw new InvalidOperationException("a good result needs no fallback")));
        Assert.Equal(Path.Combine(DataDirectory, "PlayerInfo.dat"), PlayerFile);
        // The save must be the only file left, so a temporary file that stayed behind would fail
        // here.
        Assert.Equal(["PlayerInfo.dat"], Directory.GetFiles(DataDirectory).Select(Path.GetFileName));
    }

    [Fact]
    public void A_longer_old_file_is_replaced_not_overwritten_in_place()
    {
        // The gameplay file is longer than a new player's save, so writing over it in place would
        // leave its tail behind.
        File.WriteAllBytes(PlayerFile, SaveFixtures.Bytes("dataInfoGameplay.dat"));

        _store.Write(PlayerFile, PlayerInformation.NewPlayer());

        // Compares bytes because reading back would not show a leftover tail: the reader ignores
        // what follows the end record.
        Assert.Equal(NrbfWriter.ToBytes(PlayerInformation.NewPlayer(), _store.Registry), File.ReadAllBytes(PlayerFile));
    }

    /// <summary>
    /// Covers both damaged bytes and a well-formed file of the wrong record. The garbage is a
    /// repeatable pattern: the cast keeps the low byte, so index 7 gives 259 and is stored as 3.
    /// </summary>
    public static TheoryData<string, byte[]> Unreadable() => new()
    {
        { "truncated", SaveFixtures.Bytes("PlayerInfo_new.dat")[..900] },
        { "garbage", Enumerable.Range(0, 400).Select(i => (byte)(i * 37)).ToArray() },
        { "empty", [] },
        { "wrong root", SaveFixtures.Bytes("XPInfo.dat") },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_is_moved_aside_with_a_warning(string _, byte[] bytes)
    {
        File.WriteAllBytes(PlayerFile, bytes);

        var read = _store.Read<PlayerInformation>(PlayerFile);

        Assert.Equal(SaveReadStatus.Unreadable, read.Status);
        Assert.Null(read.Value);
        Assert.NotNull(read.Reason);
        Assert.False(File.Exists(PlayerFile));
        // The moved copy must hold the same bytes, so nothing of the player's file is lost.
        Assert.Equal(bytes, File.ReadAllBytes(PlayerFile + ".corrupt"));
        Assert.True(Debug.HasLogged(LogLevel.Warning, "PlayerInfo.dat"));
        // With no value to return, ValueOr calls the fallback, and its new player has level 1.
        Assert.Equal(1, read.ValueOr(PlayerInformation.NewPlayer).gameLevel);
    }

    [Fact]
    public void A_second_unreadable_file_goes_to_corrupt_1_and_the_first_copy_stays()
    {
        File.WriteAllBytes(PlayerFile, [1, 2, 3]);
        // This read moves the first bad file to ".corrupt", which frees the path for the second.
        _store.Read<PlayerInformation>(PlayerFile);
        File.WriteAllBytes(PlayerFile, [4, 5]);

        var second = _store.Read<PlayerInformation>(PlayerFile);

        Assert.Equal([1, 2, 3], File.ReadAllBytes(PlayerFile + ".corrupt"));
        // The two files differ in content, so the test can tell which copy went where.
        Assert.Equal([4, 5], File.ReadAllBytes(PlayerFile + ".corrupt.1"));
        Assert.Equal(PlayerFile + ".corrupt.1", second.MovedTo);
    }

    [Fact]
    public void Check_reports_without_touching_the_file()
    {
        var xpFile = SaveFileStore.PathFor("/XPInfo.dat");
        Assert.Equal("missing", _store.Check<XP>(xpFile).ToString());
        File.WriteAllBytes(xpFile, SaveFixtures.Bytes("XPInfo.dat"));
        // This overload takes the root type at run time and must agree with the generic one.
        Assert.Equal(SaveReadStatus.Ok, _store.Check(xpFile, typeof(XP)).Status);

        // The file is a good XP save; only the requested type is wrong, and the reason has to name
        // that type.
        var wrong = _store.Check<PlayerInformation>(xpFile);

        Assert.Equal(SaveReadStatus.Unreadable, wrong.Status);
        Assert.Contains("PlayerInformation", wrong.Reason);
        Assert.True(File.Exists(xpFile));
        // Unlike Read, Check neither moves the file nor logs, even after an unreadable result.
        Assert.Empty(Debug.Captured);
    }

    [Fact]
    public void Dump_shows_names_in_order_with_enumerations_by_name()
    {
        using var player = JsonDocument.Parse(SaveFileDump.Show(SaveFixtures.PathOf("PlayerInfo_new.dat"), _store.Registry));
        var root = player.RootElement;
        // Two dump entries, $type and $id, come before the members, which follow in the order the
        // class declares them.
        Assert.Equal(["$type", "$id", "playerName", "gameLevel", "selectedCharacter"], root.EnumerateObject().Take(5).Select(p => p.Name));
        Assert.Equal("PlayerInformation", root.GetProperty("$type").GetString());
        Assert.Equal(JsonValueKind.Null, root.GetProperty("playerName").ValueKind);
        Assert.Equal("Character03", root.GetProperty("selectedCharacter").GetString());
        Assert.Equal(["Coin", "Gem"], root.GetProperty("currency").EnumerateArray().Select(c => c.GetProperty("typeCurrency").GetString()));

        // No registry is passed here, so enumerations appear as numbers: key "0" is Coin in
        // CurrencyType, while prizeType 1 is Coin in PrizeType.
        using var stats = JsonDocument.Parse(SaveFileDump.Show(SaveFixtures.PathOf("dataInfoGameplay.dat")));
        var currency = stats.RootElement.GetProperty("CurrencyDictionary");
        Assert.Equal(120, currency.GetProperty("0").GetInt32());
        // The two entries are one shared bundle, yet the dump still lists both.
        Assert.Equal(2, stats.RootElement.GetProperty("PeopleSteelingDictionary").GetProperty("0").GetArrayLength());
        Assert.Equal(1, Assert.Single(stats.RootElement.GetProperty("ItemSteelingDictionary").GetProperty("kiosk-id").EnumerateArray())
            .GetProperty("prizeModel")[0].GetProperty("prizeType").GetInt32());
    }

    [Fact]
    public void Dump_of_a_damaged_file_is_a_format_failure()
    {
        using var stream = new MemoryStream(SaveFixtures.Bytes("dataInfoGameplay.dat")[..2000]);
        Assert.Throws<NrbfFormatException>(() => SaveFileDump.Show(stream));
    }
}

/*
 * Checks the reader, writer and file store right at their limits: runs of nulls, file size,
 * nesting depth and array length, mostly with one case that fits and one just beyond. Other tests
 * alter single bytes of a valid save to prove that lists, dictionaries and pairs need their exact
 * members. The last two put the store in front of a blocked temporary file and a locked save,
 * where the existing file must survive.
 */
using System.Text;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Serialization;
using CobbleRush.Engine.Tests.Serialization.Records;
using CobbleRush.Engine.Tests.Support;

namespace CobbleRush.Engine.Tests.Serialization;

/// <summary>The edges of the format and of the reader's limits, each on the exact boundary.</summary>
public class SaveReaderLimitsTests : EngineTestBase
{
    /// <summary>
    /// Adds Link to a registry of this class's own; the shared allow-list does not contain it.
    /// </summary>
    private static readonly NrbfRecordRegistry Registry = SaveRecords.Registry().RegisterClass<Link>("Link");

    private static string PlayerFile => SaveFileStore.PathFor("/PlayerInfo.dat");

    private static object Read(byte[] bytes, Type root) => NrbfReader.Read(new MemoryStream(bytes), root, Registry);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(255)]
    [InlineData(256)]
    [InlineData(257)]
    [InlineData(70_000)]
    public void Runs_of_nulls_of_any_length_read_back_in_place(int nulls)
    {
        // Inside the list and as the spare capacity behind it: one run of each form.
        var list = new List<string?>(2 * nulls + 2) { "first" };
        // The list ends with nulls + 2 items in a capacity of 2 * nulls + 2, so as many spare
        // slots as nulls remain. For 1 that is three items in four slots. The cases around 255 and
        // 256 straddle the largest count that fits in one byte.
        list.AddRange(Enumerable.Repeat<string?>(null, nulls));
        list.Add("last");
        // One record and the given number of empty slots behind it test the same runs in an array
        // of records.
        var bundles = new List<BundlePrizeData?>(nulls + 1) { new() };

        var texts = (List<string?>)Read(NrbfWriter.ToBytes(list, Registry), typeof(List<string?>));
        var records = (List<BundlePrizeData?>)Read(NrbfWriter.ToBytes(bundles, Registry), typeof(List<BundlePrizeData?>));

        Assert.Equal(list, texts);
        // Equal capacity shows that the nulls behind the last item were read as well, not just the
        // visible items.
        Assert.Equal(list.Capacity, texts.Capacity);
        Assert.Equal((1, bundles.Capacity), (records.Count, records.Capacity));
    }

    [Fact]
    public void A_file_of_exactly_the_limit_reads_and_one_byte_more_does_not()
    {
        var store = new SaveFileStore(Registry);
        // The first name is only 4096 characters short of the limit, so its length prefix takes as
        // many bytes as that of the final name.
        var player = new PlayerInformation { playerName = new string('p', (int)SaveFileStore.MaxFileBytes - 4096) };
        // Each 'p' takes one byte, so what remains is the fixed cost of the record. Limit minus
        // this cost gives a file of exactly the limit.
        var overhead = NrbfWriter.ToBytes(player, Registry).Length - player.playerName.Length;
        player.playerName = new string('p', (int)SaveFileStore.MaxFileBytes - overhead);
        Assert.True(store.Write(PlayerFile, player));
        Assert.Equal(SaveFileStore.MaxFileBytes, new FileInfo(PlayerFile).Length);
        Assert.Equal(SaveReadStatus.Ok, store.Read<PlayerInformation>(PlayerFile).Status);

        player.playerName += "p";
        // The store refuses to write the oversized save, so the next line puts it on disk directly
        // to test the reading side.
        Assert.False(store.Write(PlayerFile, player));
        File.WriteAllBytes(PlayerFile, NrbfWriter.ToBytes(player, Registry));
        var read = store.Read<PlayerInformation>(PlayerFile);

        Assert.Equal(SaveReadStatus.Unreadable, read.Status);
        Assert.Contains("larger than", read.Reason);
    }

    [Theory]
    [InlineData(64, true)]
    [InlineData(65, false)]
    public void Records_nest_up_to_the_depth_limit(int depth, bool reads)
    {
        var head = new Link();
        // Starts at 1 because the first Link already counts as one level: depth 64 wraps it 63
        // times.
        for (var i = 1; i < depth; i++)
        {
            head = new Link { left = head };
        }
        // Writing works for both depths, so the limit under test is the reader's.
        var bytes = NrbfWriter.ToBytes(head, Registry);

        if (reads)
        {
            Assert.IsType<Link>(Read(bytes, typeof(Link)));
        }
        else
        {
            Assert.Contains("nested deeper", Assert.Throws<NrbfFormatException>(() => Read(bytes, typeof(Link))).Message);
        }
    }

    [Fact]
    public void An_array_longer_than_the_cap_is_refused_even_when_its_file_is_small()
    {
        // Only the capacity passes the cap, not the count of one. The empty slots are written as a
        // run of nulls, which keeps the file under 1000 bytes.
        var list = new List<string>(NrbfRecordMapper.MaxArrayLength + 1) { "a" };
        var bytes = NrbfWriter.ToBytes(list, Registry);
        Assert.True(bytes.Length < 1000);

        Assert.Contains("too long", Assert.Throws<NrbfFormatException>(() => Read(bytes, typeof(List<string>))).Message);
        // A backing array of exactly the cap must still read.
        var fits = new List<string>(NrbfRecordMapper.MaxArrayLength) { "a" };
        Assert.Equal(["a"], (List<string>)Read(NrbfWriter.ToBytes(fits, Registry), typeof(List<string>)));
    }

    /// <summary>
    /// The columns are a label, the patch and the expected message part. Some parts have no closing
    /// quote, so that '_versio matches both '_version' and the renamed '_versioX'.
    /// </summary>
    public static TheoryData<string, string, string> Patches() => new()
    {
        // A list's count outside its items: beyond them, and below zero.
        { "size beyond the items", "size", "list size 5 outside its 3 items" },
        { "negative size", "negative", "list size -1" },
        // Renamed members: the name the reader wants is missing and an unexpected one appears (either is named).
        { "list member", "_version", "'_versio" },
        { "dictionary member", "HashSize", "'HashSiz" },
        { "pair member", "value", "'valu" },
        // The pairs of a dictionary are optional, so a renamed one is only an unexpected member.
        { "dictionary pairs", "KeyValuePairs", "unexpected member 'KeyValuePairX'" },
    };

    [Theory]
    [MemberData(nameof(Patches))]
    public void Lists_dictionaries_and_pairs_must_have_exactly_their_members(string _, string patch, string expected)
    {
        // The three items fill their backing array, so a patched size of 5 points outside it.
        var record = new DataInfoGameplay { newItemUnlock = [new ItemUnlockModel(), new ItemUnlockModel(), new ItemUnlockModel()] };
        // One entry is enough to make the file contain a pairs array and a pair with a "value"
        // member to rename.
        record.CurrencyDictionary[Constant.CurrencyType.Gem] = 4;
        var bytes = NrbfWriter.ToBytes(record, Registry);
        // The untouched bytes must read first, so the failure below can only come from the patch.
        Assert.IsType<DataInfoGameplay>(Read(bytes, typeof(DataInfoGameplay)));

        var failure = Assert.Throws<NrbfFormatException>(() => Read(Patch(bytes, patch), typeof(DataInfoGameplay)));

        Assert.Contains(expected, failure.Message);
    }

    [Fact]
    public void A_dictionary_without_a_member_the_reader_never_reads_is_still_refused()
    {
        const string Core = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
        // Spells the stored name of a closed generic type: each type argument stands in its own
        // brackets with its library, the enumeration under the game's and the integer under the
        // core one.
        var name = $"System.Collections.Generic.Dictionary`2[[Constant+CurrencyType, {NrbfRecordRegistry.DefaultLibraryName}],[System.Int32, {Core}]]";
        var bytes = NrbfWriter.ToBytes(new Impostors.DictionaryWithoutComparer(), new NrbfRecordRegistry(Core).RegisterClass<Impostors.DictionaryWithoutComparer>(name));

        var failure = Assert.Throws<NrbfFormatException>(() => Read(bytes, typeof(Dictionary<Constant.CurrencyType, int>)));

        // Pairs are optional, so their absence is no error; the missing Comparer is what must be
        // reported.
        Assert.Contains("member 'Comparer'", failure.Message);
    }

    /// <summary>The file with one member renamed (same length), or the unlock list's count changed.</summary>
    private static byte[] Patch(byte[] bytes, string patch)
    {
        var copy = (byte[])bytes.Clone();
        if (patch is "size" or "negative")
        {
            // The unlock list: three items, count 3 then version 3.
            var at = IndexOf(copy, [3, 0, 0, 0, 3, 0, 0, 0]);
            // The count is a little-endian 32-bit integer: 5 becomes 05 00 00 00 and -1 becomes FF
            // FF FF FF. The version behind it stays as it was.
            BitConverter.GetBytes(patch == "size" ? 5 : -1).CopyTo(copy, at);
            return copy;
        }
        var name = Encoding.ASCII.GetBytes(patch);
        // Names are stored behind a length byte; including it keeps the search from matching
        // inside a longer name.
        var index = IndexOf(copy, [(byte)name.Length, .. name]);
        // The index points at the length byte, so adding the name's length lands on its last
        // letter: for "value", index + 5 is the 'e'. Keeping the length leaves the rest of the
        // file aligned.
        copy[index + name.Length] = (byte)'X';
        return copy;
    }

    private static int IndexOf(byte[] bytes, byte[] pattern)
    {
        var at = bytes.AsSpan().IndexOf(pattern);
        // Stops with a clear message instead of patching at index -1.
        Assert.True(at >= 0, "pattern not in the file");
        return at;
    }

    [Fact]
    public void A_failing_disk_is_an_error_that_keeps_the_old_file()
    {
        var store = new SaveFileStore(Registry);
        Assert.True(store.Write(PlayerFile, new PlayerInformation { gameLevel = 4 }));
        // The temporary file cannot be made where a folder of its name stands.
        Directory.CreateDirectory(Path.Combine(DataDirectory, ".PlayerInfo.dat.tmp"));

        // A disk failure has to come back as false, not as an exception.
        Assert.False(store.Write(PlayerFile, new PlayerInformation { gameLevel = 5 }));

        Assert.True(Debug.HasLogged(LogLevel.Error, "'PlayerInfo.dat' could not be written"));
        // Level 4 proves that the failed write left the earlier save untouched.
        Assert.Equal(4, store.Read<PlayerInformation>(PlayerFile).Value!.gameLevel);
    }

    [Fact]
    public void A_file_locked_by_another_writer_is_unreadable_for_now_and_kept_in_place()
    {
        var store = new SaveFileStore(Registry);
        store.Write(PlayerFile, new PlayerInformation { gameLevel = 6 });
        SaveReadResult<PlayerInformation> read;
        // FileShare.None keeps other handles out while the block runs, and leaving the block
        // releases the lock.
        using (new FileStream(PlayerFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            read = store.Read<PlayerInformation>(PlayerFile);
        }

        Assert.Equal(SaveReadStatus.Unreadable, read.Status);
        // A file that cannot be opened is not known to be damaged, so it must not be moved aside.
        Assert.Null(read.MovedTo);
        Assert.True(Debug.HasLogged(LogLevel.Warning, "left in place"));
        Assert.False(File.Exists(PlayerFile + ".corrupt"));
        // Once the lock is gone, the same file reads normally with its level of 6.
        Assert.Equal(6, store.Read<PlayerInformation>(PlayerFile).Value!.gameLevel);
    }
}

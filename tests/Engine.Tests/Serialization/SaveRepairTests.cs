/*
 * Writes records through a SaveFileStore, reads them back and checks what is changed, kept or
 * refused on the way. Tests get their stores from Store(), which builds a new registry on every
 * call, so a repair rule added by one test does not reach another. Bad values pass through Write;
 * they show up on Read as a status, a list of repairs and captured warnings. The size tests open
 * several stores on the same path, because a limit belongs to the store and not to the file. The
 * last test skips the store's files and prints bytes from NrbfWriter with SaveFileDump.
 */
using System.Text.Json;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Serialization;
using CobbleRush.Engine.Tests.Serialization.Records;
using CobbleRush.Engine.Tests.Support;

namespace CobbleRush.Engine.Tests.Serialization;

/// <summary>Records that decode but hold values the game never writes, and the per-file size limits.</summary>
public class SaveRepairTests : EngineTestBase
{
    private static string PlayerFile => SaveFileStore.PathFor("/PlayerInfo.dat");

    private static SaveFileStore Store(Action<NrbfRecordRegistry>? rules = null)
    {
        // The default player supplies what the first test expects back: Character03 for the
        // unknown character 777, and a single currency entry in place of the null list.
        var registry = SaveRecords.Registry().RegisterClass<Link>("Link")
            .RegisterDefault(() => new PlayerInformation { selectedCharacter = Constant.PlayerName.Character03, currency = { new Currency(Constant.CurrencyType.Coin, 0) } });
        // Extra rules go into the same registry before the store receives it.
        rules?.Invoke(registry);
        return new SaveFileStore(registry);
    }

    [Fact]
    public void Nulls_unknown_values_and_nan_are_repaired_with_one_warning_per_member_and_the_rest_kept()
    {
        // Clamp returns the value to use, so it has to be assigned back; the name passed in is
        // what the repair is reported under.
        var store = Store(r => r.RegisterRepair<UpdateModel>((m, repair) => m.value = repair.Clamp(m.value, 1, 50, "UpdateModel.value")));
        // gameLevel and lastSpin are valid and must come through untouched. updateModels is bad in
        // two ways, a null entry and levels outside 1 to 50, which are reported separately.
        var player = new PlayerInformation
        {
            gameLevel = 12,
            selectedCharacter = (Constant.PlayerName)777,
            currency = null!,
            lastSpin = "kept",
            updateModels = { new(Constant.UpdateType.Crew, 5), null!, new(Constant.UpdateType.Time, -3), new(Constant.UpdateType.PickPucketing, 100_000) },
        };
        store.Write(PlayerFile, player);

        var read = store.Read<PlayerInformation>(PlayerFile);

        Assert.Equal(SaveReadStatus.Repaired, read.Status);
        Assert.True(read.IsOk);
        var p = read.Value!;
        Assert.Equal((12, "kept", Constant.PlayerName.Character03), (p.gameLevel, p.lastSpin, p.selectedCharacter));
        Assert.Single(p.currency);
        // The null entry is dropped, not replaced, so three of four remain: 5 is kept, -3 is
        // raised to 1 and 100,000 is lowered to 50.
        Assert.Equal([5, 1, 50], p.updateModels.Select(m => m.value));
        // Members, not values: the two out-of-range levels are one warning.
        var warnings = Debug.Captured.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Equal(4, warnings.Count);
        Assert.All(warnings, w => Assert.StartsWith("Save file 'PlayerInfo.dat' repaired ", w));
        // Cutting at the first colon leaves only the member's name. The null entry counts against
        // the list that held it, the bad levels against UpdateModel.value.
        Assert.Equal(["PlayerInformation.selectedCharacter", "PlayerInformation.currency", "PlayerInformation.updateModels", "UpdateModel.value"], read.Repairs.Select(r => r[..r.IndexOf(':')]));
        Assert.True(File.Exists(PlayerFile));
        // Check still finds the same repairs, so the earlier read left the bad values on disk.
        Assert.StartsWith("repaired: PlayerInformation.selectedCharacter", store.Check<PlayerInformation>(PlayerFile).ToString());
    }

    [Fact]
    public void Lists_and_dictionaries_lose_null_and_unknown_entries_and_floats_lose_nan()
    {
        var store = Store();
        var stats = new DataInfoGameplay { travelledDistance = float.NaN };
        // An unknown key costs the whole entry, even though its list is fine. The known key Rich
        // with a null list is kept and gets an empty list instead.
        stats.PeopleSteelingDictionary[(Constant.PeopleType)99] = [new BundlePrizeData()];
        stats.PeopleSteelingDictionary[Constant.PeopleType.Rich] = null!;
        // Two levels of repair: the null element leaves the list, and the bundle that stays has
        // its null prizeModel turned into an empty one.
        stats.ItemSteelingDictionary["kiosk"] = [null!, new BundlePrizeData { prizeModel = null! }];
        var path = SaveFileStore.PathFor("/dataInfoGameplay.dat");
        store.Write(path, stats);

        var read = store.Read<DataInfoGameplay>(path).Value!;

        Assert.Equal(0f, read.travelledDistance);
        Assert.Equal([Constant.PeopleType.Rich], read.PeopleSteelingDictionary.Keys);
        Assert.Empty(read.PeopleSteelingDictionary[Constant.PeopleType.Rich]);
        Assert.Empty(Assert.Single(read.ItemSteelingDictionary["kiosk"]).prizeModel);
    }

    [Fact]
    public void A_record_a_rule_cannot_repair_is_moved_aside_like_an_unreadable_file()
    {
        // Irreparable only builds the exception; the rule has to throw it. Its message comes back
        // in read.Reason.
        var store = Store(r => r.RegisterRepair<XP>((xp, _) => throw SaveRepair.Irreparable("no level")));
        var path = SaveFileStore.PathFor("/XPInfo.dat");
        store.Write(path, new XP());

        var read = store.Read<XP>(path);

        Assert.Equal(SaveReadStatus.Unreadable, read.Status);
        Assert.Contains("no level", read.Reason);
        Assert.True(File.Exists(path + ".corrupt"));
    }

    [Fact]
    public void A_file_with_a_limit_of_its_own_reads_beyond_the_default_and_is_never_written_beyond_its_own()
    {
        // The slash before the name is optional: the roomy store below leaves it out and its limit
        // still applies to PlayerFile.
        var store = Store().Limit("/PlayerInfo.dat", 4000);
        var small = new PlayerInformation { gameLevel = 3 };
        Assert.True(store.Write(PlayerFile, small));
        var big = new PlayerInformation { playerName = new string('x', 5000) };

        // 5000 characters cannot fit into 4000 bytes. The write is refused before the old file is
        // touched, so level 3 is still there to read.
        Assert.False(store.Write(PlayerFile, big));

        Assert.True(Debug.HasLogged(LogLevel.Error, "over its limit"));
        Assert.Equal(3, store.Read<PlayerInformation>(PlayerFile).Value!.gameLevel);
        Assert.Equal(4000, store.LimitFor(PlayerFile));
        Assert.Equal(SaveFileStore.MaxFileBytes, store.LimitFor(SaveFileStore.PathFor("/XPInfo.dat")));
        var roomy = Store().Limit("PlayerInfo.dat", SaveFileStore.MaxFileBytes * 2);
        // The name alone takes MaxFileBytes bytes, so with the record around it the file is over
        // the default limit but well under the doubled one. The roomy store reads it; a store with
        // the default limit does not.
        var huge = new PlayerInformation { playerName = new string('y', (int)SaveFileStore.MaxFileBytes) };
        Assert.True(roomy.Write(PlayerFile, huge));
        Assert.Equal(huge.playerName, roomy.Read<PlayerInformation>(PlayerFile).Value!.playerName);
        Assert.Equal(SaveReadStatus.Unreadable, Store().Read<PlayerInformation>(PlayerFile).Status);
    }

    [Fact]
    public void Show_prints_a_shared_record_once_however_often_it_is_referenced()
    {
        // Each link refers twice to the next: printed again at every reference this would be 2^40 records.
        var head = new Link();
        // Forty rounds wrap the previous head, which makes only 41 objects in total.
        for (var i = 0; i < 40; i++)
        {
            head = new Link { left = head, right = head };
        }
        var bytes = NrbfWriter.ToBytes(head, Store().Registry);

        var text = SaveFileDump.Show(new MemoryStream(bytes));

        Assert.True(text.Length < 20_000, $"{text.Length} characters for a {bytes.Length}-byte file");
        using var json = JsonDocument.Parse(text);
        var root = json.RootElement;
        // Ids count up from 0 at the root. The first visit to a record prints it in full under its
        // $id, and the second reference shrinks to a $ref with that number.
        Assert.Equal(0, root.GetProperty("$id").GetInt32());
        Assert.Equal(1, root.GetProperty("left").GetProperty("$id").GetInt32());
        Assert.Equal(1, root.GetProperty("right").GetProperty("$ref").GetInt32());
    }
}

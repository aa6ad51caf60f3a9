/*
 * Checks that NrbfReader gives back what NrbfWriter wrote, with random records and a few fixed
 * ones. Small CsCheck generators for text and prizes are combined into players, gameplay
 * statistics and missions, and Sample passes the results to RoundTrips. That helper writes, reads
 * and writes again, then compares the values as JSON and the two outputs as bytes. The tests share
 * one static registry; since Sample runs on several threads by default, RoundTrips keeps
 * everything else in locals.
 */
using CobbleRush.Engine.Serialization;
using CobbleRush.Engine.Tests.Serialization.Records;
using CsCheck;

namespace CobbleRush.Engine.Tests.Serialization;

public class SaveRoundTripTests
{
    private static readonly NrbfRecordRegistry Registry = SaveRecords.Registry();

    /// <summary>
    /// Must stay above the generators that use it: static fields are initialised in textual order,
    /// and a later Text would still be null when they are built. About one text in six is null. The
    /// alphabet mixes in letters that take two bytes in UTF-8, so character count and byte length
    /// differ.
    /// </summary>
    private static readonly Gen<string?> Text = Gen.Frequency((1, Gen.Const((string?)null)), (5, Gen.String[Gen.Char["abcxyz-/ éشگ"], 0, 12].Select(s => (string?)s)));

    /// <summary>
    /// min and max are drawn independently, so min can exceed max; only storage is tested here, not
    /// whether a prize makes sense.
    /// </summary>
    private static readonly Gen<PrizeData> Prize =
        Gen.Select(Gen.Enum<PrizeType>(), Gen.Enum<PrizeTypeMode>(), Gen.Int, Gen.Int, Gen.Int, Text)
            .Select((type, mode, min, max, value, icon) => new PrizeData(type, mode, min, max, value, icon));

    /// <summary>
    /// The lists can be empty, and level can be negative. spinNum follows level by integer
    /// division, which cuts towards zero: 100 gives 33 and -7 gives -2.
    /// </summary>
    private static readonly Gen<PlayerInformation> Player =
        Gen.Select(Text, Gen.Int, Gen.Enum<Constant.PlayerName>(), Gen.Bool,
                Gen.Select(Gen.Enum<Constant.CurrencyType>(), Gen.Long).Select((t, v) => new Currency(t, v)).List[0, 6],
                Gen.Select(Gen.Enum<Constant.UpdateType>(), Gen.Int).Select((t, v) => new UpdateModel(t, v)).List[0, 5],
                Gen.Select(Text, Text, Text))
            .Select((name, level, character, bonus, currency, upgrades, dates) => new PlayerInformation
            {
                playerName = name,
                gameLevel = level,
                selectedCharacter = character,
                isBounceMode = bonus,
                currency = currency,
                updateModels = upgrades,
                lastOpenChestDate = dates.Item1,
                lastSpin = dates.Item2,
                lastFreeUpdate = dates.Item3,
                endFirstTimeGameplay_tut = bonus,
                spinNum = level / 3,
            });

    // Bundles are drawn from a small pool so the same bundle often sits in several lists.
    private static readonly Gen<DataInfoGameplay> Gameplay =
        Gen.Select(Prize.List[0, 3].Select(p => new BundlePrizeData { prizeModel = p }).Array[1, 4], Gen.Int[0, 1000].Array[0, 12], Gen.Float, Gen.Int, Gen.Bool)
            .Select((pool, picks, distance, glass, withUnlocks) =>
            {
                // The unlock list is null in about half of the records, so both a null and a real
                // list get written.
                var record = new DataInfoGameplay { travelledDistance = distance, brokenGlass = glass, newItemUnlock = withUnlocks ? new() : null };
                // One number picks everything by remainder. With a pool of four, pick 7 takes
                // bundle 3, people type 3, "item-1" and currency 1 with the value 7.
                foreach (var pick in picks)
                {
                    // This is a reference, not a copy: the same bundle object goes into a people
                    // list and an item list, and the round trip has to keep it shared.
                    var bundle = pool[pick % pool.Length];
                    var people = (Constant.PeopleType)(pick % 4);
                    (record.PeopleSteelingDictionary.TryGetValue(people, out var list) ? list : record.PeopleSteelingDictionary[people] = new()).Add(bundle);
                    var item = "item-" + (pick % 3);
                    (record.ItemSteelingDictionary.TryGetValue(item, out var items) ? items : record.ItemSteelingDictionary[item] = new()).Add(bundle);
                    // A later pick with the same remainder overwrites the earlier one: 4 and then
                    // 7 leave 7 under key 1.
                    record.CurrencyDictionary[(Constant.CurrencyType)(pick % 3)] = pick;
                    // Dividing by 7 gives mostly fractions with no exact float form, such as 10 /
                    // 7, so lost precision would show.
                    record.newItemUnlock?.Add(new ItemUnlockModel { itemDataID = item, unlockMapMoney = pick / 7f });
                }
                return record;
            });

    /// <summary>
    /// isAchieved gets its own copy of the list, so two equal but separate lists are covered as
    /// well as shared objects. SpecifyKind keeps the ticks and changes only the kind, which lets
    /// any date meet any of the three kinds.
    /// </summary>
    private static readonly Gen<MissionModelSave> Mission =
        Gen.Select(Text, Gen.Int.List[0, 6], Gen.Bool.List[0, 6], Gen.Select(Gen.DateTime, Gen.Enum<DateTimeKind>()), Gen.Int)
            .Select((id, wanted, ended, date, value) => new MissionModelSave
            {
                id = id,
                valueWanted = wanted,
                isEnded = ended,
                isAchieved = new(ended),
                dateTime = DateTime.SpecifyKind(date.Item1, date.Item2),
                value = value,
            });

    /// <summary>
    /// The serializer skips public fields unless told otherwise, and records differing only there
    /// would compare as equal. Gen.Float can give NaN and infinities, which throw without the named
    /// literals.
    /// </summary>
    private static readonly System.Text.Json.JsonSerializerOptions Values = new() { IncludeFields = true, NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals };

    /// <summary>
    /// What is read back holds the values written (a writer dropping a value the same way twice
    /// would still give equal bytes), and writing it again gives the same bytes: shared objects
    /// and capacities survived too.
    /// </summary>
    private static void RoundTrips<T>(T record) where T : class
    {
        var first = NrbfWriter.ToBytes(record, Registry);
        using var stream = new MemoryStream(first);
        var read = NrbfReader.Read<T>(stream, Registry);
        Assert.Equal(System.Text.Json.JsonSerializer.Serialize(record, Values), System.Text.Json.JsonSerializer.Serialize(read, Values));
        Assert.Equal(first, NrbfWriter.ToBytes(read, Registry));
    }

    [Fact]
    public void Random_player_records_survive_write_then_read() => Player.Sample(RoundTrips, iter: 300);

    [Fact]
    public void Random_gameplay_records_survive_with_their_shared_bundles() => Gameplay.Sample(RoundTrips, iter: 300);

    /// <summary>
    /// The root object here is a list, possibly empty, and not a single record.
    /// </summary>
    [Fact]
    public void Random_mission_lists_survive_with_booleans_and_dates() => Mission.List[0, 4].Sample(RoundTrips, iter: 200);

    [Fact]
    public void Shared_bundles_read_back_as_one_object()
    {
        var stats = SaveFixtures.Gameplay();
        var bundle = stats.PeopleSteelingDictionary[Constant.PeopleType.Rich][0];
        // Goes in behind the one entry the fixture already has under this key, hence index 1 in
        // the assertion. Assert.Same compares references, so an equal copy would fail.
        stats.ItemSteelingDictionary["kiosk-id"].Add(bundle);

        using var stream = new MemoryStream(NrbfWriter.ToBytes(stats, Registry));
        var read = NrbfReader.Read<DataInfoGameplay>(stream, Registry);

        Assert.Same(read.PeopleSteelingDictionary[Constant.PeopleType.Rich][0], read.ItemSteelingDictionary["kiosk-id"][1]);
    }

    [Fact]
    public void Unregistered_types_are_refused_when_writing()
    {
        Assert.Throws<NotSupportedException>(() => NrbfWriter.ToBytes(new Uri("http://example.invalid"), Registry));
        // The list and the dictionary below are empty, so the refusal rests on their types and not
        // on any element.
        Assert.Throws<NotSupportedException>(() => NrbfWriter.ToBytes(new List<Uri>(), Registry));
        Assert.Throws<NotSupportedException>(() => NrbfWriter.ToBytes(new Dictionary<int, string>(), Registry));
    }
}

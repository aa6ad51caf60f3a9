/*
 * Checks that records written by SaveFiles read back equal, first for fixed samples of several
 * save types and then for generated player records. Equality is judged on the JSON text from
 * SaveFixtureTests, so object sharing gets a test of its own that looks at references and at the
 * stored shape. The generators stay inside the limits of SaveRepairRules, because reading changes
 * values beyond them and the comparison would then fail.
 */
using System.Formats.Nrbf;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Tests.Support;
using CsCheck;

namespace CobbleRush.Game.Tests.Data;

/// <summary>Every record the game saves comes back equal, and the platform decoder sees the expected root.</summary>
public class SaveRoundTripTests : GameTestBase
{
    /// <summary>
    /// One bundle is used three times, twice under Police and once under the kiosk, to exercise
    /// shared references. The rest are edge values: an empty bundle, an empty list, a non-ASCII
    /// key, a negative amount, a null id and the largest int.
    /// </summary>
    private static DataInfoGameplay PopulatedStatistics()
    {
        var shared = new BundlePrizeData { prizeModel = { new PrizeData(PrizeType.Coin, PrizeTypeMode.MaxMin, 10, 50, 37, Constant.CoinAddressResource) } };
        var record = DataInfoGameplay.CreateFresh();
        record.PeopleSteelingDictionary[Constant.PeopleType.Police] = new() { shared, shared };
        record.PeopleSteelingDictionary[Constant.PeopleType.Rich] = new() { new BundlePrizeData() };
        record.ItemSteelingDictionary["kiosk"] = new() { shared };
        record.ItemSteelingDictionary["ژ-unicode"] = new();
        record.CurrencyDictionary[Constant.CurrencyType.Token] = -4;
        record.travelledDistance = 1234.25f;
        record.newItemUnlock!.Add(new ItemUnlockModel { itemDataID = null, unlockMapMoney = 0.5f });
        record.brokenGlass = int.MaxValue;
        return record;
    }

    /// <summary>
    /// The third value is only the start of the root type name. For lists it stops after the
    /// element type, because the library name follows there.
    /// </summary>
    public static TheoryData<string, object, string> Records() => new()
    {
        { SaveFiles.DataInfoGameplay, PopulatedStatistics(), "DataInfoGameplay" },
        { SaveFiles.DataInfoGameplay, DataInfoGameplay.CreateFresh(), "DataInfoGameplay" },
        { SaveFiles.UnlockItemInfo, new List<string> { "a", "", "ü" }, "System.Collections.Generic.List`1[[System.String" },
        { SaveFiles.HiddenObjectInfo, new List<int> { -1, 0, int.MaxValue }, "System.Collections.Generic.List`1[[System.Int32" },
        { SaveFiles.CharacterStatusInfo, new List<Constant.PlayerName> { Constant.PlayerName.Character29, Constant.PlayerName.Character00 }, "System.Collections.Generic.List`1[[Constant+PlayerName" },
        { SaveFiles.LastCharacterInShopInfo, new List<Constant.PlayerName>(), "System.Collections.Generic.List`1[[Constant+PlayerName" },
        { SaveFiles.LastCharacterInShopInfo, new List<Constant.PlayerName> { Constant.PlayerName.Character07, Constant.PlayerName.Character21 }, "System.Collections.Generic.List`1[[Constant+PlayerName" },
        // The extremes the game can write; beyond them a record is repaired (see the hostile-save tests).
        { SaveFiles.XPInfo, new XP { xp = int.MaxValue, level = SaveRepairRules.MaxXpLevel }, "XP" },
        { SaveFiles.ItemSpecialSaved, new List<SpecialModelSaved> { new() { level = 3, itemIdList = { "x", "y" } }, new() }, "System.Collections.Generic.List`1[[SpecialModelSaved" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void RecordsComeBackEqual(string file, object record, string rootName)
    {
        Assert.True(SaveFiles.Write(file, record));

        var bytes = File.ReadAllBytes(SaveFiles.PathOf(file));
        Assert.StartsWith(rootName, NrbfDecoder.Decode(new MemoryStream(bytes)).TypeName.FullName, StringComparison.Ordinal);
        // "ok" also rules out a repair, so the sample must lie within the accepted ranges.
        var read = SaveFiles.Store.Check(SaveFiles.PathOf(file), record.GetType());
        Assert.Equal("ok", read.ToString());
        // TryRead is generic and the record type is known only at run time, so the method is
        // closed over that type by reflection. Looking it up by name needs a single public method
        // called TryRead.
        var method = typeof(SaveFiles).GetMethod(nameof(SaveFiles.TryRead))!.MakeGenericMethod(record.GetType());
        var args = new object?[] { file, null };
        // Invoke puts the out value into args[1], where the next line picks it up.
        Assert.True((bool)method.Invoke(null, args)!);
        Assert.Equal(SaveFixtureTests.Json(record), SaveFixtureTests.Json(args[1]!));
    }

    [Fact]
    public void ABundleRobbedTwiceIsStoredOnceAndReadBackShared()
    {
        SaveFiles.Write(SaveFiles.DataInfoGameplay, PopulatedStatistics());
        Assert.True(SaveFiles.TryRead<DataInfoGameplay>(SaveFiles.DataInfoGameplay, out var read));

        var police = read.PeopleSteelingDictionary[Constant.PeopleType.Police];
        Assert.Same(police[0], police[1]);
        Assert.Same(police[0], read.ItemSteelingDictionary["kiosk"][0]);
        var shape = NrbfShape.Of(File.ReadAllBytes(SaveFiles.PathOf(SaveFiles.DataInfoGameplay)));
        Assert.Equal(2, shape.Split("prizeValue=37").Length);
    }

    [Fact]
    public void AnyPlayerRecordComesBackEqual()
    {
        // Save strings are UTF-8, which has no form for a lone surrogate, so only well-formed text is drawn.
        string? none = null;
        // Encoding replaces a lone surrogate with another character, so such text does not come
        // back the same and is filtered out.
        var wellFormed = Gen.String.Where(s => System.Text.Encoding.UTF8.GetString(System.Text.Encoding.UTF8.GetBytes(s)) == s);
        // Null and the empty string are separate choices, so both turn up often instead of by rare
        // chance.
        var text = Gen.OneOf(Gen.Const(none), Gen.Const<string?>(""), wellFormed.Select(s => (string?)s));
        var currency = Gen.Select(Gen.Enum<Constant.CurrencyType>(), Gen.Long, (t, v) => new Currency(t, v));
        // Values the game writes: every track present, levels and growing counts in their ranges
        // (the rest is repaired on reading, which the hostile-save tests cover).
        var level = Gen.Int[1, SaveRepairRules.MaxUpgradeLevel];
        var upgrade = Gen.Select(Gen.Enum<Constant.UpdateType>(), level, (t, v) => new UpdateModel(t, v));
        // The three fixed upgrades guarantee that each track is present; up to two extra ones may
        // repeat a type, so duplicates must survive in their order as well.
        var upgrades = Gen.Select(level, level, level, upgrade.List[0, 2], (crew, time, pick, extra) => new List<UpdateModel>
        {
            new(Constant.UpdateType.Time, time), new(Constant.UpdateType.Crew, crew), new(Constant.UpdateType.PickPucketing, pick),
        }.Concat(extra).ToList());
        var player = Gen.Select(text, Gen.Int[1, SaveRepairRules.MaxGameLevel], Gen.Enum<Constant.PlayerName>(), Gen.Bool, currency.List[0, 4], upgrades, text, Gen.Int)
            .Select((name, level, character, bounce, money, upgrades, date, count) =>
            {
                // Members that are not drawn keep their new-player values. The mask on AdsNum
                // clears the sign bit, so a count of -1 becomes 2147483647 there, while spinNum
                // takes the drawn number as it is, negatives included.
                var p = PlayerInformation.CreateNewPlayer();
                (p.playerName, p.gameLevel, p.selectedCharacter, p.isBounceMode, p.currency, p.updateModels) = (name, level, character, bounce, money, upgrades);
                (p.lastSpin, p.lastFreeUpdate, p.spinNum, p.AdsNum, p.endFirstTimeGameplay_tut) = (date, date, count, count & int.MaxValue, !bounce);
                return p;
            });

        // One thread: the game saves from its single game thread, and every sample uses the same file.
        player.Sample(p =>
        {
            // Each sample overwrites the same file. A failed read or a difference returns false,
            // which fails the sample and prints the record as JSON.
            SaveFiles.Write(SaveFiles.PlayerInfo, p);
            return SaveFiles.TryRead<PlayerInformation>(SaveFiles.PlayerInfo, out var read)
                && SaveFixtureTests.Json(p) == SaveFixtureTests.Json(read);
        }, iter: 200, threads: 1, print: p => SaveFixtureTests.Json(p));
    }
}

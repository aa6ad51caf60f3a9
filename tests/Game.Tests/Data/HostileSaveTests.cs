/*
 * Feeds damaged save values to the game and checks that loading turns them into a state it can
 * run. One test takes named cases, writes the files, opens the gameplay scene with the bot and
 * checks the repaired values both before and after 900 frames. The other generates random records,
 * reads them back through SaveFiles alone and requires that a second write and read needs no
 * repair. Both rely on the limits in SaveRepairRules and share the static launch options and save
 * files, so Dispose restores the former.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.Serialization;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Content;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Tests.Support;
using CobbleRush.Game.World;
using CsCheck;

namespace CobbleRush.Game.Tests.Data;

/// <summary>
/// Save files whose format is valid but whose values the game never writes, written with the
/// game's own writer, then loaded by the game and played by the bot: each is repaired with one
/// warning per member and the city runs.
/// </summary>
public class HostileSaveTests : GameTestBase
{
    // Long enough to tap through the start, count down and rob and bank a little.
    private const int Frames = 900;

    /// <summary>
    /// Player and Stats edit a valid new record just before it is written, and null leaves that
    /// record as it is. Expect runs twice, after loading and after play, so it may only demand what
    /// the bot cannot change. Members lists the members that must be reported as repaired, one
    /// entry per warning; left out, it means that no repair may happen.
    /// </summary>
    private sealed record Case(Action<PlayerInformation>? Player, Action<DataInfoGameplay>? Stats, Action<PlayerInformation, DataInfoGameplay> Expect, params string[] Members)
    {
        /// <summary>
        /// When null, no experience file is written.
        /// </summary>
        public XP? Experience { get; init; }

        /// <summary>
        /// When null, no character file is written. This file is a bare list, so its repair is
        /// reported as "root": of -1, Character03, 30 and Character07, only the two roster members
        /// remain.
        /// </summary>
        public List<Constant.PlayerName>? Owned { get; init; }
    }

    /// <summary>
    /// Out-of-range values move to the nearest limit: 16,777,217 is 2^24 + 1, level 1 with one more
    /// bit set, and becomes MaxGameLevel, while level 0 becomes 1. Missing parts are filled in:
    /// upgrades holding only Crew 7 between two nulls end as Crew 7, Time 1 and PickPucketing 1.
    /// The case of balances at their limits names no member, because those values are valid; it
    /// checks that play does not wrap them to negative.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["level of one flipped bit"] = new(p => p.gameLevel = 16_777_217, null,
            (p, _) => Assert.Equal(SaveRepairRules.MaxGameLevel, p.gameLevel), "PlayerInformation.gameLevel"),
        ["level 0"] = new(p => p.gameLevel = 0, null, (p, _) => Assert.Equal(1, p.gameLevel), "PlayerInformation.gameLevel"),
        ["crew level 100,000"] = new(p => p.updateModels[0].value = 100_000, null,
            (p, _) => Assert.Equal(SaveRepairRules.MaxUpgradeLevel, Level(p, Constant.UpdateType.Crew)), "UpdateModel.value"),
        ["upgrade levels 0 and below"] = new(p => (p.updateModels[1].value, p.updateModels[2].value) = (0, int.MinValue), null,
            (p, _) => Assert.Equal((1, 1), (Level(p, Constant.UpdateType.Time), Level(p, Constant.UpdateType.PickPucketing))), "UpdateModel.value"),
        ["currency null"] = new(p => p.currency = null!, null,
            (p, _) => Assert.Equal([Constant.CurrencyType.Coin, Constant.CurrencyType.Gem], p.currency.Select(c => c.typeCurrency)), "PlayerInformation.currency"),
        ["currency with nulls"] = new(p => p.currency.InsertRange(1, [null!, null!]), null,
            (p, _) => Assert.Equal(2, p.currency.Count), "PlayerInformation.currency"),
        ["upgrades null"] = new(p => p.updateModels = null!, null,
            (p, _) => Assert.Equal([1, 1, 1], p.updateModels.Select(m => m.value)), "PlayerInformation.updateModels"),
        ["upgrades with a null and a track missing"] = new(p => p.updateModels = [null!, new(Constant.UpdateType.Crew, 7), null!], null,
            (p, _) => Assert.Equal((7, 1, 1), (Level(p, Constant.UpdateType.Crew), Level(p, Constant.UpdateType.Time), Level(p, Constant.UpdateType.PickPucketing))),
            "PlayerInformation.updateModels"),
        ["character outside the roster"] = new(p => p.selectedCharacter = (Constant.PlayerName)4096, null,
            (p, _) => Assert.Equal(Constant.PlayerName.Character03, p.selectedCharacter), "PlayerInformation.selectedCharacter"),
        ["counts below 0"] = new(p => (p.currectLevelMoney, p.numOpenChest, p.afterGameNum) = (-50, -1, -9), null,
            // The level's money starts again from 0; the bot may bank some of it while the city plays.
            (p, _) => Assert.Equal((true, 0, 0), (p.currectLevelMoney >= 0, p.numOpenChest, p.afterGameNum)),
            "PlayerInformation.currectLevelMoney", "PlayerInformation.numOpenChest", "PlayerInformation.afterGameNum"),
        ["balances at their limits"] = new(p => (p.currency[0].value, p.currectLevelMoney) = (long.MaxValue - 3, int.MaxValue - 3), null,
            (p, _) => Assert.True(p.currency[0].value > 0 && p.currectLevelMoney > 0, $"wrapped: {p.currency[0].value}, {p.currectLevelMoney}")),
        ["statistics dictionaries null"] = new(null, d => (d.PeopleSteelingDictionary, d.ItemSteelingDictionary, d.CurrencyDictionary, d.newItemUnlock) = (null!, null!, null!, null),
            (_, d) => Assert.NotNull(d.newItemUnlock),
            "DataInfoGameplay.PeopleSteelingDictionary", "DataInfoGameplay.ItemSteelingDictionary", "DataInfoGameplay.CurrencyDictionary", "DataInfoGameplay.newItemUnlock"),
        ["statistics lists null"] = new(null, d =>
            {
                // A null list under a valid key keeps the key and becomes an empty list.
                d.PeopleSteelingDictionary[Constant.PeopleType.Regular] = null!;
                // Damage at two depths gives two warnings: the null bundle is reported for the
                // dictionary's list, the null prize for the prizeModel of the other bundle.
                d.ItemSteelingDictionary["kiosk"] = [null!, new BundlePrizeData { prizeModel = [null!] }];
            },
            (_, d) => Assert.Empty(d.PeopleSteelingDictionary[Constant.PeopleType.Regular]),
            "DataInfoGameplay.PeopleSteelingDictionary", "DataInfoGameplay.ItemSteelingDictionary[]", "BundlePrizeData.prizeModel"),
        ["negative glass and NaN distance"] = new(null, d => (d.brokenGlass, d.travelledDistance) = (-4, float.NaN),
            (_, d) => Assert.Equal((0, 0f), (d.brokenGlass, d.travelledDistance)), "DataInfoGameplay.brokenGlass", "DataInfoGameplay.travelledDistance"),
        ["infinite distance"] = new(null, d => d.travelledDistance = float.NegativeInfinity,
            (_, d) => Assert.Equal(0f, d.travelledDistance), "DataInfoGameplay.travelledDistance"),
        ["experience beyond its levels"] = new(null, null,
            (_, _) => Assert.Equal((SaveRepairRules.MaxXpLevel, 0), (XpManager.Instance!.GetLevel(), XpManager.Instance.GetXp())), "XP.level", "XP.xp")
        {
            // Both members are repaired separately: the level drops to MaxXpLevel and the negative
            // xp becomes 0.
            Experience = new XP { level = 1_000_000, xp = -70 },
        },
        ["characters outside the roster"] = new(null, null,
            (_, _) => Assert.Equal([Constant.PlayerName.Character03, Constant.PlayerName.Character07], CharacterManager.Instance!._characterBuy), "root")
        {
            Owned = [(Constant.PlayerName)(-1), Constant.PlayerName.Character03, (Constant.PlayerName)30, Constant.PlayerName.Character07],
        },
    };

    /// <summary>
    /// Passes only the names, so every entry of the table becomes a test case that is listed under
    /// its name.
    /// </summary>
    public static TheoryData<string> Names() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void A_hostile_save_is_repaired_member_by_member_and_the_city_plays(string name)
    {
        var hostile = Cases[name];
        var player = PlayerInformation.CreateNewPlayer();
        player.endFirstTimeGameplay_tut = true;
        // The edit comes after a valid record was built, so a case breaks only the values it
        // names.
        hostile.Player?.Invoke(player);
        SaveFiles.Write(SaveFiles.PlayerInfo, player);
        var stats = DataInfoGameplay.CreateFresh();
        hostile.Stats?.Invoke(stats);
        SaveFiles.Write(SaveFiles.DataInfoGameplay, stats);
        if (hostile.Experience is { } experience)
        {
            SaveFiles.Write(SaveFiles.XPInfo, experience);
        }
        if (hostile.Owned is { } owned)
        {
            SaveFiles.Write(SaveFiles.CharacterStatusInfo, owned);
        }
        // Must be set before the scene opens, so that the bot plays from the start.
        LaunchOptions.Autoplay = true;
        SceneCatalog.RegisterAll();
        // Collects garbage first, to give a steady baseline for the memory check after play.
        var memory = GC.GetTotalMemory(true);

        SceneCatalog.Open(Constant.GAMEPlAY);
        // Taken before any further frame runs, so the list holds the repairs made while loading
        // and nothing that play may add.
        var repaired = Debug.Captured.Where(e => e.Level == LogLevel.Warning && e.Message.StartsWith("Save file '", StringComparison.Ordinal)).Select(e => e.Message).ToList();
        var data = DataManager.Instance!;
        var statistics = DataInfoManager.Instance!;
        // Checks the repaired values before the bot can change them; the same check follows again
        // after play.
        hostile.Expect(data.playerInformation, statistics.dataInfoGameplayGameplay);
        GameLoop.Step(Frames);

        // Cuts the member out of each warning: it starts 10 characters after the start of "
        // repaired ", the length of that marker, and ends at the first colon of the message. Both
        // sides are sorted, so order does not matter, but a missing, extra or doubled warning
        // fails.
        Assert.Equal(hostile.Members.Order(), repaired.Select(w => w[(w.IndexOf(" repaired ", StringComparison.Ordinal) + 10)..w.IndexOf(':')]).Order());
        Assert.NotNull(EngineObject.FindObjectOfType<GameManager>()!.LevelSetting);
        Assert.NotNull(EngineObject.FindObjectOfType<Player>());
        // The upper bound ties the crew to the level limit: a crew level of 100,000 taken at face
        // value could otherwise fill the city.
        Assert.InRange(EngineObject.FindObjectsOfType<Crew>().Count, 0, SaveRepairRules.MaxUpgradeLevel / 3);
        // Only growth is limited, to 256 MiB; the heap may end smaller than the baseline by any
        // amount.
        Assert.InRange(GC.GetTotalMemory(true) - memory, long.MinValue, 256L * 1024 * 1024);
        hostile.Expect(data.playerInformation, statistics.dataInfoGameplayGameplay);
        // Errors whose text contains "time", in any case, are left out of the check; a single
        // other error fails the test and is printed.
        var errors = Debug.Captured.Where(e => e.Level == LogLevel.Error && !e.Message.Contains("time", StringComparison.OrdinalIgnoreCase)).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors.Select(e => e.Message)));
    }

    [Fact]
    public void Any_player_and_statistics_record_reads_back_as_one_the_game_can_play()
    {
        // Mixes the whole int range with -3 to 3, so that the border between invalid and valid
        // counts is hit often.
        var count = Gen.OneOf(Gen.Int, Gen.Int[-3, 3]);
        // Mixes roster members with arbitrary numbers cast to the enum, which C# allows without a
        // check.
        var character = Gen.OneOf(Gen.Enum<Constant.PlayerName>(), Gen.Int.Select(i => (Constant.PlayerName)i));
        // About one entry in seven is null; the rest carry a type number from -1 to 3 and any
        // 64-bit value.
        var currency = Gen.Frequency((1, Gen.Const((Currency)null!)), (6, Gen.Select(Gen.Int[-1, 3], Gen.Long, (t, v) => new Currency((Constant.CurrencyType)t, v))));
        var upgrade = Gen.Frequency((1, Gen.Const((UpdateModel)null!)), (6, Gen.Select(Gen.Int[-1, 3], count, (t, v) => new UpdateModel((Constant.UpdateType)t, v))));
        // The lists have up to five entries and may be null themselves, so missing, repeated and
        // null entries come up together.
        var player = Gen.Select(count, character, currency.List[0, 5].Null(), upgrade.List[0, 5].Null(), count, count, count, count)
            .Select((level, who, money, upgrades, deposits, chests, ads, runs) =>
            {
                // Builds a new record for each generated value, since the generated members are
                // written into it.
                var p = PlayerInformation.CreateNewPlayer();
                (p.gameLevel, p.selectedCharacter, p.currency, p.updateModels) = (level, who, money!, upgrades!);
                (p.currectLevelMoney, p.numOpenChest, p.AdsNum, p.afterGameNum) = (deposits, chests, ads, runs);
                return p;
            });
        // NaN and both infinities are separate choices, so they turn up regularly and do not
        // depend on the general float generator.
        var distance = Gen.OneOf(Gen.Float, Gen.Const(float.NaN), Gen.Const(float.PositiveInfinity), Gen.Const(float.NegativeInfinity));
        var bundle = Gen.Frequency((1, Gen.Const((BundlePrizeData)null!)), (4, Gen.Int.Select(v => new BundlePrizeData { prizeModel = [new PrizeData(PrizeType.Coin, PrizeTypeMode.SingleMod, v, v, v, "")] })));
        // Keys are cast from -1 to 5, and each list of bundles, as well as the dictionary, can be
        // null.
        var people = Gen.Dictionary(Gen.Int[-1, 5].Select(t => (Constant.PeopleType)t), bundle.List[0, 3].Null())[0, 4].Null();
        var stats = Gen.Select(people, distance, count).Select((robbed, walked, glass) =>
        {
            var d = DataInfoGameplay.CreateFresh();
            (d.PeopleSteelingDictionary, d.travelledDistance, d.brokenGlass) = (robbed!, walked, glass);
            return d;
        });

        var experience = Gen.Select(count, count).Select((level, xp) => new XP { level = level, xp = xp });

        // Runs 300 samples on one thread, because all of them write the same three files.
        Gen.Select(player, stats, experience).Sample((p, d, x) =>
        {
            SaveFiles.Write(SaveFiles.PlayerInfo, p);
            SaveFiles.Write(SaveFiles.DataInfoGameplay, d);
            SaveFiles.Write(SaveFiles.XPInfo, x);
            // The read must succeed even for damaged values: they are repaired, and the file is
            // not rejected.
            Assert.True(SaveFiles.TryRead<XP>(SaveFiles.XPInfo, out var readXp));
            // The experience needed for the level must stay positive, which rules out levels so
            // high or low that the calculation breaks down.
            Assert.True(readXp.xp >= 0 && readXp.CalulationMaxXPForLevel(readXp.level) > 0, $"level {readXp.level}, xp {readXp.xp}");
            Assert.True(SaveFiles.TryRead<PlayerInformation>(SaveFiles.PlayerInfo, out var read));
            Assert.True(SaveFiles.TryRead<DataInfoGameplay>(SaveFiles.DataInfoGameplay, out var readStats));
            AssertPlayable(read, readStats);
            // What the repair leaves is a record the game writes: it reads back without a repair.
            SaveFiles.Write(SaveFiles.PlayerInfo, read);
            SaveFiles.Write(SaveFiles.DataInfoGameplay, readStats);
            // Reads through the store itself, because TryRead returns true for a repaired file too
            // and would hide the difference; the status shows it.
            Assert.Equal(SaveReadStatus.Ok, SaveFiles.Store.Read<PlayerInformation>(SaveFiles.PathOf(SaveFiles.PlayerInfo)).Status);
            Assert.Equal(SaveReadStatus.Ok, SaveFiles.Store.Read<DataInfoGameplay>(SaveFiles.PathOf(SaveFiles.DataInfoGameplay)).Status);
        }, iter: 300, threads: 1);
    }

    /// <summary>
    /// States what the game needs from the two records, whatever the file held: values in range,
    /// defined enum members and no null lists or bundles.
    /// </summary>
    private static void AssertPlayable(PlayerInformation p, DataInfoGameplay d)
    {
        Assert.InRange(p.gameLevel, 1, SaveRepairRules.MaxGameLevel);
        // A level within the range is not enough: the settings resource chosen for it must exist
        // as well.
        Assert.True(Resources.Exists(GameManager.LevelSettingsPath(p.gameLevel).path));
        Assert.True(Enum.IsDefined(p.selectedCharacter));
        Assert.All(p.currency, c => Assert.True(Enum.IsDefined(c.typeCurrency)));
        // Goes through the enum and not the list, so a missing upgrade track fails here too.
        Assert.All(Enum.GetValues<Constant.UpdateType>(), t => Assert.InRange(Level(p, t), 1, SaveRepairRules.MaxUpgradeLevel));
        Assert.True(p.currectLevelMoney >= 0 && p.numOpenChest >= 0 && p.AdsNum >= 0 && p.afterGameNum >= 0);
        // The null-conditional access makes a null bundle fail in the same way as a bundle without
        // a prize list.
        Assert.All(d.PeopleSteelingDictionary, e => Assert.True(Enum.IsDefined(e.Key) && e.Value.All(b => b?.prizeModel is not null)));
        Assert.True(float.IsFinite(d.travelledDistance) && d.travelledDistance >= 0 && d.brokenGlass >= 0);
    }

    /// <summary>
    /// Takes the first entry of the track and throws if there is none or a null entry comes before
    /// it, so it suits repaired records only.
    /// </summary>
    private static int Level(PlayerInformation p, Constant.UpdateType type) => p.updateModels.First(m => m.UpdateType == type).value;

    /// <summary>
    /// The launch options and RouteOnStart are static and outlive the test instance; left changed,
    /// they would carry over into the tests that run next.
    /// </summary>
    public override void Dispose()
    {
        LaunchOptions.Reset();
        DataManager.RouteOnStart = true;
        base.Dispose();
    }
}

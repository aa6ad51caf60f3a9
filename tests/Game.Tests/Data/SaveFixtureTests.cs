/*
 * Checks that stored save files decode into the game's records with exact values, and that writing
 * those records back yields the same record graph. Each test places a fixture under the name the
 * game uses, reads it through SaveFiles, asserts its members, then writes the record over that
 * copy and compares the two files as NrbfShape text. The shape is compared instead of the bytes
 * because counters and capacities may differ between writers. The Json helper also serves the
 * other save tests as their equality check.
 */
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Screens.Achievements;
using CobbleRush.Game.Screens.Missions;
using CobbleRush.Game.Tests.Support;

namespace CobbleRush.Game.Tests.Data;

/// <summary>Files written by the reference serializer read into our records, and what we write has the same structure.</summary>
public class SaveFixtureTests : GameTestBase
{
    private static byte[] Fixture(string name) => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fixtures", name));

    /// <summary>
    /// The fixture is copied to the path of saveFile first, because TryRead takes a save name and
    /// not an arbitrary path. The fixture name is also used in the failure message.
    /// </summary>
    private T ReadFixture<T>(string fixture, string saveFile) where T : class
    {
        File.WriteAllBytes(SaveFiles.PathOf(saveFile), Fixture(fixture));
        Assert.True(SaveFiles.TryRead<T>(saveFile, out var value), fixture + " did not read");
        return value;
    }

    /// <summary>Writes the record read from the fixture and compares both files as the platform decoder sees them.</summary>
    private static void AssertWritesSameShape(string fixture, string saveFile, object record)
    {
        // This overwrites the copy that ReadFixture made, so the expected shape is taken again
        // from the untouched fixture.
        Assert.True(SaveFiles.Write(saveFile, record));
        Assert.Equal(NrbfShape.Of(Fixture(fixture)), NrbfShape.Of(File.ReadAllBytes(SaveFiles.PathOf(saveFile))));
    }

    [Fact]
    public void NewPlayerFixtureReadsAsTheNewPlayerRecord()
    {
        var read = ReadFixture<PlayerInformation>("PlayerInfo_new.dat", SaveFiles.PlayerInfo);

        // Equal JSON only shows that both records agree; the asserts below fix the actual values,
        // because null and an empty string are distinct states that must both survive.
        Assert.Equal(Json(PlayerInformation.CreateNewPlayer()), Json(read));
        Assert.Null(read.playerName);
        Assert.Equal("", read.lastSpin);
        Assert.Null(read.lastSpeed2x);
        AssertWritesSameShape("PlayerInfo_new.dat", SaveFiles.PlayerInfo, read);
    }

    [Fact]
    public void ListFixturesReadIntoTheirValues()
    {
        var unlocked = ReadFixture<List<string>>("UnlockItemInfo.dat", SaveFiles.UnlockItemInfo);
        Assert.Equal(new[] { "3f2504e0-4f89-11d3-9a0c-0305e82c3301", "6ba7b810-9dad-11d1-80b4-00c04fd430c8", "a1b2c3d4-0000-4000-8000-123456789abc" }, unlocked);
        AssertWritesSameShape("UnlockItemInfo.dat", SaveFiles.UnlockItemInfo, unlocked);

        var hidden = ReadFixture<List<int>>("HiddenObjectInfo.dat", SaveFiles.HiddenObjectInfo);
        Assert.Equal(new[] { 3, 9 }, hidden);
        AssertWritesSameShape("HiddenObjectInfo.dat", SaveFiles.HiddenObjectInfo, hidden);

        var owned = ReadFixture<List<Constant.PlayerName>>("CharacterStatusInfo.dat", SaveFiles.CharacterStatusInfo);
        Assert.Equal(new[] { Constant.PlayerName.Character03, Constant.PlayerName.Character10 }, owned);
        AssertWritesSameShape("CharacterStatusInfo.dat", SaveFiles.CharacterStatusInfo, owned);
    }

    [Fact]
    public void SpecialItemsFixtureReadsIntoItsLevelRecords()
    {
        var read = ReadFixture<List<SpecialModelSaved>>("ItemSpecialSaved.dat", SaveFiles.ItemSpecialSaved);

        Assert.Equal(2, read.Count);
        Assert.Equal(1, read[0].level);
        Assert.Equal(new[] { "5d0c7a34-1e4f-4b8a-9c21-7e3f0a6b2d11", "c2e9b1f0-8a7d-4e3c-b5a6-0f1d2c3b4a59" }, read[0].itemIdList);
        // An empty id list has to come back as a list with no items, not as null.
        Assert.Equal((2, 0), (read[1].level, read[1].itemIdList.Count));
        AssertWritesSameShape("ItemSpecialSaved.dat", SaveFiles.ItemSpecialSaved, read);
    }

    [Fact]
    public void ExperienceFixtureReadsIntoItsValues()
    {
        var read = ReadFixture<XP>("XPInfo.dat", SaveFiles.XPInfo);

        Assert.Equal((50, 1), (read.xp, read.level));
        AssertWritesSameShape("XPInfo.dat", SaveFiles.XPInfo, read);
    }

    [Fact]
    public void StatisticsFixtureKeepsTheSharedBundleShared()
    {
        var read = ReadFixture<DataInfoGameplay>("dataInfoGameplay.dat", SaveFiles.DataInfoGameplay);

        var regular = read.PeopleSteelingDictionary[Constant.PeopleType.Regular];
        Assert.Equal(2, regular.Count);
        // Checks identity, not equality: the file stores one bundle referenced twice, and two
        // equal copies would no longer share a later roll.
        Assert.Same(regular[0], regular[1]);
        AssertPrize(regular[0], PrizeTypeMode.MaxMin, 10, 50, 0);
        AssertPrize(Assert.Single(read.PeopleSteelingDictionary[Constant.PeopleType.Rich]), PrizeTypeMode.SingleMod, 0, 0, 100);
        AssertPrize(Assert.Single(read.ItemSteelingDictionary["kiosk-id"]), PrizeTypeMode.MaxMin, 5, 15, 0);
        Assert.Equal(new Dictionary<Constant.CurrencyType, int> { [Constant.CurrencyType.Coin] = 120, [Constant.CurrencyType.Gem] = 2 }, read.CurrencyDictionary);
        // 350.5 has an exact binary form, so the float can be compared without a tolerance.
        Assert.Equal(350.5f, read.travelledDistance);
        var unlock = Assert.Single(read.newItemUnlock!);
        Assert.Equal(("bench-id", 2500f), (unlock.itemDataID, unlock.unlockMapMoney));
        Assert.Equal(3, read.brokenGlass);
        AssertWritesSameShape("dataInfoGameplay.dat", SaveFiles.DataInfoGameplay, read);
    }

    [Fact]
    public void MissionFixtureReadsItsDateIntoTheRecord()
    {
        var read = Assert.Single(ReadFixture<List<MissionModelSave>>("MissionmodelSave.dat", SaveFiles.MissionmodelSave));

        Assert.Equal(("6f1c2a9e-0d3b-4c55-9a0e-3b7d2f1e8c40", 250), (read.id, read.value));
        Assert.Equal(new[] { 200, 440, 968, 2129, 4683 }, read.valueWanted);
        Assert.Equal(new[] { true, false, false, false, false }, read.isEnded);
        // A new array holds five false values, so this checks the length as well as the flags.
        Assert.Equal(new bool[5], read.isAchieved);
        Assert.Equal(new DateTime(2026, 12, 22, 0, 0, 0, DateTimeKind.Unspecified), read.dateTime);
        // DateTime equality compares ticks and ignores Kind, so the assert above would not notice
        // a changed Kind.
        Assert.Equal(DateTimeKind.Unspecified, read.dateTime.Kind);
        // The root of this file is a list, so the single mission is wrapped again before writing.
        AssertWritesSameShape("MissionmodelSave.dat", SaveFiles.MissionmodelSave, new List<MissionModelSave> { read });
    }

    [Fact]
    public void AchievementFixtureReadsItsGroupsAndFlags()
    {
        var read = ReadFixture<AchievementSave>("AchievementInfo.dat", SaveFiles.AchievementInfo);

        Assert.Equal(new[] { 1, 2 }, read.achievementGroupModelSaves.Select(g => g.id));
        // The tuples are compared in order. Mission-style counters are zero in all three, while
        // the flags cover unlocked and achieved, unlocked only, and neither.
        Assert.Equal(
            new[] { (101, 0, true, true), (102, 0, true, false), (201, 0, false, false) },
            read.achievementModelSaves.Select(m => (m.id, m.currentValue, m.isUnlocked, m.isAchieved)));
        AssertWritesSameShape("AchievementInfo.dat", SaveFiles.AchievementInfo, read);
    }

    /// <summary>
    /// Requires exactly one prize in the bundle, and that it is a coin prize with the coin icon;
    /// the other members come from the caller.
    /// </summary>
    private static void AssertPrize(BundlePrizeData bundle, PrizeTypeMode mode, int min, int max, int value)
    {
        var prize = Assert.Single(bundle.prizeModel);
        Assert.Equal((PrizeType.Coin, mode, min, max, value, "Icon/Icon_Coin"),
            (prize.prizeType, prize.prizeTypeMode, prize.prizeValueMin, prize.prizeValueMax, prize.prizeValue, prize.IconAddress));
    }

    /// <summary>
    /// IncludeFields is essential: the records keep their data in public fields, which the
    /// serializer skips by default, so different records would otherwise look equal. A shared
    /// object is written out at each place it is used, so sharing needs its own assert.
    /// </summary>
    internal static string Json(object value) =>
        System.Text.Json.JsonSerializer.Serialize(value, new System.Text.Json.JsonSerializerOptions { IncludeFields = true });
}

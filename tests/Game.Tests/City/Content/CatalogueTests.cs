/*
 * Cross-checks the shipped items, level settings and general setting against each other and
 * against the ids held in code. The item id ties them together: levels, special items, street
 * kinds and the constant lists all name an item by it, so a changed id breaks several tests here.
 * The assets are loaded through Resources, and no scene is opened.
 */
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Content.Models;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Tests.Support;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Tests.City.Content;

/// <summary>The shipped item catalogue and level settings, read the way the game reads them.</summary>
public sealed class CatalogueTests : GameTestBase
{
    // Ids that missions and achievements count by.
    private static readonly string[] CountedIds =
    {
        "511a54cb-70b1-4708-914d-a57ac1dadcd8", "08f54a94-43f7-47e2-b810-03237718d190", "8e36729d-7492-4096-94d1-0ab2a19f890b",
        "9c53b49b-3a5e-4a42-942a-b2520aa14205", "92294f80-d5a2-4a6c-b104-52022ff73745", "9e8a6f24-7c2a-4149-8e00-0d16b62c76fc",
        "b9a0d656-9145-489c-91dd-3803fd9c4932", "1c11ede7-88fc-48df-b352-eff272294541",
    };

    /// <summary>
    /// Not cached here: each read calls LoadAll, so the special-item check further down loads once
    /// per special item.
    /// </summary>
    private static IReadOnlyList<ItemData> Catalogue => Resources.LoadAll<ItemData>(ItemData.ResourceFolder);

    [Fact]
    public void Every_required_id_is_in_the_catalogue_exactly_once()
    {
        var ids = Catalogue.Select(i => i.id).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        // Distinct merges ids named by more than one list. The sum below pins the merged set at
        // 24, so a change to its size has to be made there too.
        var required = Constant.NoTimeToSteelItem.Concat(DataManager.StartingUnlockedItems).Concat(CountedIds).Distinct().ToList();
        Assert.Equal(15 + 9, required.Count);
        // A count other than one catches both a missing id (0) and a repeated one (2 or more).
        Assert.DoesNotContain(required, id => ids.Count(i => i == id) != 1);
        Assert.Equal(Constant.ItemType.Mysterious, Catalogue.Single(i => i.id == Constant.IDMysterious).itemType);
    }

    [Fact]
    public void Every_kind_pays_something_and_its_sounds_are_shipped_clips()
    {
        foreach (var item in Catalogue)
        {
            Assert.False(string.IsNullOrWhiteSpace(item.nameItem), item.id);
            var prizes = item.bundlePrize.bundlePrizeData.prizeModel;
            Assert.NotEmpty(prizes);
            // Both comparisons are strict: a prize of 10 to 11 passes, while 0 to 5 or 10 to 10
            // fails.
            Assert.All(prizes, p => Assert.True(p.prizeValueMin > 0 && p.prizeValueMax > p.prizeValueMin, item.nameItem));
            Assert.NotEmpty(item.robbedAudio);
            Assert.All(item.robbedAudio, path =>
            {
                Assert.StartsWith("Audio/SFX/", path);
                // Clip paths are stored without an extension, so ".wav" is added before looking on
                // disk.
                Assert.True(File.Exists(Path.Combine(DataPaths.ResourceRoot, path + ".wav")), path);
            });
        }
    }

    [Fact]
    public void Levels_one_to_twenty_raise_their_target_and_unlock_only_catalogue_kinds_below_it()
    {
        var ids = Catalogue.Select(i => i.id).ToHashSet();
        // Starting from zero forces level one to have a positive target; after that, a target
        // equal to the previous level's fails too.
        var previous = 0f;
        for (var level = 1; level <= 20; level++)
        {
            var settings = Resources.Load<LevelSettings>(LevelSettings.PathFor(level));
            Assert.NotNull(settings);
            Assert.Equal(level, settings.level);
            Assert.True(settings.mapMoney > previous, $"level {level} target {settings.mapMoney} after {previous}");
            previous = settings.mapMoney;
            Assert.NotEmpty(settings.itemUnlockModels);
            Assert.All(settings.itemUnlockModels, m => Assert.Contains(m.itemDataID!, ids));
            Assert.All(settings.itemUnlockModels, m => Assert.InRange(m.unlockMapMoney, 0f, settings.mapMoney));
            var thresholds = settings.itemUnlockModels.Select(m => m.unlockMapMoney).ToList();
            // Comparing with a sorted copy allows ties: 0, 50, 50 passes and 0, 120, 50 fails.
            Assert.Equal(thresholds.OrderBy(t => t), thresholds);
            // Unlocking kinds already unlocked for a new game would do nothing.
            Assert.DoesNotContain(settings.itemUnlockModels, m => DataManager.StartingUnlockedItems.Contains(m.itemDataID!));
            Assert.InRange(settings.SpecialItem.Count, 2, 3);
            // Single also fails here when a special item's id is absent from the catalogue.
            Assert.All(settings.SpecialItem, s => Assert.Contains(Catalogue.Single(i => i.id == s.id).itemType, new[] { Constant.ItemType.Special, Constant.ItemType.HiddenObject }));
        }
        // Pins twenty as the last level, so shipping another one means raising the loop bound and
        // this number together.
        Assert.Null(Resources.Load<LevelSettings>(LevelSettings.PathFor(21)));
    }

    [Fact]
    public void General_setting_has_the_start_layouts_and_spawn_groups()
    {
        var general = Resources.Load<GeneralSetting>(GeneralSetting.ResourcePath);
        Assert.NotNull(general);
        Assert.True(general.ListPositionDefine.Count >= 3);
        // No two start layouts may put the car at the same position.
        Assert.Equal(general.ListPositionDefine.Count, general.ListPositionDefine.Select(p => p.SpawnPosCar).Distinct().Count());
        Assert.NotEmpty(general.peopleSpawnModels);
        // Adds up each type over all groups. A group may have none of a type as long as another
        // supplies it: strong counts of 0 and 2 total 2 and pass.
        var totals = general.peopleSpawnModels.Aggregate((r: 0, ri: 0, s: 0, p: 0), (t, g) => (t.r + g.PopepleRegularl, t.ri + g.PopepleRich, t.s + g.PopepleStrong, t.p + g.policeNumber));
        Assert.True(totals.r > 0 && totals.ri > 0 && totals.s > 0 && totals.p > 0, "every type of person is spawned");
        Assert.NotEmpty(general.ListPeopleIdelPos);
    }

    [Fact]
    public void Street_kinds_map_to_catalogue_ids()
    {
        var ids = Catalogue.Select(i => i.id).ToHashSet();
        // Goes through the enum's values, so a new street kind without a catalogue id fails here.
        Assert.All(Enum.GetValues<StreetKind>(), kind => Assert.Contains(ItemModels.IdOf(kind), ids));
    }
}

/*
 * Follows a level's special items from placement to the save file: which are placed, how the icon
 * row shows them, and what a theft records. StartLevel builds the managers, the catalogue, the
 * level's list and the candidate points, then starts the run and returns the manager for the test
 * to inspect. A test that needs an existing save file must write it before StartLevel, because the
 * run reads it while starting. Saved reads the records back from disk, so the checks cover what
 * was really stored, not the manager's memory.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Tests.City.Run;
using CobbleRush.Game.Tests.City.Street;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Tests.City.Treasure;

/// <summary>A level's special items: placed near the start unless robbed before, shown in the HUD row, recorded once per level.</summary>
public class SpecialItemTests : RunFixture
{
    /// <summary>
    /// The theft test expects hidden object 1 to be unlocked by this id, so another value can break
    /// it.
    /// </summary>
    private const string VaseId = "59b08b0a-4176-4d76-a89b-4508ca20425e";

    private readonly ItemData _cash = Special("cash-special", Constant.ItemType.Special);
    private readonly ItemData _gem = Special("gem-special", Constant.ItemType.Special);
    private readonly ItemData _vase = Special(VaseId, Constant.ItemType.HiddenObject);

    public SpecialItemTests() => StreetFixture.OpenStreet();

    private static ItemData Special(string id, Constant.ItemType type)
    {
        var kind = StreetFixture.Kind(id, 60, type);
        kind.iconOn = id + "_On";
        kind.iconOff = id + "_Off";
        // The callback captures `kind`, so the placed item refers to this same object. The item
        // becomes a child that keeps its local position of zero and therefore follows the root
        // wherever it is placed; this is why tests look for it with GetComponentInChildren.
        kind.template = new Template("T_" + id, root => StreetFixture.Item(kind, Vector3.Zero).transform.SetParent(root.transform, false));
        return kind;
    }

    private static Template IconTemplate() => new("Icon", root =>
    {
        root.AddComponent<RectTransform>();
        root.AddComponent<Image>();
        root.AddComponent<SpecialIconUI>();
    });

    /// <summary>The level lists its kinds by id only (as its asset does); the data store holds the catalogue.</summary>
    private SpecialItemManager StartLevel(int candidates, params ItemData[] kinds)
    {
        StartManagers();
        Data.ItemDataList = new List<ItemData> { _cash, _gem, _vase };
        RegisterGeneral(new PositionDefine { SpawnPosPlayer = Vector3.Zero });
        var level = RegisterLevel(1, 1000f);
        // These entries carry nothing but an id, so any icon or template seen later must have been
        // looked up in the catalogue above.
        level.SpecialItem = kinds.Select(k => new ItemData { id = k.id }).ToList();
        var manager = new GameObject("Specials").AddComponent<SpecialItemManager>();
        manager.templateUISpecial = IconTemplate();
        manager.contentSpecialTransl = new GameObject("Row").transform;
        manager.maxDistanceFromPlayer = 20f;
        for (var i = 0; i < candidates; i++)
        {
            // Three candidates stand at X = 4, 7 and 10, all within the 20 m limit, with 3 m
            // between neighbours.
            manager.spawnPos.Add(At(new Vector3(4f + 3f * i, 0f, 0f)));
        }
        // At 25 m this point lies beyond the limit. It is present in every test to show that it is
        // not used, even when nearer points run out.
        manager.spawnPos.Add(At(new Vector3(0f, 0f, 25f)));
        StartRunController();
        GameLoop.StepSeconds(0.3f);
        return manager;
    }

    private static Transform At(Vector3 p)
    {
        var t = new GameObject("Candidate").transform;
        t.position = p;
        return t;
    }

    /// <summary>
    /// Fails the test when the file is missing or unreadable, so callers may use the list without a
    /// check.
    /// </summary>
    private static List<SpecialModelSaved> Saved()
    {
        Assert.True(SaveFiles.TryRead<List<SpecialModelSaved>>(SaveFiles.ItemSpecialSaved, out var saved));
        return saved;
    }

    [Fact]
    public void First_run_of_a_level_saves_its_record_places_every_item_near_the_start_and_shows_every_icon_off()
    {
        var manager = StartLevel(3, _cash, _gem, _vase);

        var record = Assert.Single(Saved());
        // The record is created for level 1 with no items in it: placing an item is not the same
        // as robbing it.
        Assert.Equal((1, 0), (record.level, record.itemIdList.Count));
        Assert.Equal(3, manager.placedItems.Count);
        Assert.All(manager.placedItems, item => Assert.True(item.transform.position.Length() < 20f));
        // Three different positions for three items show that a point is used up once something
        // stands on it.
        Assert.Equal(3, manager.placedItems.Select(i => i.transform.position).Distinct().Count());
        Assert.Equal(new[] { _cash.id, _gem.id, _vase.id }, manager._specialIconUiList.Select(i => i.itemData!.id));
        Assert.All(manager._specialIconUiList, i => Assert.False(i.isRobbed));
        Assert.Equal(_cash.iconOff, manager._specialIconUiList[0].GetComponent<Image>()!.icon);
        // Placed items are robbable after the tutorial although no threshold unlocks them.
        Assert.All(manager.placedItems, i => Assert.Equal(Constant.ItemMode.Active, i.GetComponentInChildren<ItemSteelable>()!.GetItemMode()));
    }

    [Fact]
    public void An_item_robbed_in_an_earlier_run_is_shown_robbed_and_not_placed_again()
    {
        // Level 2 comes first and lists the gem, so the record must be found by its level number
        // and not by its place. The gem robbed in level 2 is still due in level 1.
        SaveFiles.Write(SaveFiles.ItemSpecialSaved, new List<SpecialModelSaved>
        {
            new() { level = 2, itemIdList = { _gem.id } },
            new() { level = 1, itemIdList = { _cash.id } },
        });
        var manager = StartLevel(3, _cash, _gem);

        var placed = Assert.Single(manager.placedItems);
        Assert.Equal(_gem.id, placed.GetComponentInChildren<ItemSteelable>()!.GetItemId());
        Assert.Equal(new[] { true, false }, manager._specialIconUiList.Select(i => i.isRobbed));
        Assert.Equal(_cash.iconOn, manager._specialIconUiList[0].GetComponent<Image>()!.icon);
        // The existing level 1 record is reused; a third one would mean it had been added again.
        Assert.Equal(2, Saved().Count);
    }

    [Fact]
    public void More_items_than_free_points_places_as_many_as_fit_and_warns_for_the_rest()
    {
        // Two items compete for one near point, since the 25 m candidate does not count.
        var manager = StartLevel(1, _cash, _gem);

        Assert.Single(manager.placedItems);
        // The row shows every item of the level, including the one that found no place.
        Assert.Equal(2, manager._specialIconUiList.Count);
        Assert.True(Debug.HasLogged(LogLevel.Warning, _gem.id));
    }

    [Fact]
    public void A_completed_theft_records_the_item_once_lights_its_icon_and_finds_a_hidden_object()
    {
        var manager = StartLevel(3, _cash, _vase);
        // Looked up by id, because the test does not assume which point the vase was given.
        var vase = manager.placedItems.Select(p => p.GetComponentInChildren<ItemSteelable>()!).Single(i => i.GetItemId() == VaseId);
        // The boss is created away from the items, which stand at X = 4 or more, so the frame
        // inside Boss starts no theft. At a rate of 60 the vase's 60 coins take 1 s, and the 1.5 s
        // below covers it.
        var boss = StreetFixture.Boss(new Vector3(-10f, 0f, -10f), rate: 60f);
        boss.transform.position = vase.transform.position;
        GameLoop.StepSeconds(1.5f);

        Assert.Equal(Constant.ItemMode.Steeled, vase.GetItemMode());
        Assert.Equal(new[] { VaseId }, Saved().Single().itemIdList);
        // Icons keep the order of the level's list: the cash stays unlit and only the vase
        // changes.
        Assert.Equal(new[] { false, true }, manager._specialIconUiList.Select(i => i.isRobbed));
        Assert.Equal(new[] { 1 }, Data.GetUnlockedHiddenObj());
        Assert.True(SaveFiles.TryRead<List<int>>(SaveFiles.HiddenObjectInfo, out var found) && found.SequenceEqual(new[] { 1 }));

        // A second record of the same item is refused, and the file still holds it once.
        manager.SetRobedSpecialItem(_vase);
        Assert.True(Debug.HasLogged(LogLevel.Log, "WTF why is duplicate robed"));
        Assert.Equal(new[] { VaseId }, Saved().Single().itemIdList);
        Assert.True(boss.currectMoneyHandeled > 0);
    }

    [Fact]
    public void A_special_kind_of_another_level_is_not_recorded_for_this_one()
    {
        var manager = StartLevel(3, _cash);
        // Reports the theft directly, with no boss involved. The gem is in the catalogue and is a
        // special kind, but this level does not list it.
        SpecialItemManager.OnItemRobbed(_gem);

        Assert.Empty(manager.LevelRecord()!.itemIdList);
        Assert.Empty(Data.GetUnlockedHiddenObj());
    }

    [Fact]
    public void An_unreadable_file_starts_an_empty_list_and_is_written_again()
    {
        // Written before the level starts, so the manager meets a file it cannot read as a list.
        File.WriteAllBytes(SaveFiles.PathOf(SaveFiles.ItemSpecialSaved), new byte[] { 1, 2, 3 });
        var manager = StartLevel(3, _cash);

        Assert.Single(manager.placedItems);
        Assert.Equal(1, Saved().Single().level);
        // The bad file is kept beside the new one under an added suffix instead of being lost.
        Assert.True(File.Exists(SaveFiles.PathOf(SaveFiles.ItemSpecialSaved) + ".corrupt"));
    }
}

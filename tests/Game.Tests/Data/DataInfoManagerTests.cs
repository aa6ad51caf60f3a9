/*
 * Checks the two sets of statistics in DataInfoManager: those of the current run, which StartGame
 * resets, and the all-time record, which goes on across runs and is saved to a file. Tests start
 * the managers, usually with a small item catalogue, record thefts, coins, glass and distance,
 * then query both sets. The catalogue matters because item types are looked up in it by id. The
 * last test follows the record through pause, quit and loading.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Tests.Data;

public class DataInfoManagerTests : DataTestBase
{
    private static BundlePrizeData Bundle(params (PrizeType Type, int Value)[] prizes) => new()
    {
        prizeModel = prizes.Select(p => new PrizeData(p.Type, PrizeTypeMode.SingleMod, 0, 0, p.Value, PrizeData.IconOf(p.Type))).ToList(),
    };

    private static ItemData Item(string id, Constant.ItemType type, int coins = 10) =>
        new() { id = id, itemType = type, bundlePrize = new BundlePrize { bundlePrizeData = Bundle((PrizeType.Coin, coins)) } };

    private static readonly ItemData Kiosk = Item("kiosk", Constant.ItemType.Normal, 30);
    private static readonly ItemData Bin = Item("bin", Constant.ItemType.Normal, 5);
    /// <summary>
    /// Left out of the catalogues below, so its id cannot be looked up.
    /// </summary>
    private static readonly ItemData Stray = Item("not-in-catalogue", Constant.ItemType.Normal);
    private static readonly ItemData Gold = Item("gold", Constant.ItemType.Special);
    private static readonly ItemData Hidden = Item("statue", Constant.ItemType.HiddenObject);
    private static readonly ItemData Box1 = Item("box1", Constant.ItemType.Mysterious);
    private static readonly ItemData Box2 = Item("box2", Constant.ItemType.Mysterious);

    private DataInfoManager Stats => DataInfoManager.Instance!;

    /// <summary>
    /// The catalogue is put in place through the StartManagers callback, and StartGame then opens a
    /// run, because run queries answer zero until one exists.
    /// </summary>
    private DataInfoManager StartWithCatalogue(params ItemData[] catalogue)
    {
        StartManagers(d => d.ItemDataList = catalogue.ToList());
        Stats.StartGame();
        return Stats;
    }

    [Fact]
    public void PeopleAreCountedPerTypeAndTheirCoinsSummedAtQueryTime()
    {
        var stats = StartWithCatalogue();
        var carried = Bundle((PrizeType.Coin, 40));
        for (var i = 0; i < 3; i++)
        {
            stats.SteelPeople(Constant.PeopleType.Regular, carried);
        }
        stats.SteelPeople(Constant.PeopleType.Rich, Bundle((PrizeType.Coin, 100), (PrizeType.Gem, 3)));

        // Four people were robbed, three of them Regular, and they fall into two distinct types.
        Assert.Equal((4, 3, 2), (stats.TotalNumPeopleSteeling(), stats.NumPeopleTypeSteeling(Constant.PeopleType.Regular), stats.GEtCurrentPeopleSteeldCount()));
        Assert.Equal(0, stats.NumPeopleTypeSteeling(Constant.PeopleType.Police));
        // Three Regular bundles of 40 and one Rich bundle of 100 make 220; the gems are not
        // counted as money.
        Assert.Equal(220, stats.GetMoneySteelingFromAllPeopleThisSection());
        // The statistics hold the bundle itself and add up on request, so raising its value to 50
        // changes the past three thefts to 150.
        carried.prizeModel[0].prizeValue = 50;
        Assert.Equal(150, stats.GetMoneySteelingFromPeopleTypeThisSection(Constant.PeopleType.Regular));
        Assert.Equal(0, stats.GetMoneySteelingFromPeopleTypeThisSection(Constant.PeopleType.Strong));
        Assert.Equal(4, stats.TotalNumPeopleSteelingDataInfo());
    }

    [Fact]
    public void ItemKindsAreCountedAndUnknownIdsCountAsNormal()
    {
        var stats = StartWithCatalogue(Kiosk, Bin, Gold, Hidden);
        foreach (var item in new[] { Kiosk, Kiosk, Bin, Stray, Gold })
        {
            stats.SteelItem(item);
        }

        Assert.Equal((4, 2), (stats.GetCurrentItemSteeledCount(), stats.GetCurrentSteeledCountWithID("kiosk")));
        Assert.Equal(2, stats.NumItemTypeSteeling(Kiosk));
        // Two kiosks at 30 coins each; an id that was never robbed gives zero instead of failing.
        Assert.Equal(60, stats.GetMoneySteelingItemTypeThisSection("kiosk"));
        Assert.Equal(0, stats.GetMoneySteelingItemTypeThisSection("tree"));
        // Two kiosks, one bin and the stray item make four. Gold is in the catalogue as Special
        // and is left out.
        Assert.Equal(4, stats.TotalItemSteelingNormal());
        Assert.Equal(4, stats.TotalItemSteelingNormalDataInfo());
        Assert.Equal(2, stats.NumItemTypeSteelingDataInfo("kiosk"));
        // The record keeps one entry per theft under the item's id, each being the original bundle
        // object and not a copy.
        Assert.Same(Kiosk.bundlePrize.bundlePrizeData, stats.dataInfoGameplayGameplay.ItemSteelingDictionary["kiosk"][1]);
    }

    /// <summary>
    /// In the first row box1 is the first Mysterious entry in the catalogue, so its two thefts
    /// count and the one of box2 does not. In the second row box1 was never robbed and gives zero.
    /// With an empty catalogue no kind is found and the three answers are zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { "gold", "box1", "box2" }, new[] { "box2", "box1", "box1", "gold" }, 0, 2, 1)]
    [InlineData(new[] { "statue", "box1" }, new[] { "statue", "statue" }, 2, 0, 0)]
    [InlineData(new string[0], new[] { "statue", "box1", "gold" }, 0, 0, 0)]
    public void FirstKindQueriesReadTheFirstCatalogueKindOfTheirType(string[] catalogue, string[] robbed, int hidden, int mysterious, int special)
    {
        var all = new[] { Gold, Hidden, Box1, Box2 };
        var stats = StartWithCatalogue(catalogue.Select(id => all.Single(i => i.id == id)).ToArray());
        foreach (var id in robbed)
        {
            stats.SteelItem(all.Single(i => i.id == id));
        }

        Assert.Equal((hidden, mysterious, special),
            (stats.TotalItemSteelingHiddenDataInfo(), stats.TotalItemSteelingMysteriseDataInfo(), stats.TotalItemSteelingSpecialDataInfo()));
    }

    [Fact]
    public void ARunStartsFreshWhileTheAllTimeRecordKeepsGrowing()
    {
        var stats = StartWithCatalogue();
        stats.AddCurrency(Constant.CurrencyType.Coin, 70);
        stats.BrokeGlass();
        stats.SetTravelledDistance(2000);
        var unlock = new ItemUnlockModel { itemDataID = "bench", unlockMapMoney = 2500 };
        stats.NewUnlockItem(unlock);

        stats.StartGame();
        stats.AddCurrency(Constant.CurrencyType.Coin, 30);
        stats.BrokeGlass();
        stats.SetTravelledDistance(350);

        Assert.Equal((30, 0, 1, 350f), (stats.TotalSectionCurrency(Constant.CurrencyType.Coin), stats.TotalSectionCurrency(Constant.CurrencyType.Gem), stats.GetNumBrockGlass(), stats.GetTravelledDistance()));
        // Coins add up to 70 + 30 and glass to two, but distance is replaced by the latest value,
        // so it is 350 and not 2350.
        Assert.Equal((100, 2, 350f), (stats.dataInfoGameplayGameplay.CurrencyDictionary[Constant.CurrencyType.Coin], stats.GetNumBrockGlassDatainfo(), stats.GetTravelledDistanceDataInfo()));
        // The bench unlocked in the first run appears in neither list once the second has begun.
        Assert.Empty(stats.GetNewUnlock());
        Assert.Empty(stats.dataInfoGameplayGameplay.newItemUnlock!);
    }

    [Fact]
    public void RunQueriesBeforeTheFirstRunAnswerNothing()
    {
        StartManagers();
        // Without a run the theft still reaches the all-time record, while the run queries keep
        // answering zero.
        Stats.SteelItem(Kiosk);

        Assert.Equal((0, 0, 0, 0f), (Stats.TotalNumPeopleSteeling(), Stats.GetCurrentItemSteeledCount(), Stats.TotalSectionCurrency(Constant.CurrencyType.Coin), Stats.GetTravelledDistance()));
        Assert.Empty(Stats.GetNewUnlock());
        Assert.Equal(1, Stats.NumItemTypeSteelingDataInfo("kiosk"));
    }

    [Fact]
    public void TheAllTimeRecordIsWrittenAtFirstStartThenOnlyOnPauseAndQuit()
    {
        StartManagers();
        Assert.True(SaveFiles.TryRead<DataInfoGameplay>(SaveFiles.DataInfoGameplay, out var fresh));
        Assert.Empty(fresh.ItemSteelingDictionary);
        Stats.StartGame();
        Stats.SteelItem(Kiosk);
        Stats.SteelItem(Kiosk);

        // False means the application resumes, which must not save: the file still lacks the two
        // thefts just made.
        GameLoop.SendApplicationPause(false);
        Assert.True(SaveFiles.TryRead<DataInfoGameplay>(SaveFiles.DataInfoGameplay, out var unpaused));
        Assert.Empty(unpaused.ItemSteelingDictionary);

        GameLoop.SendApplicationPause(true);
        Assert.True(SaveFiles.TryRead<DataInfoGameplay>(SaveFiles.DataInfoGameplay, out var paused));
        var kiosk = paused.ItemSteelingDictionary["kiosk"];
        // Both thefts stored the same bundle, and the file preserves that: reading gives one
        // shared object, not two equal copies.
        Assert.Same(kiosk[0], kiosk[1]);

        // Happens after the pause save, so only the save on quit can have put it in the file that
        // Load reads back.
        Stats.BrokeGlass();
        GameLoop.SendApplicationQuit();
        Stats.Load();
        Assert.Equal(1, Stats.GetNumBrockGlassDatainfo());
        Assert.Equal(2, Stats.NumItemTypeSteelingDataInfo("kiosk"));
    }
}

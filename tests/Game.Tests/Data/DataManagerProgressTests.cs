/*
 * Exercises the parts of the player's progress that DataManager keeps: daily spins and chests,
 * levels, upgrades, item stocks, unlocks, hidden objects and the character and item look-ups.
 * Changes arrive by direct calls, by named events on EventManager or through CollectMoneyHub, and
 * the last two reach the store only while the component is enabled. Most checks compare the value
 * in memory with the file on disk, because some calls save at once and others do not. Daily
 * features depend on the service date, which a test must set on the clock first.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;

namespace CobbleRush.Game.Tests.Data;

public class DataManagerProgressTests : DataTestBase
{
    [Fact]
    public void SpinsAreGrantedPerServiceDateAndNeedTrustedTime()
    {
        var data = StartManagers();

        // Without a service date there is no grant, and asking for the count does not write a file
        // either.
        Assert.Equal(0, data.GetNumSpin());
        Assert.False(SaveFiles.Exists(SaveFiles.PlayerInfo));

        SetServiceDate(1);
        // Reading the count is what makes the grant: on a new service date it sets two spins and
        // saves them.
        Assert.Equal(2, data.GetNumSpin());
        Assert.Equal(2, SavedPlayer().spinNum);
        data.SetSpin();
        data.SetSpin();
        Assert.Equal(0, data.GetNumSpin());
        Assert.Equal(Clock.timeAPI.date, SavedPlayer().lastSpin);

        // Both spins were used up, so the 2 read after the date change can only come from a new
        // grant.
        SetServiceDate(2);
        Assert.Equal(2, data.GetNumSpin());
    }

    [Fact]
    public void TheMainMenuVideoIsSeenWheneverTheDateIsTrustedAndOtherwiseOnTheStoredDate()
    {
        var data = StartManagers();
        // No trusted time: the stored date is compared with the empty service date.
        Assert.True(data.IsSawMainMenuAD());
        // Any stored date that differs from the empty service date turns the answer to false.
        data.playerInformation.lastOpenMainMenuAD = "01/05/2024";
        Assert.False(data.IsSawMainMenuAD());

        SetServiceDate(3);
        // The stored date still differs from the service date here, as the last assertion
        // confirms, yet the answer is true: once time is trusted, the stored date does not decide
        // it.
        Assert.True(data.IsSawMainMenuAD());
        data.SawMainMenuAD();

        Assert.Equal(Clock.timeAPI.date, SavedPlayer().lastOpenMainMenuAD);
        Assert.NotEqual("01/05/2024", Clock.timeAPI.date);
    }

    [Fact]
    public void DailyChestsCountPerServiceDateAndAreUnknownWithoutIt()
    {
        var data = StartManagers();

        // -1 means the count is unknown because there is no service date; it is distinct from 0,
        // which means no chest was opened on that date.
        Assert.Equal(-1, data.GetNumOpenChest());
        Assert.Equal("", data.GetLastOpenChestDate());

        SetServiceDate(1);
        // The first read on a service date starts the count at 0 and saves that date, before any
        // chest is opened.
        Assert.Equal(0, data.GetNumOpenChest());
        Assert.Equal(Clock.timeAPI.date, SavedPlayer().lastOpenChestDate);
        data.OpenDailyChest();
        data.OpenDailyChest();
        Assert.Equal(2, data.GetNumOpenChest());
        Assert.Equal((2, Clock.timeAPI.date), (SavedPlayer().numOpenChest, SavedPlayer().lastOpenChestDate));

        SetServiceDate(2);
        // The two chests belong to the previous date, so the read on the new one starts from 0
        // again.
        Assert.Equal(0, data.GetNumOpenChest());
    }

    [Fact]
    public void NextLevelOnTheBusStartsTheNextLevelFromNothing()
    {
        var data = StartManagers();
        data.playerInformation.gameLevel = 4;
        // Level money and bounce mode are both set up first, so that the event has something to
        // clear: level 4 becomes 5, 9000 becomes 0 and bounce mode goes off.
        data.OnCollectMoney(9000);
        data.SetBounceMap();
        Assert.True(data.IsBounceModeActive() && data.isLastBouns);

        EventManager.TriggerEvent(nameof(EventName.NextLevel), default);

        var saved = SavedPlayer();
        Assert.Equal((5, 0, false), (saved.gameLevel, saved.currectLevelMoney, saved.isBounceMode));
    }

    [Fact]
    public void AnUpgradeOnTheBusRaisesTheTrackAndChargesItsPrice()
    {
        var data = StartManagers();
        // Index 1 is the Time track. The event raises it by one, from 3 to 4, and takes the price
        // from the coins: 5000 - 1200 = 3800.
        data.playerInformation.updateModels[1].value = 3;
        data.AddCurrency(Constant.CurrencyType.Coin, 5000, "Gameplay", "WithOutAd");
        // Drops the Source event of the 5000 coins paid in as preparation.
        Sdk.Clear();

        EventManager.TriggerEvent(nameof(EventName.UpdateEvent), new EventParam { updateType = Constant.UpdateType.Time, moneySpendForUpdate = 1200 });

        Assert.Equal(4, data.GetUpdateLevel(Constant.UpdateType.Time));
        // CalculateUpdate must see the same level as the store, because both read the one upgrade
        // track.
        Assert.Equal(4, CalculateUpdate.UpdateLevelReader(Constant.UpdateType.Time));
        var saved = SavedPlayer();
        Assert.Equal((4, 3800L), (saved.updateModels[1].value, saved.currency[0].value));
        Assert.Equal("Sink Coin 1200 Update/Time", Describe(LastResource()));
    }

    [Fact]
    public void ADisabledStoreNoLongerHearsUpgradesOrTheNextLevel()
    {
        var data = StartManagers();
        // Disabling the component stops it listening to the bus, and enabling it again resumes
        // that. Events raised in between are not replayed, so the level goes from 1 to 2 and not
        // to 3.
        data.enabled = false;

        EventManager.TriggerEvent(nameof(EventName.UpdateEvent), new EventParam { updateType = Constant.UpdateType.Time, moneySpendForUpdate = 0 });
        EventManager.TriggerEvent(nameof(EventName.NextLevel), default);

        Assert.Equal((1, 1), (data.GetUpdateLevel(Constant.UpdateType.Time), data.GetLevelGame()));
        data.enabled = true;
        EventManager.TriggerEvent(nameof(EventName.NextLevel), default);
        Assert.Equal(2, data.GetLevelGame());
    }

    [Fact]
    public void AMissingUpgradeTrackIsReportedAndNeverCharged()
    {
        var data = StartManagers();
        // Without its entry the Crew track reads as level 0, whereas an existing track starts at
        // 1.
        data.playerInformation.updateModels.RemoveAll(u => u.UpdateType == Constant.UpdateType.Crew);

        Assert.Equal(0, data.GetUpdateLevel(Constant.UpdateType.Crew));
        // The track is looked up before any payment: when it is missing, the call logs and leaves
        // the coins and the analytics untouched.
        data.UpdateThings(new EventParam { updateType = Constant.UpdateType.Crew, moneySpendForUpdate = 100 });

        Assert.True(Debug.HasLogged(LogLevel.Error, "UpdateEshtebahee"));
        Assert.True(Debug.HasLogged(LogLevel.Warning, "in update vogood nadreh chejoorii update shodeh"));
        Assert.Equal(0, data.GetTotalCurrency(Constant.CurrencyType.Coin));
        Assert.Empty(Sdk.Events);
    }

    [Fact]
    public void StocksMoveByOneAndSaveExceptTheRunCounter()
    {
        var data = StartManagers();
        // Each row pairs the two calls that move a stock with a reader for the live value and one
        // for the saved value, so one loop covers four stocks.
        var cases = new (Action Raise, Action Lower, Func<int> Read, Func<PlayerInformation, int> Saved)[]
        {
            (data.SetSpeed2x, data.SetSpeed2xLess, data.GetNumSpeed2x, p => p.Speed2xNum),
            (data.SetCapacity2x, data.SetCapacity2xLess, data.GetNumCapacity2x, p => p.Capacity2xNum),
            (data.SetIntheMonemtSteal, data.SetIntheMonemtStealLess, data.GetNumInTheMoment, p => p.InTheMomentStealNum),
            (data.SetFreeUpdateNum, data.SetFreeUpdateNumLess, data.GetFreeUpdateNum, p => p.FreeUpdateNum),
        };
        foreach (var (raise, lower, read, saved) in cases)
        {
            raise();
            raise();
            Assert.Equal(2, saved(SavedPlayer()));
            lower();
            lower();
            // The third step down takes the stock below zero: 2 - 3 = -1. There is no lower bound,
            // and the negative value is saved too.
            lower();
            Assert.Equal(-1, read());
            Assert.Equal(-1, saved(SavedPlayer()));
        }

        data.SetAdsNum();
        Assert.Equal(1, SavedPlayer().AdsNum);
        // The run counter changes in memory only: it reads 1 while the file still holds 0 from the
        // save made by SetAdsNum.
        data.SetAfterGameNum();
        Assert.Equal((1, 0), (data.GetAfterGameNum(), SavedPlayer().afterGameNum));
    }

    [Fact]
    public void BankedMoneyReachesTheStoreThroughTheHubWhileItIsEnabled()
    {
        var data = StartManagers();

        CollectMoneyHub.Raise(250);
        // Raising 0 leaves the banked 250 as it was.
        CollectMoneyHub.Raise(0);
        Assert.Equal(250, SavedPlayer().currectLevelMoney);

        data.enabled = false;
        CollectMoneyHub.Raise(100);
        Assert.Equal(250, data.GetCurrentMoney());
    }

    [Fact]
    public void RepeatedUnlocksAreReportedAndTheUnlockFileIsWrittenAnyway()
    {
        var data = StartManagers();
        // Callers hold the live list (the run controller keeps it as its own): later unlocks show in it.
        var held = data.GetItemUnlock();

        data.UnlockItem("kiosk");
        // With the file gone, finding it again below proves that the repeated unlock wrote it,
        // although the list gained no second entry.
        File.Delete(SaveFiles.PathOf(SaveFiles.UnlockItemInfo));
        data.UnlockItem("kiosk");

        Assert.True(Debug.HasLogged(LogLevel.Log, "Unlock Shod"));
        Assert.True(Debug.HasLogged(LogLevel.Error, "This is unlock last"));
        Assert.True(SaveFiles.TryRead<List<string>>(SaveFiles.UnlockItemInfo, out var saved));
        Assert.Equal(DataManager.StartingUnlockedItems.Append("kiosk"), saved);
        // The list fetched before the unlocks has the new item as well, so the getter hands out
        // the store's own list and not a copy.
        Assert.Equal(saved, held);
    }

    [Fact]
    public void FoundHiddenObjectsAreSavedOnceAndComeBackOnTheNextLaunch()
    {
        var data = StartManagers();
        data.FindedHiddenObject(3);
        data.FindedHiddenObject(9);
        // Deleting the file makes a write visible: finding object 9 again must not bring it back.
        File.Delete(SaveFiles.PathOf(SaveFiles.HiddenObjectInfo));
        data.FindedHiddenObject(9);
        Assert.False(SaveFiles.Exists(SaveFiles.HiddenObjectInfo));

        // A new object writes the whole list, including the earlier finds, and the reload then
        // returns them in the order they were found.
        data.FindedHiddenObject(4);
        data.LoadSavedState();

        Assert.Equal(new[] { 3, 9, 4 }, data.GetUnlockedHiddenObj());
    }

    [Fact]
    public void ResetDataDeletesTheFileButKeepsTheRecordInMemory()
    {
        var data = StartManagers();
        data.AddCurrency(Constant.CurrencyType.Coin, 700, "Gameplay", "WithOutAd");

        // Only the file goes. The record in memory lives on, so the next call that saves writes it
        // back complete, with the 700 coins.
        data.ResetData();
        Assert.False(SaveFiles.Exists(SaveFiles.PlayerInfo));
        Assert.Equal(700, data.GetTotalCurrency(Constant.CurrencyType.Coin));

        data.SetSpeed2x();
        Assert.Equal((700L, 1), (SavedPlayer().currency[0].value, SavedPlayer().Speed2xNum));
    }

    [Fact]
    public void RosterLookUpsFindTheFirstEntryOfTheCharacter()
    {
        var avatar = new Template("Avatar03", _ => { });
        var car = new Template("Car03", _ => { });
        // The roster is filled in the configure step, after CharacterManager was added and before
        // the first frame runs.
        var data = StartManagers(d =>
        {
            d.characterManager = CharacterManager.Instance;
            CharacterManager.Instance!.characters = new List<CharacterAttribute>
            {
                new() { playerName = Constant.PlayerName.Character01 },
                new() { playerName = Constant.PlayerName.Character03, playerTemplate = avatar, templateCar = car },
                new() { playerName = Constant.PlayerName.Character03 },
            };
        });

        // The roster holds Character03 twice, and the second entry has no templates, so a look-up
        // that took the last match would fail here.
        Assert.Same(avatar, data.GetPlayerTemplate(3));
        Assert.Same(car, data.GetCarPlayerRaw(Constant.PlayerName.Character03));
        // A character missing from the roster gives null and an error that names it.
        Assert.Null(data.GetCrewTemplate(Constant.PlayerName.Character29));
        Assert.True(Debug.HasLogged(LogLevel.Error, "Character29"));
    }

    [Fact]
    public void TheCatalogueAnswersByIdAndByKind()
    {
        var data = StartManagers(d => d.ItemDataList = new List<World.ItemData>
        {
            new() { id = "bin", itemType = Constant.ItemType.Normal },
            new() { id = "gold", itemType = Constant.ItemType.Special },
            new() { id = "box", itemType = Constant.ItemType.Mysterious },
        });

        Assert.Equal("gold", data.GetItemData("gold")!.id);
        // Ids are compared with case, so the same letters in capitals find nothing.
        Assert.Null(data.GetItemData("GOLD"));
        Assert.Equal(new[] { "gold", "box" }, data.GetItemNotNormal().Select(i => i.id));
    }
}

/*
 * Handles upgrade levels, counted boosts, and the daily spin and chest allowances, all held in
 * playerInformation. Simple counters change through Change, which saves at once. The daily limits
 * compare a stored date with the one from WorldTimeManager, so a new day is noticed when a count
 * is read, not by a timer. Read a daily count before spending from it, because the read performs
 * the day's reset.
 */
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Game.Core;
using CobbleRush.Game.Timing;

namespace CobbleRush.Game.Data;

public partial class DataManager
{
    public const int SpinsPerDay = 2;

    /// <summary>
    /// Awake hands this method to CalculateUpdate as its level reader. A missing track gives 0,
    /// below the 1 at which a new player's tracks start.
    /// </summary>
    public int GetUpdateLevel(Constant.UpdateType updateType)
    {
        var model = playerInformation.updateModels.FirstOrDefault(u => u.UpdateType == updateType);
        if (model is null)
        {
            Debug.LogError("UpdateEshtebahee");
            return 0;
        }
        return model.value;
    }

    /// <summary>Buys one level of the event's track for <c>moneySpendForUpdate</c> coins (bus "UpdateEvent").</summary>
    public void UpdateThings(EventParam eventParam)
    {
        var model = playerInformation.updateModels.FirstOrDefault(u => u.UpdateType == eventParam.updateType);
        if (model is null)
        {
            Debug.LogWarning("in update vogood nadreh chejoorii update shodeh");
            return;
        }
        // Raised before the payment because AddCurrency saves the whole record, so its write
        // already holds both the new level and the reduced balance.
        model.value++;
        AddCurrency(Constant.CurrencyType.Coin, -eventParam.moneySpendForUpdate, "Update", eventParam.updateType.ToString());
        Save();
    }

    public int GetFreeUpdateNum() => playerInformation.FreeUpdateNum;

    public void SetFreeUpdateNum() => Change(() => playerInformation.FreeUpdateNum++);

    /// <summary>
    /// There is no floor: at 0 this stores −1, so check GetFreeUpdateNum first. The other "Less"
    /// methods count down the same way.
    /// </summary>
    public void SetFreeUpdateNumLess() => Change(() => playerInformation.FreeUpdateNum--);

    public int GetNumSpeed2x() => playerInformation.Speed2xNum;

    public void SetSpeed2x() => Change(() => playerInformation.Speed2xNum++);

    public void SetSpeed2xLess() => Change(() => playerInformation.Speed2xNum--);

    public int GetNumCapacity2x() => playerInformation.Capacity2xNum;

    public void SetCapacity2x() => Change(() => playerInformation.Capacity2xNum++);

    public void SetCapacity2xLess() => Change(() => playerInformation.Capacity2xNum--);

    public int GetNumInTheMoment() => playerInformation.InTheMomentStealNum;

    public void SetIntheMonemtSteal() => Change(() => playerInformation.InTheMomentStealNum++);

    public void SetIntheMonemtStealLess() => Change(() => playerInformation.InTheMomentStealNum--);

    public int GetAdsNum() => playerInformation.AdsNum;

    public void SetAdsNum() => Change(() => playerInformation.AdsNum++);

    public int GetAfterGameNum() => playerInformation.afterGameNum;

    /// <summary>Counts a finished run; reaches the file with the next save.</summary>
    public void SetAfterGameNum() => playerInformation.afterGameNum++;

    /// <summary>Spins left today; a new service date grants two. 0 without trusted time.</summary>
    public int GetNumSpin()
    {
        var time = TrustedTime();
        if (time is null)
        {
            return 0;
        }
        playerInformation.lastSpin ??= "";
        // The date is stamped by SetSpin, not here, so until the day's first spin each call sets
        // the count to two again. After one spin the dates match and 1 is returned.
        if (playerInformation.lastSpin != time.date)
        {
            playerInformation.spinNum = SpinsPerDay;
            Save();
        }
        return playerInformation.spinNum;
    }

    /// <summary>
    /// Call GetNumSpin first on a new day: stamping today's date here makes the dates match, so a
    /// refill not yet made would be skipped until the date changes again.
    /// </summary>
    public void SetSpin()
    {
        playerInformation.spinNum--;
        playerInformation.lastSpin = ServiceDate();
        Save();
    }

    /// <summary>Chests opened today; −1 without trusted time.</summary>
    public int GetNumOpenChest()
    {
        var time = TrustedTime();
        if (time is null)
        {
            return -1;
        }
        // Unlike the spins, the date is stamped during the read. With 3 chests from yesterday, the
        // first call today stores 0 and the new date; later calls just return the count.
        if (time.date != playerInformation.lastOpenChestDate)
        {
            playerInformation.numOpenChest = 0;
            playerInformation.lastOpenChestDate = time.date;
            Save();
        }
        return playerInformation.numOpenChest;
    }

    public void OpenDailyChest()
    {
        playerInformation.numOpenChest++;
        playerInformation.lastOpenChestDate = ServiceDate();
        Save();
    }

    public string? GetLastOpenChestDate() => playerInformation.lastOpenChestDate;

    public void SawMainMenuAD()
    {
        playerInformation.lastOpenMainMenuAD = ServiceDate();
        Save();
    }

    public bool IsSawMainMenuAD()
    {
        var time = WorldTimeManager.Instance?.timeAPI;
        if (time is not null && time.year != 0)
        {
            return true;
        }
        return playerInformation.lastOpenMainMenuAD == (time?.date ?? "");
    }

    /// <summary>
    /// Year 0 counts as no time received, so callers get null rather than a date they might mistake
    /// for a new day.
    /// </summary>
    private static TimeAPI? TrustedTime()
    {
        var time = WorldTimeManager.Instance?.timeAPI;
        return time is not null && time.year != 0 ? time : null;
    }

    /// <summary>
    /// Skips the year check of TrustedTime and gives an empty string when there is no time manager.
    /// </summary>
    private static string ServiceDate() => WorldTimeManager.Instance?.timeAPI.date ?? "";

    /// <summary>
    /// Runs the change immediately, then saves; if the change throws, nothing is written.
    /// </summary>
    private void Change(Action change)
    {
        change();
        Save();
    }
}

/*
 * Keeps the record's level state: banked money, the bonus-map flag, the chosen character and the
 * tutorial flags, plus the unlocked items and found hidden objects. OnCollectMoney adds to the
 * level's money, SetBounceMap marks the bonus map, and NextLevel clears both as it steps the
 * level. Record changes reach the player file through Save or Change, while the two unlock lists
 * have files of their own. Template getters resolve a character through Roster.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Game.Core;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Data;

public partial class DataManager
{
    public int GetLevelGame() => playerInformation.gameLevel;

    public int GetCurrentMoney() => playerInformation.currectLevelMoney;

    /// <summary>Adds banked money to the level's deposits (drop-off points and the end of a run), held at the 32-bit limit.</summary>
    public void OnCollectMoney(int collectMoney) => Change(() => playerInformation.currectLevelMoney = Mathf.SaturatingAdd(playerInformation.currectLevelMoney, collectMoney));

    public bool IsBounceModeActive() => playerInformation.isBounceMode;

    public void SetBounceMap()
    {
        playerInformation.isBounceMode = true;
        // Lives on the manager, not in the saved record, so it is lost on restart; NextLevel does
        // not clear it.
        isLastBouns = true;
        Save();
    }

    /// <summary>Moves to the next level when the bonus map ends (bus "NextLevel").</summary>
    public void NextLevel(EventParam eventParam)
    {
        playerInformation.currectLevelMoney = 0;
        // The last level is played again rather than stepping out of the range a save may hold.
        playerInformation.gameLevel = Math.Min(playerInformation.gameLevel + 1, SaveRepairRules.MaxGameLevel);
        playerInformation.isBounceMode = false;
        Save();
    }

    public Constant.PlayerName GetSelectedCharacter() => playerInformation.selectedCharacter;

    public void SetSelectedCharacter(Constant.PlayerName playerName) => Change(() => playerInformation.selectedCharacter = playerName);

    /// <summary>
    /// The cast accepts any number; one with no roster entry ends in Roster's logged error and a
    /// null template.
    /// </summary>
    public Template? GetPlayerTemplate(int num) => Roster((Constant.PlayerName)num)?.playerTemplate;

    public Template? GetPlayerRaw(Constant.PlayerName playerName) => Roster(playerName)?.templateRaw;

    public Template? GetCarPlayerRaw(Constant.PlayerName playerName) => Roster(playerName)?.templateCar;

    public Template? GetCrewTemplate(Constant.PlayerName playerName) => Roster(playerName)?.templateCrew;

    public void SetStartGamePlayTut() => Change(() => playerInformation.startFirstTimeGameplay_tut = true);

    /// <summary>
    /// Start reads this flag: once it is saved, the next launch goes to the main menu instead of
    /// the tutorial.
    /// </summary>
    public void SetEndGamePlayTut() => Change(() => playerInformation.endFirstTimeGameplay_tut = true);

    public void SetStartUpdateTut() => Change(() => playerInformation.startFirstTimeUpdate_tut = true);

    public void SetEndUpdateTut() => Change(() => playerInformation.endFirstTimeUpdate_tut = true);

    public void UnlockItem(string id)
    {
        if (_unlockItem.Contains(id))
        {
            Debug.LogError("This is unlock last");
        }
        else
        {
            Debug.Log("Unlock Shod");
            _unlockItem.Add(id);
        }
        // Runs for a known id too, so the file exists after any call. LoadSavedState does not read
        // its contents back; it rebuilds the list from StartingUnlockedItems.
        SaveFiles.Write(SaveFiles.UnlockItemInfo, _unlockItem);
    }

    /// <summary>
    /// Hands out the live list, so a caller's edit changes the manager's state without saving it.
    /// </summary>
    public List<string> GetItemUnlock() => _unlockItem;

    public void FindedHiddenObject(int id)
    {
        if (_unlockHiddenObject.Contains(id))
        {
            Debug.LogError("This is unlock last");
            return;
        }
        _unlockHiddenObject.Add(id);
        SaveFiles.Write(SaveFiles.HiddenObjectInfo, _unlockHiddenObject);
    }

    public List<int> GetUnlockedHiddenObj() => _unlockHiddenObject;

    public List<ItemData> GetAllItemList() => ItemDataList;

    public ItemData? GetItemData(string id) => ItemDataList.FirstOrDefault(i => string.Equals(i.id, id, StringComparison.Ordinal));

    public List<ItemData> GetItemNotNormal() => ItemDataList.Where(i => i.itemType != Constant.ItemType.Normal).ToList();

    public string? GetPlayerName() => playerInformation.playerName;

    public bool IsVibrationON() => playerInformation.isVibrationON;

    public bool IsMusicON() => playerInformation.isMusicON;

    private CharacterAttribute? Roster(Constant.PlayerName playerName)
    {
        // An assigned characterManager wins over the shared instance. With neither present, the
        // null carries through the lookup and is reported like a missing character.
        var roster = characterManager != null ? characterManager : CharacterManager.Instance;
        var entry = roster?.characters.FirstOrDefault(c => c.playerName == playerName);
        if (entry is null)
        {
            Debug.LogError("No character in the roster => " + playerName);
        }
        return entry;
    }
}

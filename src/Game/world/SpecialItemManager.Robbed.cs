using CobbleRush.Engine.Diagnostics;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;

namespace CobbleRush.Game.World;

public partial class SpecialItemManager
{
    /// <summary>Records a robbed special item of the current level, lights its icon and writes the file.</summary>
    public void SetRobedSpecialItem(ItemData itemData)
    {
        var record = LevelRecord();
        if (record == null)
        {
            return;
        }
        if (record.itemIdList.Contains(itemData.id))
        {
            Debug.Log("WTF why is duplicate robed");
        }
        else
        {
            record.itemIdList.Add(itemData.id);
            foreach (var icon in _specialIconUiList.Where(i => i != null && i.itemData?.id == itemData.id))
            {
                icon.SetUp(itemData, true);
            }
        }
        SaveSpecialItem();
    }

    /// <summary>True when <paramref name="itemData"/> is one of the current level's special items.</summary>
    public bool IsLevelSpecial(ItemData itemData) => _levelSettings?.SpecialItem.Any(s => s?.id == itemData.id) == true;

    /// <summary>
    /// Called where a theft of an item completes: a special item of the current level is recorded
    /// once, and a hidden object becomes found for the statue gallery.
    /// </summary>
    public static void OnItemRobbed(ItemData? itemData)
    {
        if (itemData == null || itemData.itemType is not (Constant.ItemType.Special or Constant.ItemType.HiddenObject))
        {
            return;
        }
        if (Instance is { } manager && manager.IsLevelSpecial(itemData))
        {
            manager.SetRobedSpecialItem(itemData);
        }
        if (itemData.itemType == Constant.ItemType.HiddenObject && HiddenObjectData.IdOf(itemData.id) is { } id
            && DataManager.Instance is { } data && !data.GetUnlockedHiddenObj().Contains(id))
        {
            data.FindedHiddenObject(id);
        }
    }
}

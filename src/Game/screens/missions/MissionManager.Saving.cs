/*
 * Moves the daily mission between memory, the save file and PlayerPrefs, and decides whether to
 * keep or replace it. SetUp sets _currentDate, calls LoadData and then SelectedMission, and that
 * order matters: selection rebuilds the list in hand from the records just read and compares their
 * date with _currentDate. SaveData replaces those records with the missions in hand, so running it
 * before selection would lose the saved progress.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Data;

namespace CobbleRush.Game.Screens.Missions;

public partial class MissionManager
{
    public void LoadData()
    {
        DailyMissionCompleted = PlayerPrefs.GetInt(DailyMissionCompletedKey, 0);
        _missionModelSaveList = SaveFiles.TryRead<List<MissionModelSave>>(SaveFiles.MissionmodelSave, out var saved)
            ? saved.Where(s => s is not null).ToList()
            : new List<MissionModelSave>();
    }

    public void SaveData()
    {
        PlayerPrefs.SetInt(DailyMissionCompletedKey, DailyMissionCompleted);
        _missionModelSaveList = _missionModelsActived.Select(m => new MissionModelSave
        {
            id = m.missionData.id,
            valueWanted = m.valueWanted,
            isEnded = m.isEnded,
            isAchieved = m.isAchieved,
            value = m.value,
            dateTime = m.dateTime,
        }).ToList();
        SaveFiles.Write(SaveFiles.MissionmodelSave, _missionModelSaveList);
    }

    /// <summary>Restores the saved daily mission when it is from today (or later), otherwise draws a new one.</summary>
    public void SelectedMission()
    {
        var drawList = allMissionData.Where(m => m.missionGroup == MissionGroup.Daily).ToList();
        _missionModelsActived = new List<MissionModel>();
        var restored = Restore();
        var daily = restored.Where(m => m.missionData.missionGroup == MissionGroup.Daily).ToList();
        // Saved on the 5th and opened on the 6th gives 1, so a new mission is drawn; the same day
        // gives 0 and a later saved date a negative number, and both keep the saved one. The first
        // daily record's date decides for all of them.
        if (daily.Count > 0 && (_currentDate - daily[0].dateTime).TotalDays <= 0)
        {
            _missionModelsActived.AddRange(daily);
            SaveData();
            return;
        }
        var drawable = drawList.Where(m => m.MissionFunc is not null).ToList();
        // With nothing to draw, the list in hand stays empty and the method returns without
        // writing, leaving the save file as it was.
        if (drawable.Count == 0)
        {
            Debug.LogWarning("No daily mission in the catalogue");
            return;
        }
        var entry = drawable[GameRandom.Range(0, drawable.Count)];
        var function = entry.MissionFunc!;
        // The prizes go into the shared catalogue entry, not the model; the panel reads them from
        // there, and their count sizes both flag lists.
        entry.dataMissionValueAndPrizeList = function.PrizeValue();
        var stages = entry.dataMissionValueAndPrizeList.Count;
        _missionModelsActived.Add(new MissionModel(
            entry,
            function.ListValueWant(),
            Enumerable.Repeat(false, stages).ToList(),
            Enumerable.Repeat(false, stages).ToList(),
            0,
            _currentDate));
        SaveData();
    }

    /// <summary>Saved records matched to catalogue entries by id, in file order; unknown ids are skipped (and dropped at the next save).</summary>
    private List<MissionModel> Restore()
    {
        var restored = new List<MissionModel>();
        foreach (var save in _missionModelSaveList)
        {
            var entry = allMissionData.FirstOrDefault(m => m.id == save.id);
            if (entry is null)
            {
                Debug.LogWarning("Saved mission " + save.id + " is not in the catalogue; skipped");
                continue;
            }
            // A null list in the record becomes empty, which brings StageCount to 0, so no stage
            // can be reached or claimed.
            restored.Add(new MissionModel(entry, save.valueWanted ?? new(), save.isEnded ?? new(), save.isAchieved ?? new(), save.value, save.dateTime));
        }
        return restored;
    }
}

/*
 * Joins the achievement definitions from the resources with the player's flags from the save file,
 * matching them by id. LoadAchievement runs from Start, before the levels are grouped and checked;
 * SaveAchievement runs on a claim, on pause and on quit.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Data;

namespace CobbleRush.Game.Screens.Achievements;

public partial class AchievementManager
{
    /// <summary>Builds the catalogue from the resource folders (in path order) with the saved flags.</summary>
    public void LoadAchievement()
    {
        // Starting from an empty save means a missing or unreadable file leaves each level locked
        // and unclaimed.
        var save = new AchievementSave();
        if (SaveFiles.Exists(SaveFiles.AchievementInfo))
        {
            Debug.Log("AchivmentHa save Load Shod");
            if (SaveFiles.TryRead<AchievementSave>(SaveFiles.AchievementInfo, out var read))
            {
                save = read;
            }
        }
        // A file may hold a null list or null entries; both are dropped so the id lookup below
        // cannot fail on them.
        var saved = (save.achievementModelSaves ?? new()).Where(s => s is not null).ToList();
        var models = new List<AchievementModel>();
        foreach (var data in Resources.LoadAll<AchievementData>(AchievementData.ResourceFolder))
        {
            // If an id occurs twice in the file, the first record wins.
            var record = saved.FirstOrDefault(s => s.id == data.id);
            if (record is null)
            {
                models.Add(new AchievementModel(data, false, false));
                continue;
            }
            Debug.Log("In az save load misheh");
            models.Add(new AchievementModel(data, record.isUnlocked, record.isAchieved));
        }
        var groups = Resources.LoadAll<AchievementGroupData>(AchievementGroupData.ResourceFolder)
            .Select(g => new AchievementGroupModel(g))
            .ToList();
        // Replaces the whole catalogue, so anything that holds the old models must be rebuilt
        // afterwards.
        Achievement = new Achievement(groups, models);
    }

    public void SaveAchievement()
    {
        // Written from the loaded models only, so a saved record whose id has no resource
        // disappears at the next save. Loading does not read currentValue, as values come from the
        // statistics.
        var save = new AchievementSave
        {
            achievementGroupModelSaves = Achievement.achievementGroupModelList
                .Select(g => new AchivmentGroupModelSave { id = g.achievementGroupData.id })
                .ToList(),
            achievementModelSaves = Achievement.achievementModels
                .Select(m => new AchievementModelSave { id = m.achievementData.id, currentValue = 0, isUnlocked = m.isUnlocked, isAchieved = m.isAchieved })
                .ToList(),
        };
        Debug.Log(Application.persistentDataPath);
        SaveFiles.Write(SaveFiles.AchievementInfo, save);
        Debug.Log("Save shode ba tedadeh  " + save.achievementModelSaves.Count);
    }
}

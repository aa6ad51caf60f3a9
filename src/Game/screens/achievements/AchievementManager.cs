using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Game.Core;

namespace CobbleRush.Game.Screens.Achievements;

/// <summary>
/// The permanent achievements: the catalogue from the resource folders, their unlocked and
/// claimed flags from "/AchievementInfo.dat", the checks against the lifetime statistics and the
/// claims. Lives from the first scene to the end.
/// </summary>
public partial class AchievementManager : SingletonComponent<AchievementManager>
{
    public delegate void OnUnlockAchievement(AchievementModel achievementModel);

    /// <summary>Raised once for each level as it unlocks, in catalogue order.</summary>
    public static event OnUnlockAchievement? UnLockAchievement;

    public Achievement Achievement = new(new List<AchievementGroupModel>(), new List<AchievementModel>());

    public readonly OrderedDictionary<AchievementGroup, List<AchievementModel>> _achievementDictionary = new(ReferenceEqualityComparer.Instance);

    protected override void Start()
    {
        if (!IsInstance)
        {
            return;
        }
        LoadAchievement();
        foreach (var model in Achievement.achievementModels)
        {
            var group = model.achievementData.achievementGroup;
            if (group is null)
            {
                continue;
            }
            if (!_achievementDictionary.TryGetValue(group, out var list))
            {
                _achievementDictionary[group] = list = new List<AchievementModel>();
            }
            list.Add(model);
        }
        Cheker();
    }

    /// <summary>Checks every level whose group has a function against the function's value now.</summary>
    public void Cheker()
    {
        var models = Achievement.achievementModels;
        Debug.Log("Achivment Model num == " + models.Count);
        for (var i = 0; i < models.Count; i++)
        {
            if (models[i].achievementData.achievementGroup?.achievmentFunc is { } function)
            {
                Debug.Log("Achivment Model index == " + i);
                CheckUnlockAchievement(i, function.GetValue());
            }
        }
    }

    /// <summary>Unlocks level <paramref name="index"/> when the value reached its threshold, announcing it first.</summary>
    public void CheckUnlockAchievement(int index, float currentValue)
    {
        var model = Achievement.achievementModels[index];
        if (currentValue >= model.achievementData.maxValue && !model.isUnlocked)
        {
            UnLockAchievement?.Invoke(model);
            model.isUnlocked = true;
        }
    }

    /// <summary>Claims a level: marks it achieved, saves, and gives its prizes to pay; null when the level is not loaded.</summary>
    public List<Data.AchivmentPrize>? OpenAchievement(AchievementModel achievementModel)
    {
        var id = achievementModel.achievementData.id;
        var model = Achievement.achievementModels.FirstOrDefault(m => m.achievementData.id == id);
        if (model is null)
        {
            Debug.LogWarning("We don't have this achivment model in achimentmodel manager, achvment id is :  " + id);
            return null;
        }
        model.isAchieved = true;
        SaveAchievement();
        return model.achievementData.achievementPrize;
    }

    /// <summary>Whether some level of a group with a function is unlocked and waiting to be claimed.</summary>
    public bool isHaveAchivmentIsUnlock() =>
        Achievement.achievementModels.Any(m => m.isUnlocked && !m.isAchieved && m.achievementData.achievementGroup?.achievmentFunc is not null);

    public List<AchievementGroup> GetAllAchievementGroup() => _achievementDictionary.Keys.ToList();

    public List<AchievementModel> GetAchievementModelGroup(AchievementGroup achievementGroup) =>
        _achievementDictionary.TryGetValue(achievementGroup, out var list) ? list : new List<AchievementModel>();

    /// <summary>The level a group shows: its lowest unclaimed level, or the top one once all are claimed.</summary>
    public DataAchievementUI LastAchievementModelNotUnlock(AchievementGroup achievementGroup)
    {
        var ladder = Achievement.achievementGroupModelList
            .FirstOrDefault(g => ReferenceEquals(g.achievementGroupData.achievementGroup, achievementGroup))?
            .achievementGroupData.achievementDataList ?? new List<AchievementData>();
        for (var i = 0; i < ladder.Count; i++)
        {
            var model = Achievement.achievementModels.FirstOrDefault(m => m.achievementData.id == ladder[i].id);
            if (model is null || !model.isAchieved || i == ladder.Count - 1)
            {
                return new DataAchievementUI(model, i);
            }
        }
        Debug.Log("Not find achievement For this Group , Group name is " + achievementGroup.nameGroup);
        return new DataAchievementUI(null, 0);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && IsInstance)
        {
            SaveAchievement();
        }
    }

    protected override void OnApplicationQuit()
    {
        if (IsInstance)
        {
            SaveAchievement();
        }
    }


    internal static void ResetStatics()
    {
        ForgetInstance();
        UnLockAchievement = null;
    }
}

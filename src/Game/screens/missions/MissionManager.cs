using System.Collections;
using CobbleRush.Engine.Core;
using CobbleRush.Game.Core;
using CobbleRush.Game.Timing;

namespace CobbleRush.Game.Screens.Missions;

/// <summary>
/// Keeps the daily mission: drawn on a new trusted date, restored on the same date, advanced once
/// per finished run. Without trusted time there is no mission in this process and the save file
/// is left alone. Lives from the first scene to the end.
/// </summary>
public partial class MissionManager : SingletonComponent<MissionManager>
{
    public const string DailyMissionCompletedKey = "DailyMissionCompleted";

    /// <summary>The catalogue, set by the scene that creates the manager.</summary>
    public List<MissionData> allMissionData = new();

    /// <summary>The missions in hand (zero or one daily mission); the panel reads and claims them.</summary>
    public List<MissionModel> _missionModelsActived = new();

    public DateTime _currentDate;

    public List<MissionModelSave> _missionModelSaveList = new();

    /// <summary>Daily missions whose fifth stage was reached, over the player's whole history.</summary>
    public int DailyMissionCompleted { get; set; }

    /// <summary>True once start-up has finished, with or without a mission.</summary>
    public bool IsSetUp { get; private set; }

    protected override void Start()
    {
        if (IsInstance)
        {
            StartCoroutine(SetUp());
        }
    }

    /// <summary>Asks the time service, then restores or draws the daily mission.</summary>
    public IEnumerator SetUp()
    {
        var clock = WorldTimeManager.Instance;
        if (clock != null)
        {
            yield return clock.GetRealDateTimeFromAPI();
        }
        var time = clock?.timeAPI;
        if (time is null || time.year == 0)
        {
            IsSetUp = true;
            yield break;
        }
        _currentDate = new DateTime(time.year, time.month, time.day);
        LoadData();
        SelectedMission();
        IsSetUp = true;
    }

    /// <summary>Adds the finished run's progress to every mission in hand and ends the stages it reaches.</summary>
    public void Cheker()
    {
        foreach (var mission in _missionModelsActived)
        {
            mission.value += mission.missionData.MissionFunc?.AddValueFunc() ?? 0;
            for (var i = 0; i < mission.StageCount; i++)
            {
                if (!mission.isEnded[i] && mission.value >= mission.valueWanted[i])
                {
                    mission.isEnded[i] = true;
                    if (i == MissionFunc.Stages - 1)
                    {
                        DailyMissionCompleted++;
                    }
                }
            }
        }
    }

    public List<MissionModel> GetListMissionData(MissionGroup missionGroup) =>
        _missionModelsActived.Where(m => m.missionData.missionGroup == missionGroup).ToList();

    /// <summary>The first daily mission in hand, or null.</summary>
    public MissionModel? DailyMission() => _missionModelsActived.FirstOrDefault(m => m.missionData.missionGroup == MissionGroup.Daily);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveWhenHolding();
        }
    }

    protected override void OnApplicationQuit() => SaveWhenHolding();


    internal static void ResetStatics() => ForgetInstance();

    // With no mission in hand nothing is written, neither the file nor the settings value.
    private void SaveWhenHolding()
    {
        if (IsInstance && _missionModelsActived.Count > 0)
        {
            SaveData();
        }
    }
}

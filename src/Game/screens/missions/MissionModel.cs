namespace CobbleRush.Game.Screens.Missions;

/// <summary>The mission in hand: its entry, targets, stage flags, progress and the day it was drawn.</summary>
public class MissionModel
{
    public MissionData missionData;
    public List<int> valueWanted;
    public List<bool> isEnded;
    public List<bool> isAchieved;
    public int value;
    public DateTime dateTime;

    public MissionModel(MissionData missionData, List<int> valueWanted, List<bool> isEnded, List<bool> isAchieved, int value, DateTime dateTime)
    {
        this.missionData = missionData;
        this.valueWanted = valueWanted;
        this.isEnded = isEnded;
        this.isAchieved = isAchieved;
        this.value = value;
        this.dateTime = dateTime;
    }

    /// <summary>Stages the lists agree on (five for every mission the game draws).</summary>
    public int StageCount => Math.Min(valueWanted.Count, Math.Min(isEnded.Count, isAchieved.Count));

    /// <summary>A stage reached whose prize is still waiting to be claimed.</summary>
    public bool HasPrizeWaiting()
    {
        for (var i = 0; i < StageCount; i++)
        {
            if (isEnded[i] && !isAchieved[i])
            {
                return true;
            }
        }
        return false;
    }
}

using CobbleRush.Game.Screens.Missions;

namespace CobbleRush.Game.Screens.Achievements;

/// <summary>Daily missions finished to their fifth stage.</summary>
public sealed class AchievmentFuncDailyCompletedCount : AchievmentFunc
{
    public override int GetValue() => MissionManager.Instance?.DailyMissionCompleted ?? 0;
}

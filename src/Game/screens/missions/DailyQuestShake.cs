namespace CobbleRush.Game.Screens.Missions;

/// <summary>Shakes the mission panel's open button while a reached stage's prize waits to be claimed.</summary>
public class DailyQuestShake : ShakingButton
{
    public void CheckQuest() => ShakeWhile(MissionManager.Instance?.DailyMission()?.HasPrizeWaiting() == true);

    protected override void Check() => CheckQuest();
}

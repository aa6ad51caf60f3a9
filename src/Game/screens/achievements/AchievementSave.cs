namespace CobbleRush.Game.Screens.Achievements;

/// <summary>"/AchievementInfo.dat": the ladders and the levels' flags. Saved: the fields bind.</summary>
[Serializable]
public class AchievementSave
{
    public List<AchivmentGroupModelSave> achievementGroupModelSaves = new();
    public List<AchievementModelSave> achievementModelSaves = new();
}

namespace CobbleRush.Game.Screens.Achievements;

/// <summary>The loaded catalogue: the ladders and every level's model, in load order.</summary>
public class Achievement
{
    public List<AchievementGroupModel> achievementGroupModelList;
    public List<AchievementModel> achievementModels;

    public Achievement(List<AchievementGroupModel> achievementGroupModelList, List<AchievementModel> achievementModels)
    {
        this.achievementGroupModelList = achievementGroupModelList;
        this.achievementModels = achievementModels;
    }
}

namespace CobbleRush.Game.Screens.Achievements;

/// <summary>One level with its state: locked → unlocked (threshold reached) → achieved (claimed).</summary>
public class AchievementModel
{
    public AchievementData achievementData;
    public bool isUnlocked;
    public bool isAchieved;

    public AchievementModel(AchievementData achievementData, bool isUnlocked, bool isAchieved)
    {
        this.achievementData = achievementData;
        this.isUnlocked = isUnlocked;
        this.isAchieved = isAchieved;
    }
}

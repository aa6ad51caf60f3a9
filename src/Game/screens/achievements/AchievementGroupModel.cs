namespace CobbleRush.Game.Screens.Achievements;

/// <summary>A loaded ladder (saved group records carry no state).</summary>
public class AchievementGroupModel
{
    public AchievementGroupData achievementGroupData;

    public AchievementGroupModel(AchievementGroupData achievementGroupData) => this.achievementGroupData = achievementGroupData;
}

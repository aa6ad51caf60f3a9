namespace CobbleRush.Game.Screens.Achievements;

/// <summary>Shakes the achievement panel's open button while an unlocked achievement waits to be claimed.</summary>
public class AchivmentShake : ShakingButton
{
    public int curectValue;
    public int maxValue;

    public void CheckForAchivment() => ShakeWhile(AchievementManager.Instance?.isHaveAchivmentIsUnlock() == true);

    protected override void Check() => CheckForAchivment();
}

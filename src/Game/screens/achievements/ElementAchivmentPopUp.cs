/*
 * Fills the pop-up card with the level's title, looked up in the same string table as the panel
 * rows; without a text component it does nothing.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.UI;

namespace CobbleRush.Game.Screens.Achievements;

/// <summary>The small card announcing an unlocked achievement.</summary>
public class ElementAchivmentPopUp : Component
{
    public Text? textTitle;

    public void SetUp(AchievementModel achievementModel) =>
        textTitle?.GetComponent<LocalizeStringEvent>()?.SetEntry(achievementModel.achievementData.title, ElementAchivment.AchievementTable);
}

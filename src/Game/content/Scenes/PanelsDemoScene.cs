/*
 * Sets up a small menu and then plays a scripted coroutine that fakes progress and opens a panel
 * or pop-ups. The three public builders differ just in the script they pass to Build, which
 * creates the canvas and stores the script on a PanelsDemoDriver. The driver calls it from its own
 * Start, so the scripts run after the scene is built. They then change the live mission and
 * achievement managers directly, and end quietly if the manager they need is missing.
 */
using System.Collections;
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content.Hud;
using CobbleRush.Game.Content.Panels;
using CobbleRush.Game.Screens.Achievements;
using CobbleRush.Game.Screens.Missions;

namespace CobbleRush.Game.Content.Scenes;

/// <summary>
/// Show scenes for the mission and achievement panels: a plain menu with the two buttons, and
/// progress made up in memory so each panel has something to claim. For looking and screenshots
/// only; open them on a scratch data folder, since quitting saves that progress.
/// </summary>
public static class PanelsDemoScene
{
    public const string MissionName = "Panels_Mission";
    public const string AchievementName = "Panels_Achievements";
    public const string PopUpsName = "Panels_PopUps";

    public static void BuildMission(Scene scene) => Build(ShowMission);

    public static void BuildAchievements(Scene scene) => Build(ShowAchievements);

    public static void BuildPopUps(Scene scene) => Build(ShowPopUps);

    /// <summary>
    /// Takes a function rather than a running enumerator, so nothing in the script executes until
    /// the driver calls it.
    /// </summary>
    private static void Build(Func<IEnumerator> script)
    {
        var canvas = StandInScreen.Create("PanelsDemoCanvas");
        var root = canvas.transform;
        var title = HudWidgets.Label("Title", root, 110f, HudWidgets.Gold, bold: true);
        title.text = "COBBLE RUSH";
        title.rectTransform.Place(HudWidgets.Top, new Vector2(0f, -260f), new Vector2(1000f, 160f));
        MenuPanels.WireMissionButton(MenuButton(root, "Btn_Mission", "check", "Menu_Missions", HudWidgets.Blue, 120f));
        MenuPanels.WireAchievementButton(MenuButton(root, "Btn_Achivments", "trophy", "Menu_Achievements", HudWidgets.Pink, -120f));
        canvas.gameObject.AddComponent<PanelsDemoDriver>().script = script;
    }

    private static Button MenuButton(Transform root, string name, string icon, string entry, Color colour, float y)
    {
        // The click handler is empty because the caller passes the returned button to MenuPanels,
        // which wires it.
        var button = HudWidgets.Button(name, root, colour, () => { });
        button.rectTransform.Place(HudWidgets.Centre, new Vector2(0f, y), new Vector2(600f, 170f), HudWidgets.Centre);
        HudWidgets.Icon("Icon", button.transform, icon, Color.white, 90f, new Vector2(-200f, 0f));
        HudWidgets.Localised("Label", button.transform, entry, 54f, Color.white, bold: true).At(new Vector2(50f, 0f), new Vector2(440f, 150f));
        return button;
    }

    private static IEnumerator WhenMissionsReady()
    {
        // The pattern does not match null, so a missing manager ends the wait at once instead of
        // looping forever. Callers must still check for null afterwards.
        while (MissionManager.Instance is { IsSetUp: false })
        {
            yield return null;
        }
    }

    private static IEnumerator ShowMission()
    {
        yield return WhenMissionsReady();
        var missions = MissionManager.Instance;
        if (missions is null)
        {
            yield break;
        }
        // With no mission for the day, the date is set to today in UTC before SelectedMission is
        // called, and the mission is then looked up again. If there is still none, the script
        // stops.
        if (missions.DailyMission() is null)
        {
            missions._currentDate = DateTime.UtcNow.Date;
            missions.SelectedMission();
        }
        var mission = missions.DailyMission();
        if (mission is null)
        {
            yield break;
        }
        // Puts progress a third of the way from the third target to the fourth: with targets of 30
        // and 60 the value becomes 40. Math.Max keeps any higher progress already there. The
        // mission must have at least four targets.
        mission.value = Math.Max(mission.value, mission.valueWanted[2] + (mission.valueWanted[3] - mission.valueWanted[2]) / 3);
        for (var i = 0; i < 3; i++)
        {
            mission.isEnded[i] = true;
        }
        // Three stages are ended but just the first is marked achieved, which leaves the second
        // and third waiting to be claimed.
        mission.isAchieved[0] = true;
        yield return new WaitForSeconds(0.3f);
        MissionUIManager.Instance?.ToggleShowMission();
    }

    private static IEnumerator ShowAchievements()
    {
        yield return null;
        var achievements = AchievementManager.Instance;
        if (achievements is null)
        {
            yield break;
        }
        var levels = achievements.Achievement.achievementModels;
        // A few ladders climbed a while ago, one waiting to be claimed, the rest on their way.
        foreach (var (group, claimed) in new[] { ("StealAll", 4), ("NormalPeople", 2), ("RichPeople", 6), ("Wallet", 1) })
        {
            // Take picks the first matches in list order, so this relies on a group's models being
            // listed from the lowest step up. Models without a group never match.
            foreach (var model in levels.Where(m => m.achievementData.achievementGroup?.nameGroup == group).Take(claimed))
            {
                model.isUnlocked = model.isAchieved = true;
            }
        }
        var stats = Data.DataInfoManager.Instance;
        // The null test is part of the loop condition, so without a DataInfoManager no thefts are
        // counted and the panel still opens.
        for (var i = 0; i < 80 && stats != null; i++)
        {
            stats.SteelPeople(Core.Constant.PeopleType.Regular, new Data.BundlePrizeData());
        }
        yield return new WaitForSeconds(0.3f);
        AchievementUIManager.Instance?.ToggleAchievementPanel();
    }

    private static IEnumerator ShowPopUps()
    {
        yield return new WaitForSeconds(0.3f);
        var ui = AchievementUIManager.Instance;
        var levels = AchievementManager.Instance?.Achievement.achievementModels;
        if (ui is null || levels is null)
        {
            yield break;
        }
        foreach (var id in new[] { 101, 201, 301 })
        {
            // Asks for three pop-ups in the same frame, without a pause, to show how several at
            // once are handled; a fourth follows 0.4 seconds later. First throws if no model has
            // the id, so these numbers must exist in the achievement data.
            ui.UnLockAchievement(levels.First(m => m.achievementData.id == id));
        }
        yield return new WaitForSeconds(0.4f);
        ui.UnLockAchievement(levels.First(m => m.achievementData.id == 1001));
    }
}

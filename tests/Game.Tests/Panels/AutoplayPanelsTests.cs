/*
 * Lets the autoplay bot work real menu buttons and panels over simulated time, then checks what it
 * claimed and that it came to rest. The tests switch autoplay on before StartPanels, wire the menu
 * buttons to their shake components, create something to claim or a reason to shake, and step the
 * game loop. The autoplay option is static, so Dispose clears it again.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content;
using CobbleRush.Game.Content.Panels;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services.Autoplay;

namespace CobbleRush.Game.Tests.Panels;

public class AutoplayPanelsTests : PanelTestBase
{
    /// <summary>
    /// Gives the button a canvas of its own. Callers pass the bot's own name constants, so the
    /// names cannot drift apart.
    /// </summary>
    private static Button MenuButton(string name)
    {
        var canvas = new GameObject("Menu").AddComponent<Canvas>();
        var button = new GameObject(name, canvas.transform).AddComponent<RectTransform>().gameObject.AddComponent<Image>().gameObject.AddComponent<Button>();
        return button;
    }

    [Fact]
    public void The_bot_opens_each_shaking_button_claims_everything_offered_and_closes_the_panels()
    {
        LaunchOptions.Autoplay = true;
        StartPanels();
        var missionShake = MenuPanels.WireMissionButton(MenuButton(AutoplayPanels.MissionButton));
        var achievementShake = MenuPanels.WireAchievementButton(MenuButton(AutoplayPanels.AchievementButton));
        // The first two stages are finished but unpaid, worth 10 + 20 = 30 tokens.
        Mission.isEnded[0] = Mission.isEnded[1] = true;
        var stats = DataInfoManager.Instance!;
        for (var i = 0; i < 30; i++)
        {
            stats.SteelPeople(Constant.PeopleType.Regular, new BundlePrizeData());
        }
        Achievements.Cheker();
        missionShake.CheckQuest();
        achievementShake.CheckForAchivment();
        GameLoop.Step(1);
        // One frame is enough for the bot to notice a shaking button and take over.
        Assert.True(AutoplayPanels.Busy);

        Seconds(12f);

        Assert.False(AutoplayPanels.Busy);
        Assert.False(MissionPanel.IsShown);
        Assert.False(AchievementPanel.IsShown);
        Assert.Equal(30L, Data.GetTotalCurrency(Constant.CurrencyType.Token));
        // Levels 101 (10 thefts), 201 and 202 (5 and 25 passers-by).
        Assert.Equal((2L + 2L + 3L, 100L + 100L + 250L), (Data.GetTotalCurrency(Constant.CurrencyType.Gem), Data.GetTotalCurrency(Constant.CurrencyType.Coin)));
        Assert.False(missionShake.IsShaking);
        Assert.False(achievementShake.IsShaking);
    }

    [Fact]
    public void A_button_that_shakes_with_nothing_to_claim_is_looked_at_once()
    {
        LaunchOptions.Autoplay = true;
        StartPanels();
        var achievementShake = MenuPanels.WireAchievementButton(MenuButton(AutoplayPanels.AchievementButton));
        // Unlocked on a run of 60 m; the statistic is the latest run's distance, now shorter.
        Achievements.Achievement.achievementModels.Single(m => m.achievementData.id == 1101).isUnlocked = true;
        achievementShake.CheckForAchivment();

        Seconds(6f);

        // The button goes on shaking because the unlock flag stays set with nothing to pay out.
        // The bot must be idle all the same, or it would open and close the panel forever.
        Assert.True(achievementShake.IsShaking);
        Assert.False(AchievementPanel.IsShown);
        Assert.False(AutoplayPanels.Busy);
    }

    public override void Dispose()
    {
        // Clears the static option first, so that a later test does not start with the bot
        // running.
        LaunchOptions.Reset();
        base.Dispose();
    }
}

/*
 * Drives the achievement list, its rows, the unlock pop-ups and the shaking menu button through
 * live managers, with no mocks in between. A typical test calls StartPanels, raises theft
 * statistics with RobRegular, opens the list and reads the row that RowOf finds. Raising a
 * statistic does not mark a level unlocked; tests that need the unlock itself call
 * Achievements.Cheker afterwards. The state sits in singletons that StartPanels sets up, so it has
 * to run before anything else touches the panel or the achievements.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Screens.Achievements;
using CobbleRush.Game.Services.Autoplay;

namespace CobbleRush.Game.Tests.Panels;

public class AchievementPanelTests : PanelTestBase
{
    /// <summary>
    /// Finds a row by position: the group's index among all groups is used as the index into the
    /// panel's rows, so both must keep the same order. An unknown group name gives -1 and the
    /// lookup throws.
    /// </summary>
    private ElementAchivment RowOf(string group) =>
        AchievementPanel._elementAchievement[Achievements.GetAllAchievementGroup().FindIndex(g => g.nameGroup == group)];

    /// <summary>
    /// The call is a toggle, so using this on an open panel would close it. The 0.2 s of game time
    /// lets the opening settle before rows are read or tapped.
    /// </summary>
    private void Open()
    {
        AchievementPanel.ToggleAchievementPanel();
        Seconds(0.2f);
    }

    /// <summary>
    /// One call per theft, because the statistic counts calls; the empty prize bundle keeps the
    /// wallet at zero, so later currency checks see just the claimed rewards.
    /// </summary>
    private void RobRegular(int count)
    {
        var stats = DataInfoManager.Instance!;
        for (var i = 0; i < count; i++)
        {
            stats.SteelPeople(Constant.PeopleType.Regular, new BundlePrizeData());
        }
    }

    [Fact]
    public void Each_group_gets_a_row_at_its_lowest_unclaimed_level()
    {
        StartPanels();
        RobRegular(30);

        Open();

        Assert.Equal(new[] { EventName.OpenPopUp }, BusEvents);
        Assert.Equal(19, AchievementPanel._elementAchievement.Count(r => r.gameObject.activeSelf));
        var row = RowOf("NormalPeople");
        // 30 thefts pass both 5 and 25, yet the row stays on level 201 at index 0 because that one
        // has not been claimed; the raw 30 is kept beside the target of 5.
        Assert.Equal((201, 0, 30, 5), (row._achievementModel!.achievementData.id, row._number, row.curectValue, row.maxValue));
        Assert.Equal((2, 100), (row.GemValue, row.CoinValue));
        // 30 / 5 would be 6, so the fill has to be capped at 1.
        Assert.Equal(1f, row.FillerImage!.fillAmount);
        Assert.True(row.ButtonObj!.activeSelf);
        Assert.False(row.backGroundImage!.activeSelf);
        Assert.Equal("30/5", row._localizeStringEvents.Single(e => e.StringReference.TableEntryReference == "Achievement_Progress").Current);
        Assert.Equal("Rob 5 passers-by", row.textDescription!.text);
        Assert.False(RowOf("RichPeople").ButtonObj!.activeSelf);
        Assert.True(RowOf("RichPeople").backGroundImage!.activeSelf);
        Assert.Equal(0f, RowOf("RichPeople").FillerImage!.fillAmount);

        AchievementPanel.ToggleAchievementPanel();
        // Closing takes game time: the panel still counts as shown right after the toggle and is
        // gone 0.25 s later.
        Assert.True(AchievementPanel.IsShown);
        Seconds(0.25f);
        Assert.False(AchievementPanel.IsShown);
        Assert.Equal(new[] { EventName.OpenPopUp, EventName.ClosePopUp }, BusEvents);
    }

    [Fact]
    public void A_reached_level_not_yet_announced_can_be_claimed_from_its_row()
    {
        StartPanels();
        RobRegular(30);
        // Guards the set-up: Cheker has not run, so the level is reached by its count but carries
        // no unlock flag. The claim below must therefore work from the statistic.
        Assert.False(Achievements.Achievement.achievementModels.Single(m => m.achievementData.id == 201).isUnlocked);
        var shake = new GameObject("Btn_Achivments").AddComponent<AchivmentShake>();
        Open();
        Assert.False(shake.IsShaking);

        Assert.True(AutoplayTap.Tap(RowOf("NormalPeople").ButtonObj!.GetComponent<Button>()));
        Seconds(0.2f);

        Assert.Equal((2L, 100L), (Data.GetTotalCurrency(Constant.CurrencyType.Gem), Data.GetTotalCurrency(Constant.CurrencyType.Coin)));
        Assert.Contains(EventName.UpdateEveryThings, BusEvents);
        var row = RowOf("NormalPeople");
        // The claimed row moves on in place to 202. Its target of 25 is also covered by the 30
        // thefts, so the button stays for a second claim.
        Assert.Equal((202, 1, 25), (row._achievementModel!.achievementData.id, row._number, row.maxValue));
        Assert.True(row.ButtonObj!.activeSelf);
    }

    [Fact]
    public void A_finished_ladder_shows_its_top_level_without_a_button()
    {
        StartPanels();
        // Both flags are set on the whole ladder before opening, since the row picks its level
        // when the panel is shown. With nothing left to claim it must fall back to the last level,
        // index 8 counted from zero.
        foreach (var model in Achievements.GetAchievementModelGroup(Achievements.GetAllAchievementGroup().Single(g => g.nameGroup == "Goods")))
        {
            model.isUnlocked = model.isAchieved = true;
        }

        Open();

        var row = RowOf("Goods");
        Assert.Equal((609, 8), (row._achievementModel!.achievementData.id, row._number));
        Assert.True(row.backGroundImage!.activeSelf);
        Assert.False(row.ButtonObj!.activeSelf);
        Assert.True(row.doneMark!.activeSelf);
        Assert.True(Debug.HasLogged(LogLevel.Log, "Achieved hastesh"));
    }

    /// <summary>
    /// Three levels make a tier: tier = index / 3 + 1, and index % 3 marks are lit. Index 5 gives
    /// tier 2 with 2 marks. The exception is a waiting level that opens a later tier: index 3 gives
    /// 3 % 3 = 0, but shows all 3 marks while its reward waits.
    /// </summary>
    public static TheoryData<int, bool, int, int> Tiers => new()
    {
        // level index, reached and waiting, tier shown, marks lit
        { 0, false, 1, 0 },
        { 0, true, 1, 0 },
        { 1, false, 1, 1 },
        { 1, true, 1, 1 },
        { 2, true, 1, 2 },
        { 3, false, 2, 0 },
        { 3, true, 2, 3 },
        { 5, false, 2, 2 },
        { 6, true, 3, 3 },
        { 8, false, 3, 2 },
    };

    [Theory]
    [MemberData(nameof(Tiers))]
    public void Tier_marks_count_the_levels_passed_within_the_tier(int number, bool waiting, int tier, int lit)
    {
        StartPanels();
        var ladder = Achievements.GetAchievementModelGroup(Achievements.GetAllAchievementGroup().Single(g => g.nameGroup == "NormalPeople"));
        var level = ladder[number];
        // Stealing exactly the target puts the level right on its boundary, which must already
        // count as reached; zero thefts leaves it unreached.
        RobRegular(waiting ? level.achievementData.maxValue : 0);
        Open();
        var row = RowOf("NormalPeople");

        // Binds the row to the level under test, replacing whatever level opening the panel had
        // chosen.
        row.SetUp(level, number);

        Assert.Equal(tier, row.TierLevel);
        var colours = row.imageList.Select(m => m.color).ToList();
        // Colour 0 is the unlit one and the tier number indexes the lit one, so any other colour
        // counts as lit. The next check also requires the lit marks to come first.
        Assert.Equal(lit, colours.Count(c => c != row.colorSortLevel[0]));
        Assert.All(colours.Take(lit), c => Assert.Equal(row.colorSortLevel[tier], c));
    }

    [Fact]
    public void Unlocks_stack_downward_and_the_stack_restarts_once_all_have_left()
    {
        StartPanels();
        var popUps = AchievementPanel.panelUnlockedAchievement!;
        // Reads the place by child order, so index 5 means the sixth pop-up just as long as the
        // earlier five are still in the container.
        Vector2 Place(int i) => popUps.transform.Children.ElementAt(i).GetComponent<RectTransform>()!.anchoredPosition;

        RobRegular(80);
        Achievements.Cheker();

        // 80 people: 101 (10) and 102 (50) of all thefts, 201–203 (5, 25, 75) of passers-by.
        Assert.Equal(5, AchievementPanel._activePopUpList.Count);
        // Read before any frame passes, so these are the starting places: 120 units further down
        // per pop-up, and 300 to the left until they slide in.
        Assert.Equal(new[] { 0f, -120f, -240f, -360f, -480f }, Enumerable.Range(0, 5).Select(i => Place(i).Y));
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal(-300f, Place(i).X));
        Assert.Equal("Master thief", popUps.transform.Children.First().GetComponentInChildren<ElementAchivmentPopUp>()!.textTitle!.text);

        Seconds(0.6f);
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal(0f, Place(i).X, 3));
        var late = Achievements.Achievement.achievementModels.Single(m => m.achievementData.id == 301);
        AchievementPanel.UnLockAchievement(late);
        // The five earlier pop-ups are still up, so the sixth lands at 5 × -120 = -600.
        Assert.Equal(-600f, Place(5).Y);

        Seconds(3.2f);
        Assert.Empty(AchievementPanel._activePopUpList);
        // The offset comes from this counter, so it must return to zero with the empty list;
        // otherwise the next pop-up would start far below the top.
        Assert.Equal(0, AchievementPanel._numActivePopUp);
        AchievementPanel.UnLockAchievement(late);
        Assert.Equal(0f, AchievementPanel._activePopUpList.Single().GetComponent<RectTransform>()!.anchoredPosition.Y);
    }

    [Fact]
    public void The_button_shakes_while_an_unlock_waits_and_rests_once_it_is_claimed()
    {
        StartPanels();
        var shake = new GameObject("Btn_Achivments").AddComponent<AchivmentShake>();
        // Six thefts reach 201 (5) but not 101 (10), so a single reward waits and one claim is
        // enough to stop the shaking.
        RobRegular(6);
        Achievements.Cheker();
        shake.CheckForAchivment();
        Assert.True(shake.IsShaking);
        var id = shake.id;
        shake.CheckForAchivment();
        // An unchanged id shows that a repeated check leaves the running shake alone instead of
        // starting a second one on top.
        Assert.Equal(id, shake.id);

        Open();
        AutoplayTap.Tap(RowOf("NormalPeople").ButtonObj!.GetComponent<Button>());

        Assert.False(shake.IsShaking);
        // Stopping must also restore the scale, or the button would stay at whatever size the
        // shake had reached.
        Assert.Equal(Vector3.One, shake.transform.localScale);
    }
}

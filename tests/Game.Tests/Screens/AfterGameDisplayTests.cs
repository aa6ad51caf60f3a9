/*
 * Checks what the after-game screen shows for a given run: the result rows, the experience and
 * money bars, the unlock cards and the slide between its two views. A test first puts its figures
 * into the shared managers with Run and similar calls, then calls Open, which loads the scene and
 * waits for the panel, and then moves time on with GameLoop. Expected bar widths are shares of the
 * full widths, 609 for experience and 718 for money.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Input;
using CobbleRush.Engine.Localization;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Screens;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Tests.Screens;

public class AfterGameDisplayTests : AfterGameFixture
{
    /// <summary>
    /// Single throws when the key is missing or appears twice, so a lookup also proves that the row
    /// is unique.
    /// </summary>
    private static string Row(AfterGameUiManager ui, string key) => ui.Rows.Single(r => r.rowKey == key).valueText!.text;

    [Fact]
    public void A_run_without_people_robbed_still_lists_the_three_people_rows_with_zero()
    {
        Run(0, metres: 123.6f);
        var ui = Open();

        // Rows of all sections share one list, so the parent container tells which section a row
        // belongs to.
        var people = ui.Rows.Where(r => r.transform.parent == ui.pickpocketingRows).ToList();
        Assert.Equal(new[] { "Passers-by", "Rich people", "Tough guys" }, people.Select(r => r.nameText!.text));
        Assert.All(people, r => Assert.Equal("0", r.valueText!.text));
        Assert.Equal("0", ui.textTotalPeople!.text);
        Assert.Equal(9, ui.Rows.Count(r => r.transform.parent == ui.stealthRows));
        Assert.Equal("124 m", Row(ui, AfterGameUiManager.TravelledRow));
        Assert.Equal("0", Row(ui, AfterGameUiManager.BrokenGlassRow));
        // Rows stack down their container.
        Assert.Equal(new[] { 0f, -72f, -144f }, people.Select(r => r.GetComponent<Engine.UI.RectTransform>()!.anchoredPosition.Y));
    }

    [Fact]
    public void In_Persian_the_rows_read_right_to_left_with_Persian_digits()
    {
        LocalizationSettings.SetLocale("fa");
        Run(0, metres: 40f);
        // One robbery makes the rich row read 1. It is the second row, after the passers-by, hence
        // ElementAt(1) below.
        Stats.SteelPeople(Constant.PeopleType.Rich, new BundlePrizeData());
        var ui = Open();

        var rich = ui.Rows.Where(r => r.transform.parent == ui.pickpocketingRows).ElementAt(1);
        Assert.Equal(("پولدارها", "۱"), (rich.nameText!.text, rich.valueText!.text));
        Assert.True(rich.nameText.rightToLeft);
        Assert.Equal("۴۰ متر", Row(ui, AfterGameUiManager.TravelledRow));
        // The results view waits on the left of the main view.
        Assert.Equal(-AfterGameUiManager.PageWidth, ui.panelResualt!.anchoredPosition.X);
    }

    /// <summary>
    /// Both runs gain 100 from 400 coins in a level that needs 250. Starting at 200, only 50 fit,
    /// so the first stretch grows 609 - 487.2 = 121.8 in one second. Starting at 0, the bar grows
    /// 609 * 100 / 250 = 243.6 in two.
    /// </summary>
    [Theory]
    [InlineData(200, 400, 1f, 609f - 487.2f)]
    [InlineData(0, 400, 2f, 609f * 100f / 250f)]
    public void The_experience_bar_grows_by_the_runs_gain(int before, int coins, float seconds, float grown)
    {
        Xp.AddXp(before);
        Run(coins);
        var ui = Open();
        Assert.Equal(609f * before / 250f, ui.fillerXpImage1!.rectTransform.sizeDelta.X, 1);

        // Just before the growth ends (the easing has it nearly there).
        GameLoop.StepSeconds(seconds - 0.1f);

        Assert.InRange(ui.fillerXpImage2!.rectTransform.sizeDelta.X, grown * 0.97f, grown);
        // Steps 0.1 s past the end of the growth, so the text has counted up to the whole gain.
        GameLoop.StepSeconds(0.2f);
        Assert.Equal("+100", ui.SectionGetString);
        // Shown, not granted: only collecting adds it.
        Assert.Equal((0, before), (Xp.GetLevel(), Xp.GetXp()));
    }

    [Fact]
    public void A_level_up_starts_the_bar_again_and_a_huge_gain_stops_it_full()
    {
        // At 100 experience for 400 coins this run gains 1000. The first 250 fill level 0 within a
        // second, and 750 are left for level 1.
        Run(4000);
        var ui = Open();
        GameLoop.StepSeconds(1.05f);
        Assert.Equal(("1", "2"), (ui.LevelCurentXpString, ui.LevelNextXpString));
        Assert.Equal(0f, ui.fillerXpImage1!.rectTransform.sizeDelta.X);

        GameLoop.StepSeconds(1.1f);

        // 750 carried into a level that needs 300: the bar stops at its full 609.
        Assert.Equal(609f, ui.fillerXpImage2!.rectTransform.sizeDelta.X, 1);
    }

    [Fact]
    public void The_progress_bar_shows_the_money_before_the_run_and_grows_by_the_run()
    {
        Run(300);
        // The 600 collected include the run's 300, so the bar starts from the other 300: 718 * 300
        // / 1500 = 143.6.
        Data.OnCollectMoney(600);
        var ui = Open();
        Assert.Equal(718f * 300f / 1500f, ui.mapMoneyFiller!.rectTransform.sizeDelta.X, 1);
        // The second filler starts 10 units beyond the end of the first, at 153.6, so its own
        // width stands for the run's share alone.
        Assert.Equal(718f * 300f / 1500f + 10f, ui.mapMoneyFiller2!.rectTransform.anchoredPosition.X, 1);

        GameLoop.StepSeconds(2.05f);

        Assert.Equal(718f * 0.2f, ui.mapMoneyFiller2.rectTransform.sizeDelta.X, 1);
        Assert.Equal(("600", "1500"), (ui.MapMoneyNow, ui.MapMoneyCompeleted));
    }

    [Fact]
    public void Two_unlocked_items_show_two_cards_in_turn_and_the_last_tap_closes()
    {
        var items = Data.GetAllItemList().Where(i => i.itemType == Constant.ItemType.Normal).Take(2).ToList();
        Run(100);
        // Both unlocks are listed before Open, because the pop-up already shows the first one when
        // Open returns.
        foreach (var item in items)
        {
            Stats.GetNewUnlock().Add(new ItemUnlockModel { itemDataID = item.id, unlockMapMoney = 10f });
        }
        var ui = Open();
        var popUp = ui.popUpAfterGame!;
        Assert.True(Shown(popUp.gameObject));
        Assert.Same(items[0], popUp.Current);

        GameLoop.StepSeconds(0.3f);
        var turn = popUp.card!.transform.localEulerAngles.Y;
        // The card is caught in mid-turn. The wide range leaves room for easing, and back and
        // front must not both be visible here.
        Assert.InRange(turn, 5f, 175f);
        Assert.False(Shown(popUp.backImage) && Shown(popUp.frontPanel));
        GameLoop.StepSeconds(0.4f);
        Assert.True(Shown(popUp.frontPanel));
        Assert.Equal(AfterGameUiManager.ItemName(items[0]), popUp.nameText!.text);

        Tap(popUp.gameObject);
        GameLoop.StepSeconds(0.3f);
        Assert.Same(items[1], popUp.Current);
        // Gives the second card time to turn before the last tap, which finds no further card and
        // hides the pop-up.
        GameLoop.StepSeconds(0.8f);
        Tap(popUp.gameObject);
        GameLoop.StepSeconds(0.3f);
        Assert.False(Shown(popUp.gameObject));
    }

    [Fact]
    public void The_views_slide_with_a_long_drag_the_buttons_and_the_arrow_keys()
    {
        Run(100);
        var ui = Open();
        Tap("Btn_Collect");

        // A drag of 400 pixels to the left changes the view: the main view ends one page width
        // away at -1080 and the results at 0.
        Drag(from: 500f, to: 100f);
        GameLoop.StepSeconds(1.1f);
        Assert.Equal((1, -1080f, 0f), (ui.Page, ui.panelMain!.anchoredPosition.X, ui.panelResualt!.anchoredPosition.X));

        // 60 pixels are too few to change the view, so the results settle back at 0.
        Drag(from: 200f, to: 260f);
        GameLoop.StepSeconds(1.1f);
        Assert.Equal(1, ui.Page);
        Assert.Equal(0f, ui.panelResualt.anchoredPosition.X, 1);

        Press(KeyCode.LeftArrow);
        GameLoop.StepSeconds(1.1f);
        Assert.Equal((0, 0f), (ui.Page, ui.panelMain.anchoredPosition.X));
        Press(KeyCode.RightArrow);
        GameLoop.StepSeconds(1.1f);
        Assert.Equal(1, ui.Page);
        Tap(ui.btnLeftSwipe!);
        GameLoop.StepSeconds(1.1f);
        Assert.Equal((0, 1080f), (ui.Page, ui.panelResualt.anchoredPosition.X));
    }

    /// <summary>
    /// Presses at the start, moves in six equal parts with a frame after each, then lifts. From 500
    /// to 100 the first move lands near 433 and the last exactly on 100, so the screen sees a
    /// gradual motion and not one jump.
    /// </summary>
    private static void Drag(float from, float to)
    {
        var y = Screen.height * 0.45f;
        Input.SetMousePosition(new Vector2(from, y));
        Input.SetKey(KeyCode.Mouse0, true);
        GameLoop.Step(1);
        for (var i = 1; i <= 6; i++)
        {
            Input.SetMousePosition(new Vector2(from + (to - from) * i / 6f, y));
            GameLoop.Step(1);
        }
        Input.SetKey(KeyCode.Mouse0, false);
        GameLoop.Step(1);
    }

    /// <summary>
    /// Holds the key for one frame and leaves it up for one, so that the next press counts as a new
    /// one.
    /// </summary>
    private static void Press(KeyCode key)
    {
        Input.SetKey(key, true);
        GameLoop.Step(1);
        Input.SetKey(key, false);
        GameLoop.Step(1);
    }
}

/*
 * Tests the hub's behaviour on a full scene: badges, balances, page moves, tutorial hints, pop-ups
 * and quitting. Each test calls OpenHub, which saves a player record, boots the managers and waits
 * until the hub is assembled and the loading overlay is gone. Record changes, the date and the
 * static hooks of UIManagerCompeleted therefore have to be set up before or through that call.
 * Pages are numbered 0 to 2 with the main page at 1, and lie 1080 canvas units apart.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Input;
using CobbleRush.Game.Core;
using CobbleRush.Game.Screens;

namespace CobbleRush.Game.Tests.Screens;

/// <summary>The hub: balances and badges, page moves by tab, swipe, arrow and key, the tutorial hints, the pop-ups and the back key.</summary>
public class HubMenuTests : HubFixture
{
    // Above the upgrade page's icon row, which scrolls sideways on its own.
    private static readonly Vector2 Middle = new(270f, 300f);

    [Fact]
    public void Without_a_trusted_date_the_chest_badge_is_hidden_and_reads_0()
    {
        OpenHub(r => r.numOpenChest = 2);
        Assert.Equal("0", Hub.shopValueBullet);
        Assert.False(Shown(Hub.Igm_BulletShop));
    }

    [Fact]
    public void With_a_date_the_chest_badge_counts_the_chests_left_today()
    {
        // Two chests opened on the same day as the given date leave three, so the day's allowance
        // is five.
        OpenHub(r => (r.numOpenChest, r.lastOpenChestDate) = (2, "2026-12-24"), date: "2026-12-24");
        Hub.UpdateUI();
        Assert.Equal("3", Hub.shopValueBullet);
        Assert.True(Shown(Hub.Igm_BulletShop));
    }

    /// <summary>
    /// The cheapest price is 125: a balance of exactly 125 shows no badge, and one more coin does.
    /// </summary>
    [Theory]
    [InlineData(125, false)]
    [InlineData(126, true)]
    public void The_upgrade_badge_needs_more_coins_than_the_cheapest_price(long coins, bool badge)
    {
        OpenHub();
        SetCoins(coins);
        Assert.Equal(badge, Shown(Hub.Igm_BulletUpdate));
        // The page itself enables a button the balance exactly covers.
        Assert.True(Upgrade.buttonPickPocketUpdate!.interactable);
    }

    [Fact]
    public void Balances_read_as_short_money_text_and_plain_counts()
    {
        OpenHub();
        // Gems go in before SetCoins, because the refresh it triggers updates the gem text as
        // well.
        Data.AddCurrency(Constant.CurrencyType.Gem, 7, "Test", "Test");
        SetCoins(12_345);
        Assert.Equal(("12.3", 1, "7", "0"), (Hub.moneyValueString, Hub.moneySymbol, Hub.gemValueString, Hub.tokenValueString));
    }

    [Fact]
    public void The_experience_bar_fills_to_the_share_of_the_level_gathered()
    {
        OpenHub();
        var xp = Game.Data.XpManager.Instance!;
        xp.AddXp(xp.GetMaxXpLevel() / 2);
        Hub.ShowXp();
        GameLoop.StepSeconds(1.1f);
        Assert.Equal(xp.GetLevel().ToString(), Hub.levelXPValueString);
        // Worked out from the experience actually held, since halving an odd maximum rounds down.
        // A full level would be 150 units wide.
        var expected = 150f * xp.GetXp() / xp.GetMaxXpLevel();
        Assert.Equal(new Vector2(expected, 30f), Hub.fillerXP!.rectTransform.sizeDelta);
    }

    [Fact]
    public void A_vertical_drag_leaves_the_pages_where_they_are()
    {
        OpenHub();
        var before = PageX();
        Press(Middle);
        // Moves 20 pixels across but 300 along the height, so the drag counts as vertical. The
        // pages are checked both while the finger is down and after it lifts.
        Input.SetMousePosition(Middle + new Vector2(20f, 300f));
        GameLoop.Step(1);
        Assert.Equal(before, PageX());
        Release();
        GameLoop.StepSeconds(0.5f);
        Assert.Equal(UIManagerCompeleted.MainPage, Hub.currectSceanNum);
        Assert.Equal(new[] { -1080f, 0f, 1080f }, PageX());
    }

    [Fact]
    public void A_page_follows_the_finger_and_a_short_drag_snaps_back()
    {
        OpenHub();
        Press(Middle);
        // Enough to move the page under the finger, but too short to change page on release.
        Input.SetMousePosition(Middle - new Vector2(50f, 0f));
        GameLoop.Step(1);
        // 50 window pixels are 100 canvas units at 540 pixels across.
        Assert.Equal(-100f, PageX()[1], 1f);
        Release();
        GameLoop.StepSeconds(0.5f);
        Assert.Equal(UIManagerCompeleted.MainPage, Hub.currectSceanNum);
        Assert.Equal(0f, PageX()[1], 0.01f);
    }

    [Fact]
    public void Swipes_move_one_page_and_stop_at_both_ends()
    {
        OpenHub();
        // Each swipe covers 400 pixels, between x 470 and x 70. A swipe to the left raises the
        // page number, one to the right lowers it.
        var left = (Middle + new Vector2(200f, 0f), Middle - new Vector2(200f, 0f));
        var right = (left.Item2, left.Item1);
        var seen = new List<int>();
        foreach (var (from, to) in new[] { left, left, right, right, right })
        {
            Drag(from, to);
            // Lets the slide finish, so the next swipe starts from a resting page.
            GameLoop.StepSeconds(0.5f);
            seen.Add(Hub.currectSceanNum);
        }
        // From page 1 the second left swipe finds the end at 2, and the third right swipe finds
        // the end at 0.
        Assert.Equal(new[] { 2, 2, 1, 0, 0 }, seen);
        Assert.Equal(new[] { 0f, 1080f, 2160f }, PageX());
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_moves_the_page_without_pressing_it()
    {
        OpenHub();
        var play = GameObject.Find("Btn_Play")!.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect().center;
        Drag(play, play + new Vector2(200f, 0f));
        GameLoop.StepSeconds(0.5f);
        Assert.Equal(UIManagerCompeleted.ShopPage, Hub.currectSceanNum);
        // Loaded collects the names of level scenes that get opened, so an empty list shows that
        // the play button did not fire.
        Assert.Empty(Loaded);
    }

    [Fact]
    public void Tabs_arrows_and_keys_change_page()
    {
        OpenHub();
        Tap("Tab_0");
        Assert.Equal(0, Hub.currectSceanNum);
        Tap("Btn_Right");
        Assert.Equal(1, Hub.currectSceanNum);
        Key(KeyCode.RightArrow);
        Assert.Equal(2, Hub.currectSceanNum);
        // Already on the last page, so the key changes nothing.
        Key(KeyCode.RightArrow);
        Assert.Equal(2, Hub.currectSceanNum);
        Key(KeyCode.JoystickButton4);
        Assert.Equal(1, Hub.currectSceanNum);
        Tap("Btn_Left");
        Key(KeyCode.LeftArrow);
        Assert.Equal(0, Hub.currectSceanNum);
        // The page number changes at once, but the tab widths and the arrow need time to reach
        // their places. The chosen tab ends at 750, half as wide again as the others.
        GameLoop.StepSeconds(0.5f);
        var tabs = Hub.layoutElements.Select(e => e.preferredWidth).ToArray();
        Assert.Equal(new[] { 750f, 500f, 500f }, tabs);
        Assert.Equal(Hub.IndicatorX(0), Hub.ArrowObj!.anchoredPosition.X, 0.01f);
    }

    [Fact]
    public void The_first_visit_in_the_upgrade_tutorial_shows_its_hints_and_no_pop_up()
    {
        GameObject? wheel = null;
        // Subscribed before OpenHub because the event fires while the hub is being assembled. The
        // handler supplies an inactive wheel panel for the hub to open, and the closure hands it
        // to the test.
        UIManagerCompeleted.OnHubAssembled += hub =>
        {
            wheel = hub.Panel_FurtunWheel = new GameObject("Panel_FurtunWheel", hub.transform);
            wheel.SetActive(false);
        };
        // A prize is on offer and a date is known, so the unfinished tutorial is what keeps both
        // pop-ups closed.
        UIManagerCompeleted.OfflineModePrize = () => 500;
        // Empties the captured log, so that the message looked for below must come from this
        // opening.
        Debug.ClearCapture();
        OpenHub(r => r.endFirstTimeUpdate_tut = false, date: "2026-12-24");

        Assert.True(Shown(Hub.Panel_Toturial1));
        Assert.False(Shown(Hub.Panel_Toturial2));
        Assert.False(Shown(Hub.Panel_OfflineMode) || wheel!.activeSelf);
        Assert.True(Debug.HasLogged(LogLevel.Log, "hichi roshan nemishe"));

        Tap("Tab_2");
        Assert.False(Shown(Hub.Panel_Toturial1));
        Assert.True(Shown(Hub.Panel_Toturial2));
        // 200 coins cover the cheapest price of 125, so the tap buys the upgrade, which ends the
        // tutorial.
        SetCoins(200);
        Tap(Upgrade.buttonPickPocketUpdate!);
        Assert.False(Shown(Hub.Panel_Toturial2));
        Assert.True(Data.playerInformation.endFirstTimeUpdate_tut);
        Assert.False(wheel.activeSelf);
    }

    [Fact]
    public void The_wheel_opens_by_itself_while_spins_remain_and_latches_after_opening_with_one_left()
    {
        GameObject? wheel = null;
        UIManagerCompeleted.OnHubAssembled += hub =>
        {
            wheel = hub.Panel_FurtunWheel = new GameObject("Panel_FurtunWheel", hub.transform);
            wheel.SetActive(false);
        };
        OpenHub(date: "2026-12-24");
        Assert.True(wheel!.activeSelf);
        Assert.True(Hub.isPopUpOpen);
        // The first opening does not latch. Only after SetSpin does the next refresh both reopen
        // the wheel and set the latch.
        Assert.False(Data.isOpenFurtunWheel);

        Data.SetSpin();
        wheel.SetActive(false);
        Hub.UpdateUI();
        Assert.True(wheel.activeSelf);
        Assert.True(Data.isOpenFurtunWheel);

        // Latched: the next refresh offers nothing and closes the open wheel a moment later.
        Hub.UpdateUI();
        Assert.True(wheel.activeSelf);
        GameLoop.StepSeconds(UIManagerCompeleted.WheelCloseDelay + 0.1f);
        Assert.False(wheel.activeSelf);
        Assert.False(Hub.isPopUpOpen);
    }

    [Fact]
    public void Offline_earnings_are_offered_once_per_launch_before_the_wheel()
    {
        GameObject? offline = null;
        UIManagerCompeleted.OnHubAssembled += hub =>
        {
            offline = hub.Panel_OfflineMode = new GameObject("Panel_OfflineMode", hub.transform);
            offline.SetActive(false);
            UIManagerCompeleted.OfflineModePrize = () => 250;
        };
        // No date is given here, and the offer still appears, so it does not depend on one.
        OpenHub();
        Assert.True(offline!.activeSelf);
        Assert.False(Data.isNewOpen);
        offline.SetActive(false);
        // isNewOpen is now false, so this refresh must not bring the offer back although the prize
        // is still 250.
        Hub.UpdateUI();
        Assert.False(offline.activeSelf);
    }

    [Fact]
    public void The_third_back_key_offers_to_quit_and_the_exit_button_quits()
    {
        OpenHub();
        Key(KeyCode.Escape);
        Key(KeyCode.Escape);
        Assert.False(Shown(Hub.Panel_Escape));
        Key(KeyCode.Escape);
        Assert.True(Shown(Hub.Panel_Escape));
        Tap("Btn_Stay");
        Assert.False(Shown(Hub.Panel_Escape));
        // After staying, a single press is enough to bring the panel back; the count of three does
        // not start again.
        Key(KeyCode.Escape);
        Assert.True(Shown(Hub.Panel_Escape));
        Tap("Btn_Exit");
        Assert.True(Application.quitRequested);
    }
}

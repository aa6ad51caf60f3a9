/*
 * Checks the shop's rules on the hand-built page: chest prizes, daily offers, paid refreshes, the
 * countdown, purchases and currency exchange. Most tests call OpenShop first, change a balance or
 * the service date, and then call Refresh or reopen a pop-up, because buttons and texts are not
 * read again until that happens. Payments are checked twice, in the balance and in the last
 * analytics record. The price table, the message texts and the scrolling tabs need no shop and are
 * tested on their own.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Screens.Shop;

namespace CobbleRush.Game.Tests.Screens;

public class ShopTests : ShopFixture
{
    /// <summary>
    /// The columns are crew level, chests already opened, lowest prize and upper bound. At crew
    /// level 1 the range starts at 90 to 110; after four chests it is multiplied by 1.3 four times,
    /// about 2.856, which gives 257 and 314.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 90, 110)]
    [InlineData(1, 4, 257, 314)]
    [InlineData(0, 0, 67, 82)]
    [InlineData(3, 2, 304, 371)]
    public void A_chest_pays_a_range_from_the_crew_level_that_grows_by_1_3_per_chest(int crew, int opened, int min, int max) =>
        Assert.Equal((min, max), DailyChest.Price(crew, opened));

    [Fact]
    public void Five_chests_a_date_each_richer_then_the_badge_hides_and_the_button_is_off_until_the_next_date()
    {
        OpenShop();
        Assert.Equal("5", Chest.textBullet!.text);
        var paid = new List<long>();
        for (var i = 0; i < DailyChest.ChestsPerDay; i++)
        {
            Assert.True(Chest.dailyButton!.interactable);
            // The expected range is worked out before the chest is opened, since opening raises
            // the count that the price depends on.
            var (min, max) = DailyChest.Price(Data.GetUpdateLevel(Constant.UpdateType.Crew), i);
            var coins = OpenAndCollectChest();
            // The upper bound is exclusive: a range of 90 to 110 pays 109 at most.
            Assert.InRange(coins, min, max - 1);
            paid.Add(coins);
        }
        // The pop-up still shows the range of the fifth chest, the one priced with four already
        // opened at crew level 1.
        Assert.Equal("257 ~ 314", Popup._prizeShowIconAndTexts[0].text!.text);
        // This holds for any roll, because the fifth chest pays at least 257 and the first at most
        // 109.
        Assert.True(paid[4] > paid[0]);
        Assert.Equal(5, Data.GetNumOpenChest());
        Assert.False(Chest.bulletObj!.activeSelf);
        Assert.False(Chest.dailyButton!.interactable);
        // White marks an opened chest, so after five all the images must have that colour.
        Assert.All(Chest.cheast_image_Reward, image => Assert.Equal(Color.white, image!.color));
        Assert.True(Debug.HasLogged(LogLevel.Log, "Max Value 314 Min Value 257"));

        // The new date alone changes nothing on the page; the count starts again at zero when the
        // refresh compares the dates.
        SetServiceDate(2);
        Refresh();
        Assert.Equal(0, Chest.numOpenChest);
        Assert.True(Chest.dailyButton.interactable);
        Assert.Equal("5", Chest.textBullet.text);
    }

    [Fact]
    public void A_chest_pop_up_closed_or_a_video_not_finished_leaves_the_count()
    {
        OpenShop();
        Chest.OnClick();
        Assert.True(Popup.gameObject.activeSelf);
        // Both unfinished results must leave the reward closed, and the pop-up stays usable until
        // it is left by its exit.
        Popup.OnChestVideo(ShowResultAdEnum.Skipped);
        Popup.OnChestVideo(ShowResultAdEnum.NetWorkError);
        Assert.False(Reward.gameObject.activeSelf);
        Popup.OnlickExit();
        // The pop-up takes a moment to close, so its state is read after 0.2 s.
        GameLoop.StepSeconds(0.2f);
        Assert.False(Popup.gameObject.activeSelf);
        Assert.Equal(0, Data.GetNumOpenChest());

        // The prize is rolled when the reward opens and paid only on collect.
        Chest.OnClick();
        Popup.OnChestVideo(ShowResultAdEnum.Finished);
        // Keeps the rolled value so the later payment can be compared with it exactly; a second
        // roll on collect would show up as a different sum.
        var rolled = Reward._bundlePrizeData!.prizeModel[0].prizeValue;
        Assert.InRange(rolled, 90, 109);
        Assert.Equal(0, Data.GetNumOpenChest());
        var coins = Data.GetTotalCurrency(Constant.CurrencyType.Coin);
        Reward.OnClick();
        Assert.Equal(coins + rolled, Data.GetTotalCurrency(Constant.CurrencyType.Coin));
        Assert.Equal(1, Data.GetNumOpenChest());
        Assert.Equal("DailyReward/Daily", LastResource().ItemType + "/" + LastResource().ItemId);
    }

    [Fact]
    public void Without_trusted_time_the_chest_is_off_the_offers_say_network_error_and_the_countdown_hides()
    {
        // With no service date the page can't tell which day it is, so whatever depends on the
        // date has to be off or hidden.
        OpenShop(day: null);
        Assert.False(Chest.dailyButton!.interactable);
        Assert.False(Chest.bulletObj!.activeSelf);
        Assert.All(Offers.buttonsCharacter, b => Assert.False(b.gameObject.activeSelf));
        Assert.Equal("Network Error", Offers.textErrorOffer!.text);
        Assert.True(Offers.textErrorOffer.gameObject.activeSelf);
        Assert.False(Offers.buttonRefresh!.interactable);
        Assert.False(Offers.panelTime!.activeSelf);
    }

    [Fact]
    public void Four_offers_a_date_and_a_refresh_at_5_10_15_gems_that_needs_strictly_more_gems_than_its_price()
    {
        OpenShop();
        Assert.Equal(4, Offers.buttonsCharacter.Count(b => b.gameObject.activeSelf));
        Assert.False(Offers.textErrorOffer!.gameObject.activeSelf);
        Assert.True(Offers.panelTime!.activeSelf);
        Assert.Equal("5", Offers.textRefresh!.text);

        // Five gems equal the price and are not enough, six are. The purchase pop-up differs:
        // there the exact price is sufficient.
        SetGems(5);
        Refresh();
        Assert.False(Offers.buttonRefresh!.interactable);
        SetGems(6);
        Refresh();
        Assert.True(Offers.buttonRefresh.interactable);

        // Two refreshes cost 5 and then 10, so 100 gems become 85. The stored number is then 3 and
        // the next price 3 * 5 = 15.
        SetGems(100);
        Offers.OnClick_Refresh();
        Offers.OnClick_Refresh();
        Assert.Equal(85, Data.GetTotalCurrency(Constant.CurrencyType.Gem));
        Assert.Equal("RefreshOffer/RefreshOfferID", LastResource().ItemType + "/" + LastResource().ItemId);
        Assert.Equal("15", Offers.textRefresh.text);
        Assert.Equal(3, PlayerPrefs.GetInt(OfferManager.NumInDayRefreshKey));
        // Still four after two refreshes, so a new set replaces the saved one and is not appended
        // to it.
        Assert.Equal(4, CharacterManager.Instance!._lastCharactersInShopSave.Count);

        // A new GMT date brings the price back to 5 at the next refresh.
        SetServiceDate(2);
        Refresh();
        Assert.Equal("5", Offers.textRefresh.text);
        Assert.Equal(Clock.timeAPI.date, PlayerPrefs.GetString(OfferManager.LastRefreshKey));
    }

    [Fact]
    public void The_countdown_shows_the_time_to_the_next_gmt_midnight_in_two_digits()
    {
        OpenShop();
        // The fixture leaves the three time texts unset, so the test supplies them itself.
        Offers.textTimeHour = new GameObject("H").AddComponent<Engine.UI.Text>();
        Offers.textTimeMin = new GameObject("M").AddComponent<Engine.UI.Text>();
        Offers.textTimeSec = new GameObject("S").AddComponent<Engine.UI.Text>();
        // From 21:55:57 to midnight there are 2 h 4 min 3 s. One frame later the display must read
        // 02, 04, 02, so the second that has already begun is not counted.
        Clock.SetTime(Game.Timing.TimeAPI.FromDateTime(new DateTime(2024, 5, 1, 21, 55, 57, DateTimeKind.Utc)));
        GameLoop.Step(1);
        Assert.Equal(("02", "04", "02"), (Offers.textTimeHour.text, Offers.textTimeMin.text, Offers.textTimeSec.text));
    }

    [Fact]
    public void A_character_is_bought_once_with_its_price_and_an_exchange_trades_gems_for_coins()
    {
        OpenShop();
        var offer = Offers.buttonsCharacter[0];
        var character = offer.characterAttribute!;
        // Brings the balance to one below the price, whatever it was before, so the single unit
        // added later reaches the price exactly.
        Data.AddCurrency(character.currencyType, character.value - 1 - Data.GetTotalCurrency(character.currencyType), "Test", "Test");
        offer.OnClick();
        Assert.True(Popup.gameObject.activeSelf);
        Assert.False(Popup.btn!.interactable);
        Data.AddCurrency(character.currencyType, 1, "Test", "Test");
        // Tapping the offer again makes the pop-up judge the new balance.
        offer.OnClick();
        Assert.True(Popup.btn.interactable);
        Popup.OnClick();
        Assert.True(CharacterManager.Instance!.HaveCharacter(character.playerName));
        Assert.Equal(0, Data.GetTotalCurrency(character.currencyType));
        Assert.Equal("Character/" + character.playerName, LastResource().ItemType + "/" + LastResource().ItemId);
        // The offer button learns of the purchase through a later refresh, so a few frames pass
        // before it is read.
        GameLoop.Step(3);
        Assert.False(offer.button!.interactable);

        // An owned character is never charged again.
        Data.AddCurrency(character.currencyType, character.value, "Test", "Test");
        // The offer button is off by now, so the pop-up is filled directly to reach the purchase
        // path a second time.
        Popup.SetPopUpCharacter(character);
        Popup.OnClick();
        Assert.Equal(character.value, Data.GetTotalCurrency(character.currencyType));

        var exchange = new GameObject("Exchange").AddComponent<ExchangeButtomManager>();
        exchange._popupShop = Popup;
        exchange.currencyRecevied = new Currency(Constant.CurrencyType.Coin, 1000);
        exchange.currencyPay = new Currency(Constant.CurrencyType.Gem, 10);
        SetGems(9);
        exchange.OnClick();
        Assert.False(Popup.btn.interactable);
        SetGems(10);
        exchange.OnClick();
        Assert.True(Popup.btn.interactable);
        var coins = Data.GetTotalCurrency(Constant.CurrencyType.Coin);
        Popup.OnClick();
        Assert.Equal((0L, coins + 1000), (Data.GetTotalCurrency(Constant.CurrencyType.Gem), Data.GetTotalCurrency(Constant.CurrencyType.Coin)));
        // One exchange leaves two records, the coins received first and the gems paid second, with
        // the amount as the item id.
        var trades = Sdk.OfKind(Game.Services.Analytics.AnalyticsEventKind.Resource).TakeLast(2).Select(e => e.ItemType + "/" + e.ItemId);
        Assert.Equal(new[] { "GemToCoin/1000", "GemToCoin/10" }, trades);
    }

    [Fact]
    public void Message_records_read_as_one_line_texts()
    {
        // A separator follows every pair, the last one included, so the text ends in a comma
        // before the brace. Readers of these records must expect that form.
        Assert.Equal("{ \"Guid\": \"g\" , \"ItemName\": \"i\" , \"TimeBuy\": \"t\" ,  }", MessageBuyItem.ToJson(new MessageBuyItem { Guid = "g", ItemName = "i", TimeBuy = "t" }));
        Assert.Equal("{ \"Guid\": \"s\" , \"TimeInGame\": \"12.5\" , \"StartTime\": \"x\" ,  }", MessageSesstion.ToJson(new MessageSesstion { Guid = "s", TimeInGame = 12.5f, StartTime = "x" }));
        // Dates are written month first with two digits, so 4 March appears as 03/04/2026.
        Assert.Equal(
            "{ \"Guid\": \"o\" , \"TimeStartShop\": \"03/04/2026 05:06:07\" , \"TimeInShop\": \"3\" ,  }",
            MessageShopOpen.ToJson(new MessageShopOpen { Guid = "o", TimeStartShop = new DateTime(2026, 3, 4, 5, 6, 7), TimeInShop = 3f }));
    }

    [Fact]
    public void The_section_tabs_move_the_content_smoothly_in_one_second()
    {
        var content = new GameObject("Content").AddComponent<Engine.UI.RectTransform>();
        var scroll = content.gameObject.AddComponent<ShopScroll>();
        scroll.content = content;
        scroll.percent = new[] { 0f, 0.5f };
        GameLoop.Step(1);
        scroll.Btn_Content(1);
        GameLoop.StepSeconds(0.5f);
        // The tab's percent is a share of the reference height, so tab 1 with 0.5 moves the
        // content by half of it.
        var target = 0.5f * Engine.UI.Canvas.ReferenceHeight;
        // Halfway through the second the content must be between 30 and 70 percent of the way,
        // which rules out a jump and still allows for easing.
        Assert.InRange(content.anchoredPosition.Y, target * 0.3f, target * 0.7f);
        GameLoop.StepSeconds(0.6f);
        // By now 1.1 s have passed, so the movement is over and has to end exactly on the target.
        Assert.Equal(target, content.anchoredPosition.Y);
        Assert.Equal(1, scroll.a);
    }
}

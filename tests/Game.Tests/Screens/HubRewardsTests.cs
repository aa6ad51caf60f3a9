/*
 * Drives the offline earnings, the wheel and the shop through a fully opened hub, where they share
 * one saved state, one clock and one event channel. Each test prepares the stored values first,
 * then calls OpenHub, because the hub acts on the date and the last-seen time while it opens.
 * After that it steps GameLoop and reads what is shown or paid. The last test hands control to the
 * autoplay bot and only watches the outcome.
 */
using System.Globalization;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Core;
using CobbleRush.Game.Screens.Shop;
using CobbleRush.Game.Screens.Wheel;
using CobbleRush.Game.Timing;

namespace CobbleRush.Game.Tests.Screens;

/// <summary>The wheel, the offline earnings and the shop as the real hub shows them.</summary>
public class HubRewardsTests : HubFixture
{
    private static Needle Wheel => EngineObject.FindObjectOfType<Needle>(true)!;

    public override void Dispose()
    {
        // The launch options are static, so Autoplay set by the bot test would carry over into
        // later tests unless it is reset here.
        Game.Content.LaunchOptions.Reset();
        base.Dispose();
    }

    [Fact]
    public void A_date_that_arrives_after_the_first_refresh_opens_the_wheel_and_an_earlier_close_does_not_shut_it()
    {
        OpenHub();
        Assert.False(Shown(Hub.Panel_FurtunWheel));
        WorldTimeManager.Instance!.SetTime(TimeAPI.FromDateTime(new DateTime(2026, 12, 24, 10, 0, 0, DateTimeKind.Utc)));
        EventManager.TriggerEvent(nameof(EventName.UpdateEveryThings), default);
        Assert.True(Shown(Hub.Panel_FurtunWheel));
        // Steps past the delay after which an undated wheel is closed. A close started when the
        // hub opened without a date would have fired by now, so the wheel still showing proves it
        // no longer counts.
        GameLoop.StepSeconds(UIManagerCompeletedDelay + 0.5f);
        Assert.True(Shown(Hub.Panel_FurtunWheel));
        Assert.True(Wheel.Btn_Spin!.IsInteractable());
    }

    [Fact]
    public void The_offline_coins_come_first_and_the_wheel_follows_their_collection()
    {
        PlayerPrefs.SetString(OfflineMode.LastTimeKey, DeviceClock.Now.AddHours(-2).ToString(CultureInfo.InvariantCulture));
        OpenHub(date: "12/24/2026");
        Assert.True(Shown(Hub.Panel_OfflineMode));
        EventManager.TriggerEvent(nameof(EventName.UpdateEveryThings), default);
        // The same event opened the wheel in the test above; here the uncollected offline panel
        // has to hold it back.
        Assert.False(Shown(Hub.Panel_FurtunWheel));
        var coins = Coins;
        Tap("Btn_Collect");
        // Two hours away pay 120 coins, and the single hour in the bot test pays 60, so both come
        // to one coin a minute.
        Assert.Equal(coins + 120, Coins);
        Assert.False(Shown(Hub.Panel_OfflineMode));
        Assert.True(Shown(Hub.Panel_FurtunWheel));
    }

    [Fact]
    public void The_shop_page_shows_four_offers_and_the_chest_with_a_trusted_date()
    {
        OpenHub(date: "12/24/2026");
        var shop = ShopUIManager.Instance!;
        Assert.Equal(4, shop._offerManager!.buttonsCharacter.Count(b => b.gameObject.activeSelf && b.characterAttribute != null));
        Assert.True(shop._dailyChest!.dailyButton!.IsInteractable());
        Assert.Equal("5", shop._dailyChest.textBullet!.text);
    }

    [Fact]
    public void The_bot_takes_the_offline_coins_once_the_free_spin_and_with_coins_to_spare_an_offered_character()
    {
        Game.Content.LaunchOptions.Autoplay = true;
        PlayerPrefs.SetString(OfflineMode.LastTimeKey, DeviceClock.Now.AddHours(-1).ToString(CultureInfo.InvariantCulture));
        OpenHub(r => r.currency[0].value = 1_000_000, date: "12/24/2026");
        var owned = Data.characterManager!._characterBuy.Count;
        var scenes = new List<string>();
        Engine.Scenes.SceneManager.activeSceneChanged += (_, next) => scenes.Add(next.name);
        // Runs one frame at a time and stops at the first scene change; the limit of 2400 frames
        // ends the test if the bot never leaves the hub.
        for (var i = 0; i < 60 * 40 && scenes.Count == 0; i++)
        {
            GameLoop.Step(1);
        }
        Assert.Equal(1, Data.GetNumSpin());
        Assert.Equal(owned + 1, Data.characterManager._characterBuy.Count);
        var offline = Analytics.OfKind(Game.Services.Analytics.AnalyticsEventKind.Resource).Where(e => e.ItemType == "OfflineMode").ToList();
        // Assert.Single also fails on a second offline payment, which is how "once" is checked.
        Assert.Equal(60, Assert.Single(offline).Amount);
        Assert.Equal(new[] { Constant.GAMEPlAY }, scenes);
    }

    private const float UIManagerCompeletedDelay = Game.Screens.UIManagerCompeleted.WheelCloseDelay;
}

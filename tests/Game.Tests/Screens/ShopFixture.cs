/*
 * Builds a small shop page in code, with chest, offers, purchase pop-up and reward pop-up linked
 * by hand, so tests can call the parts without opening the hub. OpenShop starts the managers, sets
 * the service date, creates the pop-ups, then the chest and the offers that refer to them, and
 * last the ShopUIManager that refreshes both. It has to run before any other member is used,
 * because the properties are null until then. The remaining helpers step frames after a change or
 * move currency through the shared data.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Storage;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content.Scenes;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Screens.Shop;
using CobbleRush.Game.Tests.Data;
using CobbleRush.Game.Timing;

namespace CobbleRush.Game.Tests.Screens;

/// <summary>The shop's parts wired as the page wires them (chest, offers, pop-ups), on the surviving managers with the real roster.</summary>
public abstract class ShopFixture : DataTestBase
{
    protected ShopUIManager Shop { get; private set; } = null!;

    protected DailyChest Chest { get; private set; } = null!;

    protected OfferManager Offers { get; private set; } = null!;

    protected PopupShop Popup { get; private set; } = null!;

    protected PopUpShopReward Reward { get; private set; } = null!;

    /// <summary>
    /// A day gives the clock a trusted service date; null leaves it without one, which is how the
    /// offline state of the shop is tested.
    /// </summary>
    protected void OpenShop(int? day = 1)
    {
        // Must be set before the managers start, or the data manager could leave for another scene
        // on its own.
        DataManager.RouteOnStart = false;
        StartManagers(data =>
        {
            var roster = Managers.GetComponent<CharacterManager>()!;
            // Sorting by name gives the roster a fixed order that does not depend on how the
            // resources happen to load.
            roster.characters = Resources.LoadAll<CharacterAttribute>(BootScene.CharacterFolder).OrderBy(c => c.playerName).ToList();
        });
        if (day is { } d)
        {
            // The date is in place before the page exists, so the first refresh already finds it.
            SetServiceDate(d);
        }
        var page = new GameObject("Shop");
        // The reward layer is made first because the purchase pop-up keeps a reference to it and
        // hands over to it after a finished video.
        Reward = Layer<PopUpShopReward>("PopUpShopReward");
        Reward.iconAndTextTemplate = Row;
        Reward.contentPanel = Reward.transform;
        Popup = Layer<PopupShop>("PopupShop");
        Popup.iconAndTextTemplate = Row;
        Popup.prizePanel = Popup.transform;
        Popup.popUpShopReward = Reward;
        Popup.btn = new GameObject("Btn_Buy", Popup.transform).AddComponent<Button>();

        Chest = page.AddComponent<DailyChest>();
        Chest.popupShopShowUp = Popup;
        Chest.dailyButton = new GameObject("Btn_DailyChest", page.transform).AddComponent<Button>();
        Chest.bulletObj = new GameObject("Bullet", page.transform);
        Chest.textBullet = Chest.bulletObj.AddComponent<Text>();
        // One image per daily chest, in opening order. The size comes from ChestsPerDay, so the
        // row of opened chests follows that constant.
        Chest.cheast_image_Reward = Enumerable.Range(0, DailyChest.ChestsPerDay).Select(i => new GameObject("Opened_" + i, page.transform).AddComponent<Image>()).ToArray<Image?>();

        Offers = page.AddComponent<OfferManager>();
        Offers.popupShop = Popup;
        Offers.textErrorOffer = new GameObject("Error", page.transform).AddComponent<Text>();
        Offers.buttonRefresh = new GameObject("Btn_Refresh", page.transform).AddComponent<Button>();
        Offers.textRefresh = new GameObject("Price", page.transform).AddComponent<Text>();
        Offers.panelTime = new GameObject("PanelTime", page.transform);
        // The number of buttons is taken from OfferSize, so there is one for every character a
        // date offers.
        for (var i = 0; i < CharacterManager.OfferSize; i++)
        {
            var offer = new GameObject("Offer_" + i, page.transform).AddComponent<CharacterButtonManager>();
            offer.button = offer.gameObject.AddComponent<Button>();
            Offers.buttonsCharacter.Add(offer);
        }

        Shop = page.AddComponent<ShopUIManager>();
        Shop._dailyChest = Chest;
        Shop._offerManager = Offers;
        // Frames run only now, after both parts are assigned, so the shop's first refresh finds
        // them.
        StepUntilRefreshed();
    }

    /// <summary>Runs frames until the shop's refresh (its time request) has finished.</summary>
    protected void StepUntilRefreshed()
    {
        // Ten frames are the limit: a request that never finishes ends in the failed assertion
        // below and not in an endless loop.
        for (var i = 0; i < 10 && !Shop.hasRefreshed; i++)
        {
            GameLoop.Step(1);
        }
        GameLoop.Step(1);
        Assert.True(Shop.hasRefreshed);
    }

    protected void Refresh()
    {
        // Unlike the first opening, this asks for an update explicitly and then gives it two
        // frames, without checking hasRefreshed.
        Shop.UpdateUI();
        GameLoop.Step(2);
    }

    /// <summary>Opens today's next chest through the video and collects it; the coins it paid.</summary>
    protected long OpenAndCollectChest()
    {
        // The payment is measured as a difference in balance, so earlier coins don't matter. The
        // order is fixed: the click fills the pop-up, the finished video rolls the prize, and the
        // reward click pays it.
        var coins = Data.GetTotalCurrency(Game.Core.Constant.CurrencyType.Coin);
        Chest.OnClick();
        Popup.OnChestVideo(ShowResultAdEnum.Finished);
        Reward.OnClick();
        GameLoop.Step(2);
        return Data.GetTotalCurrency(Game.Core.Constant.CurrencyType.Coin) - coins;
    }

    /// <summary>
    /// Adds the gap between the wanted and the present balance, which may be negative: going from
    /// 100 gems to 9 adds -91.
    /// </summary>
    protected void SetGems(long gems) =>
        Data.AddCurrency(Game.Core.Constant.CurrencyType.Gem, gems - Data.GetTotalCurrency(Game.Core.Constant.CurrencyType.Gem), "Test", "Test");

    private static readonly Template Row = new("Row", root =>
    {
        var row = root.AddComponent<PrizeShowIconAndText>();
        row.image = root.AddComponent<Image>();
        row.text = new GameObject("Text", root.transform).AddComponent<Text>();
    });

    private static T Layer<T>(string name) where T : Component, new()
    {
        var layer = new GameObject(name);
        // Switched off before the component is added, so the layer starts hidden and appears only
        // when the shop opens it.
        layer.SetActive(false);
        return layer.AddComponent<T>();
    }
}

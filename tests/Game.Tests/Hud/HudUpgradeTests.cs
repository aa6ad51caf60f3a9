/*
 * Checks that pressing an upgrade button raises exactly one UpdateEvent with the chosen type and
 * the price from CalculateUpdate, even at a coin balance of 0.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Game.Content.Hud;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;

namespace CobbleRush.Game.Tests.Hud;

public class HudUpgradeTests : HudFixture
{
    [Theory]
    [InlineData(true, Constant.UpdateType.Crew)]
    [InlineData(true, Constant.UpdateType.PickPucketing)]
    [InlineData(false, Constant.UpdateType.Time)]
    public void The_upgrade_button_asks_the_calculators_price_whatever_the_coins(bool bossAnnounced, Constant.UpdateType type)
    {
        StartHud();
        Data.playerInformation.currency.First(c => c.typeCurrency == Constant.CurrencyType.Coin).value = 0;
        // A HUD built after the boss announced itself has not heard of it yet.
        var hud = bossAnnounced ? Hud : HudBuilder.Build();
        var raised = new List<EventParam>();
        EventManager.StartListening(nameof(EventName.UpdateEvent), raised.Add);

        // Read before the press, so nothing the press itself changes can slip into the expected
        // price. Asserting later that it is above 0 keeps an unset price from matching an unset
        // event field.
        var price = EngineObject.FindObjectOfType<CalculateUpdate>()!.GetMoneyForUpdate(type);
        hud.Btn_Update(type);

        Assert.True(price > 0);
        var sent = Assert.Single(raised);
        Assert.Equal((type, price), (sent.updateType, sent.moneySpendForUpdate));
    }
}

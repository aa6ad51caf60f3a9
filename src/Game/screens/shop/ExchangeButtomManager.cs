using CobbleRush.Engine.Core;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;

namespace CobbleRush.Game.Screens.Shop;

/// <summary>One exchange offer of the shop (say, gems for coins): a tap opens the confirmation pop-up.</summary>
public class ExchangeButtomManager : Component
{
    public Currency currencyRecevied = new();
    public Currency currencyPay = new();
    public PopupShop? _popupShop;

    public void OnClick()
    {
        if (_popupShop != null)
        {
            _popupShop.gameObject.SetActive(true);
            _popupShop.SetPopUpCoin(currencyRecevied, currencyPay);
        }
        EventManager.TriggerEvent(nameof(EventName.OpenPopUp), default);
    }
}

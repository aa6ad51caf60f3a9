using CobbleRush.Engine.Core;
using CobbleRush.Engine.UI;

namespace CobbleRush.Game.Screens.Shop;

/// <summary>The display parts of a shop button laid out like a character offer; no behaviour of its own.</summary>
public class CoinButtomManager : Component
{
    public Button? button;
    public Text? textName;
    public Image? icon;
    public string iconGem = "Icon/Icon_Gem";
    public string iconCoin = "Icon/Icon_Coin";
    public Image? currencyIcon;
    public Text? textCurrency;
}

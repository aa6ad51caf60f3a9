using System.Globalization;

namespace CobbleRush.Game.Screens.Shop;

/// <summary>A visit to the shop, as a text for analytics.</summary>
public class MessageShopOpen
{
    public string Guid = "";
    public DateTime TimeStartShop;
    public float TimeInShop;

    public static string ToJson(MessageShopOpen m) =>
        MessageText.Of(("Guid", m.Guid), ("TimeStartShop", m.TimeStartShop.ToString(CultureInfo.InvariantCulture)), ("TimeInShop", m.TimeInShop.ToString(CultureInfo.InvariantCulture)));
}

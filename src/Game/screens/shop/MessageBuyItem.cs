namespace CobbleRush.Game.Screens.Shop;

/// <summary>A purchase, as a text for analytics.</summary>
public class MessageBuyItem
{
    public string Guid = "";
    public string ItemName = "";
    public string TimeBuy = "";

    public static string ToJson(MessageBuyItem m) => MessageText.Of(("Guid", m.Guid), ("ItemName", m.ItemName), ("TimeBuy", m.TimeBuy));
}

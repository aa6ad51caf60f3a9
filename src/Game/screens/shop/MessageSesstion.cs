/*
 * Turns a play session's fields into one line of text through MessageText.Of, with invariant
 * formatting keeping the decimal separator a point.
 */
using System.Globalization;

namespace CobbleRush.Game.Screens.Shop;

/// <summary>A play session, as a text for analytics.</summary>
public class MessageSesstion
{
    public string Guid = "";
    public float TimeInGame;
    public string StartTime = "";

    public static string ToJson(MessageSesstion m) =>
        MessageText.Of(("Guid", m.Guid), ("TimeInGame", m.TimeInGame.ToString(CultureInfo.InvariantCulture)), ("StartTime", m.StartTime));
}

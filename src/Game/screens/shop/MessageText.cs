namespace CobbleRush.Game.Screens.Shop;

/// <summary>The one-line text form the analytics messages share: { "key": "value" , … ,  }.</summary>
internal static class MessageText
{
    public static string Of(params (string key, string value)[] fields) =>
        "{ " + string.Join(" , ", fields.Select(f => $"\"{f.key}\": \"{f.value}\"")) + " ,  }";
}

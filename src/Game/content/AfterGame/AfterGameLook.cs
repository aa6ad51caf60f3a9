using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content.Hud;

namespace CobbleRush.Game.Content.AfterGame;

/// <summary>Colours and placing helpers of the after-game screen; x positions mirror in a right-to-left language.</summary>
internal static class AfterGameLook
{
    public static readonly Color Card = new(0.08f, 0.1f, 0.18f, 0.9f);
    public static readonly Color Track = new(1f, 1f, 1f, 0.14f);
    public static readonly Color Xp = Color.FromHex("56C7FF");
    public static readonly Color XpGain = Color.FromHex("B8F36B");
    public static readonly Color MoneyGain = Color.FromHex("FFE27A");

    public static bool Rtl => LocalizationSettings.IsRightToLeft;

    /// <summary>An x measured from the centre toward the reading end (right in English).</summary>
    public static float X(float x) => Rtl ? -x : x;

    public static T Place<T>(this T c, float x, float y, float width, float height, Vector2? anchor = null) where T : Component =>
        c.At(new Vector2(X(x), y), new Vector2(width, height), anchor);

    public static Image Panel(string name, Transform parent, float x, float y, float width, float height, Color? color = null, float radius = 40f)
    {
        var box = HudWidgets.Box(name, parent, color ?? Card).Place(x, y, width, height);
        box.cornerRadius = radius;
        return box;
    }

    /// <summary>A wide rounded button with an icon at its reading start and a localised label.</summary>
    public static Button Wide(string name, Transform parent, Color color, float y, float width, float height, string entry, string icon, Action onClick)
    {
        var button = HudWidgets.Button(name, parent, color, onClick).At(new Vector2(0f, y), new Vector2(width, height));
        button.GetComponent<Image>()!.cornerRadius = height / 2f;
        HudWidgets.Icon("Icon", button.transform, icon, Color.white, height * 0.46f, new Vector2(X(-width / 2f + height * 0.6f), 0f));
        HudWidgets.Localised("Label", button.transform, entry, height * 0.36f, Color.white, bold: true)
            .Place(height * 0.3f, 0f, width - height * 1.6f, height * 0.9f);
        return button;
    }
}

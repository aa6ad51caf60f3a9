using System.Globalization;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.UI;

namespace CobbleRush.Game.Screens.Shop;

/// <summary>One prize row of a shop pop-up: an icon and a number or text (Persian digits in Persian).</summary>
public class PrizeShowIconAndText : Component
{
    public Image? image;
    public Text? text;

    public void SetUp(string? sprite, int value) => SetUp(sprite, value.ToString(CultureInfo.InvariantCulture));

    public void SetUp(string? sprite, string value)
    {
        if (image != null)
        {
            image.icon = sprite;
            image.enabled = !string.IsNullOrEmpty(sprite);
        }
        if (text != null)
        {
            text.text = ShopNumbers.Localise(value);
        }
    }
}

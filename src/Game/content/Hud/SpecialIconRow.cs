using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.UI;

namespace CobbleRush.Game.Content.Hud;

/// <summary>
/// Lines the special-item icons up centred in their row, in creation order from the reading start:
/// left to right in English, right to left in Persian.
/// </summary>
public class SpecialIconRow : Component
{
    public float slot = 112f;

    protected override void LateUpdate()
    {
        // Runs every frame: two passes over the children instead of building a list each time.
        var children = transform.Children;
        var count = 0;
        for (var c = 0; c < children.Count; c++)
        {
            if (Laid(children[c]) != null)
            {
                count++;
            }
        }
        var sign = LocalizationSettings.IsRightToLeft ? -1f : 1f;
        var i = 0;
        for (var c = 0; c < children.Count; c++)
        {
            if (Laid(children[c]) is { } icon)
            {
                icon.anchoredPosition = new Vector2(sign * (i - (count - 1) / 2f) * slot, 0f);
                i++;
            }
        }
    }

    private static RectTransform? Laid(Transform child) => child.gameObject.activeSelf ? child.GetComponent<RectTransform>() : null;
}

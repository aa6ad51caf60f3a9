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
        var icons = transform.Children.Where(c => c.gameObject.activeSelf).Select(c => c.GetComponent<RectTransform>()).OfType<RectTransform>().ToList();
        var sign = LocalizationSettings.IsRightToLeft ? -1f : 1f;
        for (var i = 0; i < icons.Count; i++)
        {
            icons[i].anchoredPosition = new Vector2(sign * (i - (icons.Count - 1) / 2f) * slot, 0f);
        }
    }
}

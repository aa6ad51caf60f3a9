using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.UI;

namespace CobbleRush.Game.Screens;

/// <summary>
/// Lays the hub's tabs side by side, each as wide as its share of the tabs' preferred widths, so
/// a tab growing to 750 while the others shrink to 500 fills the bar without overflowing it.
/// </summary>
public class HubTabLayout : Component
{
    public List<LayoutElement> tabs = new();

    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        if (GetComponent<RectTransform>() is not { } bar)
        {
            return;
        }
        var total = tabs.Sum(t => MathF.Max(0f, t.preferredWidth));
        if (total <= 0f)
        {
            return;
        }
        var width = bar.rect.width;
        var height = bar.rect.height;
        var x = 0f;
        foreach (var tab in tabs)
        {
            var w = MathF.Max(0f, tab.preferredWidth) / total * width;
            if (tab.GetComponent<RectTransform>() is { } rect)
            {
                rect.anchorMin = rect.anchorMax = new Vector2(0f, 0.5f);
                rect.pivot = new Vector2(0.5f, 0.5f);
                rect.sizeDelta = new Vector2(w, height);
                rect.anchoredPosition = new Vector2(x + w / 2f, 0f);
            }
            x += w;
        }
    }
}

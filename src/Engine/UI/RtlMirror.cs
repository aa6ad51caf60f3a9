using System.Numerics;
using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.UI;

/// <summary>
/// Mirrors a laid-out interface for a right-to-left language: every element below the root is
/// placed as in a mirror (anchors, pivot and position flipped left for right) and fills run from
/// the right, so icons sit right of their texts and values on the left. Texts already mirror
/// their own alignment when they are drawn right to left.
/// </summary>
public static class RtlMirror
{
    public static void Apply(Transform root)
    {
        foreach (var rect in root.GetComponentsInChildren<RectTransform>(true))
        {
            if (rect.transform == root)
            {
                continue;
            }
            var min = rect.anchorMin;
            var max = rect.anchorMax;
            rect.anchorMin = new Vector2(1f - max.X, min.Y);
            rect.anchorMax = new Vector2(1f - min.X, max.Y);
            rect.pivot = new Vector2(1f - rect.pivot.X, rect.pivot.Y);
            rect.anchoredPosition = new Vector2(-rect.anchoredPosition.X, rect.anchoredPosition.Y);
        }
        foreach (var image in root.GetComponentsInChildren<Image>(true))
        {
            image.fillFromRight = !image.fillFromRight;
        }
    }
}

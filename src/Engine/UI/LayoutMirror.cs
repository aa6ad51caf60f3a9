using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;

namespace CobbleRush.Engine.UI;

/// <summary>
/// The one rule that turns a screen authored left to right into its right-to-left form: under this
/// object every element's horizontal anchors, pivot and position are mirrored and bars fill from
/// the right while the selected language reads right to left, and put back when it does not.
/// Elements added later are mirrored at the next <see cref="Apply"/>. Vertical values are never touched.
/// </summary>
public sealed class LayoutMirror : Component
{
    private readonly Dictionary<RectTransform, Authored> _authored = new();
    private readonly Dictionary<Image, bool> _fills = new();

    /// <summary>True while the elements are in their mirrored form.</summary>
    public bool IsMirrored { get; private set; }

    /// <summary>Brings every element under this object into the form the selected language wants.</summary>
    public void Apply()
    {
        var mirror = LocalizationSettings.IsRightToLeft;
        foreach (var rect in GetComponentsInChildren<RectTransform>(includeInactive: true))
        {
            if (ReferenceEquals(rect.gameObject, gameObject))
            {
                continue;
            }
            if (!_authored.TryGetValue(rect, out var authored))
            {
                authored = new Authored(rect.anchorMin.X, rect.anchorMax.X, rect.pivot.X, rect.anchoredPosition.X, false);
            }
            if (authored.Mirrored != mirror)
            {
                var (minX, maxX, pivotX, x) = mirror
                    ? (1f - authored.MaxX, 1f - authored.MinX, 1f - authored.PivotX, -authored.X)
                    : (authored.MinX, authored.MaxX, authored.PivotX, authored.X);
                rect.anchorMin = rect.anchorMin with { X = minX };
                rect.anchorMax = rect.anchorMax with { X = maxX };
                rect.pivot = rect.pivot with { X = pivotX };
                rect.anchoredPosition = rect.anchoredPosition with { X = x };
            }
            _authored[rect] = authored with { Mirrored = mirror };
        }
        foreach (var image in GetComponentsInChildren<Image>(includeInactive: true))
        {
            if (!_fills.TryGetValue(image, out var fromRight))
            {
                _fills[image] = fromRight = image.fillFromRight;
            }
            image.fillFromRight = fromRight != mirror;
        }
        IsMirrored = mirror;
    }

    protected internal override void OnEnable()
    {
        LocalizationSettings.LocaleChanged += OnLocaleChanged;
        Apply();
    }

    protected internal override void OnDisable() => LocalizationSettings.LocaleChanged -= OnLocaleChanged;

    private void OnLocaleChanged(Locale locale) => Apply();

    private readonly record struct Authored(float MinX, float MaxX, float PivotX, float X, bool Mirrored);
}

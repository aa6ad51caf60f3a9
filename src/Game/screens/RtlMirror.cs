using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.UI;

namespace CobbleRush.Game.Screens;

/// <summary>
/// Mirrors its element's horizontal place in a right-to-left language (anchors, pivot and x flipped
/// about the parent's middle), so icons go to the reading start and values to its end.
/// </summary>
public class RtlMirror : Component
{
    private RectTransform? _rect;
    private (Vector2 min, Vector2 max, Vector2 pivot, Vector2 position) _leftToRight;

    protected override void OnEnable()
    {
        if (_rect == null)
        {
            _rect = GetComponent<RectTransform>();
            if (_rect != null)
            {
                _leftToRight = (_rect.anchorMin, _rect.anchorMax, _rect.pivot, _rect.anchoredPosition);
            }
        }
        LocalizationSettings.LocaleChanged += OnLocaleChanged;
        Apply(LocalizationSettings.IsRightToLeft);
    }

    protected override void OnDisable() => LocalizationSettings.LocaleChanged -= OnLocaleChanged;

    private void OnLocaleChanged(Locale locale) => Apply(locale.IsRightToLeft);

    private void Apply(bool rightToLeft)
    {
        if (_rect == null)
        {
            return;
        }
        var (min, max, pivot, position) = _leftToRight;
        if (rightToLeft)
        {
            (min, max) = (new Vector2(1f - max.X, min.Y), new Vector2(1f - min.X, max.Y));
            pivot = pivot with { X = 1f - pivot.X };
            position = position with { X = -position.X };
        }
        _rect.anchorMin = min;
        _rect.anchorMax = max;
        _rect.pivot = pivot;
        _rect.anchoredPosition = position;
    }
}

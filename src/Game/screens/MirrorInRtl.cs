/*
 * Keeps one left-to-right placement per element and derives the shown placement from it. On
 * attaches or reuses the component and calls Capture, which stores the placement and applies it;
 * later language changes and re-enabling only call Apply. Apply computes from the stored values,
 * not the current ones, so repeated calls do not flip the element back and forth.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.UI;

namespace CobbleRush.Game.Screens;

/// <summary>Places an interface element on the mirrored side of its parent while a right-to-left language is selected.</summary>
public class MirrorInRtl : Component
{
    private Vector2 _anchorMin, _anchorMax, _pivot, _position;
    private bool _captured;

    protected override void OnEnable()
    {
        LocalizationSettings.LocaleChanged += OnLocaleChanged;
        Apply();
    }

    protected override void OnDisable() => LocalizationSettings.LocaleChanged -= OnLocaleChanged;

    /// <summary>Takes the element's current place as its left-to-right place.</summary>
    public void Capture()
    {
        // Call this while the element stands at its left-to-right place, since whatever is read
        // here is what Apply mirrors.
        if (GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }
        (_anchorMin, _anchorMax, _pivot, _position) = (rect.anchorMin, rect.anchorMax, rect.pivot, rect.anchoredPosition);
        _captured = true;
        Apply();
    }

    private void Apply()
    {
        // OnEnable can run before Capture; without this check the zeroed fields would overwrite
        // the element's layout.
        if (!_captured || GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }
        if (!LocalizationSettings.IsRightToLeft)
        {
            (rect.anchorMin, rect.anchorMax, rect.pivot, rect.anchoredPosition) = (_anchorMin, _anchorMax, _pivot, _position);
            return;
        }
        // Min and max trade places so that min stays the smaller: anchors 0.1 to 0.4 become 0.6 to
        // 0.9.
        rect.anchorMin = new Vector2(1f - _anchorMax.X, _anchorMin.Y);
        rect.anchorMax = new Vector2(1f - _anchorMin.X, _anchorMax.Y);
        rect.pivot = new Vector2(1f - _pivot.X, _pivot.Y);
        rect.anchoredPosition = new Vector2(-_position.X, _position.Y);
    }

    private void OnLocaleChanged(Locale locale) => Apply();

    /// <summary>Mirrors <paramref name="element"/> in right-to-left languages from where it stands now.</summary>
    public static T On<T>(T element) where T : Component
    {
        var mirror = element.gameObject.GetComponent<MirrorInRtl>() ?? element.gameObject.AddComponent<MirrorInRtl>();
        mirror.Capture();
        return element;
    }
}

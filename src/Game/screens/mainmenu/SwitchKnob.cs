/*
 * Polls the Toggle on the same component's object after each frame's updates and moves the knob
 * only when its state differs from the one last shown.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Tweening;
using CobbleRush.Engine.UI;

namespace CobbleRush.Game.Screens;

/// <summary>Slides an on/off switch's knob to the end of its track that matches the switch.</summary>
public class SwitchKnob : Component
{
    public const float Travel = 25f;
    public const float Seconds = 0.15f;

    public RectTransform? knob;

    /// <summary>
    /// Null until the first pass, so the comparison with isOn fails and the knob is placed without
    /// a slide.
    /// </summary>
    private bool? _shown;

    protected override void LateUpdate()
    {
        if (knob == null || GetComponent<Toggle>() is not { } toggle || _shown == toggle.isOn)
        {
            return;
        }
        var first = _shown is null;
        _shown = toggle.isOn;
        var to = new Vector2(toggle.isOn ? Travel : -Travel, 0f);
        if (first)
        {
            knob.anchoredPosition = to;
            return;
        }
        Tween.Cancel(knob);
        Tween.MoveAnchored(knob, to, Seconds).SetEase(Ease.OutCubic);
    }
}

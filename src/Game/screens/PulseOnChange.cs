using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Tweening;

namespace CobbleRush.Game.Screens;

/// <summary>Gives its object a short bounce whenever the localised text under it changes (a balance going up or down).</summary>
public class PulseOnChange : Component
{
    public const float Seconds = 0.25f;
    public static readonly Vector3 Peak = new(1.12f, 1.12f, 1f);

    private LocalizeStringEvent? _text;
    private string? _last;

    protected override void Start()
    {
        _text = GetComponentInChildren<LocalizeStringEvent>();
        _last = _text?.Current;
    }

    protected override void LateUpdate()
    {
        if (_text == null || _text.Current == _last)
        {
            return;
        }
        _last = _text.Current;
        Tween.Cancel(transform);
        transform.localScale = Peak;
        Tween.Scale(transform, Vector3.One, Seconds).SetEase(Ease.OutQuad);
    }
}

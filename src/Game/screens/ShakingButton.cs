using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Tweening;

namespace CobbleRush.Game.Screens;

/// <summary>
/// A menu button that swells and shrinks in an endless bounce while something waits behind it; a
/// shake already running goes on and is never doubled, and the button rests at its own size otherwise.
/// </summary>
public abstract class ShakingButton : Component
{
    public const float ShakeSeconds = 2f;
    public static readonly Vector3 ShakeScale = new(1.2f, 1.2f, 1f);

    /// <summary>The running scale tween, 0 when resting.</summary>
    public int id;

    public bool IsShaking => id != 0 && Tween.IsTweening(id);

    protected abstract void Check();

    protected override void OnEnable() => Check();

    protected override void OnDisable() => Rest(resetScale: false);

    protected void ShakeWhile(bool waiting)
    {
        if (!waiting)
        {
            Rest(resetScale: true);
            return;
        }
        if (!IsShaking)
        {
            id = Tween.Scale(transform, ShakeScale, ShakeSeconds).SetEase(Ease.InBounce).SetLoopPingPong().id;
        }
    }

    private void Rest(bool resetScale)
    {
        if (id != 0)
        {
            Tween.Cancel(id);
            id = 0;
        }
        if (resetScale)
        {
            transform.localScale = Vector3.One;
        }
    }
}

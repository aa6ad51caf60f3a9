/*
 * Runs an endless two-second scale pulse while the component is enabled. OnEnable stores the
 * tween's id and OnDisable cancels by it, since a looping tween would not end by itself.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Tweening;

namespace CobbleRush.Game.Core;

/// <summary>A pulsing decoration on a button: an endless there-and-back scale.</summary>
public class BulletShake : Component
{
    public const float PulseSeconds = 2f;

    public int idMove = -1;
    public int idScale = -1;

    protected override void OnEnable()
    {
        idScale = Tween.Scale(transform, new Vector3(1.2f, 1.2f, 1f), PulseSeconds).SetEase(Ease.InBounce).SetLoopPingPong().id;
    }

    protected override void OnDisable()
    {
        Tween.Cancel(idMove);
        Tween.Cancel(idScale);
    }
}

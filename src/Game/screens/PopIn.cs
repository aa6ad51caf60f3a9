using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Tweening;

namespace CobbleRush.Game.Screens;

/// <summary>Each time a panel is shown, its card grows into place instead of appearing at once.</summary>
public class PopIn : Component
{
    public const float Seconds = 0.18f;
    public const float From = 0.9f;

    public Transform? card;

    protected override void OnEnable()
    {
        if (card == null)
        {
            return;
        }
        Tween.Cancel(card);
        card.localScale = new Vector3(From);
        Tween.Scale(card, Vector3.One, Seconds).SetEase(Ease.OutBack);
    }
}

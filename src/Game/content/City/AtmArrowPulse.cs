using System.Numerics;
using CobbleRush.Engine.Animation;
using CobbleRush.Engine.Core;

namespace CobbleRush.Game.Content.City;

/// <summary>The ATM arrow's own animation: it beats while its animator says the bags are full ("Isfull").</summary>
public sealed class AtmArrowPulse : Component
{
    public Animator? anim;

    protected override void Update()
    {
        var full = anim != null && anim.GetBool(Core.ATMFinder.IsFullParameter);
        var beat = full ? 1f + 0.14f * MathF.Abs(MathF.Sin(Time.time * 6f)) : 1f;
        transform.localScale = new Vector3(beat, beat, 1f);
    }
}

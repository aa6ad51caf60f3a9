/*
 * Creates the particle systems for coins, hits, broken glass and sparkles. Each public method has
 * Burst make a child object with shared defaults, then overrides what sets its effect apart. A
 * change in Burst therefore reaches the effects that do not replace that setting, such as the
 * start size of coins and hits.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Effects;

namespace CobbleRush.Game.Content.Models;

/// <summary>Small particle bursts the models carry; none plays until the game asks.</summary>
public static class Effects
{
    public static ParticleSystem CoinBurst(Transform parent, string name, Vector3 position)
    {
        var fx = Burst(parent, name, position, 18);
        fx.startColors = new[] { Color.FromHex("#FFD23F"), Color.FromHex("#FFE98A"), Color.FromHex("#F5B700") };
        fx.gravityModifier = 1.2f;
        fx.startSpeed = 4f;
        fx.spreadAngle = 40f;
        return fx;
    }

    public static ParticleSystem HitBurst(Transform parent)
    {
        var fx = Burst(parent, "HitFx", new Vector3(0f, 1.3f, 0.4f), 14);
        fx.startColors = new[] { Color.FromHex("#FFFFFF"), Color.FromHex("#FF7043") };
        fx.startSpeed = 3f;
        fx.spreadAngle = 70f;
        return fx;
    }

    public static ParticleSystem GlassShards(Transform parent)
    {
        var fx = Burst(parent, "Shards", Vector3.Zero, 24);
        fx.startColors = new[] { new Color(0.75f, 0.9f, 1f, 0.9f), new Color(0.9f, 0.97f, 1f, 0.9f) };
        fx.gravityModifier = 1.6f;
        fx.startSpeed = 3.5f;
        fx.spreadAngle = 80f;
        // Replaces the 0.18 set in Burst, so the shards are finer than the coins.
        fx.startSize = 0.12f;
        return fx;
    }

    public static ParticleSystem Sparkle(Transform parent, Vector3 position)
    {
        var fx = Burst(parent, "Sparkle", position, 8);
        fx.startColors = new[] { Color.FromHex("#FFF6B0"), Color.FromHex("#FFFFFF") };
        fx.startSpeed = 1.2f;
        fx.spreadAngle = 180f;
        fx.startSize = 0.1f;
        return fx;
    }

    private static ParticleSystem Burst(Transform parent, string name, Vector3 position, int count)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = position;
        var fx = go.AddComponent<ParticleSystem>();
        fx.playOnAwake = false;
        fx.burstCount = count;
        fx.duration = 0.6f;
        // Longer than the 0.6 duration, so particles can still be in view after the system's run
        // has ended; allow for both before removing the object.
        fx.startLifetime = 0.8f;
        fx.startSize = 0.18f;
        return fx;
    }
}

/*
 * Runs particle systems through whole frames and checks their counts, ages and states at chosen
 * moments. NewSystem builds each system on an inactive object, lets the test configure it, and
 * only then activates it, so the settings are in place when play-on-awake fires. GameLoop.Step
 * then advances time by a number of frames, mostly of 1/60 second, and the expected values follow
 * from frames times frame length. Unless a test overrides them, a burst has 12 particles, a
 * particle lives 0.5 seconds and a cycle lasts 0.25 seconds.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Effects;
using CobbleRush.Engine.Tests.Support;

namespace CobbleRush.Engine.Tests.Effects;

public sealed class ParticleSystemTests : EngineTestBase
{
    private static ParticleSystem NewSystem(Action<ParticleSystem>? configure = null, bool active = true)
    {
        var go = new GameObject("P_Steeled");
        // The object must be inactive before the component is added; otherwise the system would
        // wake and burst with its default settings, before configure has run.
        go.SetActive(false);
        go.transform.position = new Vector3(3f, 1f, -2f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.burstCount = 12;
        ps.startLifetime = 0.5f;
        ps.duration = 0.25f;
        configure?.Invoke(ps);
        go.SetActive(active);
        return ps;
    }

    [Fact]
    public void Plays_a_burst_on_awake_then_particles_move_age_and_die()
    {
        var ps = NewSystem(p => p.startSpeed = 4f);
        Assert.True(ps.isPlaying);
        Assert.Equal(12, ps.particleCount);
        Assert.All(ps.particles.ToArray(), p => Assert.Equal(new Vector3(3f, 1f, -2f), p.position));

        // 15 frames make 0.25 seconds, which is the whole cycle but only half a lifetime. So
        // isPlaying is already false while all 12 particles live on, each 4 × 0.25 = 1 unit from
        // where it started.
        GameLoop.Step(15, 1f / 60f);
        Assert.Equal(12, ps.particleCount);
        Assert.False(ps.isPlaying);
        Assert.All(ps.particles.ToArray(), p =>
        {
            Assert.Equal(0.25f, p.age, 3);
            Assert.Equal(1f, Vector3.Distance(p.position, new Vector3(3f, 1f, -2f)), 2);
            Assert.True(p.position.Y > 1f, "the cone points up");
        });

        // 31 frames in total are about 0.517 seconds, just past the lifetime of 0.5.
        GameLoop.Step(16, 1f / 60f);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void A_spent_system_sleeps_until_played_or_emitted_and_then_simulates_again()
    {
        var ps = NewSystem(p => p.playOnAwake = false);
        GameLoop.Step(2, 1f / 60f);
        // The idle state is read from internal members, because an empty system looks the same
        // from outside whether it is simulated or skipped.
        Assert.True(ps._updateIdle, "nothing to simulate: the frame loop skips it");
        Assert.Equal(-1, ps._slots[0]);

        ps.Emit(3);
        GameLoop.Step(6, 1f / 60f);
        // Six frames are 0.1 seconds. Had Emit not woken the system, the ages would still be 0.
        Assert.All(ps.particles.ToArray(), p => Assert.Equal(0.1f, p.age, 3));

        // 36 frames since Emit are 0.6 seconds, so the three particles have died and the system
        // can go idle again.
        GameLoop.Step(30, 1f / 60f);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps._updateIdle);

        ps.Play();
        GameLoop.Step(15, 1f / 60f);
        Assert.Equal(12, ps.particleCount);
        Assert.False(ps.isPlaying, "a woken system runs its cycle to the end");
    }

    [Fact]
    public void Stop_lets_particles_finish_while_stop_with_clear_and_clear_remove_them()
    {
        var ps = NewSystem(p => p.loop = true);
        // Stop ends the emission only; the particles already out stay until they age out or are
        // cleared.
        ps.Stop();
        Assert.False(ps.isPlaying);
        Assert.Equal(12, ps.particleCount);

        ps.Clear();
        Assert.Equal(0, ps.particleCount);

        ps.Play();
        ps.Stop(clear: true);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void A_looping_system_bursts_every_cycle_and_a_rate_adds_particles_in_between()
    {
        var looping = NewSystem(p =>
        {
            p.loop = true;
            p.startLifetime = 10f;
        });
        // 16 frames are about 0.267 seconds, just past one cycle of 0.25, so the second burst of
        // 12 has joined the first. The long lifetime keeps the first burst in the count.
        GameLoop.Step(16, 1f / 60f);
        Assert.Equal(24, looping.particleCount);
        Assert.True(looping.isPlaying);

        var steady = NewSystem(p =>
        {
            p.burstCount = 0;
            p.rateOverTime = 40f;
            p.duration = 1f;
            p.startLifetime = 10f;
        });
        GameLoop.Step(60, 1f / 60f);
        // One second at 40 per second gives 40, or 39 when rounding leaves the last particle just
        // short of due.
        Assert.InRange(steady.particleCount, 39, 40);
        GameLoop.Step(60, 1f / 60f);
        // This system does not loop and its cycle lasted one second, so the second second adds
        // nothing.
        Assert.InRange(steady.particleCount, 39, 40);
    }

    [Fact]
    public void Time_scale_zero_freezes_particles()
    {
        var ps = NewSystem();
        Time.timeScale = 0f;
        // 120 frames would be two seconds, four lifetimes, if time were running.
        GameLoop.Step(120, 1f / 60f);
        Assert.Equal(12, ps.particleCount);
        Assert.All(ps.particles.ToArray(), p => Assert.Equal(0f, p.age));
    }

    [Fact]
    public void Colours_come_from_the_start_set_and_fade_size_and_gravity_apply_over_life()
    {
        var gold = Color.FromHex("FFD700");
        var green = Color.FromHex("2E8B57");
        var ps = NewSystem(p =>
        {
            p.burstCount = 60;
            p.startColors = new[] { gold, green };
            p.endSizeFactor = 0f;
            p.startSpeed = 0f;
            p.gravityModifier = 1f;
            p.startLifetime = 1f;
        });
        // Sixty particles give both colours ample room to turn up. The two lists are sorted by
        // their green channel, since the order in which colours appear does not matter.
        var colours = ps.particles.ToArray().Select(p => p.startColor).Distinct().ToArray();
        Assert.Equal(new[] { gold, green }.OrderBy(c => c.g), colours.OrderBy(c => c.g));

        // 30 frames are half of the one-second lifetime, so alpha has faded to 0.5 and the size is
        // halfway to its end factor of 0.
        GameLoop.Step(30, 1f / 60f);
        var particle = ps.particles[0];
        Assert.Equal(0.5f, ps.GetParticleColor(particle).a, 2);
        Assert.Equal(0.1f, ps.GetParticleSize(particle), 2);
        // The particle starts at height 1 with no speed, so a height below 0 means it fell more
        // than one unit.
        Assert.True(particle.position.Y < 0f, "gravity pulled it down");
    }

    [Fact]
    public void Reactivating_a_pooled_effect_replays_it_and_the_cap_holds()
    {
        var ps = NewSystem(p => p.maxParticles = 20);
        GameLoop.Step(60, 1f / 60f);
        Assert.True(ps.isStopped);

        ps.gameObject.SetActive(false);
        // The object has been active before, so the replay must come from being enabled again and
        // not only from the first activation.
        ps.gameObject.SetActive(true);
        Assert.True(ps.isPlaying);
        Assert.Equal(12, ps.particleCount);

        // 12 particles are alive and the cap is 20, so only 8 of the 100 fit.
        ps.Emit(100);
        Assert.Equal(20, ps.particleCount);
    }

    [Fact]
    public void Play_and_stop_reach_child_systems_unless_told_otherwise()
    {
        var parent = NewSystem(p => p.playOnAwake = false);
        var child = new GameObject("sparks", parent.transform).AddComponent<ParticleSystem>();
        // A new system plays by default as soon as it sits on an active object. Without this Stop,
        // the check that the parent's Play left the child alone would prove nothing.
        child.Stop();

        parent.Play(withChildren: false);
        Assert.True(parent.isPlaying);
        Assert.False(child.isPlaying);

        parent.Play();
        Assert.True(child.isPlaying);
        parent.Stop(clear: true);
        Assert.True(child.isStopped);
    }
}

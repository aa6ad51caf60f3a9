using System.Numerics;
using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.Effects;

/// <summary>
/// A small emitter: a burst when it starts playing, an optional steady rate while it plays, and
/// particles that move, fall, shrink and fade on scaled time. Simulated in <c>Update</c> so a
/// renderer only reads <see cref="particles"/> through <see cref="GetParticleColor"/> and
/// <see cref="GetParticleSize"/>. Child systems follow <see cref="Play(bool)"/>, <see cref="Stop(bool, bool)"/>
/// and <see cref="Clear(bool)"/> when asked to.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] _particles = new Particle[16];
    private Random _random = new(1);
    private float _emitDebt;

    /// <summary>Seconds one cycle of emission lasts.</summary>
    public float duration { get; set; } = 1f;

    /// <summary>Starts a new cycle (and burst) when a cycle ends.</summary>
    public bool loop { get; set; }

    public bool playOnAwake { get; set; } = true;

    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int burstCount { get; set; } = 10;

    /// <summary>Particles per second emitted during a cycle, on top of the burst.</summary>
    public float rateOverTime { get; set; }

    public int maxParticles { get; set; } = 200;

    public float startLifetime { get; set; } = 1f;

    public float startSpeed { get; set; } = 2f;

    public float startSize { get; set; } = 0.2f;

    /// <summary>Start colours; each particle takes one at random. Empty means white.</summary>
    public Color[] startColors { get; set; } = { Color.white };

    /// <summary>Sets a single start colour.</summary>
    public Color startColor
    {
        get => startColors.Length > 0 ? startColors[0] : Color.white;
        set => startColors = new[] { value };
    }

    /// <summary>Multiplier of the downward pull of 9.81 units/s².</summary>
    public float gravityModifier { get; set; }

    /// <summary>Half-angle in degrees of the cone around the object's up axis that particles fly into.</summary>
    public float spreadAngle { get; set; } = 25f;

    /// <summary>Size at the end of a particle's life, as a fraction of its start size.</summary>
    public float endSizeFactor { get; set; } = 1f;

    /// <summary>Fades each particle's alpha to 0 over its life.</summary>
    public bool fadeOut { get; set; } = true;

    public bool isPlaying { get; private set; }

    public bool isEmitting => isPlaying;

    /// <summary>Not playing and no particle alive.</summary>
    public bool isStopped => !isPlaying && particleCount == 0;

    public bool isPaused { get; private set; }

    /// <summary>Seconds into the current cycle.</summary>
    public float time { get; private set; }

    public int particleCount { get; private set; }

    /// <summary>The live particles (the first <see cref="particleCount"/>); read-only for renderers.</summary>
    public ReadOnlySpan<Particle> particles => _particles.AsSpan(0, particleCount);

    /// <summary>Reseeds the emitter's own random source so a replay gives the same particles.</summary>
    public void SetRandomSeed(int seed) => _random = new Random(seed);

    public void Play(bool withChildren = true)
    {
        ForEach(withChildren, static ps => ps.PlaySelf());
    }

    /// <summary>Stops emitting; live particles finish their life unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        ForEach(withChildren, ps =>
        {
            ps.isPlaying = false;
            ps.isPaused = false;
            if (clear)
            {
                ps.particleCount = 0;
            }
        });
    }

    public void Pause(bool withChildren = true) => ForEach(withChildren, static ps => ps.isPaused = ps.isPlaying || ps.particleCount > 0);

    /// <summary>Removes every live particle; emission state is unchanged.</summary>
    public void Clear(bool withChildren = true) => ForEach(withChildren, static ps => ps.particleCount = 0);

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        Lifecycle.WakeUpdate(this);
        for (var i = 0; i < count && particleCount < maxParticles; i++)
        {
            Spawn();
        }
    }

    public Color GetParticleColor(in Particle p) =>
        fadeOut ? p.startColor.WithAlpha(p.startColor.a * (1f - p.normalizedAge)) : p.startColor;

    public float GetParticleSize(in Particle p) => p.startSize * (1f + (endSizeFactor - 1f) * p.normalizedAge);

    protected internal override void OnEnable()
    {
        if (playOnAwake)
        {
            PlaySelf();
        }
    }

    protected internal override void OnDisable()
    {
        isPlaying = false;
        particleCount = 0;
    }

    protected internal override void Update()
    {
        if (!isPaused)
        {
            Simulate(Time.deltaTime);
        }
        // Most emitters wait for a theft or a hit; until then the frame loop need not call in.
        if (!isPlaying && particleCount == 0)
        {
            Lifecycle.SleepUpdate(this);
        }
    }

    /// <summary>Advances the system by <paramref name="dt"/> seconds (also used by tests and previews).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }
        Age(dt);
        if (!isPlaying)
        {
            return;
        }
        time += dt;
        if (rateOverTime > 0f)
        {
            _emitDebt += rateOverTime * MathF.Min(dt, MathF.Max(0f, duration - (time - dt)));
            var whole = (int)_emitDebt;
            _emitDebt -= whole;
            Emit(whole);
        }
        if (time >= duration)
        {
            if (loop && duration > 0f)
            {
                time %= duration;
                Emit(burstCount);
            }
            else
            {
                isPlaying = false;
            }
        }
    }

    private void PlaySelf()
    {
        Lifecycle.WakeUpdate(this);
        isPaused = false;
        if (isPlaying)
        {
            return;
        }
        isPlaying = true;
        time = 0f;
        _emitDebt = 0f;
        Emit(burstCount);
    }

    private void Age(float dt)
    {
        var gravity = new Vector3(0f, -9.81f * gravityModifier * dt, 0f);
        var i = 0;
        while (i < particleCount)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                // Swap-remove: order does not matter to a renderer.
                _particles[i] = _particles[--particleCount];
                continue;
            }
            p.velocity += gravity;
            p.position += p.velocity * dt;
            i++;
        }
    }

    private void Spawn()
    {
        if (particleCount == _particles.Length)
        {
            Array.Resize(ref _particles, Math.Min(maxParticles, _particles.Length * 2));
        }
        var direction = Vector3.Transform(RandomConeDirection(), transform.rotation);
        var colors = startColors;
        _particles[particleCount++] = new Particle
        {
            position = transform.position,
            velocity = direction * startSpeed,
            lifetime = MathF.Max(0.0001f, startLifetime),
            startSize = startSize,
            startColor = colors.Length == 0 ? Color.white : colors[_random.Next(colors.Length)],
        };
    }

    private Vector3 RandomConeDirection()
    {
        var spread = Math.Clamp(spreadAngle, 0f, 180f) * MathF.PI / 180f;
        var cosMax = MathF.Cos(spread);
        var z = 1f - (float)_random.NextDouble() * (1f - cosMax);
        var phi = (float)_random.NextDouble() * 2f * MathF.PI;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(phi), z, r * MathF.Sin(phi));
    }

    private void ForEach(bool withChildren, Action<ParticleSystem> action)
    {
        if (!withChildren)
        {
            action(this);
            return;
        }
        foreach (var ps in GetComponentsInChildren<ParticleSystem>(true))
        {
            action(ps);
        }
    }
}

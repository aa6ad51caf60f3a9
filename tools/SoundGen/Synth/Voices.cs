namespace CobbleRush.SoundGen.Synth;

/// <summary>
/// Sound sources as functions of the seconds since they started. Each call makes a fresh voice
/// with its own phase and filter state; a voice must be read in increasing time order.
/// </summary>
public static class Voices
{
    /// <summary>A tone whose pitch slides exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/> over <paramref name="glide"/> seconds.</summary>
    public static Func<float, float> Sweep(Func<float, float> shape, float fromHz, float toHz, float glide, Func<float, float> envelope)
    {
        var phase = 0f;
        return t =>
        {
            var k = Math.Clamp(t / MathF.Max(glide, 1e-4f), 0f, 1f);
            var hz = fromHz * MathF.Pow(toHz / fromHz, k);
            phase += hz / Dsp.Rate;
            return shape(phase) * envelope(t);
        };
    }

    public static Func<float, float> Tone(Func<float, float> shape, float hz, Func<float, float> envelope) =>
        Sweep(shape, hz, hz, 1f, envelope);

    /// <summary>A struck metal body: inharmonic partials, the higher ones dying faster.</summary>
    public static Func<float, float> Metal(float hz, float[] ratios, float tau)
    {
        return t =>
        {
            var sum = 0f;
            for (var i = 0; i < ratios.Length; i++)
            {
                sum += Dsp.Sine(hz * ratios[i] * t) * Dsp.Strike(t, tau / (1f + i * 0.6f), 0.0008f) / (1f + i * 0.5f);
            }
            return sum * 0.5f;
        };
    }

    /// <summary>A coin: a bright two-partial ring with a tiny click.</summary>
    public static Func<float, float> Clink(float hz, float tau = 0.12f) =>
        Metal(hz, new[] { 1f, 2.76f, 5.4f, 8.93f }, tau);

    /// <summary>A bell: partials near the classic minor-third bell spectrum.</summary>
    public static Func<float, float> Bell(float hz, float tau = 0.6f) =>
        Metal(hz, new[] { 1f, 2f, 2.4f, 3f, 4.2f, 5.4f }, tau);

    /// <summary>Filtered noise with an envelope; <paramref name="cutoff"/> may follow time.</summary>
    public static Func<float, float> Noise(uint seed, Biquad.Kind kind, Func<float, float> cutoff, float q, Func<float, float> envelope)
    {
        var noise = new Noise(seed);
        var filter = new Biquad(kind, cutoff(0f), q);
        return t =>
        {
            filter.Set(cutoff(t), q);
            return filter.Process(noise.Next()) * envelope(t);
        };
    }

    /// <summary>A drum kick: a sine dropping from 150 to 45 Hz.</summary>
    public static Func<float, float> Kick() =>
        Sweep(Dsp.Sine, 150f, 45f, 0.09f, t => Dsp.Strike(t, 0.12f, 0.001f));

    public static Func<float, float> Snare(uint seed)
    {
        var body = Tone(Dsp.Triangle, 190f, t => Dsp.Strike(t, 0.05f));
        var rattle = Noise(seed, Biquad.Kind.HighPass, _ => 1800f, 0.7f, t => Dsp.Strike(t, 0.07f));
        return t => body(t) * 0.5f + rattle(t) * 0.8f;
    }

    public static Func<float, float> Hat(uint seed, float tau = 0.025f) =>
        Noise(seed, Biquad.Kind.HighPass, _ => 7000f, 0.8f, t => Dsp.Strike(t, tau, 0.0005f));

    /// <summary>A plucked note: a saw through a closing low-pass.</summary>
    public static Func<float, float> Pluck(float hz, float tau = 0.25f, float brightness = 6f)
    {
        var phase = 0f;
        var filter = new Biquad(Biquad.Kind.LowPass, hz * brightness, 1.2f);
        return t =>
        {
            phase += hz / Dsp.Rate;
            filter.Set(hz * (1f + brightness * MathF.Exp(-t / 0.08f)), 1.2f);
            return filter.Process(Dsp.Saw(phase)) * Dsp.Strike(t, tau);
        };
    }

    /// <summary>A voice-like sound: a buzzing source through two formant band-passes that glide from one vowel to another.</summary>
    public static Func<float, float> Vowel(float fromHz, float toHz, (float f1, float f2) from, (float f1, float f2) to, float length, uint seed)
    {
        var phase = 0f;
        var noise = new Noise(seed);
        var f1 = new Biquad(Biquad.Kind.BandPass, from.f1, 6f);
        var f2 = new Biquad(Biquad.Kind.BandPass, from.f2, 8f);
        return t =>
        {
            var k = Math.Clamp(t / length, 0f, 1f);
            var vibrato = 1f + 0.03f * MathF.Sin(Dsp.Tau * 6f * t);
            phase += Dsp.Lerp(fromHz, toHz, k) * vibrato / Dsp.Rate;
            var source = Dsp.Saw(phase) + noise.Next() * 0.15f;
            f1.Set(Dsp.Lerp(from.f1, to.f1, k), 6f);
            f2.Set(Dsp.Lerp(from.f2, to.f2, k), 8f);
            return (f1.Process(source) * 1.6f + f2.Process(source)) * Dsp.Adsr(t, length * 0.7f, 0.02f, 0.05f, 0.9f, length * 0.3f);
        };
    }
}

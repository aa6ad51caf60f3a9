using CobbleRush.SoundGen.Synth;
using static CobbleRush.SoundGen.Synth.Dsp;

namespace CobbleRush.SoundGen.Effects;

/// <summary>Sounds of a run: the countdown, coins at the ATM and the car, doors, glass, the safe.</summary>
public static class RunSounds
{
    public static IEnumerable<Clip> All()
    {
        yield return new("Audio/SFX/countDown", () => Beep(880f, 0.16f));
        yield return new("Audio/SFX/countDownEnd", () => Beep(1760f, 0.5f));
        yield return new("Audio/SFX/coinRecivedAtm", () => CoinPair(1976f, 2637f));
        yield return new("Audio/SFX/coinRecivedAtm2", () => CoinPair(1760f, 2349f));
        yield return new("Audio/SFX/coinRecivedCar1", () => CoinShower(11u, 10, 0.7f));
        yield return new("Audio/SFX/coinRecivedCar2", () => CoinShower(23u, 14, 0.8f));
        yield return new("Audio/SFX/BounceDoor1", () => Thud(false));
        yield return new("Audio/SFX/BounceDoor2", () => Thud(true));
        yield return new("Audio/SFX/BreakingGlass", () => Glass(5u, 0.8f));
        yield return new("Audio/SFX/BreakingGlass2", () => Glass(9u, 0.65f));
        yield return new("Audio/SFX/SafeDoor", SafeDoor);
        yield return new("Audio/SFX/CapacityFilled", CapacityFilled);
    }

    /// <summary>A clean beep with a square edge; the final one is higher and longer.</summary>
    private static Track Beep(float hz, float length)
    {
        var track = new Track(length + 0.05f);
        var env = (float t) => Adsr(t, length, 0.004f, 0.04f, 0.7f, 0.04f);
        track.Add(0f, length + 0.05f, Voices.Tone(Sine, hz, env), 0.8f);
        track.Add(0f, length + 0.05f, Voices.Tone(p => Pulse(p, 0.5f), hz, env), 0.12f);
        track.Add(0f, length + 0.05f, Voices.Tone(Sine, hz * 2f, env), 0.15f);
        return track;
    }

    /// <summary>The familiar two-step coin: a short low ring and a longer high one.</summary>
    private static Track CoinPair(float low, float high)
    {
        var track = new Track(0.55f);
        track.Add(0f, 0.07f, Voices.Tone(p => Pulse(p, 0.5f), low, t => Adsr(t, 0.06f, 0.002f, 0.01f, 0.8f, 0.01f)), 0.3f);
        track.Add(0.065f, 0.48f, Voices.Tone(p => Pulse(p, 0.5f), high, t => Strike(t, 0.14f)), 0.3f);
        track.Add(0f, 0.5f, Voices.Clink(low * 1.5f, 0.1f), 0.5f);
        track.Add(0.065f, 0.45f, Voices.Clink(high * 1.2f, 0.16f), 0.6f);
        // Tame the square's upper harmonics, which fold back as harsh noise at this rate.
        track.Process(new Biquad(Biquad.Kind.LowPass, 7000f).Process);
        return track;
    }

    /// <summary>Coins pouring into a bag: clinks at random times and pitches, busiest at the start.</summary>
    private static Track CoinShower(uint seed, int coins, float length)
    {
        var noise = new Noise(seed);
        var track = new Track(length);
        for (var i = 0; i < coins; i++)
        {
            var at = MathF.Pow(noise.Range(0f, 1f), 1.6f) * (length - 0.25f);
            track.Add(at, length - at, Voices.Clink(noise.Range(2200f, 4200f), noise.Range(0.04f, 0.1f)), noise.Range(0.4f, 0.8f));
        }
        track.Add(0f, length, Voices.Noise(seed + 1, Biquad.Kind.BandPass, _ => 5000f, 1.5f, t => Strike(t, 0.2f)), 0.15f);
        return track;
    }

    /// <summary>A body bumping a door; the second one springs back.</summary>
    private static Track Thud(bool spring)
    {
        var track = new Track(spring ? 0.5f : 0.3f);
        track.Add(0f, 0.3f, Voices.Sweep(Sine, 110f, 50f, 0.15f, t => Strike(t, 0.08f)));
        track.Add(0f, 0.15f, Voices.Noise(3u, Biquad.Kind.LowPass, _ => 900f, 0.8f, t => Strike(t, 0.03f)), 0.8f);
        if (spring)
        {
            track.Add(0.03f, 0.45f, t => Sine(180f * t + 0.6f * MathF.Sin(Tau * 18f * t)) * Strike(t, 0.12f) * 0.35f);
        }
        return track;
    }

    /// <summary>A crack of noise, then many tiny high shards ringing and falling.</summary>
    private static Track Glass(uint seed, float length)
    {
        var noise = new Noise(seed);
        var track = new Track(length);
        track.Add(0f, 0.25f, Voices.Noise(seed, Biquad.Kind.HighPass, t => 3000f + 4000f * t, 0.9f, t => Strike(t, 0.05f, 0.0005f)), 1.1f);
        for (var i = 0; i < 38; i++)
        {
            var at = MathF.Pow(noise.Range(0f, 1f), 2f) * (length - 0.1f);
            var hz = noise.Range(2500f, 7500f);
            track.Add(at, 0.12f, Voices.Metal(hz, new[] { 1f, 1.93f, 3.1f }, noise.Range(0.015f, 0.04f)), noise.Range(0.2f, 0.6f) * (1f - at / length));
        }
        return track;
    }

    /// <summary>A heavy bolt turning, a clunk and the door swinging on a creaky hinge.</summary>
    private static Track SafeDoor()
    {
        var track = new Track(0.95f);
        for (var i = 0; i < 3; i++)
        {
            track.Add(i * 0.07f, 0.06f, Voices.Noise(40u + (uint)i, Biquad.Kind.BandPass, _ => 2400f, 3f, t => Strike(t, 0.012f, 0.0005f)), 0.9f);
        }
        track.Add(0.24f, 0.4f, Voices.Metal(130f, new[] { 1f, 2.3f, 3.7f, 5.1f }, 0.18f), 0.9f);
        track.Add(0.24f, 0.3f, Voices.Sweep(Sine, 90f, 45f, 0.2f, t => Strike(t, 0.1f)), 0.8f);
        track.Add(0.45f, 0.5f, Voices.Sweep(p => Pulse(p, 0.12f), 70f, 55f, 0.5f, t => Adsr(t, 0.4f, 0.05f, 0.1f, 0.5f, 0.1f)), 0.12f);
        return track;
    }

    /// <summary>The bag is full: two descending buzzy tones.</summary>
    private static Track CapacityFilled()
    {
        var track = new Track(0.42f);
        var env = (float t) => Adsr(t, 0.14f, 0.005f, 0.03f, 0.8f, 0.04f);
        track.Add(0f, 0.2f, Voices.Tone(p => Pulse(p, 0.3f), 523f, env), 0.4f);
        track.Add(0.2f, 0.22f, Voices.Tone(p => Pulse(p, 0.3f), 392f, env), 0.4f);
        track.Process(new Biquad(Biquad.Kind.LowPass, 2500f).Process);
        return track;
    }
}

/*
 * Synthesises the street sounds: voices, struck objects, alarms and scuffles. All links each
 * resource path to a render function, and variants of a sound reuse one helper with other pitches,
 * lengths or seeds. Most helpers layer a pitched or metallic body with a short noise burst for the
 * impact, placing each layer by start time, duration and gain. Noise generators keep state, so the
 * number and order of draws affect the result. Sparkle also serves the menu's reward sound, and
 * Struggle is built out of rendered Punch tracks.
 */
using CobbleRush.SoundGen.Synth;
using static CobbleRush.SoundGen.Synth.Dsp;

namespace CobbleRush.SoundGen.Effects;

/// <summary>Sounds of the street: robbed people and objects, angry strong men, police and the crew's scuffles.</summary>
public static class StreetSounds
{
    /// <summary>
    /// Vowel colours as pairs of resonance frequencies in hertz; Voices.Vowel takes one pair to
    /// start from and one to end on.
    /// </summary>
    private static readonly (float, float) Ah = (750f, 1200f);
    private static readonly (float, float) Eh = (550f, 1800f);
    private static readonly (float, float) Ee = (300f, 2300f);
    private static readonly (float, float) Oh = (450f, 800f);

    public static IEnumerable<Clip> All()
    {
        yield return new("Audio/SFX/robbedPoeple1", () => Voice(190f, 290f, Eh, Ee, 0.32f, 1u));
        yield return new("Audio/SFX/robbedPoeple2", () => Voice(260f, 200f, Ah, Oh, 0.4f, 2u));
        yield return new("Audio/SFX/AngryStrong", Growl);
        yield return new("Audio/SFX/robbedCoin", RobbedCoin);
        yield return new("Audio/SFX/robbedCar1", () => CarAlarm(false));
        yield return new("Audio/SFX/robbedCar2", () => CarAlarm(true));
        yield return new("Audio/SFX/robbedBin", Bin);
        yield return new("Audio/SFX/robbedWood", Wood);
        yield return new("Audio/SFX/robbedMetal1", () => Clang(420f, 0.35f));
        yield return new("Audio/SFX/robbedMetal2", () => Clang(660f, 0.22f));
        yield return new("Audio/SFX/robbedTrafficLight", TrafficLight);
        yield return new("Audio/SFX/robbedKiosk", Kiosk);
        yield return new("Audio/SFX/robbedGoods", Goods);
        yield return new("Audio/SFX/robbedMoney", Money);
        yield return new("Audio/SFX/robbedMysterious", () => Sparkle(77u, 0.8f));
        yield return new("Audio/SFX/AngryPolice", Whistle);
        yield return new("Audio/SFX/policeHittingCrew", () => Punch(5u, 0.3f));
        yield return new("Audio/SFX/crewStruggle", Struggle);
    }

    /// <summary>
    /// The length must exceed 0.25 s, the duration of one note, or the start times turn negative.
    /// At 0.8 s the notes come about 34 ms apart and the last ends near 0.77 s, inside the track.
    /// </summary>
    public static Track Sparkle(uint seed, float length)
    {
        var noise = new Noise(seed);
        var track = new Track(length);
        for (var i = 0; i < 16; i++)
        {
            var at = i * (length - 0.25f) / 16f;
            // Picks one of five chord steps, then perhaps an octave more, giving notes from 84 to
            // 110. Each note takes two draws, so adding or reordering draws changes the notes that
            // follow.
            var note = 84 + new[] { 0, 4, 7, 11, 14 }[noise.Pick(5)] + noise.Pick(2) * 12;
            track.Add(at, 0.25f, Voices.Tone(Sine, Hz(note), t => Strike(t, 0.08f)), 0.25f + 0.02f * i);
        }
        // The high-pass corner rises from 3,000 Hz to 8,000 Hz whatever the length, because t is
        // divided by it.
        track.Add(0f, length, Voices.Noise(seed, Biquad.Kind.HighPass, t => 3000f + 5000f * t / length, 1f, t => Adsr(t, length * 0.6f, 0.2f, 0.1f, 0.6f, length * 0.3f)), 0.08f);
        return track;
    }

    private static Track Voice(float fromHz, float toHz, (float, float) from, (float, float) to, float length, uint seed)
    {
        var track = new Track(length + 0.05f);
        track.Add(0f, length + 0.05f, Voices.Vowel(fromHz, toHz, from, to, length, seed));
        return track;
    }

    private static Track Growl()
    {
        var track = new Track(0.6f);
        var rough = new Noise(8u);
        var voice = Voices.Vowel(120f, 85f, Ah, Oh, 0.55f, 8u);
        // Random gain makes the voice hoarse, and the sine factor moves its level between 0.4 and
        // 1, 28 times a second. The lambda draws a new random value on each call, so its output
        // depends on how often it has been called as well as on t.
        track.Add(0f, 0.6f, t => voice(t) * (1f + 0.5f * rough.Next()) * (0.7f + 0.3f * MathF.Sin(Tau * 28f * t)));
        track.Process(new Biquad(Biquad.Kind.LowPass, 1800f).Process);
        return track;
    }

    private static Track RobbedCoin()
    {
        var track = new Track(0.32f);
        track.Add(0f, 0.3f, Voices.Clink(2637f, 0.09f), 0.7f);
        track.Add(0.05f, 0.27f, Voices.Clink(3520f, 0.07f), 0.5f);
        return track;
    }

    private static Track CarAlarm(bool whoop)
    {
        var track = new Track(0.7f);
        if (whoop)
        {
            // A low thump for the blow comes first; the wailing alarm follows 0.12 s later.
            track.Add(0f, 0.2f, Voices.Sweep(Sine, 80f, 40f, 0.12f, t => Strike(t, 0.06f)));
            track.Add(0.12f, 0.55f, t => Pulse(t * (700f + 500f * Triangle(t * 3.5f))) * Adsr(t, 0.45f, 0.01f, 0.05f, 0.8f, 0.08f), 0.25f);
        }
        else
        {
            // Switches between two pitches every 0.08 s: at t = 0.1 the quotient truncates to 1,
            // which is odd, so 1,100 Hz sounds.
            track.Add(0f, 0.65f, t => Pulse(t * ((int)(t / 0.08f) % 2 == 0 ? 880f : 1100f)) * Adsr(t, 0.55f, 0.005f, 0.05f, 0.8f, 0.08f), 0.25f);
        }
        track.Process(new Biquad(Biquad.Kind.LowPass, 3500f).Process);
        return track;
    }

    private static Track Bin()
    {
        var track = new Track(0.5f);
        for (var i = 0; i < 4; i++)
        {
            // Each of the four hits is higher and quieter than the one before: 310 Hz up to 445
            // Hz, gain 0.8 down to 0.44, like something rattling to rest.
            track.Add(i * 0.09f, 0.3f, Voices.Metal(310f + i * 45f, new[] { 1f, 1.6f, 2.9f, 4.4f }, 0.06f), 0.8f - i * 0.12f);
            track.Add(i * 0.09f, 0.05f, Voices.Noise(60u + (uint)i, Biquad.Kind.BandPass, _ => 1400f, 2f, t => Strike(t, 0.015f)), 0.6f);
        }
        return track;
    }

    private static Track Wood()
    {
        var track = new Track(0.3f);
        // Two knocks at different pitches; a shared noise seed gives both the same contact sound.
        foreach (var (at, hz) in new[] { (0f, 240f), (0.11f, 300f) })
        {
            track.Add(at, 0.15f, Voices.Tone(Sine, hz, t => Strike(t, 0.03f)), 0.8f);
            track.Add(at, 0.05f, Voices.Noise(70u, Biquad.Kind.BandPass, _ => 900f, 2.5f, t => Strike(t, 0.012f)), 0.9f);
        }
        return track;
    }

    /// <summary>
    /// The track length follows the ring time, so 0.35 gives 0.91 s and 0.22 gives about 0.57 s.
    /// The partials are not whole multiples of hz, which is what makes the tone metallic instead of
    /// a clear note.
    /// </summary>
    private static Track Clang(float hz, float tau)
    {
        var track = new Track(tau * 2.6f);
        track.Add(0f, tau * 2.6f, Voices.Metal(hz, new[] { 1f, 2.08f, 3.86f, 5.77f, 7.9f }, tau));
        track.Add(0f, 0.03f, Voices.Noise(80u, Biquad.Kind.HighPass, _ => 2500f, 0.7f, t => Strike(t, 0.008f)), 0.6f);
        return track;
    }

    private static Track TrafficLight()
    {
        var track = new Track(0.55f);
        var noise = new Noise(90u);
        // A 120 Hz pulse mixed with noise makes an electric buzz; one Strike envelope covers both,
        // so they fade together.
        track.Add(0f, 0.3f, t => (Pulse(t * 120f, 0.2f) * 0.5f + noise.Next() * 0.3f) * Strike(t, 0.1f), 0.35f);
        track.Add(0.18f, 0.37f, Voices.Metal(520f, new[] { 1f, 2.4f, 4.1f }, 0.12f), 0.8f);
        return track;
    }

    private static Track Kiosk()
    {
        var track = new Track(0.75f);
        track.Add(0f, 0.6f, Voices.Bell(1320f, 0.25f), 0.6f);
        // The second bell is a fourth higher and starts while the first still rings; its 0.6 s end
        // exactly with the track.
        track.Add(0.15f, 0.6f, Voices.Bell(1760f, 0.25f), 0.5f);
        return track;
    }

    private static Track Goods()
    {
        var track = new Track(0.42f);
        for (var i = 0; i < 5; i++)
        {
            // The band centre rises from 2,500 Hz to 4,500 Hz over the five bursts. Its lambda
            // reads i when it runs, so the voice has to be sampled within the Add call.
            track.Add(i * 0.05f, 0.12f, Voices.Noise(100u + (uint)i, Biquad.Kind.BandPass, _ => 2500f + i * 500f, 1.2f, t => Strike(t, 0.025f)), 0.7f);
        }
        track.Add(0.28f, 0.12f, Voices.Sweep(Sine, 500f, 900f, 0.05f, t => Strike(t, 0.03f)), 0.5f);
        return track;
    }

    private static Track Money()
    {
        var track = new Track(0.65f);
        for (var i = 0; i < 6; i++)
        {
            // Six 40 ms rustles start 25 ms apart and so run together; the last ends at 0.165 s,
            // just before the clack at 0.18 s and the bell at 0.22 s.
            track.Add(i * 0.025f, 0.04f, Voices.Noise(110u + (uint)i, Biquad.Kind.HighPass, _ => 3500f, 0.8f, t => Strike(t, 0.01f)), 0.5f);
        }
        track.Add(0.18f, 0.06f, Voices.Noise(120u, Biquad.Kind.BandPass, _ => 1800f, 3f, t => Strike(t, 0.02f)), 0.8f);
        track.Add(0.22f, 0.43f, Voices.Bell(2093f, 0.18f), 0.6f);
        track.Add(0.22f, 0.4f, Voices.Clink(2637f, 0.12f), 0.4f);
        return track;
    }

    private static Track Whistle()
    {
        var track = new Track(0.75f);
        foreach (var (at, len) in new[] { (0f, 0.22f), (0.3f, 0.42f) })
        {
            // Created inside the loop, so both blasts start from the same point of the same noise.
            var breath = new Noise(130u);
            // Sine takes its phase in cycles. The inner term shifts it by up to 1.2 cycles (0.02 ×
            // 60) 32 times a second, which swings the pitch roughly 240 Hz either side of 2,900 Hz
            // for the trill. The hold is len - 0.04 so that the 0.03 s release ends inside the
            // slot.
            track.Add(at, len, t => (Sine(2900f * t + 0.02f * MathF.Sin(Tau * 32f * t) * 60f) + breath.Next() * 0.12f) * Adsr(t, len - 0.04f, 0.01f, 0.02f, 0.9f, 0.03f), 0.6f);
        }
        return track;
    }

    private static Track Punch(uint seed, float length)
    {
        var track = new Track(length);
        track.Add(0f, 0.2f, Voices.Sweep(Sine, 140f, 55f, 0.1f, t => Strike(t, 0.05f)));
        track.Add(0f, 0.08f, Voices.Noise(seed, Biquad.Kind.LowPass, _ => 2500f, 0.9f, t => Strike(t, 0.02f, 0.0005f)), 0.9f);
        // Uses the next seed so that the high slap is not built on the same noise as the low thud.
        track.Add(0.01f, 0.12f, Voices.Noise(seed + 1, Biquad.Kind.HighPass, _ => 4000f, 0.7f, t => Strike(t, 0.015f)), 0.3f);
        return track;
    }

    private static Track Struggle()
    {
        var noise = new Noise(140u);
        var track = new Track(0.85f);
        for (var i = 0; i < 6; i++)
        {
            // The random delay of at most 0.04 s is smaller than the 0.12 s spacing, so the blows
            // sound uneven but stay in order.
            var at = i * 0.12f + noise.Range(0f, 0.04f);
            var hit = Punch(150u + (uint)i, 0.25f).Data;
            // Replays the finished punch as a voice by turning time into a sample index. The clamp
            // holds the last sample if rounding would step past the end of the array.
            track.Add(at, 0.25f, t => hit[Math.Min(hit.Length - 1, Samples(t))], noise.Range(0.35f, 0.7f));
        }
        // Scuffling noise under the blows, its band swinging between 600 Hz and 1,800 Hz four
        // times a second.
        track.Add(0f, 0.85f, Voices.Noise(160u, Biquad.Kind.BandPass, t => 1200f + 600f * MathF.Sin(Tau * 4f * t), 0.8f, t => Adsr(t, 0.7f, 0.05f, 0.1f, 0.7f, 0.1f)), 0.2f);
        track.Add(0.2f, 0.3f, Voices.Vowel(170f, 140f, Ah, Oh, 0.25f, 170u), 0.35f);
        return track;
    }
}

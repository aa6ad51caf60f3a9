/*
 * Builds the menu and wheel sounds from synthesised voices. All pairs each resource path with a
 * render function, and several paths share a helper such as Blip, TwoNotes or Fanfare with
 * different arguments. A helper creates a Track of fixed length, mixes voices into it by start
 * time, duration and gain, and may then filter it or add an echo. Start times count from the
 * beginning of the track, while the time passed to a voice counts from that voice's own start.
 */
using CobbleRush.SoundGen.Synth;
using static CobbleRush.SoundGen.Synth.Dsp;

namespace CobbleRush.SoundGen.Effects;

/// <summary>Sounds of the screens: the fortune wheel, character picking and the interface clicks.</summary>
public static class MenuSounds
{
    /// <summary>
    /// Nothing is rendered while the list is walked; the work happens when a clip's Render is
    /// called.
    /// </summary>
    public static IEnumerable<Clip> All()
    {
        yield return new("Audio/SFX/Spin", Spin);
        yield return new("Audio/SFX/SpinningGold", () => Fanfare(new[] { 72, 76, 79, 84 }, true));
        yield return new("Audio/SFX/SpinningMysBox", MysteryBox);
        yield return new("Audio/SFX/SpinningFreeUpdate", PowerUp);
        yield return new("Audio/SFX/SelectCharacter", SelectCharacter);
        yield return new("Audio/UI/Click", () => Blip(1400f, 0.05f));
        yield return new("Audio/UI/Toggle", () => Blip(1000f, 0.04f));
        yield return new("Audio/UI/Back", () => TwoNotes(76, 69));
        yield return new("Audio/UI/PopUp", () => TwoNotes(72, 79));
        yield return new("Audio/UI/Purchase", () => Fanfare(new[] { 79, 84, 88 }, true));
        yield return new("Audio/UI/Denied", Denied);
        yield return new("Audio/UI/Reward", () => StreetSounds.Sparkle(210u, 0.7f));
        yield return new("Audio/UI/Tick", Tick);
    }

    /// <summary>The wheel's pegs ticking past the pointer, slowing down.</summary>
    private static Track Spin()
    {
        const float length = 2.0f;
        var track = new Track(length);
        var at = 0f;
        // The gap grows by 4.5% a peg, from 45 ms to about 124 ms. That gives 25 pegs, the last at
        // about 1.88 s; the next would fall near 2.0 s. Stopping 0.06 s before the end leaves room
        // for a whole 0.05 s click.
        var gap = 0.045f;
        var i = 0u;
        while (at < length - 0.06f)
        {
            // A new seed for each peg keeps the clicks from being identical.
            track.Add(at, 0.05f, Voices.Noise(300u + i, Biquad.Kind.BandPass, _ => 3200f, 2.5f, t => Strike(t, 0.006f, 0.0003f)), 0.9f);
            track.Add(at, 0.05f, Voices.Tone(Sine, 1250f, t => Strike(t, 0.01f)), 0.35f);
            at += gap;
            gap *= 1.045f;
            i++;
        }
        return track;
    }

    /// <summary>One peg of the wheel flicking the needle: a short woody click.</summary>
    private static Track Tick()
    {
        var track = new Track(0.06f);
        track.Add(0f, 0.05f, Voices.Noise(977u, Biquad.Kind.BandPass, _ => 2600f, 3f, t => Strike(t, 0.005f, 0.0002f)), 0.8f);
        track.Add(0f, 0.05f, Voices.Tone(Sine, 900f, t => Strike(t, 0.008f)), 0.3f);
        return track;
    }

    /// <summary>
    /// Notes are MIDI-like semitone numbers and start 0.09 s apart. Four notes make a 0.86 s track:
    /// the last starts at 0.27 s and ends at 0.77 s, which leaves 0.09 s for the echo. With coins
    /// set the array must not be empty, because its last note is read.
    /// </summary>
    private static Track Fanfare(int[] notes, bool coins)
    {
        var step = 0.09f;
        var length = notes.Length * step + 0.5f;
        var track = new Track(length);
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            var hold = last ? 0.4f : step;
            // The extra 0.1 s beyond the hold gives the 0.08 s release time to finish, so each
            // note overlaps the next instead of being cut off.
            track.Add(i * step, hold + 0.1f, Voices.Tone(p => Pulse(p, 0.25f), Hz(notes[i]), t => Adsr(t, hold, 0.005f, 0.05f, 0.6f, 0.08f)), 0.3f);
            track.Add(i * step, hold + 0.1f, Voices.Tone(Triangle, Hz(notes[i] - 12), t => Adsr(t, hold, 0.005f, 0.05f, 0.6f, 0.08f)), 0.4f);
        }
        if (coins)
        {
            // The clink starts together with the last note, an octave above it.
            track.Add(notes.Length * step - step, 0.45f, Voices.Clink(Hz(notes[^1] + 12), 0.15f), 0.5f);
        }
        track.Echo(0.11f, 0.3f, 0.25f);
        return track;
    }

    private static Track MysteryBox()
    {
        var notes = new[] { 60, 62, 64, 66, 68, 70, 72 };
        var track = new Track(1.1f);
        for (var i = 0; i < notes.Length; i++)
        {
            // The lambda reads i when it runs, so this relies on Add sampling the voice during the
            // call; after the loop, i would be past the end of notes. The last factor moves the
            // level between 0.5 and 1 nine times a second.
            track.Add(i * 0.08f, 0.5f, t => Triangle(Hz(notes[i]) * t) * Strike(t, 0.18f) * (0.75f + 0.25f * Sine(t * 9f)), 0.45f);
        }
        // 0.56 s is where an eighth note would start (7 × 0.08), so the bell closes the whole-tone
        // climb in rhythm, an octave above its top.
        track.Add(0.56f, 0.5f, Voices.Bell(Hz(84), 0.3f), 0.4f);
        track.Echo(0.13f, 0.35f, 0.3f);
        return track;
    }

    private static Track PowerUp()
    {
        var track = new Track(0.9f);
        track.Add(0f, 0.5f, Voices.Sweep(p => Pulse(p, 0.3f), 220f, 1320f, 0.45f, t => Adsr(t, 0.45f, 0.01f, 0.1f, 0.8f, 0.05f)), 0.25f);
        foreach (var note in new[] { 72, 76, 79 })
        {
            // The three notes share one start, just after the 0.45 s sweep has reached its top,
            // and so sound as a chord.
            track.Add(0.48f, 0.42f, Voices.Tone(Triangle, Hz(note), t => Strike(t, 0.2f)), 0.35f);
        }
        // Filtering comes after the last Add so that it covers the whole mix.
        track.Process(new Biquad(Biquad.Kind.LowPass, 4000f).Process);
        return track;
    }

    private static Track SelectCharacter()
    {
        var track = new Track(0.42f);
        // The noise band climbs from 800 Hz to 2,600 Hz over its 0.15 s, which makes a swish
        // leading into the plucked notes.
        track.Add(0f, 0.15f, Voices.Noise(400u, Biquad.Kind.BandPass, t => 800f + 12000f * t, 1.2f, t => Adsr(t, 0.1f, 0.03f, 0.03f, 0.7f, 0.05f)), 0.5f);
        var notes = new[] { 84, 88, 91 };
        for (var i = 0; i < notes.Length; i++)
        {
            track.Add(0.08f + i * 0.06f, 0.26f, Voices.Pluck(Hz(notes[i]), 0.09f), 0.5f);
        }
        return track;
    }

    private static Track Blip(float hz, float length)
    {
        var track = new Track(length);
        // The pitch drops to 60% of its start, for example 1,400 Hz to 840 Hz, and the decay
        // scales with the length so that short and long blips keep the same shape.
        track.Add(0f, length, Voices.Sweep(Sine, hz, hz * 0.6f, length, t => Strike(t, length / 4f, 0.001f)));
        track.Add(0f, 0.01f, Voices.Noise(500u, Biquad.Kind.HighPass, _ => 5000f, 0.7f, t => Strike(t, 0.002f, 0.0002f)), 0.4f);
        return track;
    }

    /// <summary>
    /// The order of the arguments gives the meaning: Back falls from 76 to 69, PopUp rises from 72
    /// to 79. The second note enters 20 ms before the first one's slot ends, so there is no gap.
    /// </summary>
    private static Track TwoNotes(int first, int second)
    {
        var track = new Track(0.2f);
        track.Add(0f, 0.09f, Voices.Tone(Triangle, Hz(first), t => Strike(t, 0.04f)), 0.7f);
        track.Add(0.07f, 0.13f, Voices.Tone(Triangle, Hz(second), t => Strike(t, 0.05f)), 0.7f);
        return track;
    }

    private static Track Denied()
    {
        var track = new Track(0.3f);
        // Each buzz fills 0.12 s and the second starts at 0.14 s, so a 20 ms silence separates
        // them.
        foreach (var at in new[] { 0f, 0.14f })
        {
            track.Add(at, 0.12f, Voices.Tone(Saw, 150f, t => Adsr(t, 0.09f, 0.005f, 0.02f, 0.8f, 0.02f)), 0.4f);
        }
        track.Process(new Biquad(Biquad.Kind.LowPass, 1200f).Process);
        return track;
    }
}

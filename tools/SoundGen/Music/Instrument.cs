/*
 * Builds the sound of a single note as a function from seconds since its start to a sample. Make
 * picks the oscillators, filter and envelope, and Tail says how much longer than the hold the
 * caller must keep reading. Most of these functions keep phase or filter state, so each note needs
 * a fresh one, read once per sample in time order.
 */
using CobbleRush.SoundGen.Synth;
using static CobbleRush.SoundGen.Synth.Dsp;

namespace CobbleRush.SoundGen.Music;

/// <summary>The band: how one note of each instrument sounds, held for a number of seconds.</summary>
public enum Instrument
{
    Pluck,
    Square,
    Bass,
    Pad,
    Bell,
    Organ,
    Marimba,
}

public static class InstrumentVoices
{
    public static Func<float, float> Make(Instrument instrument, int note, float hold)
    {
        var hz = Hz(note);
        switch (instrument)
        {
            case Instrument.Pluck:
                return Voices.Pluck(hz, 0.22f, 5f);
            case Instrument.Square:
                return Vibrato(p => Pulse(p, 0.3f), hz, t => Adsr(t, hold, 0.01f, 0.08f, 0.6f, 0.06f));
            case Instrument.Bass:
                {
                    var saw = Voices.Tone(Saw, hz, t => Adsr(t, hold, 0.005f, 0.1f, 0.7f, 0.05f));
                    var sub = Voices.Tone(Sine, hz, t => Adsr(t, hold, 0.005f, 0.1f, 0.8f, 0.05f));
                    // The filter remembers earlier samples, so it is created per note; sharing it
                    // would leak one note into another.
                    var filter = new Biquad(Biquad.Kind.LowPass, hz * 4f, 1.1f);
                    return t => filter.Process(saw(t)) * 0.6f + sub(t) * 0.6f;
                }
            case Instrument.Pad:
                {
                    // The two copies are 0.8% apart in pitch and drift in and out of phase, about
                    // 3.5 times a second at 440 Hz.
                    var a = Voices.Tone(Triangle, hz * 1.004f, t => Adsr(t, hold, 0.12f, 0.2f, 0.8f, 0.3f));
                    var b = Voices.Tone(Triangle, hz * 0.996f, t => Adsr(t, hold, 0.12f, 0.2f, 0.8f, 0.3f));
                    return t => (a(t) + b(t)) * 0.5f;
                }
            case Instrument.Bell:
                return Voices.Bell(hz, 0.35f);
            case Instrument.Organ:
                return t => (Sine(hz * t) + 0.5f * Sine(2f * hz * t) + 0.25f * Sine(3f * hz * t)) * Adsr(t, hold, 0.01f, 0.05f, 0.8f, 0.05f) * 0.6f;
            default:
                return t => (Sine(hz * t) + 0.3f * Sine(4f * hz * t) * MathF.Exp(-t / 0.03f)) * Strike(t, 0.16f);
        }
    }

    /// <summary>How long a note rings after its hold ends.</summary>
    public static float Tail(Instrument instrument) => instrument switch
    {
        Instrument.Pad => 0.35f,
        Instrument.Bell => 1.2f,
        Instrument.Pluck or Instrument.Marimba => 0.6f,
        _ => 0.08f,
    };

    private static Func<float, float> Vibrato(Func<float, float> shape, float hz, Func<float, float> envelope)
    {
        var phase = 0f;
        return t =>
        {
            // Depth grows from zero to 0.6% over the first 0.25 s, so short notes stay nearly
            // steady. Phase is accumulated because the pitch varies; computing it as pitch times t
            // would bend the tone wrongly.
            var depth = MathF.Min(1f, t / 0.25f) * 0.006f;
            phase += hz * (1f + depth * Sine(5.5f * t)) / Rate;
            return shape(phase) * envelope(t);
        };
    }
}

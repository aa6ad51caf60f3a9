/*
 * Turns musical parts written in beats into samples mixed into one looping track. Melody, Chords,
 * Bass and ChordPattern reduce their notation to calls of Note, which converts beats to seconds
 * and gets a voice from InstrumentVoices; Drums adds its voices to the track directly. Parts are
 * summed into the same buffer, so they layer freely, and a tail that passes the loop end wraps to
 * its start.
 */
using CobbleRush.SoundGen.Synth;

namespace CobbleRush.SoundGen.Music;

/// <summary>
/// Writes parts of a tune into a looping track: melodies in step notation, chords, bass lines,
/// arpeggios and drum grids. Positions are in beats from the start of the loop.
/// </summary>
public sealed class Arranger
{
    private readonly float _secondsPerBeat;
    /// <summary>
    /// Raised after each noise-based hit, so repeated snares and hats differ while every run gives
    /// the same result. Inserting a hit changes the noise of those added later.
    /// </summary>
    private uint _seed = 1000;

    public Arranger(float bpm, int beatsPerBar, int bars)
    {
        _secondsPerBeat = 60f / bpm;
        BeatsPerBar = beatsPerBar;
        Bars = bars;
        Track = new Track(bars * beatsPerBar * _secondsPerBeat, loop: true);
    }

    public Track Track { get; }

    public int BeatsPerBar { get; }

    public int Bars { get; }

    /// <summary>
    /// The voice is told only the hold, but the track reads it for hold plus tail, or the release
    /// would be cut off. At 120 bpm a one-beat pad holds 0.5 s and is mixed for 0.85 s.
    /// </summary>
    public void Note(float beat, float beats, int note, Instrument instrument, float gain)
    {
        var hold = beats * _secondsPerBeat;
        Track.Add(beat * _secondsPerBeat, hold + InstrumentVoices.Tail(instrument), InstrumentVoices.Make(instrument, note, hold), gain);
    }

    /// <summary>Steps of <paramref name="stepBeats"/>: a note name starts a note, "-" holds it, "." rests.</summary>
    public void Melody(string steps, float stepBeats, Instrument instrument, float gain, int transpose = 0)
    {
        var tokens = steps.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // The tolerance lets a melody that exactly fills the loop pass despite rounding. A longer
        // one would wrap over its own beginning.
        if (tokens.Length * stepBeats > Bars * BeatsPerBar + 1e-3f)
        {
            throw new ArgumentException($"melody of {tokens.Length} steps is longer than the loop");
        }
        for (var i = 0; i < tokens.Length; i++)
        {
            // Holds were already counted by the note before them; a "-" at the start or after a
            // rest is silent.
            if (tokens[i] is "-" or ".")
            {
                continue;
            }
            var length = 1;
            while (i + length < tokens.Length && tokens[i + length] == "-")
            {
                length++;
            }
            // With half-beat steps, "E5 - G5" holds E5 for 2 * 0.5 * 0.92 = 0.92 beats, leaving a
            // short gap before G5 at beat 1.
            Note(i * stepBeats, length * stepBeats * 0.92f, Notation.Note(tokens[i]) + transpose, instrument, gain);
        }
    }

    /// <summary>One chord per bar, held for the bar.</summary>
    public void Chords(string[] chords, Instrument instrument, float gain, int transpose = 12)
    {
        for (var bar = 0; bar < chords.Length; bar++)
        {
            foreach (var note in Notation.Chord(chords[bar]))
            {
                Note(bar * BeatsPerBar, BeatsPerBar * 0.95f, note + transpose, instrument, gain);
            }
        }
    }

    /// <summary>A per-bar pattern over each chord: "R" root, "3" third, "5" fifth, "8" octave, "." rest.</summary>
    public void Bass(string[] chords, string pattern, float stepBeats, float gain, int transpose = -12)
    {
        ChordPattern(chords, pattern, stepBeats, Instrument.Bass, gain, transpose);
    }

    /// <summary>
    /// The pattern restarts on each bar, so its steps should add up to BeatsPerBar; extra steps
    /// would sound over the next bar.
    /// </summary>
    public void ChordPattern(string[] chords, string pattern, float stepBeats, Instrument instrument, float gain, int transpose)
    {
        var steps = pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var chord = Notation.Chord(chords[bar]);
            for (var i = 0; i < steps.Length; i++)
            {
                // A triad has no fourth note, so "7" falls back to the octave. Unlisted tokens are
                // rests, even "-", which does not extend a note here.
                int? note = steps[i] switch
                {
                    "R" => chord[0],
                    "3" => chord[1],
                    "5" => chord[2],
                    "7" => chord.Length > 3 ? chord[3] : chord[0] + 12,
                    "8" => chord[0] + 12,
                    _ => null,
                };
                if (note is int n)
                {
                    Note(bar * BeatsPerBar + i * stepBeats, stepBeats * 0.85f, n + transpose, instrument, gain);
                }
            }
        }
    }

    /// <summary>Drum grid per bar, one character per step: kick "k", snare "s", hat "h", open hat "o", clap "c".</summary>
    public void Drums(string pattern, float stepBeats, float gain)
    {
        for (var bar = 0; bar < Bars; bar++)
        {
            // Each character takes one step, even a space, and unlisted ones are silent. With
            // quarter-beat steps, index 4 lands on beat 1 of the bar.
            for (var i = 0; i < pattern.Length; i++)
            {
                var at = (bar * BeatsPerBar + i * stepBeats) * _secondsPerBeat;
                switch (pattern[i])
                {
                    case 'k':
                        Track.Add(at, 0.35f, Voices.Kick(), gain);
                        break;
                    case 's':
                        Track.Add(at, 0.25f, Voices.Snare(_seed++), gain * 0.7f);
                        break;
                    case 'h':
                        Track.Add(at, 0.08f, Voices.Hat(_seed++), gain * 0.35f);
                        break;
                    case 'o':
                        Track.Add(at, 0.25f, Voices.Hat(_seed++, 0.09f), gain * 0.3f);
                        break;
                    case 'c':
                        Track.Add(at, 0.2f, Voices.Noise(_seed++, Biquad.Kind.BandPass, _ => 1500f, 1.4f, t => Dsp.Strike(t, 0.04f)), gain * 0.8f);
                        break;
                }
            }
        }
    }
}

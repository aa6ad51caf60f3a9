/*
 * Holds the scores of the music loops and lists each with its output path. Each song method
 * creates its own Arranger, layers bass, chord patterns, melody and drums into that arranger's
 * track, and returns the track. Tempo, metre and bar count together fix the loop length, so
 * changing one also affects how many chords and melody steps are needed. Where Echo is used it
 * comes last, because it processes only what is already in the buffer.
 */
using CobbleRush.SoundGen.Effects;
using CobbleRush.SoundGen.Synth;

namespace CobbleRush.SoundGen.Music;

/// <summary>One eight-second loop per scene family, each in its own key, tempo and band.</summary>
public static class Songs
{
    /// <summary>
    /// The path is relative to the resource folder and has no extension; the program appends
    /// ".wav". Each entry passes the song method itself, not a finished track.
    /// </summary>
    public static IEnumerable<Clip> All()
    {
        yield return new("Audio/Music/MainMenu", MainMenu);
        yield return new("Audio/Music/GamePlay", GamePlay);
        yield return new("Audio/Music/Shop", Shop);
        yield return new("Audio/Music/BounceMap", BounceMap);
        yield return new("Audio/Music/AfterGame", AfterGame);
        yield return new("Audio/Music/Character", Character);
    }

    /// <summary>Bright and bouncy in C: the first thing a player hears.</summary>
    private static Track MainMenu()
    {
        // 4 bars of 4 beats at 0.5 s per beat give 8 s. The melody's 32 half-beat steps fill those
        // 16 beats exactly, and there is one chord per bar.
        var a = new Arranger(120f, 4, 4);
        string[] chords = { "C", "G", "Am", "F" };
        a.Bass(chords, "R . 8 . R . 5 .", 0.5f, 0.55f);
        a.ChordPattern(chords, "R 3 5 8 5 3 R 5 R 3 5 8 5 3 R 5", 0.25f, Instrument.Pluck, 0.12f, 12);
        a.Melody("E5 - G5 - C6 - G5 . D5 - G5 - B5 - A5 G5 C5 - E5 - A5 - G5 E5 F5 - A5 - C6 - B5 -", 0.5f, Instrument.Square, 0.16f);
        a.Drums("k...s...k.k.s...", 0.25f, 0.7f);
        a.Drums("..h...h...h...h.", 0.25f, 0.8f);
        // At 120 bpm 0.375 s is three quarters of a beat, so repeats fall between the beats. The
        // delay is in seconds and must be changed along with the tempo.
        a.Track.Echo(0.375f, 0.25f, 0.18f);
        return a.Track;
    }

    /// <summary>A driving chase in F with octave bass: the city run.</summary>
    private static Track GamePlay()
    {
        var a = new Arranger(150f, 4, 5);
        string[] chords = { "F", "G", "Em", "Am", "G" };
        a.Bass(chords, "R 8 R 8 R 8 R 8", 0.5f, 0.5f);
        a.Chords(chords, Instrument.Pad, 0.07f);
        a.Melody(
            "A5 . A5 C6 . A5 G5 . B5 . B5 D6 . B5 A5 G5 G5 . E5 G5 . B5 A5 . E5 . A5 C6 - B5 A5 . D6 - B5 - G5 - A5 B5",
            0.5f, Instrument.Square, 0.15f);
        // Plays only on the odd half-beat steps, between the beats, where the bass has its octave
        // notes.
        a.ChordPattern(chords, ". 5 . 8 . 5 . 8", 0.5f, Instrument.Pluck, 0.1f, 12);
        a.Drums("k.h.s.h.k.khs.hh", 0.25f, 0.75f);
        return a.Track;
    }

    /// <summary>A relaxed lounge in F with a walking bass: browsing the shop.</summary>
    private static Track Shop()
    {
        var a = new Arranger(120f, 4, 4);
        string[] chords = { "Fmaj7", "Dm7", "Gm7", "C7" };
        // The "7" step reaches a real seventh because all four chords have four notes; a triad
        // here would play its octave instead.
        a.Bass(chords, "R 3 5 7", 1f, 0.55f);
        a.ChordPattern(chords, ". R . 3 . 5 . 7", 0.5f, Instrument.Organ, 0.07f, 12);
        a.Melody("A5 - C6 A5 G5 - F5 . F5 - A5 F5 E5 - D5 . D5 F5 A5 - Bb5 A5 G5 . E5 - G5 Bb5 C6 - - .", 0.5f, Instrument.Marimba, 0.35f);
        a.Drums("k.....h.k...c.h.", 0.25f, 0.5f);
        // Adds a hat on every second step over the first grid. Steps 6 and 14 thus get two hats
        // with different noise, which accents them.
        a.Drums("h.h.h.h.h.h.h.h.", 0.25f, 0.5f);
        a.Track.Echo(0.4f, 0.2f, 0.15f);
        return a.Track;
    }

    /// <summary>Fast and sparkling in G: the bonus map's treasure hunt.</summary>
    private static Track BounceMap()
    {
        var a = new Arranger(180f, 4, 6);
        string[] chords = { "G", "C", "D", "G", "C", "D" };
        a.Bass(chords, "R . R 5 8 . 5 .", 0.5f, 0.5f);
        a.ChordPattern(chords, "R 3 5 8 5 3 R 3", 0.5f, Instrument.Pluck, 0.13f, 24);
        // The transpose of -12 makes the bells sound an octave below the written names.
        a.Melody(
            "B5 - D6 - G6 - D6 - C6 - E6 - G6 - E6 - D6 - F#6 - A6 - F#6 - G6 - - - D6 - B5 - E6 - C6 - G6 - E6 - F#6 - A6 - D6 - C6 -",
            0.5f, Instrument.Bell, 0.18f, -12);
        a.Drums("k.h.s.h.k.hks.ho", 0.25f, 0.7f);
        return a.Track;
    }

    /// <summary>A proud waltz in D: counting the haul.</summary>
    private static Track AfterGame()
    {
        // Three beats per bar, so a bar takes 3 one-beat, 6 half-beat or 12 quarter-beat steps. 18
        // beats at 135 bpm last 8 s.
        var a = new Arranger(135f, 3, 6);
        string[] chords = { "D", "G", "A", "D", "G", "A" };
        a.Bass(chords, "R 5 5", 1f, 0.5f);
        a.ChordPattern(chords, ". . 3 5 3 5", 0.5f, Instrument.Pluck, 0.1f, 12);
        a.Melody("F#5 - A5 - D6 - D6 - B5 - G5 - E5 - A5 - C#6 - D6 - E6 - F#6 - G6 - - - D6 B5 C#6 - E6 - A5 -", 0.5f, Instrument.Square, 0.15f);
        a.Drums("k...h.h.h...", 0.25f, 0.55f);
        a.Track.Echo(0.333f, 0.25f, 0.2f);
        return a.Track;
    }

    /// <summary>A gentle music box in E flat: choosing a character.</summary>
    private static Track Character()
    {
        // 12 beats at 90 bpm last 8 s, and the melody gives each three-beat bar three notes of two
        // steps.
        var a = new Arranger(90f, 3, 4);
        string[] chords = { "Eb", "Cm", "Ab", "Bb" };
        a.Chords(chords, Instrument.Pad, 0.09f);
        a.Bass(chords, "R 5 8", 1f, 0.35f);
        a.ChordPattern(chords, "R 3 5 8 5 3", 0.5f, Instrument.Bell, 0.12f, 24);
        a.Melody("G5 - Bb5 - Eb6 - G5 - C6 - Eb6 - Ab5 - C6 - Eb6 - F5 - Bb5 - D6 -", 0.5f, Instrument.Marimba, 0.3f);
        a.Drums(".h.h.h", 0.5f, 0.35f);
        a.Track.Echo(0.5f, 0.3f, 0.2f);
        return a.Track;
    }
}

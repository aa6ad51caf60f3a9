namespace CobbleRush.SoundGen.Music;

/// <summary>Reads note names ("C5", "F#4", "Bb3") and chord names ("Am", "Fmaj7", "G7", "Dm7", "Bb").</summary>
public static class Notation
{
    private static readonly Dictionary<char, int> Letters = new() { ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11 };

    /// <summary>MIDI number of a note name; C4 is 60.</summary>
    public static int Note(string name)
    {
        var (pitch, rest) = Pitch(name);
        return pitch + 12 * (int.Parse(rest) + 1);
    }

    /// <summary>MIDI numbers of a chord in root position with its root in octave 3.</summary>
    public static int[] Chord(string name)
    {
        var (pitch, quality) = Pitch(name);
        var root = 48 + pitch;
        int[] intervals = quality switch
        {
            "" => new[] { 0, 4, 7 },
            "m" => new[] { 0, 3, 7 },
            "7" => new[] { 0, 4, 7, 10 },
            "m7" => new[] { 0, 3, 7, 10 },
            "maj7" => new[] { 0, 4, 7, 11 },
            "sus4" => new[] { 0, 5, 7 },
            "6" => new[] { 0, 4, 7, 9 },
            _ => throw new FormatException($"unknown chord '{name}'"),
        };
        return intervals.Select(i => root + i).ToArray();
    }

    private static (int pitch, string rest) Pitch(string name)
    {
        var pitch = Letters[name[0]];
        var i = 1;
        if (i < name.Length && name[i] == '#')
        {
            pitch++;
            i++;
        }
        else if (i < name.Length && name[i] == 'b')
        {
            pitch--;
            i++;
        }
        return (pitch, name[i..]);
    }
}

using System.Globalization;

namespace CobbleRush.Engine.Serialization;

/// <summary>
/// What the repair of one decoded save record changed, one entry per repaired member (a record
/// type and its field, however many values of it were mended). Repair rules use the helpers to
/// bring a value back into the range the game itself writes.
/// </summary>
public sealed class SaveRepair
{
    private readonly Dictionary<string, (string Detail, int Count)> _members = new(StringComparer.Ordinal);

    /// <summary>The repaired members in the order they were first repaired, each with what was done.</summary>
    public IReadOnlyList<string> Members => _members.Select(m => m.Value.Count > 1 ? $"{m.Key}: {m.Value.Detail} ({m.Value.Count} values)" : $"{m.Key}: {m.Value.Detail}").ToList();

    public bool Any => _members.Count > 0;

    /// <summary>Records that <paramref name="member"/> ("Type.field") was repaired.</summary>
    public void Note(string member, string detail)
    {
        _members[member] = _members.TryGetValue(member, out var known) ? (known.Detail, known.Count + 1) : (detail, 1);
    }

    /// <summary>The record cannot be brought back to something the game can use: it is treated as unreadable.</summary>
    public static NrbfFormatException Irreparable(string reason) => new("cannot be repaired: " + reason);

    /// <summary><paramref name="value"/> kept within [min, max]; a change is noted.</summary>
    public int Clamp(int value, int min, int max, string member)
    {
        var clamped = Math.Clamp(value, min, max);
        if (clamped != value)
        {
            Note(member, $"{Text(value)} outside {Text(min)}…{Text(max)}, now {Text(clamped)}");
        }
        return clamped;
    }

    /// <summary>A count or amount the game never writes below <paramref name="min"/>.</summary>
    public int AtLeast(int value, int min, string member) => Clamp(value, min, int.MaxValue, member);

    /// <summary>A finite value of at least <paramref name="min"/>; NaN becomes <paramref name="min"/>.</summary>
    public float AtLeast(float value, float min, string member)
    {
        var sound = float.IsNaN(value) ? min : Math.Clamp(value, min, float.MaxValue);
        if (!sound.Equals(value))
        {
            Note(member, $"{Text(value)} is not a sound value, now {Text(sound)}");
        }
        return sound;
    }

    private static string Text(IFormattable value) => value.ToString(null, CultureInfo.InvariantCulture);
}

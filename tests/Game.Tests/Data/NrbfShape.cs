using System.Formats.Nrbf;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace CobbleRush.Game.Tests.Data;

/// <summary>
/// A canonical text of a save file's record graph as the platform decoder sees it: class names
/// without library, members in order (64-bit and float values marked), list items up to their size, and "@n" where an object met
/// before is referenced again. Counters that legitimately differ between writers (list and
/// dictionary versions, capacities, hash sizes) are left out.
/// </summary>
internal static partial class NrbfShape
{
    public static string Of(byte[] bytes) => Of(new MemoryStream(bytes));

    public static string Of(Stream stream)
    {
        // The caller keeps ownership of the stream, which stays open after decoding.
        var root = NrbfDecoder.Decode(stream, leaveOpen: true);
        var text = new StringBuilder();
        Walk(root, text, new Dictionary<SerializationRecordId, int>());
        return text.ToString();
    }

    private static void Walk(object? value, StringBuilder text, Dictionary<SerializationRecordId, int> seen)
    {
        switch (value)
        {
            case null:
                text.Append("null");
                return;
            case PrimitiveTypeRecord primitive:
                Walk(primitive.Value, text, seen);
                return;
            case string s:
                text.Append('"').Append(s).Append('"');
                return;
            case float f:
                text.Append(f.ToString("R", CultureInfo.InvariantCulture)).Append('f');
                return;
            // Must come before IFormattable, which would also match: a long 5 prints as "5L" and
            // an int 5 as "5", so a changed member width shows up.
            case long l:
                text.Append(l.ToString(CultureInfo.InvariantCulture)).Append('L');
                return;
            case IFormattable number:
                text.Append(number.ToString(null, CultureInfo.InvariantCulture));
                return;
            case SerializationRecord record:
                // A default id belongs to a record that nothing can refer to, so such records are
                // neither looked up nor numbered.
                if (!record.Id.Equals(default(SerializationRecordId)) && seen.TryGetValue(record.Id, out var index))
                {
                    text.Append('@').Append(index);
                    return;
                }
                if (!record.Id.Equals(default(SerializationRecordId)))
                {
                    seen[record.Id] = seen.Count;
                }
                WalkRecord(record, text, seen);
                return;
            default:
                text.Append(value);
                return;
        }
    }

    private static void WalkRecord(SerializationRecord record, StringBuilder text, Dictionary<SerializationRecordId, int> seen)
    {
        if (record is ArrayRecord array)
        {
            // Only the first dimension is used as the length, which fits the single-dimension
            // arrays that Elements accepts.
            WalkArray(Elements(array), array.Lengths[0], text, seen);
            return;
        }
        var classRecord = (ClassRecord)record;
        var name = StripLibraries(classRecord.TypeName.FullName);
        text.Append(name).Append('{');
        var members = classRecord.MemberNames.ToList();
        if (name.StartsWith("System.Collections.Generic.List`1", StringComparison.Ordinal))
        {
            var size = classRecord.GetInt32("_size");
            var items = (ArrayRecord)classRecord.GetRawValue("_items")!;
            WalkArray(Elements(items), size, text, seen);
        }
        else
        {
            foreach (var member in members.Where(m => m is not ("Version" or "HashSize")))
            {
                text.Append(member).Append('=');
                Walk(classRecord.GetRawValue(member), text, seen);
                text.Append(';');
            }
        }
        text.Append('}');
    }

    private static void WalkArray(Array elements, int count, StringBuilder text, Dictionary<SerializationRecordId, int> seen)
    {
        text.Append('[');
        for (var i = 0; i < count; i++)
        {
            Walk(elements.GetValue(i), text, seen);
            text.Append(',');
        }
        text.Append(']');
    }

    /// <summary>
    /// Covers the element types listed here; an array of another kind throws instead of being left
    /// out of the comparison unnoticed.
    /// </summary>
    private static Array Elements(ArrayRecord array) => array switch
    {
        SZArrayRecord<SerializationRecord> records => records.GetArray(),
        SZArrayRecord<string> strings => strings.GetArray(),
        SZArrayRecord<int> ints => ints.GetArray(),
        SZArrayRecord<float> floats => floats.GetArray(),
        SZArrayRecord<long> longs => longs.GetArray(),
        SZArrayRecord<bool> bools => bools.GetArray(),
        _ => throw new NotSupportedException(array.GetType().Name),
    };

    /// <summary>
    /// Cuts the library part out of generic arguments: "[[T, Lib, Version=1, Culture=neutral]]"
    /// becomes "[[T]]". The match stops at the closing bracket, so nesting stays intact.
    /// </summary>
    private static string StripLibraries(string typeName) => LibraryPattern().Replace(typeName, "");

    [GeneratedRegex(@",\s*[^,\[\]]+,\s*Version=[^\]]*")]
    private static partial Regex LibraryPattern();
}

/*
 * Turns a file in the .NET binary serialization format into comparable text. Of decodes the bytes
 * to a root record and Write walks it depth first, appending one line per value and calling itself
 * for members and array items. A dictionary passed down the walk remembers the records already
 * written, so shared and circular references become short marks; Name spells the types.
 */
using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Text;

namespace CobbleRush.Engine.Tests.Serialization;

/// <summary>
/// A decoded file as text with every library name left out: class names, member names in
/// order, the decoded type of every value, and "@n" marks for records met more than once.
/// Two files with the same shape hold the same structure and values.
/// </summary>
public static class RecordShape
{
    public static string Of(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        var root = NrbfDecoder.Decode(stream);
        var text = new StringBuilder();
        // Records are numbered in the order they are first met, so two files can match even if
        // their stored ids differ.
        var seen = new Dictionary<SerializationRecordId, int>();
        Write(root, 0, text, seen);
        return text.ToString();
    }

    public static string Name(TypeName type)
    {
        if (type.IsArray)
        {
            return Name(type.GetElementType()) + "[]";
        }
        if (type.IsConstructedGenericType)
        {
            // The full name of a constructed generic type carries the libraries of its arguments,
            // so the name is rebuilt from the definition and the arguments' own names, as in
            // List`1[System.Int32] with its namespace in front.
            return type.GetGenericTypeDefinition().FullName + "[" + string.Join(",", type.GetGenericArguments().Select(Name)) + "]";
        }
        return type.FullName;
    }

    private static void Write(object? value, int depth, StringBuilder text, Dictionary<SerializationRecordId, int> seen)
    {
        if (value is PrimitiveTypeRecord primitive)
        {
            value = primitive.Value;
        }
        switch (value)
        {
            case null:
                text.Append("null\n");
                return;
            case string s:
                text.Append("String \"").Append(s).Append("\"\n");
                return;
            // The var pattern only names the id. This case must precede the class and array cases,
            // or a circular reference would recurse without end.
            case SerializationRecord record when record.Id is var id && seen.TryGetValue(id, out var number):
                text.Append('@').Append(number).Append('\n');
                return;
            case ClassRecord record:
                if (!IsValueRecord(record))
                {
                    // Registered before the members are written, so a member pointing back to its
                    // owner finds it. The count is read before the entry is added, which gives the
                    // root 0. Value records take no number.
                    seen[record.Id] = seen.Count;
                }
                text.Append(Name(record.TypeName)).Append('\n');
                foreach (var member in record.MemberNames)
                {
                    text.Append(' ', depth * 2 + 2).Append(member).Append(" = ");
                    Write(record.GetRawValue(member), depth + 1, text, seen);
                }
                return;
            case ArrayRecord array:
                seen[array.Id] = seen.Count;
                text.Append(Name(array.TypeName)).Append(" (").Append(array.Lengths[0]).Append(")\n");
                // The typed GetArray belongs to a generic record whose element type is unknown
                // here, so it is called by reflection; true lets null items through.
                var items = (Array)array.GetType().GetMethod("GetArray", [typeof(bool)])!.Invoke(array, [true])!;
                foreach (var item in items)
                {
                    text.Append(' ', depth * 2 + 2).Append("- ");
                    Write(item, depth + 1, text, seen);
                }
                return;
            default:
                // The type name keeps an Int32 5 apart from an Int64 5, and the invariant culture
                // keeps the text the same on any machine.
                text.Append(value.GetType().Name).Append(' ').Append(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)).Append('\n');
                return;
        }
    }

    // Inline value records (enumeration values, key/value pairs) are never shared.
    private static bool IsValueRecord(ClassRecord record) =>
        record.MemberNames.SequenceEqual(["value__"]) || record.MemberNames.SequenceEqual(["key", "value"]);
}

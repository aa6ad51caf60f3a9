/*
 * Writes the array records that hold a collection's contents in the binary format of .NET's
 * BinaryFormatter. Items picks a record layout from the element type and pads to the list's
 * capacity; Pairs writes a dictionary as an array of key/value records. Both write straight to the
 * shared output, so the order of calls is the order of bytes, and the graph writer supplies
 * references and member values.
 */
using System.Collections;

namespace CobbleRush.Engine.Serialization;

/// <summary>
/// The array records behind lists and dictionaries: `_items` sized to the list's capacity (spare
/// slots null or zero) and the key/value pair array of a dictionary.
/// </summary>
internal static class NrbfArrayWriter
{
    public static void Items(NrbfRecordOutput output, NrbfGraphWriter graph, int id, IList list, NrbfType element)
    {
        // A list grown to 3 items by adding usually has capacity 4, so four slots are written, the
        // last one a filler. The length goes into the header, so the loops must write exactly that
        // many.
        var length = Math.Max(list.Count, Capacity(list));
        var raw = output.Raw;
        switch (element.Kind)
        {
            case NrbfTypeKind.String:
                raw.Write((byte)0x11);
                raw.Write(id);
                raw.Write(length);
                for (var i = 0; i < length; i++)
                {
                    var text = i < list.Count ? (string?)list[i] : null;
                    if (text is null)
                    {
                        output.Null();
                        continue;
                    }
                    // Nulls held back so far must go out before this string, or later items would
                    // land in the wrong slots; the flush after the loop covers trailing nulls.
                    output.FlushNulls();
                    output.String(text);
                }
                output.FlushNulls();
                break;
            case NrbfTypeKind.Primitive:
                raw.Write((byte)0x0F);
                raw.Write(id);
                raw.Write(length);
                raw.Write(element.PrimitiveCode);
                for (var i = 0; i < length; i++)
                {
                    // Primitive slots carry no null records; a spare slot passes null and is
                    // written as a zero value.
                    output.Primitive(element.PrimitiveCode, i < list.Count ? list[i] : null);
                }
                break;
            case NrbfTypeKind.Enum:
                Start(output, id, length, NrbfMemberInfo.For("", element));
                for (var i = 0; i < length; i++)
                {
                    graph.Enumeration(element, i < list.Count ? list[i] : 0);
                }
                break;
            default:
                Start(output, id, length, NrbfMemberInfo.For("", element));
                for (var i = 0; i < length; i++)
                {
                    var item = i < list.Count ? list[i] : null;
                    if (item is null)
                    {
                        output.Null();
                        continue;
                    }
                    output.FlushNulls();
                    // Objects are written as references, with the graph writer giving the id for
                    // each item.
                    output.Reference(graph.Reference(item, element));
                }
                output.FlushNulls();
                break;
        }
    }

    /// <summary>
    /// Pairs follow the dictionary's own enumeration order, and the array is exactly Count long,
    /// without spare slots.
    /// </summary>
    public static void Pairs(NrbfRecordOutput output, NrbfGraphWriter graph, int id, IDictionary dictionary, NrbfType type)
    {
        var name = NrbfTypeNames.KeyValuePairOf(type);
        Start(output, id, dictionary.Count, new NrbfMemberInfo("", NrbfMemberInfo.SystemClassType, TypeName: name));
        NrbfMemberInfo[] members = [NrbfMemberInfo.For("key", type.First!), NrbfMemberInfo.For("value", type.Second!)];
        foreach (DictionaryEntry entry in dictionary)
        {
            // Each pair is a record written in place with its own fresh id, negated; its key and
            // value must follow at once, in the order of the members array.
            output.ClassRecord(-output.NextId(), name, true, members);
            graph.Member(type.First!, entry.Key);
            graph.Member(type.Second!, entry.Value);
        }
    }

    /// <summary>A single-dimension binary array record header.</summary>
    private static void Start(NrbfRecordOutput output, int id, int length, NrbfMemberInfo element)
    {
        if (element.BinaryType == NrbfMemberInfo.ClassType)
        {
            // Must come before the array's first byte, since a library record written later would
            // fall inside the array header.
            output.Library();
        }
        var raw = output.Raw;
        raw.Write((byte)0x07);
        raw.Write(id);
        raw.Write((byte)0);
        raw.Write(1);
        raw.Write(length);
        raw.Write(element.BinaryType);
        output.TypeInfo(element);
    }

    /// <summary>
    /// IList has no Capacity, so it is read by reflection; a list type without that property falls
    /// back to its count and gets no spare slots.
    /// </summary>
    private static int Capacity(IList list) =>
        list.GetType().GetProperty(nameof(List<int>.Capacity))?.GetValue(list) is int capacity ? capacity : list.Count;
}

/*
 * Turns a decoded save file into indented JSON by walking its records, without building the game's
 * own objects. Show decodes the stream, then one Walker per call writes into a shared JSON writer.
 * Value picks the output by runtime type and hands class and array records to helpers, which call
 * Value again for their contents one level deeper. The registry is optional and serves only to
 * find enumeration names. Failures during the walk surface as NrbfFormatException.
 */
using System.Formats.Nrbf;
using System.Text;
using System.Text.Json;

namespace CobbleRush.Engine.Serialization;

/// <summary>
/// Any save file as indented JSON for maintainers: each class as "$type" then its members in
/// order, enumeration values by name when registered, lists as arrays, dictionaries as objects
/// (or key/value pairs). Each record is printed once: a class record carries "$id": n, and every
/// later reference to a record already printed (or still open higher up) is {"$ref": n}, so shared
/// records cost their size once however often a file refers to them.
/// </summary>
public static class SaveFileDump
{
    /// <summary>
    /// Bounds the recursion of Value, with the root at 0: a value at depth 64 still prints and one
    /// at 65 throws.
    /// </summary>
    private const int MaxDepth = 64;

    /// <summary>The JSON text of the file at <paramref name="path"/>; throws <see cref="NrbfFormatException"/> when it is not a save file.</summary>
    public static string Show(string path, NrbfRecordRegistry? registry = null)
    {
        using var stream = File.OpenRead(path);
        return Show(stream, registry);
    }

    public static string Show(Stream stream, NrbfRecordRegistry? registry = null)
    {
        // Decoding stays outside the try below, so its exceptions reach the caller unwrapped.
        var root = NrbfReader.Decode(stream);
        using var buffer = new MemoryStream();
        // The braces matter: disposing the writer flushes its remaining text into the buffer,
        // which is read only afterwards.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, SkipValidation = false }))
        {
            try
            {
                new Walker(json, registry).Value(root, 0);
            }
            catch (Exception e) when (e is not NrbfFormatException)
            {
                throw new NrbfFormatException($"cannot show this file ({e.Message})", e);
            }
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>ISO 8601: seconds, fractions only when there are any, and "Z" or the offset when the kind says.</summary>
    internal static string IsoText(DateTime time) =>
        time.ToString(time.Ticks % TimeSpan.TicksPerSecond == 0 ? "yyyy-MM-dd'T'HH:mm:ssK" : "yyyy-MM-dd'T'HH:mm:ss.FFFFFFFK", System.Globalization.CultureInfo.InvariantCulture);

    private sealed class Walker(Utf8JsonWriter json, NrbfRecordRegistry? registry)
    {
        /// <summary>
        /// Maps each class record met so far to its number, for the whole walk. Enumerations and
        /// bare arrays are not entered.
        /// </summary>
        private readonly Dictionary<SerializationRecordId, int> _printed = new();

        public void Value(object? value, int depth)
        {
            if (depth > MaxDepth)
            {
                throw new NrbfFormatException($"records nested deeper than {MaxDepth}");
            }
            if (value is PrimitiveTypeRecord primitive)
            {
                value = primitive.Value;
            }
            // Order matters: string, bool and DateTime are also IConvertible, so they must be
            // matched before the decimal conversion that serves the remaining number types.
            switch (value)
            {
                case null: json.WriteNullValue(); break;
                case string s: json.WriteStringValue(s); break;
                case bool b: json.WriteBooleanValue(b); break;
                case DateTime t: json.WriteStringValue(IsoText(t)); break;
                case float f when float.IsFinite(f): json.WriteNumberValue(f); break;
                case double d when double.IsFinite(d): json.WriteNumberValue(d); break;
                // JSON has no number for NaN or the infinities and the writer rejects them, so
                // they print as text.
                case float or double: json.WriteStringValue(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
                case ClassRecord record: Record(record, depth); break;
                case ArrayRecord array: Array(array, array.Lengths[0], depth); break;
                case IConvertible number: json.WriteNumberValue(Convert.ToDecimal(number, System.Globalization.CultureInfo.InvariantCulture)); break;
                default: json.WriteStringValue(value.ToString()); break;
            }
        }

        private void Record(ClassRecord record, int depth)
        {
            var members = record.MemberNames.ToList();
            // An enumeration value is a class record whose sole member is value__. Testing this
            // before the lookup keeps enumerations from being numbered or replaced by "$ref".
            if (members.SequenceEqual(["value__"]))
            {
                Enumeration(record);
                return;
            }
            if (_printed.TryGetValue(record.Id, out var seen))
            {
                json.WriteStartObject();
                json.WriteNumber("$ref", seen);
                json.WriteEndObject();
                return;
            }
            var id = _printed.Count;
            // Entered before the members are walked, so a record that leads back to itself ends in
            // a "$ref" instead of recursing. Numbers start at 0, and lists and dictionaries take
            // one too, so "$id" values can skip.
            _printed.Add(record.Id, id);
            var type = record.TypeName;
            var definition = type.IsConstructedGenericType ? type.GetGenericTypeDefinition().FullName : null;
            // The backing array may have spare slots: with _size 3 and four _items, three elements
            // print. A list record without these two members falls through to the plain class
            // form.
            if (definition == NrbfTypeNames.List && record.GetRawValue("_items") is ArrayRecord items && record.GetRawValue("_size") is int size)
            {
                Array(items, size, depth);
            }
            else if (definition == NrbfTypeNames.Dictionary && members.Contains("HashSize"))
            {
                Dictionary(record, depth);
            }
            else
            {
                json.WriteStartObject();
                json.WriteString("$type", type.FullName);
                json.WriteNumber("$id", id);
                foreach (var member in members)
                {
                    json.WritePropertyName(member);
                    Value(record.GetRawValue(member), depth + 1);
                }
                json.WriteEndObject();
            }
        }

        private void Enumeration(ClassRecord record)
        {
            var number = record.GetRawValue("value__");
            var type = registry?.FindType(record.TypeName.FullName);
            // ToObject turns the stored number into the enumeration's own type for the lookup. An
            // unregistered type or a number without a member gives null, and the number itself is
            // printed.
            var name = type is { IsEnum: true } && number is int or long ? Enum.GetName(type, Enum.ToObject(type, number)) : null;
            if (name is null)
            {
                Value(number, 0);
            }
            else
            {
                json.WriteStringValue(name);
            }
        }

        private void Array(ArrayRecord array, int count, int depth)
        {
            // Checked before GetArray, which allocates the whole array from the length the file
            // claims.
            if (array.Rank != 1 || array.Lengths[0] > NrbfRecordMapper.MaxArrayLength)
            {
                throw new NrbfFormatException("array too large or not single-dimensional");
            }
            // The element type is unknown here, so the typed record's GetArray(bool) is called by
            // reflection; true lets null elements through.
            var items = (System.Array)array.GetType().GetMethod("GetArray", [typeof(bool)])!.Invoke(array, [true])!;
            json.WriteStartArray();
            // The count may come from a list's _size, which the file sets freely: too large stops
            // at the array's end, negative prints an empty array.
            for (var i = 0; i < Math.Min(count, items.Length); i++)
            {
                Value(items.GetValue(i), depth + 1);
            }
            json.WriteEndArray();
        }

        private void Dictionary(ClassRecord record, int depth)
        {
            // An empty dictionary is stored without KeyValuePairs, so a missing member means no
            // pairs and prints as {}.
            var pairs = record.HasMember("KeyValuePairs") && record.GetRawValue("KeyValuePairs") is SZArrayRecord<SerializationRecord> array
                ? array.GetArray().OfType<ClassRecord>().ToList()
                : [];
            // JSON property names must be text, so a single key that is neither string nor
            // enumeration, such as an int, switches the entire dictionary to key/value pairs.
            var keyed = pairs.All(p => p.GetRawValue("key") is string || (p.GetRawValue("key") is ClassRecord k && k.MemberNames.SequenceEqual(["value__"])));
            if (keyed)
            {
                json.WriteStartObject();
                foreach (var pair in pairs)
                {
                    json.WritePropertyName(KeyText(pair.GetRawValue("key")));
                    Value(pair.GetRawValue("value"), depth + 1);
                }
                json.WriteEndObject();
                return;
            }
            json.WriteStartArray();
            foreach (var pair in pairs)
            {
                json.WriteStartObject();
                json.WritePropertyName("key");
                Value(pair.GetRawValue("key"), depth + 1);
                json.WritePropertyName("value");
                Value(pair.GetRawValue("value"), depth + 1);
                json.WriteEndObject();
            }
            json.WriteEndArray();
        }

        private string KeyText(object? key)
        {
            if (key is not ClassRecord record)
            {
                return key as string ?? "";
            }
            var number = record.GetRawValue("value__");
            var type = registry?.FindType(record.TypeName.FullName);
            var name = type is { IsEnum: true } && number is int or long ? Enum.GetName(type, Enum.ToObject(type, number)) : null;
            // An enumeration key without a known name becomes its number as text, such as "2".
            return name ?? Convert.ToString(number, System.Globalization.CultureInfo.InvariantCulture) ?? "";
        }
    }
}

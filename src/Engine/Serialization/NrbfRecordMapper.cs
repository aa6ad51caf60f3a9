/*
 * Turns the decoded records of one save file into live objects, refusing whatever does not fit the
 * registered layout. MapRoot checks the root's type and hands it to Map, which settles primitives,
 * strings and enumerations at once and sends classes, lists and dictionaries to their own methods,
 * which call Map again for their contents. Record ids have meaning within one file, so _mapped and
 * a mapper belong to a single read. The where text passed down names the place in error messages.
 * Misfits found here raise NrbfFormatException, and NrbfReader.Read wraps other exceptions in the
 * same type.
 */
using System.Collections;
using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace CobbleRush.Engine.Serialization;

/// <summary>Maps decoded records onto registered types, checking every name, member and value type.</summary>
internal sealed class NrbfRecordMapper
{
    /// <summary>Deeper nesting than any save record has is treated as a hostile file.</summary>
    private const int MaxDepth = 64;

    /// <summary>Longest array a save file may hold; larger lengths are refused before allocating.</summary>
    internal const int MaxArrayLength = 1 << 20;

    private static readonly string[] EnumMembers = ["value__"];
    private static readonly string[] ListMembers = ["_items", "_size", "_version"];
    /// <summary>
    /// Comparer and HashSize must be present but their values are not read; the new dictionary uses
    /// its default comparer and sizes itself.
    /// </summary>
    private static readonly string[] DictionaryMembers = ["Version", "Comparer", "HashSize"];
    /// <summary>
    /// NrbfGraphWriter leaves this member out for an empty dictionary, so its absence is not an
    /// error.
    /// </summary>
    private static readonly string[] DictionaryOptional = ["KeyValuePairs"];
    private static readonly string[] PairMembers = ["key", "value"];

    private readonly NrbfRecordRegistry _registry;
    /// <summary>
    /// Objects by record id, entered before their contents are mapped, so shared and circular
    /// references lead to one instance.
    /// </summary>
    private readonly Dictionary<SerializationRecordId, object> _mapped = new();
    /// <summary>
    /// Number of class, list and dictionary records now being mapped, one inside the other; the
    /// root counts as 1.
    /// </summary>
    private int _depth;

    public NrbfRecordMapper(NrbfRecordRegistry registry) => _registry = registry;

    public object MapRoot(SerializationRecord root, NrbfType expected)
    {
        if (root is not ClassRecord record || !Matches(record.TypeName, expected))
        {
            throw new NrbfFormatException($"root is {Describe(root)}, expected {expected.Name}");
        }
        // Map returns null just for a null input, and the check above has ruled that out.
        return Map(root, expected, "root")!;
    }

    private object? Map(object? raw, NrbfType type, string where)
    {
        // A value may arrive bare or wrapped in a record; unwrapping it here lets both forms go
        // through the same checks below.
        if (raw is PrimitiveTypeRecord primitive)
        {
            raw = primitive.Value;
        }
        switch (type.Kind)
        {
            case NrbfTypeKind.Primitive:
                // The type must be exactly the declared one, with no widening: an Int32 in the
                // file for a long field is refused, and so is null.
                return raw is not null && raw.GetType() == type.ClrType ? raw : throw Mismatch(where, type, raw);
            case NrbfTypeKind.String:
                return raw is null or string ? raw : throw Mismatch(where, type, raw);
            case NrbfTypeKind.Enum:
                return MapEnum(raw, type, where);
        }
        if (raw is null)
        {
            return null;
        }
        // Checked before the lookup in _mapped, so a record that was already mapped is still
        // refused when a second reference reaches it through a member of another type, instead of
        // failing later when the field is set.
        if (raw is not ClassRecord record || !Matches(record.TypeName, type))
        {
            throw Mismatch(where, type, raw);
        }
        if (_mapped.TryGetValue(record.Id, out var known))
        {
            return known;
        }
        // Level 64 is still mapped and level 65 throws. Nulls, plain values and records already in
        // _mapped have returned by now and do not count.
        if (++_depth > MaxDepth)
        {
            throw new NrbfFormatException($"{where}: records nested deeper than {MaxDepth}");
        }
        try
        {
            return type.Kind switch
            {
                NrbfTypeKind.Class => MapClass(record, type, where),
                NrbfTypeKind.List => MapList(record, type, where),
                _ => MapDictionary(record, type, where),
            };
        }
        finally
        {
            // Runs on failure too, so sibling records start from their parent's depth and a long
            // list of shallow records stays within the limit.
            _depth--;
        }
    }

    private object MapEnum(object? raw, NrbfType type, string where)
    {
        if (raw is not ClassRecord record || !Matches(record.TypeName, type))
        {
            throw Mismatch(where, type, raw);
        }
        ExpectMembers(record, EnumMembers, [], where);
        var value = record.GetRawValue("value__");
        var underlying = Enum.GetUnderlyingType(type.ClrType);
        // The stored number must have exactly the underlying type. Enum.ToObject does not check
        // that a constant with that number exists, so an undefined value passes through here as it
        // is.
        return value is not null && value.GetType() == underlying
            ? Enum.ToObject(type.ClrType, value)
            : throw new NrbfFormatException($"{where}: enumeration value is {Describe(value)}, expected {underlying.Name}");
    }

    private object MapClass(ClassRecord record, NrbfType type, string where)
    {
        ExpectMembers(record, type.FieldNames, [], where);
        var instance = NrbfRecordRegistry.NewInstance(type.ClrType);
        // Must come before the fields are filled: a record that refers back to this one, directly
        // or through others, then finds this instance instead of being mapped again without end.
        _mapped[record.Id] = instance;
        for (var i = 0; i < type.Fields.Length; i++)
        {
            var field = type.Fields[i];
            // The place text starts again at the record's type name instead of growing with the
            // path, so a message names the nearest class and field, followed by an index or key if
            // the fault lies inside a collection.
            field.SetValue(instance, Map(record.GetRawValue(field.Name), type.FieldTypes[i], type.Name + "." + field.Name));
        }
        return instance;
    }

    private object MapList(ClassRecord record, NrbfType type, string where)
    {
        ExpectMembers(record, ListMembers, [], where);
        var size = record.GetRawValue("_size") as int? ?? throw new NrbfFormatException($"{where}: list size is not an Int32");
        var items = record.GetRawValue("_items") as ArrayRecord ?? throw new NrbfFormatException($"{where}: list items are not an array");
        var length = ArrayLength(items, where);
        // The array may be longer than the list, as with spare capacity: 8 slots and a size of 5
        // map the first five and ignore the rest. A negative size or one beyond the array is
        // refused.
        if (size < 0 || size > length)
        {
            throw new NrbfFormatException($"{where}: list size {size} outside its {length} items");
        }
        // The length becomes the capacity, so ArrayLength has to bound it first; otherwise a large
        // number in the file would decide how much memory is reserved.
        var list = (IList)Activator.CreateInstance(type.ClrType, length)!;
        _mapped[record.Id] = list;
        var values = Elements(items, type.First!, where);
        for (var i = 0; i < size; i++)
        {
            list.Add(Map(values[i], type.First!, $"{where}[{i}]"));
        }
        return list;
    }

    private object MapDictionary(ClassRecord record, NrbfType type, string where)
    {
        ExpectMembers(record, DictionaryMembers, DictionaryOptional, where);
        var dictionary = (IDictionary)Activator.CreateInstance(type.ClrType)!;
        _mapped[record.Id] = dictionary;
        // A missing member and a null one both mean an empty dictionary.
        if (!record.HasMember("KeyValuePairs") || record.GetRawValue("KeyValuePairs") is not { } rawPairs)
        {
            return dictionary;
        }
        var pairs = rawPairs as SZArrayRecord<SerializationRecord> ?? throw new NrbfFormatException($"{where}: pairs are not an array of records");
        // Called for its checks alone; they must pass before GetArray builds the whole array.
        ArrayLength(pairs, where);
        foreach (var item in pairs.GetArray())
        {
            // The order of tests matters, since GetGenericTypeDefinition throws on a type that is
            // not a constructed generic. A null element fails the first test. The pair's type
            // arguments are not compared here, as mapping the key and value checks their types.
            if (item is not ClassRecord pair || pair.TypeName.IsConstructedGenericType is false
                || pair.TypeName.GetGenericTypeDefinition().FullName != NrbfTypeNames.KeyValuePair)
            {
                throw new NrbfFormatException($"{where}: a pair is {Describe(item)}");
            }
            ExpectMembers(pair, PairMembers, [], where);
            var key = Map(pair.GetRawValue("key"), type.First!, where + ".key") ?? throw new NrbfFormatException($"{where}: null key");
            // Add would throw its own exception for a repeated key; testing first gives a message
            // with the place and the key.
            if (dictionary.Contains(key))
            {
                throw new NrbfFormatException($"{where}: key {key} appears twice");
            }
            dictionary.Add(key, Map(pair.GetRawValue("value"), type.Second!, $"{where}[{key}]"));
        }
        return dictionary;
    }

    /// <summary>The raw elements of an array record in the form <see cref="Map"/> takes.</summary>
    private static IList Elements(ArrayRecord items, NrbfType element, string where) => items switch
    {
        SZArrayRecord<string> strings when element.Kind == NrbfTypeKind.String => strings.GetArray(),
        SZArrayRecord<SerializationRecord> records when element.Kind is not (NrbfTypeKind.Primitive or NrbfTypeKind.String) => records.GetArray(),
        SZArrayRecord<bool> a when element.ClrType == typeof(bool) => a.GetArray(),
        SZArrayRecord<int> a when element.ClrType == typeof(int) => a.GetArray(),
        SZArrayRecord<long> a when element.ClrType == typeof(long) => a.GetArray(),
        SZArrayRecord<float> a when element.ClrType == typeof(float) => a.GetArray(),
        SZArrayRecord<double> a when element.ClrType == typeof(double) => a.GetArray(),
        SZArrayRecord<DateTime> a when element.ClrType == typeof(DateTime) => a.GetArray(),
        _ => throw new NrbfFormatException($"{where}: items are {Describe(items)}, expected {element.Name}[]"),
    };

    private static int ArrayLength(ArrayRecord array, string where)
    {
        if (array.Rank != 1 || array.Lengths.Length != 1)
        {
            throw new NrbfFormatException($"{where}: array of rank {array.Rank}");
        }
        // A length of exactly 1,048,576 passes and one more is refused.
        var length = array.Lengths[0];
        return length <= MaxArrayLength ? length : throw new NrbfFormatException($"{where}: array of {length} items is too long");
    }

    /// <summary>
    /// Works in two passes: the first refuses names found in neither list, the second refuses a
    /// record that lacks a required name. Order does not matter. A dictionary record passes with or
    /// without KeyValuePairs but fails without Comparer.
    /// </summary>
    private static void ExpectMembers(ClassRecord record, string[] required, string[] optional, string where)
    {
        // Called for every record of a file: no allocation on the good path.
        foreach (var name in record.MemberNames)
        {
            if (Array.IndexOf(required, name) < 0 && Array.IndexOf(optional, name) < 0)
            {
                throw new NrbfFormatException($"{where}: {record.TypeName.FullName} has an unexpected member '{name}'");
            }
        }
        foreach (var name in required)
        {
            if (!record.HasMember(name))
            {
                throw new NrbfFormatException($"{where}: member '{name}' of {record.TypeName.FullName} is missing");
            }
        }
    }

    /// <summary>Whether a record's type name is <paramref name="expected"/>, whatever library it names.</summary>
    internal static bool Matches(TypeName actual, NrbfType expected)
    {
        // Generic types are compared piece by piece, because their full name also carries the
        // libraries of their arguments. For a dictionary from string to a list of int, the
        // definition is compared first, then System.String, then the list by another call, which
        // ends at System.Int32.
        switch (expected.Kind)
        {
            case NrbfTypeKind.List or NrbfTypeKind.Dictionary:
                if (!actual.IsConstructedGenericType)
                {
                    return false;
                }
                var args = actual.GetGenericArguments();
                return expected.Kind == NrbfTypeKind.List
                    ? actual.GetGenericTypeDefinition().FullName == NrbfTypeNames.List && args.Length == 1 && Matches(args[0], expected.First!)
                    : actual.GetGenericTypeDefinition().FullName == NrbfTypeNames.Dictionary && args.Length == 2
                        && Matches(args[0], expected.First!) && Matches(args[1], expected.Second!);
            default:
                return !actual.IsConstructedGenericType && !actual.IsArray && actual.FullName == expected.Name;
        }
    }

    private static NrbfFormatException Mismatch(string where, NrbfType expected, object? raw) =>
        new($"{where}: found {Describe(raw)}, expected {expected.Name}");

    /// <summary>
    /// Gives the kind and type of a value for error messages, not the value itself.
    /// </summary>
    private static string Describe(object? raw) => raw switch
    {
        null => "null",
        SerializationRecord record => $"{record.RecordType} '{record.TypeName.FullName}'",
        _ => raw.GetType().Name,
    };
}

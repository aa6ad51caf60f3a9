/*
 * Turns an object graph into the record stream of a save file with a queue instead of recursion,
 * so deep nesting does not deepen the call stack. WriteRoot queues the root and takes entries
 * until none are left; Write picks the record form for each entry, and writing its members may
 * hand out ids and queue more entries. A reference can therefore go out before the object it
 * points to. A list takes two entries, its own record and then its item array, and a filled
 * dictionary does the same with its pairs. The id tables last as long as the instance, so one
 * instance serves one WriteRoot call.
 */
using System.Collections;

namespace CobbleRush.Engine.Serialization;

/// <summary>
/// Walks a record graph: the root first, then every referenced object breadth-first in the order
/// it was first met; an object met twice is written once and referenced.
/// </summary>
internal sealed class NrbfGraphWriter
{
    private readonly NrbfRecordRegistry _registry;
    private readonly NrbfRecordOutput _out;
    /// <summary>
    /// Compares by reference, so two equal but separate objects keep separate ids even when their
    /// class overrides Equals.
    /// </summary>
    private readonly Dictionary<object, int> _objectIds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, int> _comparerIds = new(StringComparer.Ordinal);
    private readonly Queue<Pending> _pending = new();

    public NrbfGraphWriter(NrbfRecordRegistry registry, NrbfRecordOutput output)
    {
        _registry = registry;
        _out = output;
    }

    private enum Part
    {
        Object,
        Items,
        Pairs,
        Comparer,
    }

    public void WriteRoot(object root)
    {
        var type = _registry.Describe(root.GetType());
        if (!type.IsReference)
        {
            throw new NotSupportedException($"a save file's root is a record class, a list or a dictionary, not {root.GetType()}");
        }
        var rootId = _out.NextId();
        // Stored before the queue runs, so a member that points back at the root gets this id
        // instead of queuing the root again.
        _objectIds[root] = rootId;
        _out.Header(rootId);
        _pending.Enqueue(new Pending(rootId, root, type, Part.Object));
        while (_pending.TryDequeue(out var next))
        {
            Write(next);
        }
        _out.End();
    }

    private void Write(Pending next)
    {
        switch (next.Part)
        {
            case Part.Object when next.Type.Kind == NrbfTypeKind.Class:
                WriteClass(next.Id, next.Value, next.Type);
                break;
            case Part.Object when next.Type.Kind == NrbfTypeKind.List:
                var list = (IList)next.Value;
                // The three values written next must follow the declared order: a reference to the
                // item array, then the count as _size and again as _version. For five items that
                // is the reference, 5, 5. The array itself follows later as a Part.Items entry.
                _out.ClassRecord(next.Id, next.Type.Name, true, [NrbfMemberInfo.ArrayOf("_items", next.Type.First!), new("_size", 0, NrbfTypeNames.Int32), new("_version", 0, NrbfTypeNames.Int32)]);
                _out.Reference(Enqueue(next.Value, next.Type, Part.Items));
                _out.Raw.Write(list.Count);
                _out.Raw.Write(list.Count);
                break;
            case Part.Object:
                WriteDictionaryHeader(next.Id, (IDictionary)next.Value, next.Type);
                break;
            case Part.Items:
                NrbfArrayWriter.Items(_out, this, next.Id, (IList)next.Value, next.Type.First!);
                break;
            case Part.Pairs:
                NrbfArrayWriter.Pairs(_out, this, next.Id, (IDictionary)next.Value, next.Type);
                break;
            case Part.Comparer:
                // The queued value here is the comparer's type name, not an object, and the record
                // has no members, so nothing follows it.
                _out.ClassRecord(next.Id, (string)next.Value, true, []);
                break;
        }
    }

    /// <summary>
    /// Declares the members first and then writes their values by the same index, because values in
    /// the stream carry no names and are told apart by position alone. Fields and FieldTypes are
    /// parallel arrays from the registry.
    /// </summary>
    private void WriteClass(int id, object value, NrbfType type)
    {
        var members = new NrbfMemberInfo[type.Fields.Length];
        for (var i = 0; i < members.Length; i++)
        {
            members[i] = NrbfMemberInfo.For(type.Fields[i].Name, type.FieldTypes[i]);
        }
        _out.ClassRecord(id, type.Name, false, members);
        for (var i = 0; i < members.Length; i++)
        {
            Member(type.FieldTypes[i], type.Fields[i].GetValue(value));
        }
    }

    private void WriteDictionaryHeader(int id, IDictionary dictionary, NrbfType type)
    {
        var comparer = NrbfTypeNames.Comparer(type.First!);
        var pairs = NrbfTypeNames.KeyValuePairOf(type);
        List<NrbfMemberInfo> members = [new("Version", 0, NrbfTypeNames.Int32), new("Comparer", NrbfMemberInfo.SystemClassType, TypeName: comparer), new("HashSize", 0, NrbfTypeNames.Int32)];
        if (dictionary.Count > 0)
        {
            members.Add(new("KeyValuePairs", NrbfMemberInfo.SystemClassType, TypeName: pairs + "[]"));
        }
        _out.ClassRecord(id, type.Name, true, members);
        _out.Raw.Write(dictionary.Count);
        // Dictionaries with the same comparer name share one comparer record: the first one takes
        // an id and queues it, later ones write a reference to that id.
        if (!_comparerIds.TryGetValue(comparer, out var comparerId))
        {
            comparerId = _out.NextId();
            _comparerIds[comparer] = comparerId;
            _pending.Enqueue(new Pending(comparerId, comparer, type, Part.Comparer));
        }
        _out.Reference(comparerId);
        _out.Raw.Write(HashSize(dictionary.Count));
        if (dictionary.Count > 0)
        {
            _out.Reference(Enqueue(dictionary, type, Part.Pairs));
        }
    }

    /// <summary>A member or an inline value: primitives and enumerations inline, objects by reference.</summary>
    public void Member(NrbfType type, object? value)
    {
        switch (type.Kind)
        {
            case NrbfTypeKind.Primitive:
                _out.Primitive(type.PrimitiveCode, value);
                break;
            case NrbfTypeKind.String:
                _out.String((string?)value);
                break;
            case NrbfTypeKind.Enum:
                Enumeration(type, value);
                break;
            default:
                if (value is null)
                {
                    _out.Raw.Write((byte)0x0A);
                }
                else
                {
                    _out.Reference(Reference(value, type));
                }
                break;
        }
    }

    /// <summary>An enumeration value: an inline record of its type with the one member `value__`.</summary>
    public void Enumeration(NrbfType type, object? value)
    {
        // Negating a fresh number keeps the id distinct from those of queued objects, which are
        // positive; the record stands in place of the value and is not entered in _objectIds. A
        // later value of the same enumeration names this negative id as its metadata.
        _out.ClassRecord(-_out.NextId(), type.Name, false, [new("value__", 0, type.PrimitiveCode)]);
        _out.Primitive(type.PrimitiveCode, value);
    }

    /// <summary>The id of an object, queued for writing the first time it is met.</summary>
    public int Reference(object value, NrbfType declared)
    {
        if (_objectIds.TryGetValue(value, out var id))
        {
            return id;
        }
        // The runtime type decides the record, so an object of a derived class is described anew;
        // Describe throws NotSupportedException if that type is not registered.
        var actual = value.GetType() == declared.ClrType ? declared : _registry.Describe(value.GetType());
        id = Enqueue(value, actual, Part.Object);
        // Recorded when the object is queued, not when it is written, so cycles end here: if A
        // holds B and B holds A, the second meeting with A finds its id.
        _objectIds[value] = id;
        return id;
    }

    /// <summary>
    /// Does not touch _objectIds. Item and pair arrays are queued under the same object as their
    /// list or dictionary, so storing their ids there would make later references point at the
    /// array instead of the owner.
    /// </summary>
    private int Enqueue(object value, NrbfType type, Part part)
    {
        var id = _out.NextId();
        _pending.Enqueue(new Pending(id, value, type, part));
        return id;
    }

    /// <summary>Bucket count of a dictionary grown by adding <paramref name="count"/> entries.</summary>
    private static int HashSize(int count)
    {
        if (count == 0)
        {
            return 0;
        }
        // Starts at 3 and moves to the first prime at or above twice the size until the count
        // fits: 1 to 3 entries give 3, 4 give 7, 8 give 17 (15 is divisible by 3) and 18 give 37.
        var size = 3;
        while (size < count)
        {
            size = NextPrime(size * 2);
        }
        return size;
    }

    private static int NextPrime(int min)
    {
        // Setting the lowest bit makes an even start odd, and steps of two keep it odd, so trying
        // odd divisors up to the square root is enough.
        for (var candidate = min | 1; ; candidate += 2)
        {
            var prime = true;
            for (var divisor = 3; divisor * divisor <= candidate; divisor += 2)
            {
                if (candidate % divisor == 0)
                {
                    prime = false;
                    break;
                }
            }
            if (prime)
            {
                return candidate;
            }
        }
    }

    private readonly record struct Pending(int Id, object Value, NrbfType Type, Part Part);
}

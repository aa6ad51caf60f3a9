/*
 * Writes the single records of a save file to a stream and remembers what later records may refer
 * back to. Objects, strings and the library draw their ids from one counter, so no two of them
 * share a number. Header has to come first and End last; in between, a caller starts a record with
 * ClassRecord and then writes its member values in the declared order. The id tables describe what
 * this stream already holds, so an instance cannot be reused for another stream.
 */
using System.Text;

namespace CobbleRush.Engine.Serialization;

/// <summary>
/// The record level of the writer: ids, the library record, class records with reused
/// metadata, strings written once, and primitives.
/// </summary>
internal sealed class NrbfRecordOutput : IDisposable
{
    private readonly BinaryWriter _out;
    private readonly string _library;
    private readonly Dictionary<string, int> _metadataIds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _stringIds = new(StringComparer.Ordinal);
    private int _lastId;
    /// <summary>
    /// Zero means the library record has not been written; NextId starts at 1, so no real id
    /// clashes with that.
    /// </summary>
    private int _libraryId;
    private int _pendingNulls;

    public NrbfRecordOutput(Stream stream, string library)
    {
        // The stream stays open after Dispose and remains the caller's to close.
        _out = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true);
        _library = library;
    }

    public BinaryWriter Raw => _out;

    public int NextId() => ++_lastId;

    public void Header(int rootId)
    {
        _out.Write((byte)0x00);
        _out.Write(rootId);
        _out.Write(-1);
        _out.Write(1);
        _out.Write(0);
    }

    public void End() => _out.Write((byte)0x0B);

    /// <summary>Writes the library record the first time a record needs it; returns its id.</summary>
    public int Library()
    {
        if (_libraryId == 0)
        {
            _libraryId = NextId();
            _out.Write((byte)0x0C);
            _out.Write(_libraryId);
            _out.Write(_library);
        }
        return _libraryId;
    }

    /// <summary>Starts a class record; a class met before reuses its metadata.</summary>
    public void ClassRecord(int id, string name, bool system, IReadOnlyList<NrbfMemberInfo> members)
    {
        // The library is part of the key for non-system classes, so a game class does not pick up
        // the metadata of a system class with the same name.
        var key = system ? name : name + "\0" + _library;
        if (_metadataIds.TryGetValue(key, out var metadataId))
        {
            _out.Write((byte)0x01);
            _out.Write(id);
            _out.Write(metadataId);
            return;
        }
        // Library may write a whole record of its own, which must not land in the middle of this
        // one. It is therefore called before the first byte here, and the call in TypeInfo then
        // just returns the known id.
        var needsLibrary = !system || members.Any(m => m.BinaryType == NrbfMemberInfo.ClassType);
        var libraryId = needsLibrary ? Library() : 0;
        _metadataIds[key] = id;
        _out.Write(system ? (byte)0x04 : (byte)0x05);
        _out.Write(id);
        _out.Write(name);
        _out.Write(members.Count);
        // The layout goes by column: all names, then all type bytes, then the extra information,
        // hence three loops over the same list.
        foreach (var member in members)
        {
            _out.Write(member.Name);
        }
        foreach (var member in members)
        {
            _out.Write(member.BinaryType);
        }
        foreach (var member in members)
        {
            TypeInfo(member);
        }
        if (!system)
        {
            _out.Write(libraryId);
        }
    }

    /// <summary>The extra information of a member or array element type.</summary>
    public void TypeInfo(NrbfMemberInfo member)
    {
        // String and string array members have no extra information, so nothing is written for
        // them. A caller other than ClassRecord that passes a ClassType member must call Library
        // before starting its own record.
        switch (member.BinaryType)
        {
            case NrbfMemberInfo.PrimitiveType or NrbfMemberInfo.PrimitiveArrayType:
                _out.Write(member.Primitive);
                break;
            case NrbfMemberInfo.SystemClassType:
                _out.Write(member.TypeName!);
                break;
            case NrbfMemberInfo.ClassType:
                _out.Write(member.TypeName!);
                _out.Write(Library());
                break;
        }
    }

    /// <summary>A string value: null record, a reference to the same text written before, or a new string record.</summary>
    public void String(string? value)
    {
        if (value is null)
        {
            _out.Write((byte)0x0A);
        }
        else if (_stringIds.TryGetValue(value, out var id))
        {
            Reference(id);
        }
        else
        {
            id = NextId();
            _stringIds[value] = id;
            _out.Write((byte)0x06);
            _out.Write(id);
            _out.Write(value);
        }
    }

    /// <summary>
    /// The target may be written later in the stream; the graph writer relies on this for objects
    /// still in its queue.
    /// </summary>
    public void Reference(int id)
    {
        _out.Write((byte)0x09);
        _out.Write(id);
    }

    /// <summary>
    /// Null becomes zero, false or the default date. The integer cases go through Convert so that a
    /// boxed enumeration value is accepted as well.
    /// </summary>
    public void Primitive(byte code, object? value)
    {
        switch (code)
        {
            case NrbfTypeNames.Boolean: _out.Write(value is true); break;
            case NrbfTypeNames.Int32: _out.Write(value is null ? 0 : Convert.ToInt32(value, null)); break;
            case NrbfTypeNames.Int64: _out.Write(value is null ? 0L : Convert.ToInt64(value, null)); break;
            case NrbfTypeNames.Single: _out.Write(value is float f ? f : 0f); break;
            case NrbfTypeNames.Double: _out.Write(value is double d ? d : 0d); break;
            case NrbfTypeNames.DateTime:
                var time = value is DateTime t ? t : default;
                // Ticks stay below 2 to the power 62, which leaves the top two bits for the kind:
                // Utc (1) sets bit 62 and Local (2) sets bit 63.
                _out.Write((long)((ulong)time.Ticks | ((ulong)time.Kind << 62)));
                break;
            default: throw new NotSupportedException($"primitive code {code}");
        }
    }

    /// <summary>Counts one null array slot; runs are written as one record by <see cref="FlushNulls"/>.</summary>
    public void Null() => _pendingNulls++;

    /// <summary>
    /// Has to run before the next non-null slot and at the end of an array, or the nulls would be
    /// misplaced. One null takes a single byte, 2 to 255 take a type byte and a count byte, and
    /// from 256 on the count needs four bytes, as a byte would wrap to 0. With none pending nothing
    /// is written.
    /// </summary>
    public void FlushNulls()
    {
        if (_pendingNulls == 1)
        {
            _out.Write((byte)0x0A);
        }
        else if (_pendingNulls > 1 && _pendingNulls < 256)
        {
            _out.Write((byte)0x0D);
            _out.Write((byte)_pendingNulls);
        }
        else if (_pendingNulls >= 256)
        {
            _out.Write((byte)0x0E);
            _out.Write(_pendingNulls);
        }
        _pendingNulls = 0;
    }

    public void Dispose() => _out.Dispose();
}

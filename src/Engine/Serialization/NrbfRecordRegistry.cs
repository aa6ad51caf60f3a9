using System.Reflection;

namespace CobbleRush.Engine.Serialization;

/// <summary>
/// The allow-list of save-file types: every record class and enumeration a save file may hold is
/// registered here with the name it carries in the file. Reading creates only registered types;
/// a record naming anything else fails. Record members are the class's public instance fields
/// in declaration order.
/// </summary>
public sealed class NrbfRecordRegistry
{
    /// <summary>The library name written for the game's own types.</summary>
    public const string DefaultLibraryName = "CobbleRush.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    private readonly Dictionary<Type, string> _names = new();
    private readonly Dictionary<string, Type> _types = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, NrbfType> _described = new();
    private readonly Dictionary<Type, Func<object>> _defaults = new();
    private readonly Dictionary<Type, List<Action<object, SaveRepair>>> _rules = new();
    private readonly object _gate = new();

    public NrbfRecordRegistry(string libraryName = DefaultLibraryName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(libraryName);
        LibraryName = libraryName;
    }

    /// <summary>Library name attached to the game's records when writing; any library is accepted when reading.</summary>
    public string LibraryName { get; }

    /// <summary>Allows a record class under <paramref name="recordName"/> (for example "PlayerInformation").</summary>
    public NrbfRecordRegistry RegisterClass<T>(string recordName) where T : class => Register(typeof(T), recordName);

    /// <summary>Allows an enumeration under <paramref name="recordName"/> (for example "Constant+PlayerName").</summary>
    public NrbfRecordRegistry RegisterEnum<T>(string recordName) where T : struct, Enum => Register(typeof(T), recordName);

    /// <summary>Allows <paramref name="type"/> (a record class or an enumeration) under <paramref name="recordName"/>.</summary>
    public NrbfRecordRegistry Register(Type type, string recordName)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentException.ThrowIfNullOrWhiteSpace(recordName);
        if (!type.IsEnum && (type.IsValueType || type.IsAbstract || type.IsGenericType || type.IsArray))
        {
            throw new ArgumentException($"{type} cannot be a save record: use a plain non-generic class or an enumeration", nameof(type));
        }
        if (type.IsEnum && NrbfTypeNames.PrimitiveCode(Enum.GetUnderlyingType(type)) == 0)
        {
            throw new ArgumentException($"{type} has an underlying type save files do not hold", nameof(type));
        }
        lock (_gate)
        {
            if (_types.TryGetValue(recordName, out var other) && other != type)
            {
                throw new ArgumentException($"record name '{recordName}' is already used by {other}", nameof(recordName));
            }
            if (_names.TryGetValue(type, out var name) && name != recordName)
            {
                throw new ArgumentException($"{type} is already registered as '{name}'", nameof(type));
            }
            _names[type] = recordName;
            _types[recordName] = type;
        }
        return this;
    }

    /// <summary>
    /// How a fresh <typeparamref name="T"/> looks (a new player, an empty statistics record): a
    /// member the game would never have written is repaired to its value there.
    /// </summary>
    public NrbfRecordRegistry RegisterDefault<T>(Func<T> create) where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        lock (_gate)
        {
            _defaults[typeof(T)] = create;
        }
        return this;
    }

    /// <summary>
    /// A rule run on every <typeparamref name="T"/> read from a save file once nulls and unknown
    /// values are gone: it brings the values the game never writes (a count below 0, a level out
    /// of range) back into range and notes each change, or throws <see cref="SaveRepair.Irreparable"/>.
    /// </summary>
    public NrbfRecordRegistry RegisterRepair<T>(Action<T, SaveRepair> rule) where T : class
    {
        ArgumentNullException.ThrowIfNull(rule);
        lock (_gate)
        {
            if (!_rules.TryGetValue(typeof(T), out var list))
            {
                _rules[typeof(T)] = list = new List<Action<object, SaveRepair>>();
            }
            list.Add((record, repair) => rule((T)record, repair));
        }
        return this;
    }

    /// <summary>A fresh instance of a record, list or dictionary type: the registered default, else a new one.</summary>
    internal object CreateDefault(Type type)
    {
        Func<object>? create;
        lock (_gate)
        {
            create = _defaults.GetValueOrDefault(type);
        }
        if (create is not null)
        {
            return create();
        }
        return NewInstance(type);
    }

    /// <summary>An instance made by the type's parameterless constructor, or a blank one when it has none.</summary>
    internal static object NewInstance(Type type) => type.GetConstructor(Type.EmptyTypes) is { } constructor
        ? constructor.Invoke(null)
        : System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type);

    internal void RunRules(object record, SaveRepair repair)
    {
        List<Action<object, SaveRepair>>? rules;
        lock (_gate)
        {
            rules = _rules.GetValueOrDefault(record.GetType());
        }
        foreach (var rule in rules ?? [])
        {
            rule(record, repair);
        }
    }

    /// <summary>The registered type for a record name, or null.</summary>
    public Type? FindType(string recordName)
    {
        lock (_gate)
        {
            return _types.GetValueOrDefault(recordName);
        }
    }

    /// <summary>The record name of a registered type, or null.</summary>
    public string? FindName(Type type)
    {
        lock (_gate)
        {
            return _names.GetValueOrDefault(type);
        }
    }

    /// <summary>The save-file layout of <paramref name="type"/>; throws <see cref="NotSupportedException"/> for types a save file cannot hold.</summary>
    internal NrbfType Describe(Type type)
    {
        lock (_gate)
        {
            return DescribeLocked(type);
        }
    }

    private NrbfType DescribeLocked(Type type)
    {
        if (_described.TryGetValue(type, out var known))
        {
            return known;
        }
        var code = NrbfTypeNames.PrimitiveCode(type);
        if (code != 0)
        {
            return Remember(new NrbfType { ClrType = type, Kind = NrbfTypeKind.Primitive, Name = type.FullName!, PrimitiveCode = code });
        }
        if (type == typeof(string))
        {
            return Remember(new NrbfType { ClrType = type, Kind = NrbfTypeKind.String, Name = "System.String" });
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = DescribeLocked(type.GetGenericArguments()[0]);
            return Remember(new NrbfType { ClrType = type, Kind = NrbfTypeKind.List, Name = NrbfTypeNames.Generic("System.Collections.Generic.List`1", element), First = element });
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var args = type.GetGenericArguments();
            var key = DescribeLocked(args[0]);
            if (key.Kind is not (NrbfTypeKind.Enum or NrbfTypeKind.String))
            {
                throw new NotSupportedException($"dictionary keys in save files are enumerations or strings, not {args[0]}");
            }
            var value = DescribeLocked(args[1]);
            return Remember(new NrbfType { ClrType = type, Kind = NrbfTypeKind.Dictionary, Name = NrbfTypeNames.Generic("System.Collections.Generic.Dictionary`2", key, value), First = key, Second = value });
        }
        if (!_names.TryGetValue(type, out var recordName))
        {
            throw new NotSupportedException($"{type} is not a registered save record type");
        }
        if (type.IsEnum)
        {
            return Remember(new NrbfType { ClrType = type, Kind = NrbfTypeKind.Enum, Name = recordName, Library = LibraryName, PrimitiveCode = NrbfTypeNames.PrimitiveCode(Enum.GetUnderlyingType(type)) });
        }
        var record = Remember(new NrbfType { ClrType = type, Kind = NrbfTypeKind.Class, Name = recordName, Library = LibraryName });
        try
        {
            var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public).OrderBy(f => f.MetadataToken).ToArray();
            record.FieldTypes = fields.Select(f => DescribeLocked(f.FieldType)).ToArray();
            record.Fields = fields;
            record.FieldNames = fields.Select(f => f.Name).ToArray();
        }
        catch
        {
            _described.Remove(type);
            throw;
        }
        return record;
    }

    private NrbfType Remember(NrbfType described)
    {
        _described[described.ClrType] = described;
        return described;
    }
}

using System.Collections;

namespace CobbleRush.Engine.Serialization;

/// <summary>
/// Brings a decoded record graph back to values the game itself writes: a null where the game
/// always writes an object becomes that of a fresh record, null and out-of-range elements leave
/// their lists and dictionaries, an enumeration value outside its members and a NaN or infinite
/// float take a fresh record's value; then each type's own rules run, inner records first. Every object is visited
/// once, however often it is referenced.
/// </summary>
internal sealed class SaveRecordRepairer(NrbfRecordRegistry registry, SaveRepair repair)
{
    private readonly HashSet<object> _visited = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _records = new();

    public void Repair(object root, NrbfType type)
    {
        // An explicit stack: a long chain of records must not run out of call stack.
        var pending = new Stack<(object Value, NrbfType Type, string Member)>();
        pending.Push((root, type, type.Kind == NrbfTypeKind.Class ? type.Name : "root"));
        while (pending.Count > 0)
        {
            var (value, kind, member) = pending.Pop();
            if (!_visited.Add(value))
            {
                continue;
            }
            switch (kind.Kind)
            {
                case NrbfTypeKind.Class:
                    RepairClass(value, kind, pending);
                    break;
                case NrbfTypeKind.List:
                    RepairList((IList)value, kind, member, pending);
                    break;
                case NrbfTypeKind.Dictionary:
                    RepairDictionary((IDictionary)value, kind, member, pending);
                    break;
            }
        }
        // The type rules see a graph already free of nulls and unknown values, inner records first.
        for (var i = _records.Count - 1; i >= 0; i--)
        {
            registry.RunRules(_records[i], repair);
        }
    }

    private void RepairClass(object instance, NrbfType type, Stack<(object, NrbfType, string)> pending)
    {
        object? fresh = null;
        for (var i = 0; i < type.Fields.Length; i++)
        {
            var field = type.Fields[i];
            var fieldType = type.FieldTypes[i];
            var member = type.Name + "." + field.Name;
            var value = field.GetValue(instance);
            if (!IsSound(value, fieldType))
            {
                fresh ??= registry.CreateDefault(type.ClrType);
                var replacement = field.GetValue(fresh);
                if (replacement is null && fieldType.IsReference)
                {
                    replacement = registry.CreateDefault(fieldType.ClrType);
                }
                repair.Note(member, $"{Describe(value)} is not a value the game writes, now {Describe(replacement)}");
                field.SetValue(instance, replacement);
                value = replacement;
            }
            if (value is not null && fieldType.IsReference)
            {
                pending.Push((value, fieldType, member));
            }
        }
        _records.Add(instance);
    }

    private void RepairList(IList list, NrbfType type, string member, Stack<(object, NrbfType, string)> pending)
    {
        var removed = 0;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var item = list[i];
            if (item is null && type.First!.Kind is NrbfTypeKind.Primitive)
            {
                continue;
            }
            if (item is null || !IsSound(item, type.First!))
            {
                if (type.First!.Kind == NrbfTypeKind.Primitive && item is float or double)
                {
                    list[i] = Activator.CreateInstance(type.First.ClrType);
                    repair.Note(member, "NaN or infinite values are now 0");
                    continue;
                }
                list.RemoveAt(i);
                removed++;
            }
            else if (type.First!.IsReference)
            {
                pending.Push((item, type.First, member + "[]"));
            }
        }
        if (removed > 0)
        {
            repair.Note(member, $"{removed} null or unknown elements removed");
        }
    }

    private void RepairDictionary(IDictionary dictionary, NrbfType type, string member, Stack<(object, NrbfType, string)> pending)
    {
        var removed = 0;
        foreach (var key in dictionary.Keys.Cast<object>().ToList())
        {
            var value = dictionary[key];
            if (!IsSound(key, type.First!))
            {
                dictionary.Remove(key);
                removed++;
                continue;
            }
            if (!IsSound(value, type.Second!))
            {
                value = type.Second!.IsReference ? registry.CreateDefault(type.Second.ClrType) : Activator.CreateInstance(type.Second.ClrType);
                dictionary[key] = value;
                repair.Note(member, $"the value of {key} was not a value the game writes, now {Describe(value)}");
            }
            if (value is not null && type.Second!.IsReference)
            {
                pending.Push((value, type.Second, member + "[]"));
            }
        }
        if (removed > 0)
        {
            repair.Note(member, $"{removed} entries with unknown keys removed");
        }
    }

    /// <summary>Whether the game could have written <paramref name="value"/> for a member of <paramref name="type"/>.</summary>
    private static bool IsSound(object? value, NrbfType type) => type.Kind switch
    {
        NrbfTypeKind.String => true,
        NrbfTypeKind.Enum => value is not null && Enum.IsDefined(type.ClrType, value),
        NrbfTypeKind.Primitive => value switch
        {
            float f => float.IsFinite(f),
            double d => double.IsFinite(d),
            _ => true,
        },
        _ => value is not null,
    };

    private static string Describe(object? value) => value switch
    {
        null => "null",
        IList list => $"a list of {list.Count}",
        IDictionary map => $"a dictionary of {map.Count}",
        string s => '"' + s + '"',
        IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => "a new " + value.GetType().Name,
    };
}

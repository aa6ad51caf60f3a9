/*
 * Finds the value behind a placeholder name by asking a list of arguments in order; the first one
 * that has the name wins. Dictionaries are asked by key, other objects by reflection on their
 * type. TryRead walks the list, and Member looks up the field or property and keeps the result in
 * a shared static cache.
 */
using System.Collections;
using System.Reflection;

namespace CobbleRush.Engine.Localization;

/// <summary>Reads a named value from a format argument: a dictionary entry, or a public field or property.</summary>
internal static class ArgumentReader
{
    /// <summary>
    /// A null entry records that the type has no such member, so a failed search is not repeated
    /// either.
    /// </summary>
    private static readonly Dictionary<(Type, string), MemberInfo?> _members = new();

    internal static bool TryRead(IReadOnlyList<object> arguments, string name, out object? value)
    {
        foreach (var argument in arguments)
        {
            if (argument is null)
            {
                continue;
            }
            if (argument is IDictionary<string, object?> generic)
            {
                if (generic.TryGetValue(name, out value))
                {
                    return true;
                }
                // A dictionary answers by its entries alone: a missing key moves on to the next
                // argument, so the name Count does not read the dictionary's own property.
                continue;
            }
            if (argument is IDictionary dictionary)
            {
                if (dictionary.Contains(name))
                {
                    value = dictionary[name];
                    return true;
                }
                continue;
            }
            switch (Member(argument.GetType(), name))
            {
                case FieldInfo field:
                    value = field.GetValue(argument);
                    return true;
                case PropertyInfo property:
                    value = property.GetValue(argument);
                    return true;
            }
        }
        value = null;
        return false;
    }

    private static MemberInfo? Member(Type type, string name)
    {
        if (_members.TryGetValue((type, name), out var member))
        {
            return member;
        }
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
        // Indexers are filtered out because reading one needs index arguments, which TryRead does
        // not pass.
        member = (MemberInfo?)type.GetField(name, flags)
            ?? type.GetProperties(flags).FirstOrDefault(p => p.Name == name && p.CanRead && p.GetIndexParameters().Length == 0);
        _members[(type, name)] = member;
        return member;
    }
}

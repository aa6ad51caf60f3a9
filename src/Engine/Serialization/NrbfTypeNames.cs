namespace CobbleRush.Engine.Serialization;

/// <summary>Primitive codes and the core type names save files use.</summary>
internal static class NrbfTypeNames
{
    public const byte Boolean = 1;
    public const byte Double = 6;
    public const byte Int32 = 8;
    public const byte Int64 = 9;
    public const byte Single = 11;
    public const byte DateTime = 13;

    public const string List = "System.Collections.Generic.List`1";
    public const string Dictionary = "System.Collections.Generic.Dictionary`2";
    public const string KeyValuePair = "System.Collections.Generic.KeyValuePair`2";

    /// <summary>The record's primitive code for <paramref name="type"/>, 0 when it is not a primitive save files hold.</summary>
    public static byte PrimitiveCode(Type type)
    {
        if (type == typeof(bool)) return Boolean;
        if (type == typeof(int)) return Int32;
        if (type == typeof(long)) return Int64;
        if (type == typeof(float)) return Single;
        if (type == typeof(double)) return Double;
        if (type == typeof(DateTime)) return DateTime;
        return 0;
    }

    /// <summary>"Name`n[[arg, library],[arg, library]]" as generic records are named.</summary>
    public static string Generic(string definition, params NrbfType[] arguments) =>
        definition + "[" + string.Join(",", arguments.Select(a => "[" + a.QualifiedName + "]")) + "]";

    public static string Comparer(NrbfType key) => key.Kind == NrbfTypeKind.Enum
        ? Generic("System.Collections.Generic.EnumEqualityComparer`1", key)
        : Generic("System.Collections.Generic.GenericEqualityComparer`1", key);

    public static string KeyValuePairOf(NrbfType dictionary) => Generic(KeyValuePair, dictionary.First!, dictionary.Second!);
}

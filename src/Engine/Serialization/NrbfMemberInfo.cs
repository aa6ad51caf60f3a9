namespace CobbleRush.Engine.Serialization;

/// <summary>One member of a class record: its name, binary type and the type's extra information.</summary>
internal readonly record struct NrbfMemberInfo(string Name, byte BinaryType, byte Primitive = 0, string? TypeName = null)
{
    public const byte PrimitiveType = 0;
    public const byte StringType = 1;
    public const byte SystemClassType = 3;
    public const byte ClassType = 4;
    public const byte StringArrayType = 6;
    public const byte PrimitiveArrayType = 7;

    /// <summary>The member a field of type <paramref name="type"/> is written as.</summary>
    public static NrbfMemberInfo For(string name, NrbfType type) => type.Kind switch
    {
        NrbfTypeKind.Primitive => new(name, PrimitiveType, type.PrimitiveCode),
        NrbfTypeKind.String => new(name, StringType),
        NrbfTypeKind.Enum or NrbfTypeKind.Class => new(name, ClassType, TypeName: type.Name),
        _ => new(name, SystemClassType, TypeName: type.Name),
    };

    /// <summary>The `_items` member of a list of <paramref name="element"/>.</summary>
    public static NrbfMemberInfo ArrayOf(string name, NrbfType element) => element.Kind switch
    {
        NrbfTypeKind.Primitive => new(name, PrimitiveArrayType, element.PrimitiveCode),
        NrbfTypeKind.String => new(name, StringArrayType),
        NrbfTypeKind.Enum or NrbfTypeKind.Class => new(name, ClassType, TypeName: element.Name + "[]"),
        _ => new(name, SystemClassType, TypeName: element.Name + "[]"),
    };
}

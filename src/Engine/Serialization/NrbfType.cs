using System.Reflection;

namespace CobbleRush.Engine.Serialization;

/// <summary>The save-file view of one C# type: its kind, record name, library and parts.</summary>
internal sealed class NrbfType
{
    internal const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public required Type ClrType { get; init; }

    public required NrbfTypeKind Kind { get; init; }

    /// <summary>Type name as records carry it, without the library ("Constant+PlayerName", "System.Int32").</summary>
    public required string Name { get; init; }

    /// <summary>Library of a game type; null for core types.</summary>
    public string? Library { get; init; }

    /// <summary>Primitive code for primitives and for an enumeration's underlying type.</summary>
    public byte PrimitiveCode { get; init; }

    /// <summary>Element type of a list, key type of a dictionary.</summary>
    public NrbfType? First { get; set; }

    /// <summary>Value type of a dictionary.</summary>
    public NrbfType? Second { get; set; }

    /// <summary>Members of a record class in declaration order.</summary>
    public FieldInfo[] Fields { get; set; } = [];

    public NrbfType[] FieldTypes { get; set; } = [];

    /// <summary>The names of <see cref="Fields"/>, in order.</summary>
    public string[] FieldNames { get; set; } = [];

    public bool IsSystem => Library is null;

    /// <summary>Held by reference (written once, then referenced) rather than inline.</summary>
    public bool IsReference => Kind is NrbfTypeKind.Class or NrbfTypeKind.List or NrbfTypeKind.Dictionary;

    public string QualifiedName => Name + ", " + (Library ?? CoreLibrary);
}

namespace CobbleRush.Engine.Serialization;

/// <summary>How a C# type is laid out in a save file.</summary>
internal enum NrbfTypeKind
{
    Primitive,
    String,
    Enum,
    Class,
    List,
    Dictionary,
}

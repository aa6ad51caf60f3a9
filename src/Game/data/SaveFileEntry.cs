namespace CobbleRush.Game.Data;

/// <summary>One save file: its name, a readable name of its root record, and the root type once it exists.</summary>
public sealed record SaveFileEntry(string FileName, string RootName, Type? RootType);

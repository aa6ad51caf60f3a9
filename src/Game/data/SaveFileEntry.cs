namespace CobbleRush.Game.Data;

/// <summary>
/// One save file: its name, the class name of its root record as the file carries it (libraries
/// left out), and the root type once the record class exists.
/// </summary>
public sealed record SaveFileEntry(string FileName, string RootName, Type? RootType);

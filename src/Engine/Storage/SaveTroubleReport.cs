namespace CobbleRush.Engine.Storage;

/// <summary>One save trouble: the file's name and, for a moved-aside file, the name of the kept copy.</summary>
public readonly record struct SaveTroubleReport(SaveTroubleKind Kind, string FileName, string? KeptAs);

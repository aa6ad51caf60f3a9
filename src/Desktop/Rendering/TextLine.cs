namespace CobbleRush.Desktop.Rendering;

/// <summary>One laid-out line: the characters in drawing order (left to right) and their width in pixels.</summary>
public readonly record struct TextLine(string Visual, float Width);

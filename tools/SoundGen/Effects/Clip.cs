using CobbleRush.SoundGen.Synth;

namespace CobbleRush.SoundGen.Effects;

/// <summary>One sound to write: its resource path (below the Audio folder's parent) and how to render it.</summary>
public sealed record Clip(string Path, Func<Track> Render);

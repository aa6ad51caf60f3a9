using System.Text.Json.Serialization;

namespace CobbleRush.Engine.Storage;

/// <summary>The engine's own assets read without reflection: the string tables.</summary>
[JsonSerializable(typeof(Dictionary<string, Dictionary<string, string>>))]
internal sealed partial class EngineJsonContext : JsonSerializerContext;

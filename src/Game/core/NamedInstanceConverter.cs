using System.Text.Json;
using System.Text.Json.Serialization;

namespace CobbleRush.Game.Core;

/// <summary>
/// Reads an asset's reference to one of a closed set of behaviour classes by its class name, e.g.
/// "MissionFuncDistance". Only names in <see cref="Known"/> are accepted, so an asset can never
/// make the game create a type of its choosing; an unknown name fails the asset's read.
/// </summary>
public abstract class NamedInstanceConverter<T> : JsonConverter<T> where T : class
{
    /// <summary>The one shared instance of each allowed class, by class name.</summary>
    protected abstract IReadOnlyDictionary<string, T> Known { get; }

    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return null;
        }
        var name = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        if (name is null || !Known.TryGetValue(name, out var instance))
        {
            throw new JsonException($"'{name}' is not a known {typeof(T).Name}");
        }
        return instance;
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.GetType().Name);

    /// <summary>The map of class name to instance for the given instances.</summary>
    protected static IReadOnlyDictionary<string, T> ByName(params T[] instances) =>
        instances.ToDictionary(i => i.GetType().Name, StringComparer.Ordinal);
}

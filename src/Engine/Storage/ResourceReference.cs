using System.Text.Json;
using System.Text.Json.Serialization;

namespace CobbleRush.Engine.Storage;

/// <summary>
/// Reads a field that refers to another asset by its resource path ("Achievement/Groups/Glass"):
/// the referred asset is loaded through <see cref="Resources"/>, so every asset naming the same
/// path shares one instance. A path with no asset of the type fails the read.
/// </summary>
public sealed class ResourceReference<T> : JsonConverter<T> where T : class
{
    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.Null ? null : Resolve(reader.GetString());

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        throw new NotSupportedException("asset references are authored, not written");

    internal static T Resolve(string? path) =>
        string.IsNullOrWhiteSpace(path)
            ? throw new JsonException($"empty reference to a {typeof(T).Name}")
            : Resources.Load<T>(path) ?? throw new JsonException($"no {typeof(T).Name} at '{path}'");
}

/*
 * Turns a JSON array of resource paths into a list of loaded assets, reading all the strings first
 * and then resolving them in order.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace CobbleRush.Engine.Storage;

/// <summary>A list field of references to other assets by resource path; see <see cref="ResourceReference{T}"/>.</summary>
public sealed class ResourceReferenceList<T> : JsonConverter<List<T>> where T : class
{
    public override List<T>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return null;
        }
        var paths = JsonSerializer.Deserialize<List<string>>(ref reader, options) ?? new List<string>();
        // One null, blank or unknown path throws JsonException and fails the whole list; a path
        // listed twice gives the same shared instance twice.
        return paths.Select(ResourceReference<T>.Resolve).ToList();
    }

    public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options) =>
        throw new NotSupportedException("asset references are authored, not written");
}

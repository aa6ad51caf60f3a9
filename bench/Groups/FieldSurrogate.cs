/*
 * Serves as both selector and surrogate: the formatter asks GetSurrogate about a type and, for the
 * game's own namespaces, gets this object back, whose GetObjectData then writes the fields by
 * reflection. It works in one direction only, as SetObjectData throws.
 */
using System.Reflection;
using System.Runtime.Serialization;

namespace CobbleRush.Bench.Groups;

/// <summary>Lets the reference serializer write the game's records, which are not marked serializable, field by field.</summary>
internal sealed class FieldSurrogate : ISerializationSurrogate, ISurrogateSelector
{
    private ISurrogateSelector? _next;

    public void GetObjectData(object obj, SerializationInfo info, StreamingContext context)
    {
        foreach (var field in obj.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            // The declared type is passed along because a null value carries none.
            info.AddValue(field.Name, field.GetValue(obj), field.FieldType);
        }
    }

    public object SetObjectData(object obj, SerializationInfo info, StreamingContext context, ISurrogateSelector? selector) =>
        throw new NotSupportedException("the bench only writes");

    public void ChainSelector(ISurrogateSelector selector) => _next = selector;

    public ISurrogateSelector? GetNextSelector() => _next;

    public ISerializationSurrogate? GetSurrogate(Type type, StreamingContext context, out ISurrogateSelector selector)
    {
        selector = this;
        // Null leaves a type to the formatter's default handling, as for strings, lists and types
        // without a namespace.
        return type.Namespace?.StartsWith("CobbleRush", StringComparison.Ordinal) == true ? this : null;
    }
}

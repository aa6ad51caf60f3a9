using System.Formats.Nrbf;

namespace CobbleRush.Engine.Serialization;

/// <summary>
/// Reads a save file with the platform's safe decoder and maps its records onto registered
/// types only. Any fault — a damaged file, an unknown class, a missing, extra or mistyped
/// member, the wrong root — ends in <see cref="NrbfFormatException"/>; nothing a file names is
/// ever instantiated unless the game registered it.
/// </summary>
public static class NrbfReader
{
    public static T Read<T>(Stream stream, NrbfRecordRegistry registry) where T : class =>
        (T)Read(stream, typeof(T), registry);

    public static object Read(Stream stream, Type rootType, NrbfRecordRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(rootType);
        ArgumentNullException.ThrowIfNull(registry);
        NrbfType expected;
        try
        {
            expected = registry.Describe(rootType);
        }
        catch (NotSupportedException e)
        {
            throw new ArgumentException(e.Message, nameof(rootType), e);
        }
        var root = Decode(stream);
        try
        {
            return new NrbfRecordMapper(registry).MapRoot(root, expected);
        }
        catch (Exception e) when (e is not NrbfFormatException)
        {
            throw new NrbfFormatException($"record does not fit {expected.Name}: {e.Message}", e);
        }
    }

    /// <summary>The root record of a payload; every decoder failure becomes <see cref="NrbfFormatException"/>.</summary>
    internal static SerializationRecord Decode(Stream stream)
    {
        try
        {
            return NrbfDecoder.Decode(stream, options: null, leaveOpen: true);
        }
        catch (Exception e)
        {
            throw new NrbfFormatException($"not a valid save file ({e.GetType().Name}: {e.Message})", e);
        }
    }
}

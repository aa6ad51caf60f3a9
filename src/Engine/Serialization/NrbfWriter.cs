namespace CobbleRush.Engine.Serialization;

/// <summary>
/// Writes one record graph in the MS-NRBF binary format: a registered record class, a list or a
/// dictionary as the root, with the game's types named through the registry.
/// </summary>
public static class NrbfWriter
{
    /// <summary>Writes <paramref name="root"/> to <paramref name="stream"/>; throws <see cref="NotSupportedException"/> for a type the registry does not allow.</summary>
    public static void Write(Stream stream, object root, NrbfRecordRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(registry);
        using var output = new NrbfRecordOutput(stream, registry.LibraryName);
        new NrbfGraphWriter(registry, output).WriteRoot(root);
    }

    /// <summary>The bytes of <paramref name="root"/> as a save file holds them.</summary>
    public static byte[] ToBytes(object root, NrbfRecordRegistry registry)
    {
        using var buffer = new MemoryStream();
        Write(buffer, root, registry);
        return buffer.ToArray();
    }
}

namespace CobbleRush.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash or a full disk leaves either the old or the new content:
/// write a temporary file beside it, flush it to disk, rename it over the old one.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, "." + Path.GetFileName(full) + ".tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Moves an unreadable file aside and returns where it went: "name.corrupt" the first time, then
    /// "name.corrupt.1", "name.corrupt.2", … Every copy is kept; none is ever overwritten.
    /// </summary>
    public static string? MoveAside(string path)
    {
        try
        {
            var corrupt = path + ".corrupt";
            for (var n = 1; File.Exists(corrupt) || Directory.Exists(corrupt); n++)
            {
                corrupt = path + ".corrupt." + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            File.Move(path, corrupt, overwrite: false);
            return corrupt;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}

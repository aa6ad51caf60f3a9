using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Storage;

namespace CobbleRush.Engine.Audio;

/// <summary>
/// Makes the WAV files of a resource folder loadable as <see cref="AudioClip"/>s through
/// <see cref="Resources"/>: "Audio/SFX/countDown.wav" answers <c>Resources.Load&lt;AudioClip&gt;("Audio/SFX/countDown")</c>.
/// </summary>
public static class AudioClipLibrary
{
    /// <summary>
    /// Decodes and registers every "*.wav" under <paramref name="resourceRoot"/> (default: the
    /// resource root) by its path relative to that root, without the extension. A file that cannot
    /// be decoded is logged and skipped. Returns the number of clips registered.
    /// </summary>
    public static int RegisterFolder(string? resourceRoot = null)
    {
        var root = resourceRoot ?? DataPaths.ResourceRoot;
        if (!Directory.Exists(root))
        {
            return 0;
        }
        var count = 0;
        foreach (var file in Directory.EnumerateFiles(root, "*.*", SearchOption.AllDirectories))
        {
            if (!file.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            var path = relative[..^".wav".Length];
            try
            {
                var clip = WavFile.Load(file);
                clip.name = Path.GetFileName(path);
                Resources.Register(path, clip);
                count++;
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                Debug.LogError($"sound '{path}' could not be read: {e.Message}");
            }
        }
        return count;
    }
}

using Raylib_cs;

namespace CobbleRush.Desktop.Rendering;

/// <summary>Writes what the window shows to a PNG; called right after the frame was presented.</summary>
public static class ScreenCapture
{
    /// <summary>Returns false (and says why in <paramref name="error"/>) when the file could not be written.</summary>
    public static bool Save(string path, out string? error)
    {
        error = null;
        var full = Path.GetFullPath(path);
        try
        {
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"cannot create the folder for '{full}': {e.Message}";
            return false;
        }
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                error = $"cannot write '{full}'";
                return false;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        return true;
    }
}

/*
 * Loads a screenshot through Raylib, requires the 540 × 960 size that box coordinates assume, and
 * counts the pixels the predicate accepts.
 */
using Raylib_cs;

namespace CobbleRush.Desktop.Tests.Support;

/// <summary>Looks into a screenshot the game wrote: how many pixels of a box are of a wanted kind.</summary>
public static class ScreenshotPixels
{
    public static unsafe int Count(string path, Rectangle box, Func<Raylib_cs.Color, bool> wanted)
    {
        var image = Raylib.LoadImage(path);
        Assert.Equal((540, 960), (image.Width, image.Height));
        var pixels = Raylib.LoadImageColors(image);
        try
        {
            var count = 0;
            // The start is truncated and the end exclusive: Y 10.5 with height 2 covers rows 10,
            // 11 and 12. The box must lie inside the image.
            for (var y = (int)box.Y; y < box.Y + box.Height; y++)
            {
                for (var x = (int)box.X; x < box.X + box.Width; x++)
                {
                    if (wanted(pixels[y * image.Width + x]))
                    {
                        count++;
                    }
                }
            }
            return count;
        }
        finally
        {
            Raylib.UnloadImageColors(pixels);
            Raylib.UnloadImage(image);
        }
    }
}

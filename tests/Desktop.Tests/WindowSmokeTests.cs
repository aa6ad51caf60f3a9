/*
 * Runs the game in a process of its own for 60 frames, has it save a screenshot, and judges the
 * picture by its size and its number of distinct colours.
 */
using CobbleRush.Desktop.Tests.Support;
using Raylib_cs;

namespace CobbleRush.Desktop.Tests;

public sealed class WindowSmokeTests : TempFolderTest
{
    [WindowFact]
    public void TheDemoSceneIsDrawnIntoAScreenshotOfTheWindow()
    {
        var shot = Path.Combine(Folder, "shots", "demo.png");
        var info = GameProcess.StartInfo(
            new[] { "--scene", "Demo", "--frames", "60", "--screenshot", shot, "--data-dir", Path.Combine(Folder, "data") },
            underXvfb: WindowFactAttribute.UseXvfb);
        var (code, output, errors) = GameProcess.Run(info);
        // Checked before the file, so a crash is reported with the process's own output and not as
        // a missing screenshot.
        Assert.True(code == 0, $"exit {code}\n{output}\n{errors}");
        Assert.True(File.Exists(shot), $"no screenshot at {shot}\n{output}");

        var (width, height, colours) = ReadPng(shot);
        Assert.Equal((540, 960), (width, height));
        // A blank or single-colour frame means nothing was drawn; the street has dozens of colours.
        Assert.True(colours >= 24, $"only {colours} distinct colours in the screenshot");
    }

    private static unsafe (int Width, int Height, int Colours) ReadPng(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var pixels = Raylib.LoadImageColors(image);
            var distinct = new HashSet<int>();
            for (var i = 0; i < image.Width * image.Height; i++)
            {
                // The top four bits of each channel form a 12-bit key: (255, 128, 16) becomes
                // 0xF81, and channel values 16 to 31 count as one.
                var c = pixels[i];
                // Coarse buckets, so antialiased edges do not count as colours of their own.
                distinct.Add((c.R >> 4) << 8 | (c.G >> 4) << 4 | c.B >> 4);
            }
            Raylib.UnloadImageColors(pixels);
            return (image.Width, image.Height, distinct.Count);
        }
        finally
        {
            // The image is native memory that the garbage collector does not reclaim, so it is
            // released by hand.
            Raylib.UnloadImage(image);
        }
    }
}

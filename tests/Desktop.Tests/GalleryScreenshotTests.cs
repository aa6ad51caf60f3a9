using CobbleRush.Desktop.Tests.Support;
using Raylib_cs;

namespace CobbleRush.Desktop.Tests;

public sealed class GalleryScreenshotTests : TempFolderTest
{
    [WindowFact]
    public void TheGalleryShowsItsEnglishAndPersianTextsInTheirBoxes()
    {
        var shot = Path.Combine(Folder, "gallery.png");
        var info = GameProcess.StartInfo(
            new[] { "--scene", "WidgetGallery", "--frames", "30", "--screenshot", shot, "--data-dir", Path.Combine(Folder, "data") },
            underXvfb: WindowFactAttribute.UseXvfb);
        var (code, output, errors) = GameProcess.Run(info);
        Assert.True(code == 0, $"exit {code}\n{output}\n{errors}");

        // Boxes in window pixels at 540 × 960 (half the 1080-wide layout): near-white letters on the
        // dark page in the title and the Persian paragraph, orange ones in the Persian heading.
        var white = (Raylib_cs.Color c) => c.R > 200 && c.G > 200 && c.B > 200;
        var orange = (Raylib_cs.Color c) => c.R > 200 && c.G is > 120 and < 200 && c.B < 90;
        var title = ScreenshotPixels.Count(shot, new Rectangle(20, 30, 500, 50), white);
        var heading = ScreenshotPixels.Count(shot, new Rectangle(30, 637, 480, 32), orange);
        var paragraph = ScreenshotPixels.Count(shot, new Rectangle(30, 672, 480, 75), white);
        Assert.True(title > 400, $"title: {title} letter pixels");
        Assert.True(heading > 300, $"Persian heading: {heading} letter pixels");
        Assert.True(paragraph > 600, $"Persian paragraph: {paragraph} letter pixels");
        // Letters, not a filled box: most of each box stays background.
        Assert.True(paragraph < 480 * 75 / 3, $"Persian paragraph: {paragraph} letter pixels");
    }
}

/*
 * Checks that IconNames.TryResolve turns loosely written names into an IconKind and returns false
 * for null, empty or unknown ones.
 */
using CobbleRush.Desktop.Rendering;

namespace CobbleRush.Desktop.Tests;

public class IconNamesTests
{
    /// <summary>
    /// Letter case, outer spaces, a folder, an icon prefix, a file ending and the choice of dash or
    /// underscore do not matter here: 'icon-gem.png' and 'Icon/Icon_Gem' both give Gem.
    /// </summary>
    [Theory]
    [InlineData("coin", IconKind.Coin)]
    [InlineData("Coin", IconKind.Coin)]
    [InlineData("Icon/Icon_Coin", IconKind.Coin)]
    [InlineData("Icon/Icon_Gem", IconKind.Gem)]
    [InlineData("icon-gem.png", IconKind.Gem)]
    [InlineData("arrow-left", IconKind.ArrowLeft)]
    [InlineData("Arrow_Left", IconKind.ArrowLeft)]
    [InlineData("back", IconKind.ArrowLeft)]
    [InlineData(" settings ", IconKind.Gear)]
    [InlineData("play", IconKind.Play)]
    [InlineData("lock", IconKind.Lock)]
    public void IconAndPictureNamesResolveToOurIcons(string name, IconKind kind)
    {
        Assert.True(IconNames.TryResolve(name, out var found));
        Assert.Equal(kind, found);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("Icon/")]
    [InlineData("spaceship")]
    public void UnknownNamesDoNotResolve(string? name) => Assert.False(IconNames.TryResolve(name, out _));

    [Fact]
    public void EveryIconHasANameOfItsOwn()
    {
        // Going through the enum itself makes a newly added kind fail until Known has a name for
        // it.
        foreach (var kind in Enum.GetValues<IconKind>())
        {
            Assert.Contains(IconNames.Known, n => IconNames.TryResolve(n, out var k) && k == kind);
        }
    }
}

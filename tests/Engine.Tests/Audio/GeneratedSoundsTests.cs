/*
 * Reads the real content folder of the repository and measures each listed clip, so a missing,
 * silent or overlong sound fails the tests. ContentRoot finds the folder, AudioClipLibrary
 * registers it, and clips are then loaded by resource path as the game would ask for them. The
 * second test limits the total size on disk.
 */
using CobbleRush.Engine.Audio;
using CobbleRush.Engine.Storage;
using CobbleRush.Engine.Tests.Support;

namespace CobbleRush.Engine.Tests.Audio;

/// <summary>The committed sound assets: every clip the game loads exists and is a usable, audible file.</summary>
public sealed class GeneratedSoundsTests : EngineTestBase
{
    /// <summary>
    /// Resource names without extension, relative to Audio/SFX. A sound left out of this list or of
    /// Music is not measured by the clip test.
    /// </summary>
    private static readonly string[] Effects =
    {
        "countDown", "countDownEnd", "coinRecivedAtm", "coinRecivedAtm2", "coinRecivedCar1", "coinRecivedCar2",
        "BounceDoor1", "BounceDoor2", "BreakingGlass", "BreakingGlass2", "SafeDoor", "CapacityFilled",
        "SelectCharacter", "AngryStrong", "policeHittingCrew", "Spin", "SpinningGold", "SpinningMysBox",
        "SpinningFreeUpdate", "robbedPoeple1", "robbedPoeple2", "robbedCoin", "robbedCar1", "robbedCar2",
        "robbedBin", "robbedWood", "robbedMetal1", "robbedMetal2", "robbedTrafficLight", "robbedKiosk",
        "robbedGoods", "robbedMoney", "robbedMysterious", "AngryPolice", "crewStruggle",
    };

    private static readonly string[] Music = { "MainMenu", "GamePlay", "Shop", "BounceMap", "AfterGame", "Character" };

    private static string ContentRoot()
    {
        // Tests run from a build output folder inside the repository, so the search climbs until
        // it meets the solution file and fails loudly at the drive root.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "CobbleRush.slnx")))
            {
                return Path.Combine(dir.FullName, "src", "Game", "content", "Resources");
            }
        }
        throw new DirectoryNotFoundException("repository root not found");
    }

    [Fact]
    public void Every_clip_the_game_loads_is_present_audible_and_unclipped()
    {
        AudioClipLibrary.RegisterFolder(ContentRoot());
        // The flag marks music, which selects the longer length range below.
        var paths = Effects.Select(e => ("Audio/SFX/" + e, false)).Concat(Music.Select(m => ("Audio/Music/" + m, true)));
        foreach (var (path, music) in paths)
        {
            var clip = Resources.Load<AudioClip>(path);
            Assert.True(clip is not null, $"{path} is missing");
            Assert.Equal((22050, 1), (clip.frequency, clip.channels));
            // Widened to int first, because Math.Abs throws on the short value -32768. That sample
            // gives a peak of exactly 1, outside the range.
            var peak = clip.pcm.ToArray().Max(s => Math.Abs((int)s)) / 32768f;
            Assert.InRange(peak, 0.3f, 0.95f);
            if (music)
            {
                Assert.InRange(clip.length, 8f, 20f);
            }
            else
            {
                Assert.InRange(clip.length, 0.03f, 3f);
            }
        }
    }

    [Fact]
    public void The_sounds_stay_small()
    {
        var bytes = Directory.EnumerateFiles(Path.Combine(ContentRoot(), "Audio"), "*.wav", SearchOption.AllDirectories)
            .Sum(f => new FileInfo(f).Length);
        // The lower bound catches a folder with no sounds. As 16-bit mono at 22050 Hz, the upper
        // bound holds about 77 seconds in all.
        Assert.InRange(bytes, 1, 3_400_000);
    }
}

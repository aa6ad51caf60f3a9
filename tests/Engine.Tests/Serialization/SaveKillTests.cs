/*
 * Starts an external writer process on the save file, kills it after a short random delay, and
 * checks that the file is still whole, 200 times over. The check relies on each save holding the
 * same number in two fields, and on that number never going down.
 */
using System.Diagnostics;
using System.Reflection;
using CobbleRush.Engine.Serialization;
using CobbleRush.Engine.Tests.Serialization.Records;
using CobbleRush.Engine.Tests.Support;

namespace CobbleRush.Engine.Tests.Serialization;

public class SaveKillTests : EngineTestBase
{
    /// <summary>
    /// The build stores the tool's path in the assembly's metadata; Single throws if the entry is
    /// missing or doubled.
    /// </summary>
    private static string HammerPath => typeof(SaveKillTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "SaveHammerPath").Value!;

    [Fact]
    public void A_writer_killed_at_random_moments_never_leaves_a_torn_file()
    {
        Assert.True(File.Exists(HammerPath), "the hammer tool is built with the tests: " + HammerPath);
        var store = new SaveFileStore(SaveRecords.Registry());
        var path = SaveFileStore.PathFor("/PlayerInfo.dat");
        var start = PlayerInformation.NewPlayer();
        // Level and first currency value both start at 1, so a file mixing two saves would show
        // different numbers.
        start.currency[0].value = start.gameLevel;
        store.Write(path, start);
        // The fixed seed repeats the delays, though not the exact moment each kill lands.
        var random = new Random(20240611);
        var last = 0;
        var advanced = 0;
        var clock = Stopwatch.StartNew();
        for (var kill = 0; kill < 200; kill++)
        {
            // Taken before the tool starts, so that its first write shows as a changed time.
            var before = File.GetLastWriteTimeUtc(path);
            using (var hammer = Process.Start(new ProcessStartInfo("dotnet", [HammerPath, path]) { RedirectStandardOutput = true, UseShellExecute = false })!)
            {
                Assert.Equal("ready", hammer.StandardOutput.ReadLine());
                // Kill only once it is writing: a busy machine can start the tool slowly.
                WaitForAWrite(path, before);
                Thread.Sleep(random.Next(0, 25));
                hammer.Kill();
                // Waits for the process to be gone before the file is read.
                hammer.WaitForExit();
            }

            var read = store.Read<PlayerInformation>(path);
            Assert.True(read.IsOk, $"kill {kill}: {read.Reason}");
            var player = read.Value!;
            Assert.Equal(player.gameLevel, player.currency[0].value);
            Assert.True(player.gameLevel >= last, $"kill {kill}: went back from {last} to {player.gameLevel}");
            advanced += player.gameLevel > last ? 1 : 0;
            last = player.gameLevel;
        }
        // Guards against an empty pass, where the tool hardly ever wrote before it was killed.
        Assert.True(advanced > 100, $"the hammer wrote between only {advanced} of 200 kills");
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(90), $"took {clock.Elapsed}");
    }

    /// <summary>
    /// Gives up after ten seconds without failing; the count of advances exposes rounds without a
    /// write.
    /// </summary>
    private static void WaitForAWrite(string path, DateTime before)
    {
        var waited = Stopwatch.StartNew();
        while (File.GetLastWriteTimeUtc(path) == before && waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(1);
        }
    }
}

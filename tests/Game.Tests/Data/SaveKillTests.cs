/*
 * Checks that a save survives its writer being killed at any moment. Each round starts a separate
 * process that keeps writing the player save, waits for a write, kills the process after a short
 * random delay and reads the file back. The record must match, as a whole, what Stamp gives for
 * its counter, and the counter must not go backwards from one round to the next.
 */
using System.Diagnostics;
using System.Reflection;
using CobbleRush.Game.Data;
using CobbleRush.Game.Tests.Support;

namespace CobbleRush.Game.Tests.Data;

public class SaveKillTests : GameTestBase
{
    /// <summary>
    /// The build puts the tool's path into an assembly metadata attribute; Single throws if that
    /// key is absent or appears twice.
    /// </summary>
    private static string HammerPath => typeof(SaveKillTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "SaveHammerPath").Value!;

    [Fact]
    public void APlayerSaveKilledAtRandomMomentsReadsBackAsAWholeRecord()
    {
        Assert.True(File.Exists(HammerPath), "the hammer tool is built with the tests: " + HammerPath);
        var start = PlayerInformation.CreateNewPlayer();
        // A value unlike the default, which each later read must still show.
        start.Speed2xNum = 7;
        SaveFiles.Write(SaveFiles.PlayerInfo, start);
        // The seed repeats the delays, though the exact point of each kill still depends on
        // scheduling.
        var random = new Random(7031);
        var last = start.afterGameNum;
        var advanced = 0;
        for (var kill = 0; kill < 200; kill++)
        {
            // Taken before the process starts, so that even its first write counts as a change.
            var before = File.GetLastWriteTimeUtc(SaveFiles.PathOf(SaveFiles.PlayerInfo));
            using (var hammer = Process.Start(new ProcessStartInfo("dotnet", [HammerPath, "--game", DataDirectory]) { RedirectStandardOutput = true, UseShellExecute = false })!)
            {
                Assert.Equal("ready", hammer.StandardOutput.ReadLine());
                // Kill only once it is writing: a busy machine can start the tool slowly.
                WaitForAWrite(SaveFiles.PathOf(SaveFiles.PlayerInfo), before);
                Thread.Sleep(random.Next(0, 25));
                hammer.Kill();
                // Reading starts only after the process has gone, so nothing can write during the
                // check.
                hammer.WaitForExit();
            }

            Assert.True(SaveFiles.TryRead<PlayerInformation>(SaveFiles.PlayerInfo, out var read), $"kill {kill}: unreadable");
            // The whole record is the one the hammer wrote for that counter: no member of an older or newer write.
            var expected = PlayerInformation.CreateNewPlayer();
            expected.Speed2xNum = 7;
            // The starting record was never stamped, so it is expected as created when no newer
            // write landed.
            if (read.afterGameNum != start.afterGameNum)
            {
                Stamp(expected, read.afterGameNum);
            }
            Assert.Equal(SaveFixtureTests.Json(expected), SaveFixtureTests.Json(read));
            Assert.True(read.afterGameNum >= last, $"kill {kill}: went back from {last} to {read.afterGameNum}");
            advanced += read.afterGameNum > last ? 1 : 0;
            last = read.afterGameNum;
        }
        // WaitForAWrite gives up silently after ten seconds, so without this floor a tool that
        // wrote nothing would pass.
        Assert.True(advanced > 100, $"the hammer wrote between only {advanced} of 200 kills");
        Assert.False(File.Exists(SaveFiles.PathOf(SaveFiles.PlayerInfo) + ".corrupt"));
    }

    private static void WaitForAWrite(string path, DateTime before)
    {
        var waited = Stopwatch.StartNew();
        while (File.GetLastWriteTimeUtc(path) == before && waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Has to agree with what the tool writes for a counter. The text length varies with it, 3
    /// characters for 100 and none for 97, so the record size changes between writes.
    /// </summary>
    private static void Stamp(PlayerInformation record, int counter)
    {
        record.afterGameNum = counter;
        record.currency[0].value = counter;
        record.lastSpin = new string('x', counter % 97);
    }
}

/*
 * Checks saves made while SaveWriter.Background is on, when Write returns before the outcome is
 * known. The tests save through _store and call SaveWriter.Flush before they look at the disk
 * themselves; a read through the store needs no flush. Failure reports are looked for after
 * MainThreadQueue.Drain has run the queued work on the test's own thread.
 */
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Net;
using CobbleRush.Engine.Serialization;
using CobbleRush.Engine.Storage;
using CobbleRush.Engine.Tests.Serialization.Records;
using CobbleRush.Engine.Tests.Support;

namespace CobbleRush.Engine.Tests.Serialization;

/// <summary>Saves handed to the background writer: newest wins, reads wait for it, failures are reported, quitting waits.</summary>
public sealed class SaveWriterTests : EngineTestBase
{
    private readonly SaveFileStore _store = new(SaveRecords.Registry());

    private string PlayerFile => Path.Combine(DataDirectory, "PlayerInfo.dat");

    [Fact]
    public void Many_quick_saves_end_as_the_newest_and_a_read_sees_it()
    {
        SaveWriter.Background = true;
        var player = PlayerInformation.NewPlayer();
        for (var level = 1; level <= 200; level++)
        {
            // The same object is changed while earlier saves may still be waiting, so a save has
            // to hold the values from the moment of its Write call.
            player.gameLevel = level;
            Assert.True(_store.Write(PlayerFile, player));
        }
        var read = _store.Read<PlayerInformation>(PlayerFile);
        Assert.Equal(SaveReadStatus.Ok, read.Status);
        Assert.Equal(200, read.Value!.gameLevel);
        // The next line reads the file past the store, so the pending save has to be on disk
        // first.
        SaveWriter.Flush();
        Assert.Equal(NrbfWriter.ToBytes(player, _store.Registry), File.ReadAllBytes(PlayerFile));
        Assert.Empty(Directory.GetFiles(DataDirectory, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_write_that_fails_in_the_background_is_logged_on_the_game_thread_and_keeps_the_old_file()
    {
        var player = PlayerInformation.NewPlayer();
        // Background is not switched on yet, so the file is there to be read on the next line.
        Assert.True(_store.Write(PlayerFile, player));
        var before = File.ReadAllBytes(PlayerFile);
        // A folder where the temporary file would go makes the replace fail.
        Directory.CreateDirectory(Path.Combine(DataDirectory, ".PlayerInfo.dat.tmp"));
        SaveWriter.Background = true;
        var failed = new List<string>();
        SaveWriter.Failed += (path, _) => failed.Add(Path.GetFileName(path));
        player.gameLevel = 9;
        // True means only that the save was accepted; the failure appears after the flush and the
        // drain.
        Assert.True(_store.Write(PlayerFile, player));
        SaveWriter.Flush();
        MainThreadQueue.Drain();
        Assert.Equal(new[] { "PlayerInfo.dat" }, failed);
        Assert.Single(Debug.Captured, e => e.Level == LogLevel.Error && e.Message.Contains("'PlayerInfo.dat' could not be written"));
        Assert.Contains(SaveTrouble.TakePending(), r => r.Kind == SaveTroubleKind.NotWritten);
        Assert.Equal(before, File.ReadAllBytes(PlayerFile));
    }
}

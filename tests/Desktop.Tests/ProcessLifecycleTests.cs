/*
 * Starts the game with different arguments and judges it by exit code, output and log file. The
 * codes checked are 0 for a clean end, 2 for a refused scene or data folder and 3 for a missing
 * display. GameProcess.Run serves the runs that end by themselves; the signal test handles its
 * process directly, because it must act while the game is running.
 */
using System.Diagnostics;
using CobbleRush.Desktop.Platform;
using CobbleRush.Desktop.Tests.Support;

namespace CobbleRush.Desktop.Tests;

/// <summary>The executable as a whole, run as a child process: display check, headless runs and signals.</summary>
public sealed class ProcessLifecycleTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each gets a folder of its own. It is only
    /// named here, not created.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "cobblerush-desktop-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            // A run that never created its folder leaves nothing to delete, which the catch below
            // accepts.
            Directory.Delete(_dataDir, true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }

    [Fact]
    public void WithoutADisplayTheWindowIsNotOpenedAndTheExitCodeIsThree()
    {
        var info = GameProcess.StartInfo(new[] { "--frames", "5", "--data-dir", _dataDir });
        info.Environment["DISPLAY"] = "";
        var (code, _, errors) = GameProcess.Run(info);
        Assert.Equal(3, code);
        Assert.Contains(DisplayCheck.NoDisplayMessage, errors);
    }

    [Fact]
    public void HeadlessRunNeedsNoDisplayAndLogsToTheDataDirectory()
    {
        var info = GameProcess.StartInfo(new[] { "--headless", "--frames", "120", "--seed", "5", "--data-dir", _dataDir });
        info.Environment["DISPLAY"] = "";
        var (code, output, errors) = GameProcess.Run(info);
        // Assert.True instead of Assert.Equal lets the failure message carry the child's error
        // output.
        Assert.True(code == 0, $"exit {code}: {errors}");
        Assert.Contains("stopped after 120 frames", output);
        var log = File.ReadAllText(Path.Combine(_dataDir, "log.txt"));
        Assert.Contains("starting scene 'Boot' headless", log);
        Assert.Contains("stopped after 120 frames", log);
    }

    [Fact]
    public void AnUnknownSceneIsRefusedWithTheKnownNames()
    {
        var (code, _, errors) = GameProcess.Run(GameProcess.StartInfo(new[] { "--headless", "--scene", "Nowhere", "--data-dir", _dataDir }));
        Assert.Equal(2, code);
        Assert.Contains("Demo", errors);
    }

    /// <summary>
    /// The first case names an existing plain file. The second asks for a folder beneath that file,
    /// which cannot be created.
    /// </summary>
    [Theory]
    [InlineData("file", "is a file")]
    [InlineData("file/below", "cannot be created")]
    public void ADataFolderThatCannotBeUsedIsRefusedWithAMessageNotAStackTrace(string name, string message)
    {
        Directory.CreateDirectory(_dataDir);
        File.WriteAllText(Path.Combine(_dataDir, "file"), "not a folder");
        var (code, output, errors) = GameProcess.Run(GameProcess.StartInfo(new[] { "--headless", "--frames", "5", "--data-dir", Path.Combine(_dataDir, name) }));
        Assert.Equal(2, code);
        Assert.Contains(message, errors);
        // Lines of a .NET stack trace begin this way; neither stream may contain one.
        Assert.DoesNotContain("   at ", errors + output);
    }

    [Fact]
    public async Task TerminationSignalEndsAnEndlessRunCleanly()
    {
        // There is no --frames here, so only the signal can end the run.
        var info = GameProcess.StartInfo(new[] { "--headless", "--data-dir", _dataDir });
        using var process = Process.Start(info)!;
        // Reading the errors from the start keeps a full pipe from blocking the game.
        var errors = process.StandardError.ReadToEndAsync();
        // The first line shows that the game is up before the signal is sent.
        var started = await process.StandardOutput.ReadLineAsync();
        Assert.Contains("starting scene", started);
        // Begun only after the first line has arrived, since a StreamReader allows one
        // asynchronous read at a time.
        var rest = process.StandardOutput.ReadToEndAsync();
        await Task.Delay(300);
        // Process.Kill would send SIGKILL, which no program can handle, so the kill tool sends
        // SIGTERM.
        using (var kill = Process.Start("kill", new[] { "-TERM", process.Id.ToString() }))
        {
            kill.WaitForExit();
        }
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(true);
            Assert.Fail("the game ignored SIGTERM");
        }
        // A process that dies of an unhandled SIGTERM reports 143 (128 + 15); 0 means the game
        // handled it and left normally.
        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}: {await errors}");
        Assert.Contains("Cobble Rush stopped after", await rest);
    }
}

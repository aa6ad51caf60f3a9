/*
 * Runs the saves command inside the test process, on a fixture record and on a temporary folder.
 * SavesCommand keeps static Show and Check hooks, so Connect prepares it before each test and
 * Dispose clears the hooks afterwards.
 */
using CobbleRush.Desktop.Cli;
using CobbleRush.Desktop.Tests.Support;

namespace CobbleRush.Desktop.Tests;

public sealed class SavesToolTests : TempFolderTest
{
    public SavesToolTests()
    {
        Directory.CreateDirectory(Folder);
        SavesCommand.Connect();
    }

    public override void Dispose()
    {
        SavesCommand.Show = null;
        SavesCommand.Check = null;
        base.Dispose();
    }

    private static (int Code, string Output) Run(params string[] args)
    {
        var output = new StringWriter();
        // Both writers are the same, so the assertions see everything the command prints, in
        // order.
        var code = SavesCommand.Run(args, output, output);
        return (code, output.ToString());
    }

    [Fact]
    public void ShowPrintsASavedPlayerRecord()
    {
        var (code, output) = Run("show", Path.Combine(AppContext.BaseDirectory, "Fixtures", "PlayerInfo_new.dat"));
        Assert.True(code == 0, output);
        Assert.Contains("PlayerInformation", output);
        Assert.Contains("\"selectedCharacter\": \"Character03\"", output);
    }

    [Fact]
    public void CheckReportsEachSaveFileOfAFolder()
    {
        // The folder is still empty: a missing save is reported but does not count as a failure.
        var (code, output) = Run("check", Folder);
        Assert.True(code == 0, output);
        Assert.Contains("PlayerInfo.dat: missing", output);

        File.Copy(Path.Combine(AppContext.BaseDirectory, "Fixtures", "PlayerInfo_new.dat"), Path.Combine(Folder, "PlayerInfo.dat"));
        // Three bytes are no readable record. This one file turns the exit code into a failure,
        // although PlayerInfo.dat beside it is sound.
        File.WriteAllBytes(Path.Combine(Folder, "XPInfo.dat"), new byte[] { 1, 2, 3 });
        (code, output) = Run("check", Folder);
        Assert.Equal(ExitCodes.Failure, code);
        Assert.DoesNotContain("PlayerInfo.dat: missing", output);
        Assert.Contains("XPInfo.dat: unreadable", output);
    }
}

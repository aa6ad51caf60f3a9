using CobbleRush.Desktop.Cli;

namespace CobbleRush.Desktop.Tests;

public sealed class SavesToolTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "cobblerush-saves-tests", Guid.NewGuid().ToString("N"));

    public SavesToolTests()
    {
        Directory.CreateDirectory(_folder);
        SavesCommand.Connect();
    }

    public void Dispose()
    {
        SavesCommand.Show = null;
        SavesCommand.Check = null;
        Directory.Delete(_folder, true);
    }

    private static (int Code, string Output) Run(params string[] args)
    {
        var output = new StringWriter();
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
        var (code, output) = Run("check", _folder);
        Assert.True(code == 0, output);
        Assert.Contains("PlayerInfo.dat: missing", output);

        File.Copy(Path.Combine(AppContext.BaseDirectory, "Fixtures", "PlayerInfo_new.dat"), Path.Combine(_folder, "PlayerInfo.dat"));
        File.WriteAllBytes(Path.Combine(_folder, "XPInfo.dat"), new byte[] { 1, 2, 3 });
        (code, output) = Run("check", _folder);
        Assert.Equal(ExitCodes.Failure, code);
        Assert.DoesNotContain("PlayerInfo.dat: missing", output);
        Assert.Contains("XPInfo.dat: unreadable", output);
    }
}

/*
 * Checks the command that shows and checks save files, through its exit code and printed text. Run
 * passes the arguments straight to SavesCommand with a string writer in place of the console. The
 * check tests cover one directory with mixed files, repairable values and the default directory;
 * the show tests cover the JSON form and a damaged file. Several tests also look at the disk
 * afterwards, since inspecting a save must leave it as it was.
 */
using System.Text.Json;
using CobbleRush.Game.Data;
using CobbleRush.Game.Tests.Support;
using CobbleRush.Game.Tools;

namespace CobbleRush.Game.Tests.Data;

public class SavesCommandTests : GameTestBase
{
    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", name);

    /// <summary>
    /// Tuple elements are evaluated from left to right, so the command has finished writing before
    /// the text is taken.
    /// </summary>
    private static (int Code, string Text) Run(params string[] args)
    {
        var output = new StringWriter();
        return (SavesCommand.Run(args, output), output.ToString());
    }

    [Fact]
    public void ShowPrintsTheRecordAsJsonWithEnumerationNamesAndNulls()
    {
        // The leading "saves" is optional; the other tests leave it out and reach the same
        // commands.
        var (code, text) = Run("saves", "show", Fixture("PlayerInfo_new.dat"));

        Assert.Equal(SavesCommand.Ok, code);
        var root = JsonDocument.Parse(text).RootElement;
        var members = root.EnumerateObject().Select(p => p.Name).ToList();
        // Names starting with "$" are additions of the output and not fields, so they are dropped
        // before the comparison, which also requires the same order.
        Assert.Equal(typeof(PlayerInformation).GetFields().Select(f => f.Name), members.Where(m => !m.StartsWith('$')));
        Assert.Contains("PlayerInformation", text);
        Assert.Equal(JsonValueKind.Null, root.GetProperty("playerName").ValueKind);
        Assert.Contains("Character03", root.GetProperty("selectedCharacter").ToString());
    }

    [Fact]
    public void ShowPrintsADateAsIsoText()
    {
        var (code, text) = Run("show", Fixture("MissionmodelSave.dat"));

        Assert.Equal(SavesCommand.Ok, code);
        var mission = JsonDocument.Parse(text).RootElement[0];
        // The stored date has an unspecified Kind, so the text ends without an offset or a "Z".
        Assert.Equal("2026-12-22T00:00:00", mission.GetProperty("dateTime").GetString());
        Assert.Equal(250, mission.GetProperty("value").GetInt32());
    }

    [Fact]
    public void CheckReportsEveryFileAndFailsOnAnUnreadableOneWithoutMovingIt()
    {
        // A subdirectory is used so that the files can only be found through the directory
        // argument.
        var dir = Path.Combine(DataDirectory, "copy");
        Directory.CreateDirectory(dir);
        File.Copy(Fixture("PlayerInfo_new.dat"), Path.Combine(dir, "PlayerInfo.dat"));
        File.Copy(Fixture("XPInfo.dat"), Path.Combine(dir, "XPInfo.dat"));
        File.Copy(Fixture("dataInfoGameplay.dat"), Path.Combine(dir, "dataInfoGameplay.dat"));
        // A valid file holding the wrong root, and a file of garbage.
        File.Copy(Fixture("HiddenObjectInfo.dat"), Path.Combine(dir, "CharacterStatusInfo.dat"));
        File.WriteAllBytes(Path.Combine(dir, "UnlockItemInfo.dat"), new byte[] { 0, 1, 2, 3 });

        var (code, text) = Run("check", dir);

        // One unreadable file decides the exit code even though three others are fine.
        Assert.Equal(SavesCommand.Unreadable, code);
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // One line for each known save: three ok, two unreadable and five missing.
        Assert.Equal(10, lines.Length);
        Assert.Contains("PlayerInfo.dat: ok", lines);
        Assert.Contains("XPInfo.dat: ok", lines);
        Assert.Contains("dataInfoGameplay.dat: ok", lines);
        Assert.Contains("HiddenObjectInfo.dat: missing", lines);
        Assert.StartsWith("UnlockItemInfo.dat: unreadable: ", lines.Single(l => l.StartsWith("UnlockItemInfo")));
        Assert.StartsWith("CharacterStatusInfo.dat: unreadable: ", lines.Single(l => l.StartsWith("CharacterStatusInfo")));
        Assert.True(File.Exists(Path.Combine(dir, "UnlockItemInfo.dat")));
        // A file set aside would carry this suffix; the check only reports and moves nothing.
        Assert.Empty(Directory.GetFiles(dir, "*.corrupt"));
    }

    [Fact]
    public void CheckReportsARepairableFileApartFromGoodAndUnreadableOnes()
    {
        var damaged = PlayerInformation.CreateNewPlayer();
        // Write stores out-of-range values as they are, and the limits apply on reading, which is
        // why this file can be made with the normal writer.
        damaged.gameLevel = 16_777_217;
        damaged.updateModels[0].value = 100_000;
        SaveFiles.Write(SaveFiles.PlayerInfo, damaged);
        SaveFiles.Write(SaveFiles.DataInfoGameplay, DataInfoGameplay.CreateFresh());
        var before = File.ReadAllBytes(SaveFiles.PathOf(SaveFiles.PlayerInfo));

        var (code, text) = Run("check");

        Assert.Equal(SavesCommand.Repaired, code);
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Contains("dataInfoGameplay.dat: ok", lines);
        var player = lines.Single(l => l.StartsWith("PlayerInfo.dat", StringComparison.Ordinal));
        Assert.StartsWith("PlayerInfo.dat: repaired: ", player);
        Assert.Contains("PlayerInformation.gameLevel: 16777217 outside 1…999, now 999", player);
        Assert.Contains("UpdateModel.value: 100000 outside 1…300, now 300", player);
        // The repair exists only in the report: the damaged bytes on disk must be unchanged.
        Assert.Equal(before, File.ReadAllBytes(SaveFiles.PathOf(SaveFiles.PlayerInfo)));
        File.WriteAllText(SaveFiles.PathOf(SaveFiles.XPInfo), "not a save");
        // With a repairable and an unreadable file side by side, the unreadable one determines the
        // code.
        Assert.Equal(SavesCommand.Unreadable, Run("check").Code);
    }

    [Theory]
    [InlineData(SavesCommand.Ok)]
    [InlineData(SavesCommand.Unreadable)]
    public void CheckDefaultsToTheDataDirectory(int expected)
    {
        // In the Ok case no save is written at all, so missing files alone do not make the check
        // fail.
        if (expected == SavesCommand.Unreadable)
        {
            File.WriteAllText(SaveFiles.PathOf(SaveFiles.XPInfo), "not a save");
        }
        Assert.Equal(expected, Run("check").Code);
    }

    /// <summary>
    /// A missing argument and an unknown command are usage errors, while a well-formed call on a
    /// path that does not exist counts as unreadable.
    /// </summary>
    [Theory]
    [InlineData(SavesCommand.Usage, "show")]
    [InlineData(SavesCommand.Usage, "wipe", "x")]
    [InlineData(SavesCommand.Unreadable, "show", "/no/such/file.dat")]
    public void BadInvocationsFailWithoutThrowing(int expected, params string[] args) => Assert.Equal(expected, Run(args).Code);

    [Fact]
    public void ShowOfADamagedFileSaysWhyAndLeavesItInPlace()
    {
        var path = Path.Combine(DataDirectory, "PlayerInfo.dat");
        var bytes = File.ReadAllBytes(Fixture("PlayerInfo_new.dat"));
        // Keeping the first 200 bytes leaves a valid beginning that breaks off early, unlike the
        // garbage used elsewhere. The fixture must be at least that long, or the slice throws.
        File.WriteAllBytes(path, bytes[..200]);

        var (code, text) = Run("show", path);

        Assert.Equal(SavesCommand.Unreadable, code);
        Assert.StartsWith(path + ": unreadable: ", text);
        Assert.True(File.Exists(path));
    }
}

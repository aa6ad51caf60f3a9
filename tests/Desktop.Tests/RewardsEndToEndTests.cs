/*
 * Lets the bot play a returning player's hub visit in a headless child process, then reads the
 * result back through the program's own saves command. The starting record is written straight to
 * PlayerInfo.dat, and a local stub answers for the time service, so the day is known. The log
 * proves that the spin paid out, and the JSON shows what was saved.
 */
using System.Text.Json;
using CobbleRush.Desktop.Tests.Support;
using CobbleRush.Engine.Serialization;
using CobbleRush.Game.Data;
using CobbleRush.Game.Tests.Timing;

namespace CobbleRush.Desktop.Tests;

public sealed class RewardsEndToEndTests : TempFolderTest
{
    [Fact]
    public void A_returning_players_first_hub_visit_opens_the_wheel_and_the_bots_free_spin_pays_its_prize()
    {
        Directory.CreateDirectory(Folder);
        var record = PlayerInformation.CreateReturningPlayer();
        File.WriteAllBytes(Path.Combine(Folder, "PlayerInfo.dat"), NrbfWriter.ToBytes(record, SaveFiles.Registry));
        // Taken once for both the stub's answer and the expected lastSpin, so a run across
        // midnight still matches.
        var now = DateTime.UtcNow;
        using var time = new TimeServiceStub((200, TimeServiceStub.Answer(now.Year, now.Month, now.Day, 10, 0, 0)));

        var (code, output, errors) = GameProcess.Run(GameProcess.StartInfo(new[]
        {
            "--headless", "--autoplay", "--frames", "1500", "--scene", "MenuCompeleted", "--seed", "7",
            "--data-dir", Folder, "--time-service", time.Host,
        }));
        Assert.True(code == 0, output + errors);
        var log = File.ReadAllText(Path.Combine(Folder, "log.txt"));
        Assert.True(log.Contains(" ba spin jayeze gereft "), log);

        var shown = GameProcess.Run(GameProcess.StartInfo(new[] { "saves", "show", Path.Combine(Folder, "PlayerInfo.dat") }));
        Assert.Equal(0, shown.ExitCode);
        using var saved = JsonDocument.Parse(shown.Output);
        var player = saved.RootElement;
        Assert.Equal(1, player.GetProperty("spinNum").GetInt32());
        // Month first, padded with zeros: 4 July gives 07/04 and then the year. Formatting the
        // parts separately keeps the culture's date separator out.
        Assert.Equal($"{now.Month:00}/{now.Day:00}/{now.Year:0000}", player.GetProperty("lastSpin").GetString());
        var gems = player.GetProperty("currency").EnumerateArray().Single(c => c.GetProperty("typeCurrency").GetString() == "Gem").GetProperty("value").GetInt64();
        var prizes = new[] { "FreeUpdateNum", "Speed2xNum", "Capacity2xNum", "InTheMomentStealNum" }.Sum(p => player.GetProperty(p).GetInt32());
        // Exactly one prize may have arrived: 1 or 3 gems and nothing else, or a single other
        // prize and no gems.
        Assert.True((gems is 1 or 3 && prizes == 0) || (gems == 0 && prizes == 1), $"gems {gems}, other prizes {prizes}");

        var offers = GameProcess.Run(GameProcess.StartInfo(new[] { "saves", "show", Path.Combine(Folder, "LastCharacterInShopInfo.dat") }));
        Assert.Equal(0, offers.ExitCode);
        // The same visit must also have saved four shop offers.
        Assert.Equal(4, JsonDocument.Parse(offers.Output).RootElement.EnumerateArray().Count());
    }
}

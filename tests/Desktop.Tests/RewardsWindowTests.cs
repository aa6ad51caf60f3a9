using CobbleRush.Desktop.Tests.Support;
using CobbleRush.Engine.Serialization;
using CobbleRush.Game.Data;
using CobbleRush.Game.Screens;
using CobbleRush.Game.Tests.Timing;

namespace CobbleRush.Desktop.Tests;

/// <summary>The fortune wheel in a real window: the player clicks Spin with the mouse, the prize comes, the wheel is closed.</summary>
public sealed class RewardsWindowTests : TempFolderTest
{
    [HubWindowFact]
    public void A_player_spins_the_wheel_with_the_mouse_and_closes_it()
    {
        var data = Path.Combine(Folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllBytes(Path.Combine(data, "PlayerInfo.dat"), NrbfWriter.ToBytes(PlayerInformation.CreateReturningPlayer(), SaveFiles.Registry));
        var now = DateTime.UtcNow;
        using var time = new TimeServiceStub((200, TimeServiceStub.Answer(now.Year, now.Month, now.Day, 10, 0, 0)));

        // Canvas points (1080 wide, y up) in the 540 × 960 window: the spin button, then the close button.
        var script = InputScript.WaitForLog(UIManagerCompeleted.ReadyLogLine)
            + InputScript.WaitForLog(" intractable false ")
            + "sleep 1.5\n"
            + InputScript.Tap(270, 720)
            + InputScript.WaitForLog(" ba spin jayeze gereft ", 60)
            + "sleep 3\n"
            + InputScript.Tap(495, 55)
            + "sleep 1.5\nkill $game\n";
        var (_, output) = InputScript.Run(Path.Combine(Folder, "run"), new[] { "--time-service", time.Host }, data, script);

        var log = File.ReadAllText(Path.Combine(data, "log.txt"));
        Assert.True(log.Contains(" ba spin jayeze gereft "), output + log);
        Engine.Storage.DataPaths.SetDataDirectory(data);
        try
        {
            Assert.True(SaveFiles.TryRead<PlayerInformation>(SaveFiles.PlayerInfo, out var saved));
            Assert.Equal(1, saved.spinNum);
        }
        finally
        {
            Engine.Storage.DataPaths.SetDataDirectory(null);
        }
    }
}

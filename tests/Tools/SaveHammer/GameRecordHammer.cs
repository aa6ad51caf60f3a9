using CobbleRush.Engine.Storage;
using CobbleRush.Game.Data;

namespace CobbleRush.Tools.SaveHammer;

/// <summary>
/// Rewrites the game's own player record through the game's save path until killed. The
/// counter is kept in three members (runs played, coins, a text of its length), so a torn or mixed
/// write shows as a mismatch.
/// </summary>
internal static class GameRecordHammer
{
    public static int Run(string dataDirectory)
    {
        DataPaths.SetDataDirectory(dataDirectory);
        CobbleRush.Engine.Diagnostics.Debug.ConsoleEnabled = false;
        var record = SaveFiles.TryRead<PlayerInformation>(SaveFiles.PlayerInfo, out var saved) ? saved : PlayerInformation.CreateNewPlayer();
        var counter = record.afterGameNum;
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
        while (true)
        {
            counter++;
            Stamp(record, counter);
            SaveFiles.Write(SaveFiles.PlayerInfo, record);
        }
    }

    public static void Stamp(PlayerInformation record, int counter)
    {
        record.afterGameNum = counter;
        record.currency[0].value = counter;
        record.lastSpin = new string('x', counter % 97);
    }
}

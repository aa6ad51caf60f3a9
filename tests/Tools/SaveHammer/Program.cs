using CobbleRush.Engine.Serialization;
using CobbleRush.Engine.Tests.Serialization.Records;

// Rewrites one player record as fast as it can until killed. Each record carries its counter in
// two members (the level and the coin balance), so a torn write shows as a mismatch.
if (args is ["--game", var dataDirectory])
{
    return CobbleRush.Tools.SaveHammer.GameRecordHammer.Run(dataDirectory);
}
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: SaveHammer <save file> | SaveHammer --game <data directory>");
    return 2;
}
var path = args[0];
var store = new SaveFileStore(SaveRecords.Registry());
CobbleRush.Engine.Diagnostics.Debug.ConsoleEnabled = false;
var record = store.Read<PlayerInformation>(path).Value ?? PlayerInformation.NewPlayer();
var counter = record.gameLevel;
Console.Out.WriteLine("ready");
Console.Out.Flush();
while (true)
{
    counter++;
    record.gameLevel = counter;
    record.currency[0].value = counter;
    record.lastSpin = new string('x', counter % 97);
    store.Write(path, record);
}

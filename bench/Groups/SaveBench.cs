using System.Diagnostics;
using System.Runtime.Serialization.Formatters.Binary;
using CobbleRush.Engine.Serialization;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;

namespace CobbleRush.Bench.Groups;

/// <summary>
/// The player save the game makes after every change (atomic replace of "/PlayerInfo.dat"), and
/// the read at start-up, on a record as it looks after some play. Medians of single operations.
/// </summary>
public sealed class SaveBench : IBenchGroup
{
    private const int Samples = 400;

    public string Name => "save";

    public void Run(TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "cobblerush-save-bench-" + Environment.ProcessId);
        DataPaths.SetDataDirectory(folder);
        try
        {
            var record = PlayedRecord();
            // What a save costs the game thread: the record is encoded there, the disk is the writer's.
            SaveWriter.Background = true;
            output.WriteLine($"save PlayerInfo: {Median(() => SaveFiles.Write(SaveFiles.PlayerInfo, record)):F0} us");
            SaveWriter.Flush();
            SaveWriter.Background = false;
            output.WriteLine($"save PlayerInfo to disk: {Median(() => SaveFiles.Write(SaveFiles.PlayerInfo, record)):F0} us");
            output.WriteLine($"load PlayerInfo: {Median(() => SaveFiles.TryRead<PlayerInformation>(SaveFiles.PlayerInfo, out _)):F0} us");
            // The rest of a save is the flush to disk and the rename of the atomic replace.
            output.WriteLine($"encode PlayerInfo: {Median(() => NrbfWriter.ToBytes(record, SaveFiles.Registry)):F0} us");
            output.WriteLine($"save PlayerInfo bytes: {new FileInfo(SaveFiles.PathOf(SaveFiles.PlayerInfo)).Length} bytes");
            // The platform's old serializer writing the same record to a file the same way, for comparison.
            var formatter = new BinaryFormatter { SurrogateSelector = new FieldSurrogate() };
            var reference = Path.Combine(folder, "reference.dat");
            output.WriteLine($"save PlayerInfo reference: {Median(() => WriteReference(formatter, record, reference)):F0} us");
            Career(output, 100, 30);
            Career(output, 100_000, 3);
        }
        finally
        {
            DataPaths.SetDataDirectory(null);
            Directory.Delete(folder, true);
        }
    }

    /// <summary>The statistics file of a career of <paramref name="runs"/> runs: written and read whole, as the game does.</summary>
    private static void Career(TextWriter output, int runs, int samples)
    {
        var record = StatisticsCareer.Of(runs);
        var label = runs >= 1000 ? $"{runs / 1000}k" : runs.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var save = Median(() => SaveFiles.Write(SaveFiles.DataInfoGameplay, record), samples) / 1000;
        var load = Median(() => SaveFiles.TryRead<DataInfoGameplay>(SaveFiles.DataInfoGameplay, out _), samples) / 1000;
        var bytes = new FileInfo(SaveFiles.PathOf(SaveFiles.DataInfoGameplay)).Length;
        output.WriteLine($"save dataInfoGameplay {label} runs: {save:F1} ms");
        output.WriteLine($"load dataInfoGameplay {label} runs: {load:F1} ms");
        output.WriteLine($"dataInfoGameplay {label} runs bytes: {bytes} bytes ({bytes / 1024.0 / 1024.0:F1} MB, limit {SaveFiles.DataInfoGameplayMaxBytes / 1024 / 1024} MB)");
    }

    private static void WriteReference(BinaryFormatter formatter, object record, string path)
    {
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            formatter.Serialize(stream, record);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    private static PlayerInformation PlayedRecord()
    {
        var p = PlayerInformation.CreateNewPlayer();
        p.gameLevel = 14;
        p.selectedCharacter = Constant.PlayerName.Character17;
        p.currency[0].value = 1_254_300;
        p.currency[1].value = 87;
        p.currency.Add(new Currency(Constant.CurrencyType.Token, 12));
        p.currectLevelMoney = 18_450;
        (p.numOpenChest, p.lastOpenChestDate, p.lastSpin, p.spinNum) = (2, "06/11/2024", "06/11/2024", 1);
        (p.Speed2xNum, p.Capacity2xNum, p.InTheMomentStealNum, p.AdsNum, p.afterGameNum, p.FreeUpdateNum) = (3, 1, 2, 41, 96, 1);
        p.updateModels[0].value = 22;
        p.updateModels[1].value = 17;
        p.updateModels[2].value = 19;
        p.isFirstTimeGame = false;
        p.startFirstTimeUpdate_tut = p.endFirstTimeUpdate_tut = p.startFirstTimeGameplay_tut = p.endFirstTimeGameplay_tut = true;
        return p;
    }

    private static double Median(Action action, int count = Samples)
    {
        for (var i = 0; i < Math.Min(50, count); i++)
        {
            action();
        }
        var samples = new double[count];
        for (var i = 0; i < count; i++)
        {
            var clock = Stopwatch.StartNew();
            action();
            samples[i] = clock.Elapsed.TotalMicroseconds;
        }
        Array.Sort(samples);
        return samples[count / 2];
    }
}

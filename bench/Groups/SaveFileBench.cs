/*
 * Times encoding a small record in memory, decoding it, and writing it to a file through
 * SaveFileStore. All three share one registry, which ties the local Sample and Entry classes to
 * the record names they are stored under. Measure returns a mean in microseconds after a warm-up.
 */
using System.Diagnostics;
using CobbleRush.Engine.Serialization;

namespace CobbleRush.Bench.Groups;

/// <summary>Cost of the player-record save the game makes after every change, and of reading it back.</summary>
public sealed class SaveFileBench : IBenchGroup
{
    public string Name => "savefile";

    public void Run(TextWriter output)
    {
        var registry = new NrbfRecordRegistry().RegisterClass<Sample>("PlayerInformation").RegisterClass<Entry>("Currency");
        var record = new Sample();
        for (var i = 0; i < 3; i++)
        {
            record.currency.Add(new Entry { value = i * 1000L });
        }
        var bytes = NrbfWriter.ToBytes(record, registry);
        output.WriteLine($"savefile.player_bytes: {bytes.Length} bytes");
        output.WriteLine($"savefile.write: {Measure(() => NrbfWriter.ToBytes(record, registry)):F2} us/op");
        // Each read needs a new stream, since a used one stands at its end; the encoded bytes are
        // shared.
        output.WriteLine($"savefile.read: {Measure(() => NrbfReader.Read<Sample>(new MemoryStream(bytes), registry)):F2} us/op");
        var folder = Path.Combine(Path.GetTempPath(), "cobblerush-bench-" + Environment.ProcessId);
        var store = new SaveFileStore(registry);
        var path = Path.Combine(folder, "PlayerInfo.dat");
        // Disk writes are slow, so 200 are timed instead of 20000, after a warm-up of another 200.
        output.WriteLine($"savefile.atomic_write: {Measure(() => store.Write(path, record), 200):F2} us/op");
        // Nothing here creates the folder, so this relies on the store's Write having made it.
        Directory.Delete(folder, true);
    }

    private static double Measure(Action action, int iterations = 20000)
    {
        for (var i = 0; i < Math.Min(iterations, 500); i++)
        {
            action();
        }
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < iterations; i++)
        {
            action();
        }
        return clock.Elapsed.TotalMicroseconds / iterations;
    }

    public sealed class Sample
    {
        /// <summary>
        /// Stays null, so the record also exercises a missing string.
        /// </summary>
        public string? playerName;
        public int gameLevel = 12;
        public bool isBounceMode;
        public List<Entry> currency = new();
        public string? lastSpin = "2025-01-01";
        public int spinNum = 2;
    }

    public sealed class Entry
    {
        public long value;
    }
}

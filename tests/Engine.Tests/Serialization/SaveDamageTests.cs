/*
 * Feeds the reader payloads that are cut short, altered by one bit, followed by extra bytes, or
 * holding a type other than the one asked for. The cases go through Read, which wraps the bytes in
 * a stream and uses one shared registry. Damaged input comes from the fixture files; mismatched
 * input is made by the writer under misleading names, by the platform's serializer, or by hand.
 */
using CobbleRush.Engine.Serialization;
using CobbleRush.Engine.Tests.Serialization.Records;
using CsCheck;

namespace CobbleRush.Engine.Tests.Serialization;

/// <summary>Damaged and hostile payloads end in <see cref="NrbfFormatException"/>, never in another exception.</summary>
public class SaveDamageTests
{
    private static readonly NrbfRecordRegistry Registry = SaveRecords.Registry();

    /// <summary>
    /// Pairs each fixture with the root type it reads as, so that a failure comes from the damage
    /// and not from a wrong root.
    /// </summary>
    private static readonly (string File, Type Root)[] Files =
    [
        ("PlayerInfo_new.dat", typeof(PlayerInformation)), ("XPInfo.dat", typeof(XP)), ("UnlockItemInfo.dat", typeof(List<string>)),
        ("HiddenObjectInfo.dat", typeof(List<int>)), ("CharacterStatusInfo.dat", typeof(List<Constant.PlayerName>)), ("dataInfoGameplay.dat", typeof(DataInfoGameplay)),
    ];

    private static object Read(byte[] bytes, Type root)
    {
        using var stream = new MemoryStream(bytes);
        return NrbfReader.Read(stream, root, Registry);
    }

    [Fact]
    public void Every_truncation_of_every_file_is_a_read_failure()
    {
        foreach (var (file, root) in Files)
        {
            var bytes = SaveFixtures.Bytes(file);
            // Starts at 0, the empty payload, and stops one byte short of the whole file. Even the
            // longest cut must fail, because it lacks the end record.
            for (var length = 0; length < bytes.Length; length++)
            {
                Assert.Throws<NrbfFormatException>(() => Read(bytes[..length], root));
            }
        }
    }

    [Fact]
    public void A_flipped_bit_anywhere_reads_or_fails_cleanly()
    {
        // Both bounds are inclusive, hence Files.Length - 1. The offset covers the whole int range
        // because the file, and so its length, is only known inside the sample.
        var gen = Gen.Select(Gen.Int[0, Files.Length - 1], Gen.Int[0, int.MaxValue], Gen.Int[0, 7]);
        gen.Sample((file, offset, bit) =>
        {
            var bytes = SaveFixtures.Bytes(Files[file].File);
            // The remainder brings the offset inside this file. The XOR flips one bit: bit 3 gives
            // the mask 8, so 0x01 becomes 0x09. Bytes reads the file anew, so the change does not
            // carry over to the next sample.
            bytes[offset % bytes.Length] ^= (byte)(1 << bit);
            // A flipped bit may still leave a readable save, so success passes too. Any exception
            // other than NrbfFormatException escapes and fails the sample.
            try
            {
                Read(bytes, Files[file].Root);
            }
            catch (NrbfFormatException)
            {
            }
        }, iter: 3000);
    }

    [Fact]
    public void Bytes_after_the_end_record_are_ignored()
    {
        // A complete XP file comes first, then the start of another save and three loose bytes.
        var bytes = SaveFixtures.Bytes("XPInfo.dat").Concat(SaveFixtures.Bytes("PlayerInfo_new.dat")[..300]).Concat(new byte[] { 0xFF, 0x00, 0x13 }).ToArray();

        var xp = (XP)Read(bytes, typeof(XP));

        Assert.Equal((50, 1), (xp.xp, xp.level));
    }

    /// <summary>
    /// The first column only labels the row; the test ignores it.
    /// </summary>
    public static TheoryData<string, byte[], Type> Hostile() => new()
    {
        { "wrong root", SaveFixtures.Bytes("XPInfo.dat"), typeof(PlayerInformation) },
        { "list of another element", SaveFixtures.Bytes("HiddenObjectInfo.dat"), typeof(List<string>) },
        { "list of enums read as ints", SaveFixtures.Bytes("CharacterStatusInfo.dat"), typeof(List<int>) },
        { "extra member", Impostor<Impostors.XpWithExtra>(), typeof(XP) },
        { "missing member", Impostor<Impostors.XpMissingLevel>(), typeof(XP) },
        { "text where a number belongs", Impostor<Impostors.XpAsText>(), typeof(XP) },
        { "64-bit where 32-bit belongs", Impostor<Impostors.XpWithLongLevel>(), typeof(XP) },
        { "system type inside a record", SystemTypeInsidePlayer(), typeof(PlayerInformation) },
        { "system type as root", SystemTypeAsRoot(), typeof(XP) },
        { "not a save file", "PK\u0003\u0004 zip, not a record"u8.ToArray(), typeof(XP) },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void Records_that_do_not_fit_are_refused_with_a_reason(string _, byte[] bytes, Type root)
    {
        // Assert.Throws wants this exact type, so a derived exception would fail as well.
        var failure = Assert.Throws<NrbfFormatException>(() => Read(bytes, root));
        Assert.False(string.IsNullOrWhiteSpace(failure.Message));
    }

    /// <summary>
    /// Registers T under the name "XP", so the record name matches and only the members can give
    /// the mismatch away.
    /// </summary>
    private static byte[] Impostor<T>() where T : class, new() =>
        NrbfWriter.ToBytes(new T(), new NrbfRecordRegistry().RegisterClass<T>("XP"));

    /// <summary>A player record whose currency entries claim to be a file-system type.</summary>
    private static byte[] SystemTypeInsidePlayer()
    {
        // The registry's library name is that of the core library, so the currency entries are
        // written as its System.IO.FileInfo.
        var hostile = new NrbfRecordRegistry("mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089")
            .RegisterClass<PlayerInformation>("PlayerInformation").RegisterClass<Currency>("System.IO.FileInfo")
            .RegisterClass<UpdateModel>("UpdateModel").RegisterEnum<Constant.PlayerName>("Constant+PlayerName")
            .RegisterEnum<Constant.CurrencyType>("Constant+CurrencyType").RegisterEnum<Constant.UpdateType>("Constant+UpdateType");
        return NrbfWriter.ToBytes(PlayerInformation.NewPlayer(), hostile);
    }

    /// <summary>A payload of a real core type, written by the platform's reference serializer.</summary>
    private static byte[] SystemTypeAsRoot()
    {
#pragma warning disable SYSLIB0011 // the reference serializer writes the hostile payload; it never reads here
        var formatter = new System.Runtime.Serialization.Formatters.Binary.BinaryFormatter();
        using var stream = new MemoryStream();
        // The row asks for XP, so the Hashtable root alone is already a mismatch.
        formatter.Serialize(stream, new System.Collections.Hashtable { ["path"] = "/etc/passwd" });
#pragma warning restore SYSLIB0011
        return stream.ToArray();
    }
}

/*
 * Covers writing and reading WAV files and finding them through the resource folder. Round trips
 * use WavFile.Save, while odd or damaged input is assembled byte by byte in the Wav helper,
 * because the writer would not produce it. Expected samples are 16-bit, whatever the source
 * format, and unusable input must end in InvalidDataException, or in a logged error when a whole
 * folder is registered.
 */
using System.Buffers.Binary;
using System.Text;
using CobbleRush.Engine.Audio;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Storage;
using CobbleRush.Engine.Tests.Support;

namespace CobbleRush.Engine.Tests.Audio;

public sealed class WavFileTests : EngineTestBase
{
    private static AudioClip Tone(int channels = 1)
    {
        // 441 samples per channel at 22050 Hz last 0.02 s, whatever the channel count.
        var data = new float[441 * channels];
        for (var i = 0; i < data.Length; i++)
        {
            data[i] = MathF.Sin(i * 0.3f) * 0.9f;
        }
        // Out of range on purpose: it must be clamped to 32767 and not wrap to a negative sample.
        // The next value sits on the lower limit.
        data[0] = 1.5f;
        data[1] = -1f;
        return AudioClip.Create("tone", 441, channels, 22050, data);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Saved_clips_read_back_sample_for_sample(int channels)
    {
        var clip = Tone(channels);
        var path = Path.Combine(DataDirectory, "tone.wav");
        WavFile.Save(path, clip);

        var back = WavFile.Load(path);
        // The header takes 44 bytes: 12 for RIFF and WAVE, 24 for the format chunk, 8 for the data
        // chunk's head. Mono gives 44 + 882 = 926.
        Assert.Equal(44 + clip.pcm.Length * 2, new FileInfo(path).Length);
        Assert.Equal((22050, channels, 441), (back.frequency, back.channels, back.samples));
        Assert.Equal(clip.pcm.ToArray(), back.pcm.ToArray());
        Assert.Equal(32767, back.pcm[0]);
        Assert.Equal(0.02f, back.length, 5);
    }

    [Fact]
    public void Reads_other_chunks_8_bit_float_and_cut_files()
    {
        // 8-bit samples are unsigned around 128: 128 becomes 0, 255 becomes 127 * 256, and 0
        // becomes -128 * 256.
        var eight = Wav(1, 8, 11025, new byte[] { 128, 255, 0 }, extraChunk: true);
        Assert.Equal(new short[] { 0, 127 << 8, -32768 }, WavFile.Read(eight, "e").pcm.ToArray());

        var floats = new byte[8];
        BinaryPrimitives.WriteSingleLittleEndian(floats, 0.5f);
        BinaryPrimitives.WriteSingleLittleEndian(floats.AsSpan(4), -2f);
        // Floats scale by 32767: 0.5 gives 16383.5, rounded to 16384, and -2 is clamped to -1
        // first.
        Assert.Equal(new short[] { 16384, -32767 }, WavFile.Read(Wav(3, 32, 8000, floats), "f").pcm.ToArray());

        // The header claims 1000 bytes but five follow. Two whole samples are kept and the odd
        // byte is dropped.
        var cut = Wav(1, 16, 8000, new byte[] { 1, 0, 2, 0, 3 }, claimedSize: 1000);
        Assert.Equal(new short[] { 1, 2 }, WavFile.Read(cut, "c").pcm.ToArray());
    }

    /// <summary>
    /// The second text has valid RIFF and WAVE marks but no format chunk before its data.
    /// </summary>
    [Theory]
    [InlineData("not a wave file at all")]
    [InlineData("RIFF\0\0\0\0WAVEdata\0\0\0\0")]
    public void Rejects_what_is_not_a_playable_wave(string text)
    {
        Assert.Throws<InvalidDataException>(() => WavFile.Read(Encoding.ASCII.GetBytes(text), "x"));
        Assert.Throws<InvalidDataException>(() => WavFile.Read(Wav(2, 24, 8000, new byte[6]), "adpcm"));
    }

    [Fact]
    public void Clips_in_the_resource_folder_load_by_path_and_broken_files_are_skipped()
    {
        var root = Path.Combine(DataDirectory, "Resources");
        WavFile.Save(Path.Combine(root, "Audio", "SFX", "countDown.wav"), Tone());
        // The upper-case extension must be found too.
        WavFile.Save(Path.Combine(root, "Audio", "Music", "MainMenu.WAV"), Tone(2));
        File.WriteAllText(Path.Combine(root, "Audio", "SFX", "broken.wav"), "nope");
        DataPaths.ResourceRoot = root;

        // Three files are present, but the broken one is not counted.
        Assert.Equal(2, AudioClipLibrary.RegisterFolder());

        var clip = Resources.Load<AudioClip>("Audio/SFX/countDown");
        Assert.NotNull(clip);
        Assert.Equal("countDown", clip.name);
        // A repeated load must hand back the same object, not decode a second copy.
        Assert.Same(clip, Resources.Load<AudioClip>("Audio/SFX/countDown"));
        Assert.Equal(2, Resources.Load<AudioClip>("Audio/Music/MainMenu")!.channels);
        Assert.Null(Resources.Load<AudioClip>("Audio/SFX/broken"));
        Assert.Equal(2, Resources.LoadAll<AudioClip>("Audio").Length);
        Assert.Contains(Debug.Captured, e => e.Level == LogLevel.Error && e.Message.Contains("Audio/SFX/broken"));
        // A folder that does not exist counts as empty and does not throw.
        Assert.Equal(0, AudioClipLibrary.RegisterFolder(Path.Combine(DataDirectory, "missing")));
    }

    /// <summary>
    /// Builds a one-channel WAV in memory. claimedSize lets the header's data length disagree with
    /// the bytes that follow.
    /// </summary>
    private static byte[] Wav(int format, int bits, int rate, byte[] data, bool extraChunk = false, int? claimedSize = null)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        // The RIFF size stays zero, so these cases pass only if the reader does not rely on it.
        w.Write(0);
        w.Write("WAVE"u8);
        if (extraChunk)
        {
            w.Write("LIST"u8);
            // An odd-sized chunk is followed by a padding byte not counted in its size; a reader
            // that skips only three bytes loses its place.
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 });
        }
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)format);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * bits / 8);
        w.Write((short)(bits / 8));
        w.Write((short)bits);
        w.Write("data"u8);
        w.Write(claimedSize ?? data.Length);
        w.Write(data);
        return ms.ToArray();
    }
}

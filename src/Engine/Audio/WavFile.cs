/*
 * Converts between WAV bytes and audio clips. Reading walks the chunk list after the 12-byte RIFF
 * header, remembers the fields of the format chunk, and stops at the first data chunk, whose bytes
 * are turned into 16-bit samples. The format chunk therefore has to come before the data. Writing
 * goes the other way with a fixed 44-byte header followed by the samples, and saving hands those
 * bytes to the atomic file writer.
 */
using System.Buffers.Binary;
using System.Text;
using CobbleRush.Engine.Storage;

namespace CobbleRush.Engine.Audio;

/// <summary>Reads and writes RIFF/WAVE files: 8- or 16-bit integer and 32-bit float PCM in, 16-bit PCM out.</summary>
public static class WavFile
{
    public static AudioClip Load(string path) =>
        Read(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));

    /// <summary>Decodes a whole WAV file; throws <see cref="InvalidDataException"/> when it is not one we can play.</summary>
    public static AudioClip Read(ReadOnlySpan<byte> file, string name)
    {
        if (file.Length < 12 || !Tag(file, 0, "RIFF") || !Tag(file, 8, "WAVE"))
        {
            throw new InvalidDataException($"'{name}' is not a RIFF/WAVE file");
        }
        int format = 0, channels = 0, rate = 0, bits = 0;
        var pos = 12;
        while (pos + 8 <= file.Length)
        {
            // The loop condition guarantees the 8 header bytes, so this read stays inside the file
            // and the remaining length computed below is never negative.
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file[(pos + 4)..]);
            var body = pos + 8;
            // A streamed or cut file may claim more data than it holds: keep what is there.
            var available = (int)Math.Min(size, (uint)(file.Length - body));
            if (Tag(file, pos, "fmt "))
            {
                if (available < 16)
                {
                    throw new InvalidDataException($"'{name}' has a short format chunk");
                }
                format = BinaryPrimitives.ReadUInt16LittleEndian(file[body..]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(file[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(file[(body + 4)..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(file[(body + 14)..]);
                // Format 0xFFFE is the extensible WAVE layout: the real sample format is in the
                // first two bytes of the sub-format GUID at offset 24, hence the need for 26
                // bytes.
                if (format == 0xFFFE && available >= 26)
                {
                    format = BinaryPrimitives.ReadUInt16LittleEndian(file[(body + 24)..]);
                }
            }
            else if (Tag(file, pos, "data"))
            {
                // Zero channels means that no usable format chunk has been read yet, so the data
                // could not be split into frames.
                if (channels == 0)
                {
                    throw new InvalidDataException($"'{name}' has data before its format");
                }
                return Decode(file.Slice(body, available), name, format, channels, rate, bits);
            }
            // RIFF chunks are padded to an even length: a 5-byte body moves the position by 6. An
            // unknown chunk is skipped the same way.
            pos = body + available + (available & 1);
        }
        throw new InvalidDataException($"'{name}' has no data chunk");
    }

    /// <summary>Encodes a clip as a 16-bit PCM WAV file.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        var pcm = clip.pcm;
        var dataBytes = pcm.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", s);
        // The RIFF size leaves out its own first 8 bytes: 4 samples give 8 data bytes, a 52-byte
        // file and a size of 44.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        Encoding.ASCII.GetBytes("WAVEfmt ", s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)clip.channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.frequency);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.frequency * clip.channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(clip.channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        Encoding.ASCII.GetBytes("data", s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (var i = 0; i < pcm.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], pcm[i]);
        }
        return bytes;
    }

    /// <summary>Writes the clip to <paramref name="path"/>, replacing any older file atomically.</summary>
    public static void Save(string path, AudioClip clip) => AtomicFile.WriteAllBytes(path, Encode(clip));

    private static AudioClip Decode(ReadOnlySpan<byte> data, string name, int format, int channels, int rate, int bits)
    {
        // The rate was read as a signed number, so a stored value above int.MaxValue arrives
        // negative and is rejected here.
        if (channels is < 1 or > 8 || rate <= 0)
        {
            throw new InvalidDataException($"'{name}' has {channels} channels at {rate} Hz");
        }
        // Bytes per sample; the width alone picks the conversion below, so each accepted pair
        // needs its own width.
        var width = (format, bits) switch
        {
            (1, 8) => 1,
            (1, 16) => 2,
            (3, 32) => 4,
            _ => throw new InvalidDataException($"'{name}' uses format {format} with {bits} bits; 8/16-bit PCM or 32-bit float expected"),
        };
        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo give 2
        // frames, or 4 samples.
        var frames = data.Length / (width * channels);
        var pcm = new short[frames * channels];
        for (var i = 0; i < pcm.Length; i++)
        {
            // 8-bit samples are unsigned around 128, so 0 becomes -32768, 128 becomes 0 and 255
            // becomes 32512.
            pcm[i] = width switch
            {
                1 => (short)((data[i] - 128) << 8),
                2 => BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]),
                _ => AudioClip.ToPcm16(BinaryPrimitives.ReadSingleLittleEndian(data[(i * 4)..])),
            };
        }
        return AudioClip.FromPcm16(name, pcm, channels, rate);
    }

    /// <summary>
    /// Returns false when fewer than 4 bytes remain, so callers need no length check of their own.
    /// </summary>
    private static bool Tag(ReadOnlySpan<byte> file, int at, string tag) =>
        at + 4 <= file.Length && file[at] == tag[0] && file[at + 1] == tag[1] && file[at + 2] == tag[2] && file[at + 3] == tag[3];
}

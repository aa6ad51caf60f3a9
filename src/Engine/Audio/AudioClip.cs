namespace CobbleRush.Engine.Audio;

/// <summary>
/// A sound in memory: interleaved 16-bit PCM frames at a sample rate. Loaded from WAV assets
/// (<see cref="AudioClipLibrary"/>) or made in code with <see cref="Create"/>.
/// </summary>
public sealed class AudioClip
{
    private short[] _pcm;

    private AudioClip(string name, int channels, int frequency, short[] pcm)
    {
        this.name = name;
        this.channels = channels;
        this.frequency = frequency;
        _pcm = pcm;
    }

    public string name { get; set; }

    /// <summary>Sample rate in frames per second.</summary>
    public int frequency { get; }

    public int channels { get; }

    /// <summary>Number of frames (samples per channel).</summary>
    public int samples => _pcm.Length / channels;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float length => (float)samples / frequency;

    /// <summary>The interleaved 16-bit samples.</summary>
    public ReadOnlySpan<short> pcm => _pcm;

    /// <summary>A clip of <paramref name="lengthSamples"/> silent frames, filled from <paramref name="data"/> when given.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, float[]? data = null)
    {
        Validate(channels, frequency);
        ArgumentOutOfRangeException.ThrowIfNegative(lengthSamples);
        var clip = new AudioClip(name, channels, frequency, new short[lengthSamples * channels]);
        if (data is not null)
        {
            clip.SetData(data, 0);
        }
        return clip;
    }

    /// <summary>A clip that takes ownership of interleaved 16-bit samples.</summary>
    public static AudioClip FromPcm16(string name, short[] pcm, int channels, int frequency)
    {
        Validate(channels, frequency);
        if (pcm.Length % channels != 0)
        {
            throw new ArgumentException("sample count is not a whole number of frames", nameof(pcm));
        }
        return new AudioClip(name, channels, frequency, pcm);
    }

    /// <summary>Copies samples from frame <paramref name="offsetSamples"/> as floats in [−1, 1]; false when out of range.</summary>
    public bool GetData(float[] data, int offsetSamples)
    {
        var start = offsetSamples * channels;
        if (offsetSamples < 0 || start > _pcm.Length)
        {
            return false;
        }
        var count = Math.Min(data.Length, _pcm.Length - start);
        for (var i = 0; i < count; i++)
        {
            data[i] = _pcm[start + i] / 32768f;
        }
        return true;
    }

    /// <summary>Writes float samples (clamped to [−1, 1]) from frame <paramref name="offsetSamples"/>; false when out of range.</summary>
    public bool SetData(float[] data, int offsetSamples)
    {
        var start = offsetSamples * channels;
        if (offsetSamples < 0 || start > _pcm.Length)
        {
            return false;
        }
        var count = Math.Min(data.Length, _pcm.Length - start);
        for (var i = 0; i < count; i++)
        {
            _pcm[start + i] = ToPcm16(data[i]);
        }
        return true;
    }

    public static short ToPcm16(float sample)
    {
        var s = float.IsNaN(sample) ? 0f : Math.Clamp(sample, -1f, 1f);
        return (short)MathF.Round(s * 32767f);
    }

    public override string ToString() => $"{name} ({length:0.###} s, {frequency} Hz, {channels} ch)";

    private static void Validate(int channels, int frequency)
    {
        if (channels is < 1 or > 8)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "1 to 8 channels");
        }
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
    }
}

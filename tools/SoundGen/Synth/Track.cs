using CobbleRush.Engine.Audio;

namespace CobbleRush.SoundGen.Synth;

/// <summary>
/// A mono mix buffer. In loop mode anything that rings past the end wraps to the start, so a
/// music loop has no seam.
/// </summary>
public sealed class Track
{
    public Track(float seconds, bool loop = false)
    {
        Data = new float[Dsp.Samples(seconds)];
        Loop = loop;
    }

    public float[] Data { get; }

    public bool Loop { get; }

    public int Length => Data.Length;

    /// <summary>Mixes <paramref name="length"/> samples of <paramref name="voice"/> (given seconds since its start) from <paramref name="at"/> seconds.</summary>
    public void Add(float at, float length, Func<float, float> voice, float gain = 1f)
    {
        var start = Dsp.Samples(at);
        var count = Dsp.Samples(length);
        for (var i = 0; i < count; i++)
        {
            var index = start + i;
            if (Loop)
            {
                index %= Data.Length;
            }
            else if (index >= Data.Length)
            {
                break;
            }
            Data[index] += voice(i / (float)Dsp.Rate) * gain;
        }
    }

    /// <summary>Runs a stateful effect over the buffer; in loop mode twice, keeping the second pass, so its state wraps too.</summary>
    public void Process(Func<float, float> effect)
    {
        var passes = Loop ? 2 : 1;
        var output = new float[Data.Length];
        for (var pass = 0; pass < passes; pass++)
        {
            for (var i = 0; i < Data.Length; i++)
            {
                output[i] = effect(Data[i]);
            }
        }
        output.CopyTo(Data, 0);
    }

    /// <summary>A feedback echo of <paramref name="delay"/> seconds.</summary>
    public void Echo(float delay, float feedback, float mix)
    {
        var line = new float[Dsp.Samples(delay)];
        var pos = 0;
        Process(x =>
        {
            var wet = line[pos];
            line[pos] = x + wet * feedback;
            pos = (pos + 1) % line.Length;
            return x + wet * mix;
        });
    }

    /// <summary>Scales to the given peak, saturating softly, and fades the very ends of a one-shot to avoid clicks.</summary>
    public void Master(float peak)
    {
        var max = Data.Max(MathF.Abs);
        if (max > 0f)
        {
            var drive = 1.15f / max;
            var norm = MathF.Tanh(1.15f);
            for (var i = 0; i < Data.Length; i++)
            {
                Data[i] = MathF.Tanh(Data[i] * drive) / norm * peak;
            }
        }
        if (!Loop)
        {
            var fade = Math.Min(Data.Length / 4, Dsp.Samples(0.01f));
            for (var i = 0; i < fade; i++)
            {
                Data[Data.Length - 1 - i] *= i / (float)fade;
            }
        }
    }

    public AudioClip ToClip(string name) => AudioClip.Create(name, Data.Length, 1, Dsp.Rate, Data);
}

namespace CobbleRush.SoundGen.Synth;

/// <summary>Oscillator shapes, pitch maths and envelope curves; phases are in cycles (0..1).</summary>
public static class Dsp
{
    public const int Rate = 22050;
    public const float Tau = MathF.PI * 2f;

    public static float Hz(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    public static int Samples(float seconds) => (int)MathF.Round(seconds * Rate);

    public static float Sine(float phase) => MathF.Sin(phase * Tau);

    public static float Triangle(float phase)
    {
        var p = phase - MathF.Floor(phase);
        return p < 0.5f ? 4f * p - 1f : 3f - 4f * p;
    }

    public static float Saw(float phase)
    {
        var p = phase - MathF.Floor(phase);
        return 2f * p - 1f;
    }

    public static float Pulse(float phase, float width = 0.5f)
    {
        var p = phase - MathF.Floor(phase);
        return p < width ? 1f : -1f;
    }

    /// <summary>Attack/decay/sustain/release level at time <paramref name="t"/> of a note held for <paramref name="hold"/> seconds.</summary>
    public static float Adsr(float t, float hold, float attack, float decay, float sustain, float release)
    {
        if (t < 0f)
        {
            return 0f;
        }
        float level;
        if (t < attack)
        {
            level = t / attack;
        }
        else if (t < attack + decay)
        {
            level = 1f - (1f - sustain) * (t - attack) / decay;
        }
        else
        {
            level = sustain;
        }
        if (t > hold)
        {
            var held = Adsr(hold, float.MaxValue, attack, decay, sustain, release);
            var r = (t - hold) / release;
            return r >= 1f ? 0f : held * (1f - r) * (1f - r);
        }
        return level;
    }

    /// <summary>A struck sound: a short linear attack, then exponential decay with time constant <paramref name="tau"/>.</summary>
    public static float Strike(float t, float tau, float attack = 0.002f) =>
        t < 0f ? 0f : t < attack ? t / attack : MathF.Exp(-(t - attack) / tau);

    /// <summary>Soft saturation that keeps peaks under 1 without hard clipping.</summary>
    public static float Soft(float x) => MathF.Tanh(x);

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;
}

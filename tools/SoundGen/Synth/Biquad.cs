/*
 * Filters a signal one sample at a time. Set turns cutoff and q into coefficients, and Process
 * combines them with the last two inputs and outputs. That history belongs to one signal, so each
 * voice needs its own instance.
 */
namespace CobbleRush.SoundGen.Synth;

/// <summary>Second-order filter (low-pass, high-pass, band-pass) with its own state; cutoff may change per sample.</summary>
public sealed class Biquad
{
    private readonly Kind _kind;
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    public enum Kind
    {
        LowPass,
        HighPass,
        BandPass,
    }

    public Biquad(Kind kind, float cutoff, float q = 0.707f)
    {
        _kind = kind;
        Set(cutoff, q);
    }

    /// <summary>
    /// Replaces only the coefficients and keeps the history, so the cutoff can move mid-note.
    /// Clamping keeps the cutoff between 10 Hz and 9922.5 Hz, below half the sample rate.
    /// </summary>
    public void Set(float cutoff, float q)
    {
        var w = Dsp.Tau * Math.Clamp(cutoff, 10f, Dsp.Rate * 0.45f) / Dsp.Rate;
        var cos = MathF.Cos(w);
        var alpha = MathF.Sin(w) / (2f * MathF.Max(0.1f, q));
        float b0, b1, b2;
        switch (_kind)
        {
            case Kind.LowPass:
                b0 = (1f - cos) / 2f; b1 = 1f - cos; b2 = b0;
                break;
            case Kind.HighPass:
                b0 = (1f + cos) / 2f; b1 = -(1f + cos); b2 = b0;
                break;
            default:
                b0 = alpha; b1 = 0f; b2 = -alpha;
                break;
        }
        var a0 = 1f + alpha;
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0;
        _a1 = -2f * cos / a0; _a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // Older values must shift first, or both slots would hold the newest sample.
        _x2 = _x1; _x1 = x;
        _y2 = _y1; _y1 = y;
        return y;
    }
}

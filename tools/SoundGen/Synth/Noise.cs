namespace CobbleRush.SoundGen.Synth;

/// <summary>Deterministic white noise and random numbers (xorshift), so every run writes identical files.</summary>
public sealed class Noise
{
    private uint _state;

    public Noise(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in [−1, 1).</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) / 8388608f - 1f;
    }

    /// <summary>Uniform in [min, max).</summary>
    public float Range(float min, float max) => min + (Next() + 1f) * 0.5f * (max - min);

    public int Pick(int count) => Math.Min(count - 1, (int)((Next() + 1f) * 0.5f * count));
}

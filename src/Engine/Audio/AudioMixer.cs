namespace CobbleRush.Engine.Audio;

/// <summary>
/// The mixer: exposed volume parameters in decibels and the groups "Master", "Music" and "SFX".
/// A group's linear gain is the master gain times its own (Master alone for "Master" and unknown
/// groups). −80 dB and below is silence.
/// </summary>
public sealed class AudioMixer
{
    public const string MasterGroup = "Master";
    public const string MusicGroup = "Music";
    public const string SfxGroup = "SFX";
    public const float MinDecibels = -80f;
    public const float MaxDecibels = 20f;

    private readonly Dictionary<string, float> _parameters = new(StringComparer.Ordinal)
    {
        ["MasterVolume"] = 0f,
        ["MusicVolume"] = 0f,
        ["SFXVolume"] = 0f,
    };

    /// <summary>Raised after an exposed parameter changed value.</summary>
    public event Action? changed;

    public IEnumerable<string> exposedParameters => _parameters.Keys;

    /// <summary>Sets an exposed parameter (clamped to [−80, 20] dB); false, and nothing changes, when it is not exposed.</summary>
    public bool SetFloat(string name, float decibels)
    {
        if (!_parameters.ContainsKey(name) || float.IsNaN(decibels))
        {
            return false;
        }
        var value = Math.Clamp(decibels, MinDecibels, MaxDecibels);
        if (_parameters[name] != value)
        {
            _parameters[name] = value;
            changed?.Invoke();
        }
        return true;
    }

    public bool GetFloat(string name, out float decibels) => _parameters.TryGetValue(name, out decibels);

    /// <summary>The parameter's value in decibels, or 0 when it is not exposed.</summary>
    public float GetFloat(string name) => _parameters.TryGetValue(name, out var value) ? value : 0f;

    /// <summary>Linear gain of an output group.</summary>
    public float GetGroupGain(string? group)
    {
        var master = DecibelsToLinear(GetFloat("MasterVolume"));
        return group switch
        {
            MusicGroup => master * DecibelsToLinear(GetFloat("MusicVolume")),
            SfxGroup => master * DecibelsToLinear(GetFloat("SFXVolume")),
            _ => master,
        };
    }

    /// <summary>10^(dB/20), and exactly 0 at or below −80 dB.</summary>
    public static float DecibelsToLinear(float decibels) =>
        decibels <= MinDecibels ? 0f : MathF.Pow(10f, decibels / 20f);

    /// <summary>20 × log10(gain), with gains at or below 0.0001 giving −80 dB.</summary>
    public static float LinearToDecibels(float gain) =>
        gain <= 0.0001f ? MinDecibels : 20f * MathF.Log10(gain);

    internal void ResetParameters()
    {
        foreach (var key in _parameters.Keys.ToArray())
        {
            _parameters[key] = 0f;
        }
        changed = null;
    }
}

using System.Numerics;

namespace CobbleRush.Game.Services.Autoplay;

/// <summary>
/// How fast the boss really gets along while the bot pushes the stick: crowds, corners and kerbs
/// make it slower than his top speed, and the walk to the bank must be timed at the real pace.
/// </summary>
public sealed class AutoplayPace
{
    public const float SampleSeconds = 1f;
    public const float Smoothing = 0.3f;
    public const float Slowest = 0.5f;

    private Vector3 _from;
    private float _seconds;
    private float _pace = -1f;
    private bool _started;

    /// <summary>
    /// One frame. The pace is the ground gained over a second of pushing, not the path walked: a boss
    /// shoved back by a crowd every frame covers a long path and gets nowhere.
    /// </summary>
    public void Sample(Vector3 position, Vector2 stick, float deltaTime)
    {
        if (stick.Length() <= 0.5f)
        {
            _started = false;
            return;
        }
        if (!_started)
        {
            _from = position;
            _seconds = 0f;
            _started = true;
            return;
        }
        _seconds += deltaTime;
        if (_seconds < SampleSeconds)
        {
            return;
        }
        var pace = AutoplayTargets.FlatDistance(_from, position) / _seconds;
        _pace = _pace < 0f ? pace : _pace + (pace - _pace) * Smoothing;
        _from = position;
        _seconds = 0f;
    }

    /// <summary>The pace to plan with: the measured one, never above <paramref name="topSpeed"/>.</summary>
    public float Speed(float topSpeed) => _pace < 0f ? topSpeed : MathF.Min(topSpeed, MathF.Max(Slowest, _pace));
}

namespace CobbleRush.Engine.Core;

/// <summary>The game clock, advanced only by <see cref="GameLoop"/>.</summary>
public static class Time
{
    /// <summary>Seconds of the current frame, scaled; inside FixedUpdate it is the fixed step.</summary>
    public static float deltaTime { get; internal set; }

    public static float unscaledDeltaTime { get; internal set; }

    public static float fixedDeltaTime { get; set; } = 0.02f;

    public static float fixedUnscaledDeltaTime { get; internal set; } = 0.02f;

    /// <summary>Scaled seconds since start; stops while <see cref="timeScale"/> is 0.</summary>
    public static float time { get; internal set; }

    public static float unscaledTime { get; internal set; }

    public static float realtimeSinceStartup => unscaledTime;

    public static float fixedTime { get; internal set; }

    public static int frameCount { get; internal set; }

    /// <summary>Frame time is clamped to this before it feeds the fixed-step accumulator.</summary>
    public static float maximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>At most this many fixed steps run in one frame; the rest of the backlog is dropped.</summary>
    public static int maximumFixedStepsPerFrame { get; set; } = 8;

    public static bool inFixedTimeStep { get; internal set; }

    private static float _timeScale = 1f;

    public static float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    internal static void Reset()
    {
        deltaTime = 0f;
        unscaledDeltaTime = 0f;
        fixedDeltaTime = 0.02f;
        fixedUnscaledDeltaTime = 0.02f;
        time = 0f;
        unscaledTime = 0f;
        fixedTime = 0f;
        frameCount = 0;
        maximumDeltaTime = 1f / 3f;
        maximumFixedStepsPerFrame = 8;
        inFixedTimeStep = false;
        _timeScale = 1f;
    }
}

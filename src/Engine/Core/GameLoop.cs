using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.Storage;

namespace CobbleRush.Engine.Core;

/// <summary>
/// The frame loop. One frame: input edges → pending Starts → fixed steps (FixedUpdate, then
/// physics with its trigger calls; 0.02 s each, from an accumulator, at most
/// <see cref="Time.maximumFixedStepsPerFrame"/>) → pending Starts → interface events → work posted
/// to the game thread (<see cref="Net.MainThreadQueue"/>) → Update →
/// coroutines, invokes and delayed destroys → LateUpdate → tweens → the structure point
/// (destroys, scene loads, settings flush). Nothing here sleeps: the caller chooses the frame time.
/// </summary>
public static class GameLoop
{
    private static double _accumulator;

    internal static readonly CoroutineScheduler Scheduler = new();
    internal static readonly StructureQueue Structure = new();

    /// <summary>Scaled seconds since start, in double precision for waits.</summary>
    internal static double ScaledClock { get; private set; }

    internal static double UnscaledClock { get; private set; }

    /// <summary>Number of coroutines and invokes alive.</summary>
    public static int RunningCoroutines => Scheduler.Count;

    /// <summary>Runs one frame of <paramref name="frameSeconds"/> real seconds.</summary>
    public static void Frame(float frameSeconds)
    {
        frameSeconds = MathF.Max(0f, frameSeconds);
        Time.frameCount++;
        var clamped = MathF.Min(frameSeconds, Time.maximumDeltaTime);
        var scaled = clamped * Time.timeScale;
        Time.unscaledDeltaTime = frameSeconds;
        Time.deltaTime = scaled;
        UnscaledClock += frameSeconds;
        ScaledClock += scaled;
        Time.unscaledTime = (float)UnscaledClock;
        Time.time = (float)ScaledClock;

        Input.Input.BeginFrame();
        Lifecycle.RunPendingStarts();
        RunFixedSteps(scaled);
        Lifecycle.RunPendingStarts();
        UI.EventSystem.Process();
        Net.MainThreadQueue.Drain();
        RunPhase(Lifecycle.UpdateList, Phase.Update);
        Scheduler.RunFrame();
        RunPhase(Lifecycle.LateList, Phase.LateUpdate);
        Tweening.TweenRunner.Tick(scaled, frameSeconds);
        Structure.Apply();
        SceneManager.ApplyPending();
        Structure.Apply();
        PlayerPrefs.FlushIfDirty();
        Lifecycle.Compact();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="frameSeconds"/> each, as fast as possible.</summary>
    public static void Step(int frames = 1, float frameSeconds = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            Frame(frameSeconds);
        }
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of real time have passed.</summary>
    public static void StepSeconds(float seconds, float frameSeconds = 1f / 60f) =>
        Step((int)MathF.Ceiling(seconds / frameSeconds - 1e-4f), frameSeconds);

    /// <summary>Tells every component of the loaded scenes that the application lost or regained focus.</summary>
    public static void SendApplicationPause(bool paused)
    {
        Application.isFocused = !paused;
        foreach (var c in SceneManager.FindObjectsOfType<Component>(false))
        {
            Lifecycle.Guard(c, () => c.OnApplicationPause(paused));
        }
    }

    /// <summary>Tells every component that the process is about to end, then writes pending settings.</summary>
    public static void SendApplicationQuit()
    {
        foreach (var c in SceneManager.FindObjectsOfType<Component>(false))
        {
            Lifecycle.Guard(c, c.OnApplicationQuit);
        }
        PlayerPrefs.Save();
    }

    internal static void Reset()
    {
        _accumulator = 0;
        ScaledClock = 0;
        UnscaledClock = 0;
        Scheduler.Reset();
        Structure.Reset();
    }

    private static void RunFixedSteps(float scaled)
    {
        _accumulator += scaled;
        var step = Time.fixedDeltaTime;
        var steps = 0;
        var frameDelta = Time.deltaTime;
        while (_accumulator >= step - 1e-6 && steps < Time.maximumFixedStepsPerFrame)
        {
            Time.inFixedTimeStep = true;
            Time.deltaTime = step;
            RunPhase(Lifecycle.FixedList, Phase.FixedUpdate);
            Physics.Physics.Step(step);
            Time.fixedTime += step;
            _accumulator -= step;
            steps++;
        }
        if (steps == Time.maximumFixedStepsPerFrame && _accumulator > step)
        {
            _accumulator = 0;
        }
        Time.inFixedTimeStep = false;
        Time.deltaTime = frameDelta;
    }

    private enum Phase
    {
        FixedUpdate,
        Update,
        LateUpdate,
    }

    private static void RunPhase(BehaviourList list, Phase phase)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c is null || c._destroyed)
            {
                continue;
            }
            try
            {
                switch (phase)
                {
                    case Phase.FixedUpdate:
                        c.FixedUpdate();
                        break;
                    case Phase.Update:
                        c.Update();
                        break;
                    default:
                        c.LateUpdate();
                        break;
                }
            }
            catch (Exception e)
            {
                Diagnostics.Debug.LogError($"{c}: {e}");
            }
        }
    }
}

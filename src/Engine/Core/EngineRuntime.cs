using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.Storage;

namespace CobbleRush.Engine.Core;

/// <summary>Puts every static part of the engine back to its starting state (between tests, on restart).</summary>
public static class EngineRuntime
{
    private static readonly List<Action> _extraResets = new();

    /// <summary>Adds a reset the game layer needs (its static instances and events).</summary>
    public static void AddReset(Action reset)
    {
        if (!_extraResets.Contains(reset))
        {
            _extraResets.Add(reset);
        }
    }

    public static void ResetAll()
    {
        Storage.SaveWriter.Reset();
        SceneManager.Reset();
        Lifecycle.Reset();
        GameLoop.Reset();
        Time.Reset();
        Input.Input.Reset();
        Screen.Reset();
        Application.Reset();
        LayerMask.Reset();
        GameRandom.Reset();
        Physics.Physics.Reset();
        Navigation.NavMesh.Reset();
        Rendering.Camera.Reset();
        Tweening.TweenRunner.Reset();
        UI.EventSystem.Reset();
        PlayerPrefs.Reset();
        SaveTrouble.Reset();
        Resources.Reset();
        Diagnostics.Debug.Reset();
        Net.MainThreadQueue.Reset();
        DeviceClock.Reset();
        Notifications.LocalNotifications.Reset();
        foreach (var reset in _extraResets.ToArray())
        {
            reset();
        }
    }
}

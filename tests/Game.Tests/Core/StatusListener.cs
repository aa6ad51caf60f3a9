/*
 * Subscribes to the bus when enabled and unsubscribes when disabled, keeping a record of each
 * payload for the tests to read.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Game.Core;

namespace CobbleRush.Game.Tests.Core;

/// <summary>A component that listens to "StatusEvent" the way every game component does.</summary>
public sealed class StatusListener : Component
{
    public List<EventParam> Received { get; } = new();

    public event Action? Heard;

    protected override void OnEnable() => EventManager.StartListening(nameof(EventName.StatusEvent), OnStatus);

    protected override void OnDisable() => EventManager.StopListening(nameof(EventName.StatusEvent), OnStatus);

    private void OnStatus(EventParam param)
    {
        // Stored before Heard is raised, so a handler already finds the payload in Received.
        Received.Add(param);
        Heard?.Invoke();
    }
}

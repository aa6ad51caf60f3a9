using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;

namespace CobbleRush.Game.Core;

/// <summary>
/// The game's string-keyed event bus. One instance lives on a scene object that survives scene
/// loads; it is found on first use and reused until that object is destroyed.
/// </summary>
public class EventManager : Component
{
    public const string MissingBusError = "One active EventManager component is needed in the scene.";

    /// <summary>Event name → listeners in registration order.</summary>
    public Dictionary<string, List<Action<EventParam>>>? eventDictionary;

    /// <summary>The live bus, or none (compares equal to null once destroyed).</summary>
    public static EventManager? eventManager;

    public static EventManager? instance
    {
        get
        {
            if (eventManager == null)
            {
                eventManager = null;
                var found = FindObjectOfType<EventManager>();
                if (found == null)
                {
                    Debug.LogError(MissingBusError);
                    return null;
                }
                eventManager = found;
            }
            // Idempotent; also covers a bus that was handed in without being found.
            eventManager.Init();
            return eventManager;
        }
    }

    public void Init()
    {
        eventDictionary ??= new Dictionary<string, List<Action<EventParam>>>();
    }

    public static void StartListening(string eventName, Action<EventParam> listener)
    {
        var bus = instance;
        if (bus == null)
        {
            return;
        }
        var map = bus.eventDictionary!;
        if (map.TryGetValue(eventName, out var list))
        {
            list.Add(listener);
        }
        else
        {
            map[eventName] = new List<Action<EventParam>> { listener };
        }
    }

    public static void StopListening(string eventName, Action<EventParam> listener)
    {
        // Components torn down with their scene must not search for (and so revive) a bus.
        if (eventManager == null || eventManager.eventDictionary is null)
        {
            return;
        }
        if (!eventManager.eventDictionary.TryGetValue(eventName, out var list))
        {
            return;
        }
        // Delegate equality is "same target and same method", which is the removal rule.
        var index = list.FindLastIndex(l => l.Equals(listener));
        if (index >= 0)
        {
            list.RemoveAt(index);
        }
    }

    public static void TriggerEvent(string eventName, EventParam eventParam)
    {
        var bus = instance;
        if (bus == null || !bus.eventDictionary!.TryGetValue(eventName, out var list) || list.Count == 0)
        {
            return;
        }
        // Listeners may start or stop listening while we call; that counts from the next trigger.
        foreach (var listener in list.ToArray())
        {
            try
            {
                listener(eventParam);
            }
            catch (Exception e)
            {
                // One faulty listener must not keep the rest (the data store among them) from hearing the event.
                Debug.LogError($"{eventName} listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name} failed: {e}");
            }
        }
    }

    internal static void ResetStatics() => eventManager = null;
}

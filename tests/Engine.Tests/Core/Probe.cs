/*
 * Writes each lifecycle call into Journal as Label, a dot and the message name, so a test can
 * compare the order of calls as plain strings.
 */
using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.Tests.Core;

/// <summary>Records every lifecycle message it receives into a shared journal.</summary>
public class Probe : Component
{
    /// <summary>
    /// Each probe starts with a list of its own. Assign one list to several probes to see how their
    /// calls interleave; Label then tells them apart.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "p";

    public Action<Probe>? OnStart { get; set; }

    protected internal override void Awake() => Journal.Add(Label + ".Awake");

    protected internal override void OnEnable() => Journal.Add(Label + ".OnEnable");

    protected internal override void Start()
    {
        // The entry is written before OnStart runs, so whatever the callback journals comes after
        // it.
        Journal.Add(Label + ".Start");
        OnStart?.Invoke(this);
    }

    protected internal override void FixedUpdate() => Journal.Add(Label + ".FixedUpdate");

    protected internal override void Update() => Journal.Add(Label + ".Update");

    protected internal override void LateUpdate() => Journal.Add(Label + ".LateUpdate");

    protected internal override void OnDisable() => Journal.Add(Label + ".OnDisable");

    protected internal override void OnDestroy() => Journal.Add(Label + ".OnDestroy");

    protected internal override void OnApplicationPause(bool paused) => Journal.Add(Label + ".Pause" + paused);

    protected internal override void OnApplicationQuit() => Journal.Add(Label + ".Quit");
}

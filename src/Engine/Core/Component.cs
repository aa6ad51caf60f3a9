using System.Collections;
using CobbleRush.Engine.Physics;

namespace CobbleRush.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>.
/// <para>Lifecycle, in this order:</para>
/// <list type="number">
/// <item><c>Awake</c> once, when the object is first active in the hierarchy (also if the component is disabled).</item>
/// <item><c>OnEnable</c> each time the component becomes enabled on an active object (right after <c>Awake</c> the first time).</item>
/// <item><c>Start</c> once, at the next start point of the frame loop (the beginning of a frame, or just before
/// <c>Update</c> for components enabled during the fixed steps), before the first <c>FixedUpdate</c>/<c>Update</c>.</item>
/// <item>Each frame: <c>FixedUpdate</c> per fixed step of 0.02 s (then physics and trigger calls), <c>Update</c>,
/// coroutines and invokes, <c>LateUpdate</c>; then tweens; destroys and scene switches are applied last.</item>
/// <item><c>OnDisable</c> when disabled, deactivated or destroyed while enabled; <c>OnDestroy</c> once when destroyed after
/// having woken. Coroutines stop when the object is deactivated or the component destroyed.</item>
/// <item><c>OnApplicationPause(bool)</c> and <c>OnApplicationQuit</c> reach every component of active objects.</item>
/// </list>
/// </summary>
public abstract class Component : EngineObject
{
    internal readonly int[] _slots = { -1, -1, -1 };
    internal bool _awoken;
    internal bool _started;
    internal bool _startQueued;
    internal bool _onEnableCalled;

    // Set while a component with nothing to do each frame (an emitter with no live particle) is out
    // of the Update list; see Lifecycle.SleepUpdate.
    internal bool _updateIdle;
    private bool _enabled = true;
    private GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");

    public Transform transform => gameObject.transform;

    public string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string t) => gameObject.CompareTag(t);

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (_destroyed || _gameObject == null || !_gameObject.activeInHierarchy)
            {
                return;
            }
            if (value)
            {
                Lifecycle.Enable(this);
            }
            else
            {
                Lifecycle.Disable(this);
            }
        }
    }

    public bool isActiveAndEnabled => _enabled && !_destroyed && _gameObject != null && _gameObject.activeInHierarchy;

    internal void Attach(GameObject owner) => _gameObject = owner;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    // ---- lifecycle messages -------------------------------------------------------------

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    protected internal virtual void OnCollisionEnter(Collision collision) { }

    // ---- coroutines and invokes ---------------------------------------------------------

    /// <summary>Runs the routine at once up to its first yield; it then resumes in the coroutine phase.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => GameLoop.Scheduler.Start(this, routine, null);

    public void StopCoroutine(Coroutine? routine) => GameLoop.Scheduler.Stop(routine);

    public void StopAllCoroutines() => GameLoop.Scheduler.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="time"/> scaled seconds.</summary>
    public void Invoke(string methodName, float time) => GameLoop.Scheduler.Invoke(this, methodName, time, -1f);

    public void InvokeRepeating(string methodName, float time, float repeatRate) =>
        GameLoop.Scheduler.Invoke(this, methodName, time, repeatRate);

    public void CancelInvoke() => GameLoop.Scheduler.CancelInvoke(this, null);

    public void CancelInvoke(string methodName) => GameLoop.Scheduler.CancelInvoke(this, methodName);

    public bool IsInvoking(string methodName) => GameLoop.Scheduler.IsInvoking(this, methodName);

    public override string ToString() => $"{(_gameObject == null ? "?" : _gameObject.name)} ({GetType().Name})";
}

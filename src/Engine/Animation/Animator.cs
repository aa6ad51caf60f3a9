using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.Animation;

/// <summary>
/// Animation state as data: named float, int, bool and trigger parameters, a current state name
/// and its play time. There is no state graph; the renderer reads the parameters and poses bodies
/// procedurally. Setting a parameter that does not exist creates it.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<int, Slot> _parameters = new();
    private readonly List<int> _order = new();
    private string? _controller;

    private struct Slot
    {
        public string Name;
        public AnimatorControllerParameterType Type;
        public float Value;
        public double FiredAt;
    }

    /// <summary>Playback speed multiplier of the state time and trigger ages.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Name of the current state; empty until <see cref="Play(string, float)"/> is called.</summary>
    public string currentStateName { get; private set; } = "";

    /// <summary>Seconds (scaled game time × <see cref="speed"/>) spent in the current state.</summary>
    public float stateTime { get; private set; }

    /// <summary>Seconds of animator time since the component started.</summary>
    public double animatorTime { get; private set; }

    /// <summary>
    /// Name of the controller asset the body uses. Swapping it keeps the parameters, like a
    /// controller with the same parameter set, and restarts the current state.
    /// </summary>
    public string? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            if (_controller == value)
            {
                return;
            }
            _controller = value;
            stateTime = 0f;
        }
    }

    public int parameterCount => _order.Count;

    /// <summary>All parameters in the order they were first set.</summary>
    public AnimatorControllerParameter[] parameters =>
        _order.Select(h => { var s = _parameters[h]; return new AnimatorControllerParameter(s.Name, h, s.Type, s.Value); }).ToArray();

    /// <summary>The id of a parameter name, stable for the process; keep it in a static field.</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a: stable across runs, unlike string.GetHashCode.
        var hash = 2166136261u;
        foreach (var ch in name)
        {
            hash = (hash ^ ch) * 16777619u;
        }
        var id = unchecked((int)hash);
        AnimatorNames.Remember(id, name);
        return id;
    }

    public void SetFloat(string name, float value) => Set(StringToHash(name), AnimatorControllerParameterType.Float, value);

    public void SetFloat(int id, float value) => Set(id, AnimatorControllerParameterType.Float, value);

    public float GetFloat(string name) => Get(StringToHash(name));

    public float GetFloat(int id) => Get(id);

    public void SetInteger(string name, int value) => Set(StringToHash(name), AnimatorControllerParameterType.Int, value);

    public void SetInteger(int id, int value) => Set(id, AnimatorControllerParameterType.Int, value);

    public int GetInteger(string name) => (int)Get(StringToHash(name));

    public int GetInteger(int id) => (int)Get(id);

    public void SetBool(string name, bool value) => Set(StringToHash(name), AnimatorControllerParameterType.Bool, value ? 1f : 0f);

    public void SetBool(int id, bool value) => Set(id, AnimatorControllerParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => Get(StringToHash(name)) != 0f;

    public bool GetBool(int id) => Get(id) != 0f;

    /// <summary>Raises a trigger: it stays set until <see cref="ResetTrigger(string)"/> or <see cref="ConsumeTrigger(string)"/>.</summary>
    public void SetTrigger(string name) => Fire(StringToHash(name));

    public void SetTrigger(int id) => Fire(id);

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

    public void ResetTrigger(int id)
    {
        if (_parameters.TryGetValue(id, out var slot) && slot.Type == AnimatorControllerParameterType.Trigger)
        {
            slot.Value = 0f;
            _parameters[id] = slot;
        }
    }

    /// <summary>True once per raise: reads a set trigger and clears it (how a renderer starts a one-off gesture).</summary>
    public bool ConsumeTrigger(string name)
    {
        var id = StringToHash(name);
        if (!_parameters.TryGetValue(id, out var slot) || slot.Type != AnimatorControllerParameterType.Trigger || slot.Value == 0f)
        {
            return false;
        }
        slot.Value = 0f;
        _parameters[id] = slot;
        return true;
    }

    /// <summary>Animator seconds since the trigger was last raised, or +∞ when it never was.</summary>
    public float GetTriggerAge(string name) =>
        _parameters.TryGetValue(StringToHash(name), out var slot) && slot.Type == AnimatorControllerParameterType.Trigger
            ? (float)(animatorTime - slot.FiredAt)
            : float.PositiveInfinity;

    public bool HasParameter(string name) => _parameters.ContainsKey(StringToHash(name));

    /// <summary>Enters the state <paramref name="stateName"/> at <paramref name="normalizedTime"/> seconds into it.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        currentStateName = stateName ?? "";
        stateTime = MathF.Max(0f, normalizedTime);
    }

    public bool IsInState(string stateName) => currentStateName == stateName;

    protected internal override void Update()
    {
        var dt = Time.deltaTime * speed;
        stateTime += dt;
        animatorTime += dt;
    }

    private void Set(int id, AnimatorControllerParameterType type, float value)
    {
        if (!_parameters.TryGetValue(id, out var slot))
        {
            slot = new Slot { Name = AnimatorNames.NameOf(id), FiredAt = double.NegativeInfinity };
            _order.Add(id);
        }
        slot.Type = type;
        slot.Value = value;
        _parameters[id] = slot;
    }

    private void Fire(int id)
    {
        Set(id, AnimatorControllerParameterType.Trigger, 1f);
        var slot = _parameters[id];
        slot.FiredAt = animatorTime;
        _parameters[id] = slot;
    }

    private float Get(int id) => _parameters.TryGetValue(id, out var slot) ? slot.Value : 0f;
}

using System.Numerics;

namespace CobbleRush.Engine.Input;

/// <summary>
/// Keyboard, pointer and gamepad state as the game sees it during one frame. The desktop (or a
/// test, or the autoplay bot) feeds it; <see cref="Core.GameLoop"/> turns the feed into per-frame
/// edges at the start of each frame. A press and release between two frames still counts as a press.
/// </summary>
public static class Input
{
    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length + 1;
    private static bool[] _current = new bool[KeyCount];
    private static bool[] _previous = new bool[KeyCount];
    private static readonly bool[] _down = new bool[KeyCount];
    private static readonly bool[] _up = new bool[KeyCount];
    private static readonly HashSet<KeyCode> _queuedPress = new();
    private static readonly HashSet<KeyCode> _queuedRelease = new();

    /// <summary>Pointer position in window pixels, origin at the top-left corner.</summary>
    public static Vector2 mousePosition { get; private set; }

    /// <summary>Left stick of the first gamepad, each axis in [-1, 1] (+Y is up).</summary>
    public static Vector2 gamepadStick { get; private set; }

    /// <summary>Wheel notches turned during the last frame; positive away from the user (scroll up).</summary>
    public static float mouseScrollDelta { get; private set; }

    private static float _queuedScroll;

    public static bool anyKeyDown { get; private set; }

    public static bool GetKey(KeyCode key) => _current[(int)key];

    public static bool GetKeyDown(KeyCode key) => _down[(int)key];

    public static bool GetKeyUp(KeyCode key) => _up[(int)key];

    public static bool GetMouseButton(int button) => GetKey(KeyCode.Mouse0 + button);

    public static bool GetMouseButtonDown(int button) => GetKeyDown(KeyCode.Mouse0 + button);

    public static bool GetMouseButtonUp(int button) => GetKeyUp(KeyCode.Mouse0 + button);

    /// <summary>-1, 0 or 1 from the arrow keys and WASD ("Horizontal" or "Vertical").</summary>
    public static float GetAxisRaw(string axis) => axis switch
    {
        "Horizontal" => Axis(KeyCode.D, KeyCode.RightArrow, KeyCode.A, KeyCode.LeftArrow),
        "Vertical" => Axis(KeyCode.W, KeyCode.UpArrow, KeyCode.S, KeyCode.DownArrow),
        _ => 0f,
    };

    // ---- feed ---------------------------------------------------------------------------

    public static void SetKey(KeyCode key, bool down)
    {
        if (down && !_current[(int)key])
        {
            _queuedPress.Add(key);
        }
        if (!down && _current[(int)key])
        {
            _queuedRelease.Add(key);
        }
        _current[(int)key] = down;
    }

    /// <summary>A press and release that both happened since the last frame.</summary>
    public static void Tap(KeyCode key)
    {
        _queuedPress.Add(key);
        _queuedRelease.Add(key);
    }

    public static void SetMousePosition(Vector2 position) => mousePosition = position;

    /// <summary>Wheel notches turned since the last frame (they add up until the frame begins).</summary>
    public static void AddMouseScroll(float notches) => _queuedScroll += notches;

    public static void SetGamepadStick(Vector2 stick) =>
        gamepadStick = new Vector2(Math.Clamp(stick.X, -1f, 1f), Math.Clamp(stick.Y, -1f, 1f));

    /// <summary>Turns what was fed since the last frame into this frame's edges.</summary>
    internal static void BeginFrame()
    {
        anyKeyDown = false;
        for (var i = 0; i < KeyCount; i++)
        {
            var key = (KeyCode)i;
            _down[i] = (_current[i] && !_previous[i]) || _queuedPress.Contains(key);
            _up[i] = (!_current[i] && _previous[i]) || _queuedRelease.Contains(key);
            anyKeyDown |= _down[i];
        }
        (_previous, _current) = (_current, _previous);
        Array.Copy(_previous, _current, KeyCount);
        _queuedPress.Clear();
        _queuedRelease.Clear();
        mouseScrollDelta = _queuedScroll;
        _queuedScroll = 0f;
    }

    internal static void Reset()
    {
        Array.Clear(_current);
        Array.Clear(_previous);
        Array.Clear(_down);
        Array.Clear(_up);
        _queuedPress.Clear();
        _queuedRelease.Clear();
        mousePosition = Vector2.Zero;
        gamepadStick = Vector2.Zero;
        mouseScrollDelta = 0f;
        _queuedScroll = 0f;
        anyKeyDown = false;
    }

    private static float Axis(KeyCode pos1, KeyCode pos2, KeyCode neg1, KeyCode neg2) =>
        (GetKey(pos1) || GetKey(pos2) ? 1f : 0f) - (GetKey(neg1) || GetKey(neg2) ? 1f : 0f);
}

/*
 * Holds the fixed tables that translate between raylib's key, mouse and gamepad values and the
 * game's key codes. InputFeed walks the three tables keyed by game code once per frame to poll
 * what is held down, and uses the reverse keyboard table for keys drained from raylib's press
 * queue. A code missing from these tables gets no input from InputFeed.
 */
using CobbleRush.Engine.Input;
using Raylib_cs;

namespace CobbleRush.Desktop.Controls;

/// <summary>Which raylib key, mouse button or gamepad button stands for each of the game's key codes.</summary>
public static class KeyMap
{
    /// <summary>
    /// Must stay above FromKeyboard: static fields initialise in textual order, and the reverse
    /// table is built from this one. No raylib key may be mapped twice here, because ToDictionary
    /// throws on a duplicate.
    /// </summary>
    public static readonly IReadOnlyDictionary<KeyCode, KeyboardKey> Keyboard = BuildKeyboard();

    public static readonly IReadOnlyDictionary<KeyCode, MouseButton> Mouse = new Dictionary<KeyCode, MouseButton>
    {
        [KeyCode.Mouse0] = MouseButton.Left,
        [KeyCode.Mouse1] = MouseButton.Right,
        [KeyCode.Mouse2] = MouseButton.Middle,
    };

    public static readonly IReadOnlyDictionary<KeyCode, GamepadButton> Gamepad = new Dictionary<KeyCode, GamepadButton>
    {
        [KeyCode.JoystickButton0] = GamepadButton.RightFaceDown,
        [KeyCode.JoystickButton1] = GamepadButton.RightFaceRight,
        [KeyCode.JoystickButton2] = GamepadButton.RightFaceLeft,
        [KeyCode.JoystickButton3] = GamepadButton.RightFaceUp,
        [KeyCode.JoystickButton4] = GamepadButton.LeftTrigger1,
        [KeyCode.JoystickButton5] = GamepadButton.RightTrigger1,
    };

    /// <summary>The game's key for a raylib key, for keys drained from raylib's press queue.</summary>
    public static readonly IReadOnlyDictionary<KeyboardKey, KeyCode> FromKeyboard =
        Keyboard.ToDictionary(pair => pair.Value, pair => pair.Key);

    private static Dictionary<KeyCode, KeyboardKey> BuildKeyboard()
    {
        var map = new Dictionary<KeyCode, KeyboardKey>
        {
            [KeyCode.Backspace] = KeyboardKey.Backspace,
            [KeyCode.Tab] = KeyboardKey.Tab,
            [KeyCode.Return] = KeyboardKey.Enter,
            [KeyCode.Escape] = KeyboardKey.Escape,
            [KeyCode.Space] = KeyboardKey.Space,
            [KeyCode.Delete] = KeyboardKey.Delete,
            [KeyCode.UpArrow] = KeyboardKey.Up,
            [KeyCode.DownArrow] = KeyboardKey.Down,
            [KeyCode.RightArrow] = KeyboardKey.Right,
            [KeyCode.LeftArrow] = KeyboardKey.Left,
            [KeyCode.LeftShift] = KeyboardKey.LeftShift,
            [KeyCode.RightShift] = KeyboardKey.RightShift,
            [KeyCode.LeftControl] = KeyboardKey.LeftControl,
            [KeyCode.RightControl] = KeyboardKey.RightControl,
            [KeyCode.LeftAlt] = KeyboardKey.LeftAlt,
            [KeyCode.RightAlt] = KeyboardKey.RightAlt,
        };
        // Relies on both enums numbering the digits consecutively: i = 3 pairs Alpha0 + 3 with
        // Zero + 3. The letter and function key loops work the same way, ending at i = 25 (Z) and
        // i = 11 (F12).
        for (var i = 0; i <= 9; i++)
        {
            map[KeyCode.Alpha0 + i] = KeyboardKey.Zero + i;
        }
        for (var i = 0; i < 26; i++)
        {
            map[KeyCode.A + i] = KeyboardKey.A + i;
        }
        for (var i = 0; i < 12; i++)
        {
            map[KeyCode.F1 + i] = KeyboardKey.F1 + i;
        }
        return map;
    }
}

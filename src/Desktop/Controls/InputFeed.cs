using System.Numerics;
using CobbleRush.Engine.Input;
using Raylib_cs;

namespace CobbleRush.Desktop.Controls;

/// <summary>Copies the window's keyboard, mouse and first gamepad into the game's input once per frame.</summary>
public static class InputFeed
{
    /// <summary>Stick travel below this is treated as the stick resting in the middle.</summary>
    public const float StickDeadZone = 0.15f;

    public static void Feed()
    {
        foreach (var (code, key) in KeyMap.Keyboard)
        {
            Input.SetKey(code, Raylib.IsKeyDown(key));
        }
        foreach (var (code, button) in KeyMap.Mouse)
        {
            Input.SetKey(code, Raylib.IsMouseButtonDown(button));
        }
        var pad = Raylib.IsGamepadAvailable(0);
        foreach (var (code, button) in KeyMap.Gamepad)
        {
            Input.SetKey(code, pad && Raylib.IsGamepadButtonDown(0, button));
        }
        DrainPressQueue();
        Input.SetMousePosition(Raylib.GetMousePosition());
        Input.AddMouseScroll(Raylib.GetMouseWheelMove());
        Input.SetGamepadStick(pad ? ReadStick() : Vector2.Zero);
    }

    /// <summary>
    /// A key pressed and released between two frames is no longer down when polled; raylib's press
    /// queue still has it, so it reaches the game as a tap.
    /// </summary>
    private static void DrainPressQueue()
    {
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (KeyMap.FromKeyboard.TryGetValue(key, out var code) && !Raylib.IsKeyDown(key))
            {
                Input.Tap(code);
            }
        }
    }

    private static Vector2 ReadStick()
    {
        // Raylib's Y axis grows downwards; the game's stick has +Y up.
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        return ApplyDeadZone(stick);
    }

    /// <summary>Zero inside the dead zone, then rescaled so the edge of the zone is 0 and full travel is 1.</summary>
    public static Vector2 ApplyDeadZone(Vector2 stick)
    {
        var length = stick.Length();
        if (length < StickDeadZone)
        {
            return Vector2.Zero;
        }
        var scaled = MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return stick / length * scaled;
    }
}

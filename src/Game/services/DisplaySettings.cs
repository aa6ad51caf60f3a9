using CobbleRush.Engine.Core;
using CobbleRush.Engine.Input;
using CobbleRush.Engine.Storage;

namespace CobbleRush.Game.Services;

/// <summary>Full screen or windowed, kept in the settings store; F11 switches it anywhere in the game.</summary>
public class DisplaySettings : Component
{
    public const string FullScreenKey = "FullScreen";

    /// <summary>Raised after the mode changed, so an open settings panel can show it.</summary>
    public static event Action<bool>? FullScreenChanged;

    public static bool IsFullScreen => Screen.fullScreen;

    public static void SetFullScreen(bool on)
    {
        Screen.fullScreen = on;
        PlayerPrefs.SetInt(FullScreenKey, on ? 1 : 0);
        FullScreenChanged?.Invoke(on);
    }

    protected override void Awake() => Screen.fullScreen = PlayerPrefs.GetInt(FullScreenKey, 0) == 1;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.F11))
        {
            SetFullScreen(!Screen.fullScreen);
        }
    }

    internal static void ResetStatics() => FullScreenChanged = null;
}

using CobbleRush.Engine.Core;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content;

namespace CobbleRush.Game.Services.Autoplay;

/// <summary>
/// Keeps the bot playing between runs: on a screen with one way on (the tutorial card, the home
/// screen, the after-game results) it looks the screen over for a moment and taps that button once.
/// </summary>
public class AutoplayMenuTapper : Component
{
    public const float LookSeconds = 2f;

    /// <summary>The name of the button object to tap, under this object.</summary>
    public string buttonName = "";

    public float delay = LookSeconds;

    private float _shownAt = -1f;
    private bool _tapped;

    /// <summary>Adds a tapper for <paramref name="buttonName"/> to <paramref name="root"/> when the bot plays; null otherwise.</summary>
    public static AutoplayMenuTapper? AttachWhenAutoplay(GameObject root, string buttonName, float delay = LookSeconds)
    {
        if (!LaunchOptions.Autoplay)
        {
            return null;
        }
        var tapper = root.AddComponent<AutoplayMenuTapper>();
        tapper.buttonName = buttonName;
        tapper.delay = delay;
        return tapper;
    }

    protected override void Update()
    {
        if (_tapped)
        {
            return;
        }
        var button = FindButton();
        if (button == null || !button.isActiveAndEnabled || !button.IsInteractable())
        {
            _shownAt = -1f;
            return;
        }
        // Real time, like the eyes of a player: a clock left stopped must not freeze the demo.
        if (_shownAt < 0f)
        {
            _shownAt = Time.unscaledTime;
        }
        if (Time.unscaledTime - _shownAt >= delay)
        {
            // One tap only: the scene it opens replaces this one.
            _tapped = AutoplayTap.Tap(button);
        }
    }

    private Button? FindButton()
    {
        foreach (var button in GetComponentsInChildren<Button>())
        {
            if (button.gameObject.name == buttonName)
            {
                return button;
            }
        }
        return null;
    }
}

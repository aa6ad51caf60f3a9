using CobbleRush.Engine.Animation;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Storage;

namespace CobbleRush.Game.Services.Audio;

/// <summary>
/// Swaps an animator's controller with the selected language. Only the controller property
/// ("m_Controller") can be tracked; its value per locale is either a controller name, set at once,
/// or a controller asset in the resource folder, loaded asynchronously and set when it arrives.
/// </summary>
public class TrackedAnimator : Component
{
    public const string ControllerProperty = "m_Controller";

    private readonly Dictionary<string, string> _controllers = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, string> _controllerAssets = new(StringComparer.OrdinalIgnoreCase);
    private int _applyCount;

    public Animator? Target;

    public bool CanTrackProperty(string propertyPath) => propertyPath == ControllerProperty;

    /// <summary>Tracks a plain per-locale value: <paramref name="controller"/> for <paramref name="localeCode"/>.</summary>
    public bool TrackValue(string propertyPath, string localeCode, string controller) =>
        Track(propertyPath, localeCode, controller, _controllers, _controllerAssets);

    /// <summary>Tracks a localised asset reference: the controller asset at <paramref name="resourcePath"/>.</summary>
    public bool TrackAsset(string propertyPath, string localeCode, string resourcePath) =>
        Track(propertyPath, localeCode, resourcePath, _controllerAssets, _controllers);

    protected override void OnEnable()
    {
        LocalizationSettings.LocaleChanged += ApplyLocale;
        ApplyLocale(LocalizationSettings.SelectedLocale);
    }

    protected override void OnDisable() => LocalizationSettings.LocaleChanged -= ApplyLocale;

    public void ApplyLocale(Locale locale)
    {
        Debug.Log("Apply");
        var apply = ++_applyCount;
        if (_controllerAssets.TryGetValue(locale.Code, out var path))
        {
            var request = Resources.LoadAsync<AnimatorControllerAsset>(path);
            request.completed += op =>
            {
                // A later locale change wins over a load that finishes after it.
                if (apply == _applyCount && ((ResourceRequest)op).asset is AnimatorControllerAsset asset)
                {
                    SetController(asset.controller);
                }
            };
        }
        else if (_controllers.TryGetValue(locale.Code, out var controller))
        {
            SetController(controller);
        }
    }

    private void SetController(string controller)
    {
        if (Target != null)
        {
            Target.runtimeAnimatorController = controller;
        }
    }

    private bool Track(string propertyPath, string localeCode, string value, Dictionary<string, string> into, Dictionary<string, string> other)
    {
        if (!CanTrackProperty(propertyPath))
        {
            Debug.LogWarning($"TrackedAnimator cannot track '{propertyPath}'");
            return false;
        }
        other.Remove(localeCode);
        into[localeCode] = value;
        return true;
    }
}

using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.UI;

namespace CobbleRush.Game.Screens;

/// <summary>Shows its text's number in the selected language's digits, following a change of language.</summary>
public class LocalDigits : Component
{
    private string? _logical;
    private Text? _text;

    /// <summary>Sets the number text (in Latin digits); it is shown in the language's digits.</summary>
    public void Set(string logical)
    {
        _logical = logical;
        Apply();
    }

    protected override void OnEnable()
    {
        _text ??= GetComponent<Text>();
        _logical ??= _text?.text;
        LocalizationSettings.LocaleChanged += OnLocaleChanged;
        Apply();
    }

    protected override void OnDisable() => LocalizationSettings.LocaleChanged -= OnLocaleChanged;

    private void OnLocaleChanged(Locale locale) => Apply();

    private void Apply()
    {
        if (_text != null && _logical != null)
        {
            _text.text = Shop.ShopNumbers.Localise(_logical);
        }
    }
}

using System.Collections;
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.UI;
using W = CobbleRush.Game.Services.OverlayWidgets;

namespace CobbleRush.Game.Services;

/// <summary>
/// The game-wide overlay for "loading" and "network error": a dim full-screen canvas with a
/// spinning indicator, or a short error card that clears itself after two seconds.
/// </summary>
public class ErrorManagerUi : Component
{
    public const string LoadingKey = "Loading";
    public const string NetworkErrorTitleKey = "Error_NetworkTitle";
    public const string NetworkErrorBodyKey = "Error_Network";
    public const float ErrorSeconds = 2f;
    public const int SortingOrder = 900;

    public GameObject? panel_CanvasAdLoading;
    public GameObject? panel_Error_Network;
    public GameObject? panel_AdLoading;

    // English texts for when the string tables lack an entry.
    public string loadingText = "Loading…";
    public string networkErrorTitle = "Network error";
    public string networkErrorBody = "No connection. Check your internet and try again.";

    private Coroutine? _errorRoutine;
    private RectTransform? _spinner;
    private Text? _loadingLabel;
    private Text? _errorTitle;
    private Text? _errorBody;

    public static ErrorManagerUi? Instance { get; private set; }

    public bool IsCanvasShown => panel_CanvasAdLoading != null && panel_CanvasAdLoading.activeSelf;

    public bool IsLoadingShown => IsCanvasShown && panel_AdLoading != null && panel_AdLoading.activeSelf;

    public bool IsErrorShown => IsCanvasShown && panel_Error_Network != null && panel_Error_Network.activeSelf;

    /// <summary>Shows or hides the loading overlay (canvas and indicator) and hides the network error.</summary>
    public void ToggleLoading(bool isShow)
    {
        StopErrorRoutine();
        ApplyTexts();
        Core.PanelSwitch.Set(panel_CanvasAdLoading, isShow);
        Core.PanelSwitch.Set(panel_AdLoading, isShow);
        Core.PanelSwitch.Set(panel_Error_Network, false);
    }

    /// <summary>The ad indicator: with <paramref name="notLoded"/> the network error shows for two seconds.</summary>
    public void AdLoading(bool isturnOn, bool notLoded)
    {
        StopErrorRoutine();
        ApplyTexts();
        if (notLoded)
        {
            Core.PanelSwitch.Set(panel_AdLoading, false);
            Core.PanelSwitch.Set(panel_CanvasAdLoading, true);
            _errorRoutine = StartCoroutine(ShowNetworkError());
            return;
        }
        Core.PanelSwitch.Set(panel_CanvasAdLoading, isturnOn);
        Core.PanelSwitch.Set(panel_AdLoading, isturnOn);
        Core.PanelSwitch.Set(panel_Error_Network, false);
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        if (panel_CanvasAdLoading == null)
        {
            Build();
        }
        Core.PanelSwitch.Set(panel_CanvasAdLoading, false);
        Core.PanelSwitch.Set(panel_AdLoading, false);
        Core.PanelSwitch.Set(panel_Error_Network, false);
    }

    protected override void Update()
    {
        // Real time: the indicator keeps turning while a paused run has the time scale at 0.
        if (_spinner != null && IsLoadingShown)
        {
            _spinner.transform.localEulerAngles = new Vector3(0f, 0f, -(Time.unscaledTime * 270f % 360f));
            if (_loadingLabel != null)
            {
                var pulse = 0.65f + 0.35f * MathF.Abs(MathF.Sin(Time.unscaledTime * 3f));
                _loadingLabel.color = _loadingLabel.color with { a = pulse };
            }
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    internal static void ResetStatics() => Instance = null;

    private IEnumerator ShowNetworkError()
    {
        Core.PanelSwitch.Set(panel_Error_Network, true);
        Core.PanelSwitch.Set(panel_CanvasAdLoading, true);
        // Real seconds, so a paused game cannot leave the message up for good.
        yield return new WaitForSecondsRealtime(ErrorSeconds);
        Core.PanelSwitch.Set(panel_Error_Network, false);
        Core.PanelSwitch.Set(panel_CanvasAdLoading, false);
        _errorRoutine = null;
    }

    // A newer request owns the overlay: the old error countdown must not hide it later.
    private void StopErrorRoutine()
    {
        if (_errorRoutine != null)
        {
            StopCoroutine(_errorRoutine);
            _errorRoutine = null;
        }
    }

    /// <summary>Texts of the selected language, read each time the overlay is asked for.</summary>
    private void ApplyTexts()
    {
        Localize(_loadingLabel, LoadingKey, loadingText);
        Localize(_errorTitle, NetworkErrorTitleKey, networkErrorTitle);
        Localize(_errorBody, NetworkErrorBodyKey, networkErrorBody);
    }

    private static void Localize(Text? label, string key, string fallback)
    {
        if (label == null)
        {
            return;
        }
        var text = LocalizationSettings.HasEntry(LocalizationSettings.DefaultTable, key)
            ? LocalizationSettings.Get(LocalizationSettings.DefaultTable, key)
            : fallback;
        label.rightToLeft = LocalizationSettings.IsRightToLeft;
        // Texts are kept in reading order; the renderer shapes and lays out right-to-left ones.
        label.text = text;
    }


    private void Build()
    {
        var canvas = W.ScreenCanvas("Panel_CanvasAdLoading", transform, SortingOrder);
        panel_CanvasAdLoading = canvas.gameObject;
        // The dim layer takes every press, so nothing underneath reacts while the overlay is up.
        W.Rect(W.Box("Dim", canvas.transform, new Color(0.04f, 0.05f, 0.09f, 0.78f))).Stretch();

        var loading = W.Element("Panel_AdLoading", canvas.transform);
        loading.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520f, 420f));
        panel_AdLoading = loading.gameObject;
        _spinner = W.Element("Spinner", loading.transform);
        _spinner.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(170f, 170f));
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            var dot = W.Box("Dot" + i, _spinner.transform, new Color(1f, 0.8f, 0.2f, 1f - i * 0.11f), ImageShape.Circle);
            var size = 34f - i * 2f;
            W.Rect(dot).Place(new Vector2(0.5f, 0.5f), new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 68f, new Vector2(size, size));
        }
        _loadingLabel = W.Label("LoadingText", loading.transform, loadingText, 56f, Color.white, bold: true);
        W.Place(_loadingLabel, new Vector2(0f, -120f), new Vector2(520f, 80f));

        var error = W.Box("Panel_Error_Network", canvas.transform, new Color(0.16f, 0.09f, 0.12f, 0.97f), ImageShape.RoundedRectangle);
        W.Place(error, Vector2.Zero, new Vector2(860f, 420f));
        panel_Error_Network = error.gameObject;
        var stripe = W.Box("Accent", error.transform, new Color(0.95f, 0.3f, 0.3f), ImageShape.RoundedRectangle);
        W.Rect(stripe).Place(new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(780f, 14f), new Vector2(0.5f, 1f));
        var badge = W.Box("Badge", error.transform, new Color(0.95f, 0.3f, 0.3f), ImageShape.Circle);
        W.Place(badge, new Vector2(0f, 95f), new Vector2(110f, 110f));
        W.Place(W.Label("Mark", badge.transform, "!", 80f, Color.white, bold: true), Vector2.Zero, new Vector2(110f, 110f));
        _errorTitle = W.Label("Title", error.transform, networkErrorTitle, 58f, Color.white, bold: true);
        W.Place(_errorTitle, new Vector2(0f, -15f), new Vector2(800f, 80f));
        _errorBody = W.Label("Body", error.transform, networkErrorBody, 36f, new Color(0.92f, 0.86f, 0.88f));
        W.Place(_errorBody, new Vector2(0f, -115f), new Vector2(760f, 110f));
    }
}

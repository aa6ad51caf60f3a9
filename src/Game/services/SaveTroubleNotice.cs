using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Storage;
using CobbleRush.Engine.UI;
using W = CobbleRush.Game.Services.OverlayWidgets;

namespace CobbleRush.Game.Services;

/// <summary>
/// Tells the player, once per kind and launch, that a save file was unreadable and moved aside
/// (naming the kept copy) or that saves cannot be written. A card at the top of the screen that
/// leaves the game playable underneath; a tap on its button or a few seconds close it.
/// </summary>
public sealed class SaveTroubleNotice : Component
{
    public const int SortingOrder = 950;
    public const float ShownSeconds = 12f;
    public const string ReadTitleKey = "SaveNotice_ReadTitle";
    public const string ReadBodyKey = "SaveNotice_ReadBody";
    public const string WriteTitleKey = "SaveNotice_WriteTitle";
    public const string WriteBodyKey = "SaveNotice_WriteBody";

    /// <summary>The kept copies named in the notice, read by its localised text.</summary>
    public string keptAs = "";

    private readonly HashSet<SaveTroubleKind> _told = new();
    private readonly List<string> _kept = new();
    private GameObject? _card;
    private LocalizeStringEvent? _title;
    private LocalizeStringEvent? _body;
    private float _shownAt;

    public bool IsShown => _card != null && _card.activeSelf;

    protected override void Awake()
    {
        Build();
        _card!.SetActive(false);
    }

    protected override void OnEnable()
    {
        SaveTrouble.Reported += OnReported;
        foreach (var report in SaveTrouble.TakePending())
        {
            OnReported(report);
        }
    }

    protected override void OnDisable() => SaveTrouble.Reported -= OnReported;

    protected override void Update()
    {
        // Real time: a paused run must not keep the card up for good.
        if (IsShown && Time.unscaledTime - _shownAt >= ShownSeconds)
        {
            Close();
        }
    }

    public void Close() => _card?.SetActive(false);

    private void OnReported(SaveTroubleReport report)
    {
        if (report.Kind == SaveTroubleKind.MovedAside && report.KeptAs is { } copy)
        {
            // Several files found damaged at one start make one notice naming every copy.
            _kept.Add(copy);
            keptAs = string.Join(", ", _kept);
            if (IsShown && _told.Contains(SaveTroubleKind.MovedAside))
            {
                _body?.RefreshString();
                return;
            }
        }
        if (!_told.Add(report.Kind))
        {
            return;
        }
        var read = report.Kind == SaveTroubleKind.MovedAside;
        _title?.SetEntry(read ? ReadTitleKey : WriteTitleKey);
        _body?.SetEntry(read ? ReadBodyKey : WriteBodyKey);
        _card!.SetActive(true);
        _shownAt = Time.unscaledTime;
    }

    private void Build()
    {
        var canvas = W.ScreenCanvas("SaveTroubleCanvas", transform, SortingOrder);
        var card = W.Box("SaveTroubleCard", canvas.transform, new Color(0.2f, 0.12f, 0.08f, 1f), ImageShape.RoundedRectangle);
        card.raycastTarget = true;
        W.Rect(card).Place(new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(980f, 470f), new Vector2(0.5f, 1f));
        _card = card.gameObject;
        var stripe = W.Box("Accent", card.transform, new Color(1f, 0.66f, 0.2f), ImageShape.RoundedRectangle);
        W.Rect(stripe).Place(new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(900f, 12f), new Vector2(0.5f, 1f));
        var title = W.Localised("Title", card.transform, ReadTitleKey, 50f, new Color(1f, 0.8f, 0.4f), bold: true);
        W.Place(title, new Vector2(0f, 150f), new Vector2(900f, 80f));
        _title = title.GetComponent<LocalizeStringEvent>();
        var body = W.Localised("Body", card.transform, ReadBodyKey, 34f, Color.white, arguments: this);
        W.Place(body, new Vector2(0f, 10f), new Vector2(900f, 190f));
        _body = body.GetComponent<LocalizeStringEvent>();
        var ok = W.Box("Btn_Ok", card.transform, new Color(0.25f, 0.75f, 0.35f), ImageShape.RoundedRectangle);
        ok.raycastTarget = true;
        ok.cornerRadius = 40f;
        W.Place(ok, new Vector2(0f, -165f), new Vector2(320f, 90f));
        ok.gameObject.AddComponent<Button>().onClick.AddListener(Close);
        W.Place(W.Localised("Label", ok.transform, "Common_Ok", 42f, Color.white, bold: true), Vector2.Zero, new Vector2(300f, 80f));
    }
}

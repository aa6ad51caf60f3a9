using System.Globalization;
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;
using W = CobbleRush.Game.Services.OverlayWidgets;

namespace CobbleRush.Game.Services.Ads;

/// <summary>
/// Plays the game's own full-screen ads: a bright card advertising the game's upgrades with a
/// countdown and a close button. It runs on real time (a paused run has time scale 0). Closing
/// before the countdown ends reports "not watched"; the card closes itself once it has run out.
/// </summary>
public class HouseAdPlayer : Component
{
    public const int SortingOrder = 1000;

    private static readonly (string title, string line, Color color)[] Tiles =
    {
        ("Crew", "More thieves, bigger bags", new Color(0.2f, 0.62f, 0.95f)),
        ("Time", "Longer runs, more loot", new Color(0.35f, 0.8f, 0.4f)),
        ("Pickpocket", "Steal in a flash", new Color(0.92f, 0.36f, 0.55f)),
    };

    private Action<bool>? _onClosed;
    private Action? _onClicked;
    private GameObject? _root;
    private Text? _countdown;
    private Text? _network;
    private Image? _progress;

    public bool isShowing { get; private set; }

    public AdType kind { get; private set; }

    public float duration { get; private set; }

    public float remaining { get; private set; }

    /// <summary>Shows an ad of <paramref name="seconds"/>; <paramref name="onClosed"/> gets whether it ran to the end.</summary>
    public void Show(AdType adKind, float seconds, string networkName, Action? onOpened, Action? onClicked, Action<bool> onClosed)
    {
        if (isShowing)
        {
            throw new InvalidOperationException("an ad is already showing");
        }
        kind = adKind;
        duration = remaining = Math.Max(0.1f, seconds);
        _onClosed = onClosed;
        _onClicked = onClicked;
        isShowing = true;
        if (_root == null)
        {
            Build();
        }
        _network!.text = "Ad · " + networkName;
        Refresh();
        _root!.SetActive(true);
        onOpened?.Invoke();
    }

    /// <summary>The close button: ends the ad now.</summary>
    public void Close()
    {
        if (!isShowing)
        {
            return;
        }
        var watched = remaining <= 0f;
        isShowing = false;
        _root?.SetActive(false);
        var closed = _onClosed;
        _onClosed = null;
        _onClicked = null;
        closed?.Invoke(watched);
    }

    protected override void Update()
    {
        if (!isShowing)
        {
            return;
        }
        remaining = Math.Max(0f, remaining - Time.unscaledDeltaTime);
        Refresh();
        if (remaining <= 0f)
        {
            Close();
        }
    }

    private void Refresh()
    {
        var left = ((int)MathF.Ceiling(remaining)).ToString(CultureInfo.InvariantCulture);
        _countdown!.text = kind == AdType.Rewarded ? "Reward in " + left + " s" : "Back to the game in " + left + " s";
        _progress!.fillAmount = 1f - remaining / duration;
    }

    private void Build()
    {
        var canvas = W.ScreenCanvas("HouseAd", transform, SortingOrder);
        _root = canvas.gameObject;
        W.Rect(W.Box("Backdrop", canvas.transform, new Color(0.98f, 0.62f, 0.12f))).Stretch();
        W.Rect(W.Box("Glow", canvas.transform, new Color(1f, 0.85f, 0.3f, 0.55f), ImageShape.Circle))
            .Place(new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(1300f, 1300f));
        var card = W.Box("Card", canvas.transform, new Color(0.13f, 0.1f, 0.22f, 0.94f), ImageShape.RoundedRectangle);
        W.Place(card, new Vector2(0f, -40f), new Vector2(900f, 1280f));
        card.cornerRadius = 48f;
        W.Place(W.Label("Title", card.transform, "Cobble Rush", 110f, new Color(1f, 0.84f, 0.25f), bold: true), new Vector2(0f, 520f), new Vector2(860f, 140f));
        W.Place(W.Label("Tagline", card.transform, "Upgrade your gang and rule the streets!", 40f, Color.white), new Vector2(0f, 420f), new Vector2(820f, 70f));
        for (var i = 0; i < Tiles.Length; i++)
        {
            var (title, line, color) = Tiles[i];
            var tile = W.Box("Tile" + title, card.transform, color, ImageShape.RoundedRectangle);
            W.Place(tile, new Vector2(0f, 250f - i * 190f), new Vector2(780f, 160f));
            W.Place(W.Box("Badge", tile.transform, new Color(1f, 1f, 1f, 0.9f), ImageShape.Circle), new Vector2(-300f, 0f), new Vector2(110f, 110f));
            W.Place(W.Label("Up", tile.transform, "+", 80f, color, bold: true), new Vector2(-300f, 4f), new Vector2(110f, 110f));
            W.Place(W.Label("Name", tile.transform, title, 52f, Color.white, bold: true), new Vector2(60f, 30f), new Vector2(560f, 70f));
            W.Place(W.Label("Line", tile.transform, line, 34f, new Color(1f, 1f, 1f, 0.9f)), new Vector2(60f, -35f), new Vector2(560f, 50f));
        }
        var play = W.Box("PlayNow", card.transform, new Color(0.3f, 0.85f, 0.35f), ImageShape.RoundedRectangle);
        W.Place(play, new Vector2(0f, -360f), new Vector2(560f, 130f));
        W.Place(W.Label("Label", play.transform, "Play now", 56f, Color.white, bold: true), Vector2.Zero, new Vector2(560f, 130f));
        play.gameObject.AddComponent<Button>().onClick.AddListener(() => _onClicked?.Invoke());
        var track = W.Box("ProgressTrack", card.transform, new Color(1f, 1f, 1f, 0.18f), ImageShape.RoundedRectangle);
        W.Place(track, new Vector2(0f, -480f), new Vector2(780f, 26f));
        track.cornerRadius = 13f;
        _progress = W.Box("Progress", track.transform, new Color(1f, 0.84f, 0.25f), ImageShape.RoundedRectangle);
        W.Rect(_progress).Stretch();
        _progress.cornerRadius = 13f;
        _countdown = W.Label("Countdown", card.transform, "", 40f, Color.white);
        W.Place(_countdown, new Vector2(0f, -540f), new Vector2(820f, 60f));
        _network = W.Label("Network", canvas.transform, "", 28f, new Color(0.25f, 0.15f, 0.05f));
        W.Rect(_network).Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(800f, 50f), new Vector2(0.5f, 0f));
        var close = W.Box("Close", canvas.transform, new Color(0.13f, 0.1f, 0.22f, 0.9f), ImageShape.Circle);
        W.Rect(close).Place(new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(110f, 110f), new Vector2(1f, 1f));
        W.Place(W.Label("X", close.transform, "X", 56f, Color.white, bold: true), Vector2.Zero, new Vector2(110f, 110f));
        close.gameObject.AddComponent<Button>().onClick.AddListener(Close);
        _root.SetActive(false);
    }
}

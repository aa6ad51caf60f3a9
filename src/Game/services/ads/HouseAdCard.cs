/*
 * Builds the full-screen house-ad card once, after which it is only fed values and laid out again.
 * Build creates the widgets under one canvas, keeps hold of those that change later, and returns
 * the card hidden in left-to-right layout. HouseAdPlayer then writes the seconds and network name
 * into Arguments, which the countdown and sponsor labels share, moves the progress fill, and
 * activates Root to show the card. SetDirection can run before each show because it works from
 * positions recorded while the tiles were built.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.UI;
using W = CobbleRush.Game.Services.OverlayWidgets;

namespace CobbleRush.Game.Services.Ads;

/// <summary>
/// The widgets of the house-ad card. Every text comes from the string tables; in a right-to-left
/// language the tiles, the progress bar and the close button are mirrored.
/// </summary>
internal sealed class HouseAdCard
{
    public const string CountdownRewarded = "HouseAd_RewardIn";
    public const string CountdownInterstitial = "HouseAd_BackIn";

    /// <summary>
    /// Each key names three things: the tile object and its two string entries, so "Crew" needs
    /// HouseAd_CrewName and HouseAd_CrewLine in the tables. The order here is the order down the
    /// card.
    /// </summary>
    private static readonly (string key, Color color)[] Tiles =
    {
        ("Crew", new Color(0.2f, 0.62f, 0.95f)),
        ("Time", new Color(0.35f, 0.8f, 0.4f)),
        ("Pickpocket", new Color(0.92f, 0.36f, 0.55f)),
    };

    /// <summary>
    /// Each tile child with its left-to-right x. The recorded x stays unchanged, so the layout can
    /// be flipped any number of times without drifting.
    /// </summary>
    private readonly List<(RectTransform rect, float x)> _mirrored = new();
    private RectTransform _close = null!;

    private HouseAdCard() { }

    public GameObject Root { get; private set; } = null!;

    public Image Progress { get; private set; } = null!;

    public LocalizeStringEvent Countdown { get; private set; } = null!;

    public LocalizeStringEvent Network { get; private set; } = null!;

    /// <summary>The countdown's and the network line's placeholders.</summary>
    public Dictionary<string, object?> Arguments { get; } = new() { ["seconds"] = 0, ["network"] = "" };

    /// <summary>
    /// The only way to get a card, since the constructor is private; the members declared as null!
    /// are all assigned before it returns. Both actions are wired to the buttons for the card's
    /// lifetime, so a caller reusing the card must pass actions that look up the current ad's
    /// handlers, as HouseAdPlayer does.
    /// </summary>
    public static HouseAdCard Build(Transform parent, int sortingOrder, Action onClicked, Action onClose)
    {
        var ad = new HouseAdCard();
        var canvas = W.ScreenCanvas("HouseAd", parent, sortingOrder);
        ad.Root = canvas.gameObject;
        W.Rect(W.Box("Backdrop", canvas.transform, new Color(0.98f, 0.62f, 0.12f))).Stretch();
        W.Rect(W.Box("Glow", canvas.transform, new Color(1f, 0.85f, 0.3f, 0.55f), ImageShape.Circle))
            .Place(new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(1300f, 1300f));
        var card = W.Box("Card", canvas.transform, new Color(0.13f, 0.1f, 0.22f, 0.94f), ImageShape.RoundedRectangle);
        W.Place(card, new Vector2(0f, -40f), new Vector2(900f, 1280f));
        card.cornerRadius = 48f;
        W.Place(W.Localised("Title", card.transform, "HouseAd_Title", 110f, new Color(1f, 0.84f, 0.25f), bold: true), new Vector2(0f, 520f), new Vector2(860f, 140f));
        W.Place(W.Localised("Tagline", card.transform, "HouseAd_Tagline", 40f, Color.white), new Vector2(0f, 420f), new Vector2(820f, 70f));
        for (var i = 0; i < Tiles.Length; i++)
        {
            ad.BuildTile(card.transform, i);
        }
        var play = W.Box("PlayNow", card.transform, new Color(0.3f, 0.85f, 0.35f), ImageShape.RoundedRectangle);
        W.Place(play, new Vector2(0f, -360f), new Vector2(560f, 130f));
        W.Place(W.Localised("Label", play.transform, "HouseAd_PlayNow", 56f, Color.white, bold: true), Vector2.Zero, new Vector2(560f, 130f));
        play.gameObject.AddComponent<Button>().onClick.AddListener(onClicked);
        var track = W.Box("ProgressTrack", card.transform, new Color(1f, 1f, 1f, 0.18f), ImageShape.RoundedRectangle);
        W.Place(track, new Vector2(0f, -480f), new Vector2(780f, 26f));
        track.cornerRadius = 13f;
        // Stretched over the whole track, so fillAmount alone shows progress: with 2 of 5 seconds
        // remaining the player sets 1 - 2/5 = 0.6.
        ad.Progress = W.Box("Progress", track.transform, new Color(1f, 0.84f, 0.25f), ImageShape.RoundedRectangle);
        W.Rect(ad.Progress).Stretch();
        ad.Progress.cornerRadius = 13f;
        // The rewarded text is only the starting entry; HouseAdPlayer swaps it when the ad kind
        // calls for the other one.
        var countdown = W.Localised("Countdown", card.transform, CountdownRewarded, 40f, Color.white, arguments: ad.Arguments);
        W.Place(countdown, new Vector2(0f, -540f), new Vector2(820f, 60f));
        ad.Countdown = countdown.GetComponent<LocalizeStringEvent>()!;
        var network = W.Localised("Network", canvas.transform, "HouseAd_Sponsor", 28f, new Color(0.25f, 0.15f, 0.05f), arguments: ad.Arguments);
        W.Rect(network).Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(800f, 50f), new Vector2(0.5f, 0f));
        ad.Network = network.GetComponent<LocalizeStringEvent>()!;
        var close = W.Box("Close", canvas.transform, new Color(0.13f, 0.1f, 0.22f, 0.9f), ImageShape.Circle);
        ad._close = W.Rect(close);
        W.Place(W.Label("X", close.transform, "X", 56f, Color.white, bold: true), Vector2.Zero, new Vector2(110f, 110f));
        close.gameObject.AddComponent<Button>().onClick.AddListener(onClose);
        // Must come after Progress, the close button and the tiles exist, as it touches them all.
        // It also gives the close button its first position.
        ad.SetDirection(false);
        ad.Root.SetActive(false);
        return ad;
    }

    /// <summary>Lays the card out for the reading direction; the labels set their own direction.</summary>
    public void SetDirection(bool rightToLeft)
    {
        var sign = rightToLeft ? -1f : 1f;
        // Multiplies the recorded x instead of negating the current one, so repeating a direction
        // changes nothing: a badge at -300 goes to 300 for right-to-left and back to -300
        // afterwards.
        foreach (var (rect, x) in _mirrored)
        {
            rect.anchoredPosition = rect.anchoredPosition with { X = x * sign };
        }
        Progress.fillFromRight = rightToLeft;
        // The close button sits in the corner where a line ends.
        var corner = new Vector2(rightToLeft ? 0f : 1f, 1f);
        // The offset flips with the corner so the button stays 40 units inside the screen: (-40,
        // -40) from the top right, or (40, -40) from the top left.
        _close.Place(corner, new Vector2(-40f * sign, -40f), new Vector2(110f, 110f), corner);
    }

    private void BuildTile(Transform card, int index)
    {
        var (key, color) = Tiles[index];
        var tile = W.Box("Tile" + key, card, color, ImageShape.RoundedRectangle);
        // Tiles sit 190 apart and are 160 high, leaving gaps of 30 at y 250, 60 and -130. A fourth
        // would land at -320 and overlap the play button at -360.
        W.Place(tile, new Vector2(0f, 250f - index * 190f), new Vector2(780f, 160f));
        Mirror(W.Box("Badge", tile.transform, new Color(1f, 1f, 1f, 0.9f), ImageShape.Circle), -300f, 0f, 110f, 110f);
        Mirror(W.Label("Up", tile.transform, "+", 80f, color, bold: true), -300f, 4f, 110f, 110f);
        Mirror(W.Localised("Name", tile.transform, "HouseAd_" + key + "Name", 52f, Color.white, bold: true), 60f, 30f, 560f, 70f);
        Mirror(W.Localised("Line", tile.transform, "HouseAd_" + key + "Line", 34f, new Color(1f, 1f, 1f, 0.9f)), 60f, -35f, 560f, 50f);
    }

    /// <summary>
    /// Places a tile child and records its x for SetDirection; a child placed with W.Place alone
    /// would stay put in right-to-left languages.
    /// </summary>
    private void Mirror(Component c, float x, float y, float width, float height)
    {
        W.Place(c, new Vector2(x, y), new Vector2(width, height));
        _mirrored.Add((W.Rect(c), x));
    }
}

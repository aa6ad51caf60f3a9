using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Game.Core;

namespace CobbleRush.Game.Services.Ads;

/// <summary>
/// Plays the game's own full-screen ads: a bright card advertising the game's upgrades with a
/// countdown and a close button, in the selected language. It runs on real time (a paused run has
/// time scale 0). Closing before the countdown ends reports "not watched"; the card closes itself
/// once it has run out.
/// </summary>
public class HouseAdPlayer : Component
{
    public const int SortingOrder = 1000;

    private Action<bool>? _onClosed;
    private Action? _onClicked;
    private HouseAdCard? _card;
    private int _shownSeconds = -1;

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
        _card ??= HouseAdCard.Build(transform, SortingOrder, () => _onClicked?.Invoke(), Close);
        _card.Arguments["network"] = networkName;
        _card.SetDirection(LocalizationSettings.IsRightToLeft);
        _shownSeconds = -1;
        Refresh();
        // Enabling refreshes every label, so a language picked since the last ad shows here.
        _card.Root.SetActive(true);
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
        _card?.Root.SetActive(false);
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
        var entry = kind == AdType.Rewarded ? HouseAdCard.CountdownRewarded : HouseAdCard.CountdownInterstitial;
        var seconds = (int)MathF.Ceiling(remaining);
        // Formatting every frame is wasted work: the text only changes once a second.
        if (seconds != _shownSeconds || entry != _card!.Countdown.StringReference.TableEntryReference)
        {
            _shownSeconds = seconds;
            _card!.Arguments["seconds"] = seconds;
            _card.Countdown.SetEntry(entry);
        }
        _card.Progress.fillAmount = 1f - remaining / duration;
    }
}

using CobbleRush.Engine.Core;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Screens;

namespace CobbleRush.Game.Services.Autoplay;

/// <summary>
/// The bot on the home screen, tapping like a player: to the upgrade page when the upgrade
/// tutorial asks for it or an upgrade is affordable, the cheapest affordable upgrade, back home,
/// once a launch the statue gallery when a statue is found, then Play.
/// </summary>
public class AutoplayHub : Component
{
    public const float LookSeconds = 1.2f;

    private UIManagerCompeleted? _hub;
    private float _nextAt = -1f;
    private int _step;

    /// <summary>True once the bot is done with the pages and only Play is left.</summary>
    public bool ReadyToPlay => _step == 3;

    public static AutoplayHub? AttachWhenAutoplay(GameObject root) =>
        LaunchOptions.Autoplay ? root.AddComponent<AutoplayHub>() : null;

    protected override void Update()
    {
        _hub ??= GetComponent<UIManagerCompeleted>();
        if (_hub == null || !_hub.isAssembled || ErrorManagerUi.Instance is { IsLoadingShown: true } || GetComponent<AutoplayRewards>() is { Busy: true })
        {
            return;
        }
        // Real time, as a player's eyes: the hub never stops its clock, but a test might.
        if (_nextAt < 0f)
        {
            _nextAt = Time.unscaledTime + LookSeconds;
        }
        if (Time.unscaledTime < _nextAt)
        {
            return;
        }
        _nextAt = Time.unscaledTime + LookSeconds;
        switch (_step)
        {
            case 0:
                _step = WantsUpgrade() && Tap("Tab_" + UIManagerCompeleted.UpgradePage) ? 1 : 3;
                break;
            case 1:
                TapCheapestUpgrade();
                _step = 2;
                break;
            case 2:
                Tap("Tab_" + UIManagerCompeleted.MainPage);
                _step = 3;
                break;
            case 3:
                if (AutoplayGallery.VisitFromHub())
                {
                    break;
                }
                // The panels' bot first claims what the mission and achievement buttons shake for.
                if (!AutoplayPanels.Busy && Tap("Btn_Play"))
                {
                    _step = 4;
                }
                break;
        }
    }

    private bool WantsUpgrade() => _hub!.UpgradeTutorialRunning || CheapestAffordable() is not null;

    private static Button? CheapestAffordable()
    {
        var page = FindObjectOfType<CharacterUIManager>();
        var calculate = FindObjectOfType<CalculateUpdate>();
        if (page == null || calculate == null || DataManager.Instance is not { } data)
        {
            return null;
        }
        var coins = data.GetTotalCurrency(Constant.CurrencyType.Coin);
        return new[]
            {
                (page.buttonCrewUpdate, Constant.UpdateType.Crew),
                (page.buttonTimeUpdate, Constant.UpdateType.Time),
                (page.buttonPickPocketUpdate, Constant.UpdateType.PickPucketing),
            }
            .Where(b => b.Item1 != null && b.Item1.isActiveAndEnabled && b.Item1.IsInteractable() && calculate.GetMoneyForUpdate(b.Item2) <= coins)
            .OrderBy(b => calculate.GetMoneyForUpdate(b.Item2))
            .Select(b => b.Item1)
            .FirstOrDefault();
    }

    private static void TapCheapestUpgrade() => AutoplayTap.Tap(CheapestAffordable());

    private static bool Tap(string name) => AutoplayTap.Tap(GameObject.Find(name)?.GetComponent<Button>());
}

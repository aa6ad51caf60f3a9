using CobbleRush.Engine.Core;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Screens;
using CobbleRush.Game.Screens.Shop;
using CobbleRush.Game.Screens.Wheel;

namespace CobbleRush.Game.Services.Autoplay;

/// <summary>
/// The bot's hands on the hub's rewards, taking only what is free: the offline coins (×1), the
/// wheel's free spin (then it closes the wheel rather than watch a video), and, with coins to
/// spare, one offered character a visit. The home-screen bot waits while this one is busy.
/// </summary>
public class AutoplayRewards : Component
{
    public const float LookSeconds = 1f;

    /// <summary>A character is bought only when the coins cover its price this many times over.</summary>
    public const int PlentyFactor = 3;

    private UIManagerCompeleted? _hub;
    private float _nextAt = -1f;
    private int _shopStep;
    private bool _boughtThisVisit;

    /// <summary>True while a reward panel is open or a purchase is under way.</summary>
    public bool Busy { get; private set; }

    public static AutoplayRewards? AttachWhenAutoplay(GameObject root) =>
        LaunchOptions.Autoplay ? root.AddComponent<AutoplayRewards>() : null;

    protected override void Update()
    {
        _hub ??= GetComponent<UIManagerCompeleted>();
        if (_hub == null || !_hub.isAssembled)
        {
            Busy = false;
            return;
        }
        var offline = _hub.Panel_OfflineMode is { activeInHierarchy: true };
        var wheel = _hub.Panel_FurtunWheel is { activeInHierarchy: true };
        Busy = offline || wheel || _shopStep > 0 || ErrorManagerUi.Instance is { IsLoadingShown: true };
        if (Time.unscaledTime < _nextAt)
        {
            return;
        }
        _nextAt = Time.unscaledTime + LookSeconds;
        if (offline)
        {
            Tap(_hub.Panel_OfflineMode!, "Btn_Collect");
        }
        else if (wheel)
        {
            PlayWheel(_hub.Panel_FurtunWheel!);
        }
        else
        {
            ShopForACharacter();
        }
    }

    private static void PlayWheel(GameObject panel)
    {
        var needle = panel.GetComponentInChildren<Needle>();
        if (needle == null || needle._spinner is not { isStoped: true } || needle.obj_Anim is { activeSelf: true })
        {
            return;
        }
        if (needle.videoTag is { activeSelf: false } && needle.Btn_Spin is { } spin && spin.IsInteractable())
        {
            AutoplayTap.Tap(spin);
        }
        else if (!needle.CanPrize)
        {
            Tap(panel, "Btn_Close");
        }
    }

    private void ShopForACharacter()
    {
        switch (_shopStep)
        {
            case 0:
                if (!_boughtThisVisit && Affordable() is not null && TapNamed("Tab_" + UIManagerCompeleted.ShopPage))
                {
                    _shopStep = 1;
                }
                break;
            case 1:
                _shopStep = AutoplayTap.Tap(Affordable()?.button) ? 2 : 4;
                break;
            case 2:
                var popup = FindObjectOfType<PopupShop>();
                if (popup != null)
                {
                    AutoplayTap.Tap(popup.btn);
                }
                _boughtThisVisit = true;
                _shopStep = 3;
                break;
            default:
                TapNamed("Tab_" + UIManagerCompeleted.MainPage);
                _boughtThisVisit = true;
                _shopStep = 0;
                break;
        }
    }

    /// <summary>The first offered coin-priced character whose price the coins cover <see cref="PlentyFactor"/> times.</summary>
    private static CharacterButtonManager? Affordable()
    {
        var offers = FindObjectOfType<OfferManager>();
        var coins = DataManager.Instance?.GetTotalCurrency(Constant.CurrencyType.Coin) ?? 0;
        return offers?.buttonsCharacter.FirstOrDefault(b =>
            b.isActiveAndEnabled && b.button is { } button && button.IsInteractable() && b.characterAttribute is { } c
            && c.currencyType == Constant.CurrencyType.Coin && coins >= (long)c.value * PlentyFactor);
    }

    private static bool Tap(GameObject root, string name) =>
        AutoplayTap.Tap(root.GetComponentsInChildren<Button>().FirstOrDefault(b => b.gameObject.name == name));

    private static bool TapNamed(string name) => AutoplayTap.Tap(GameObject.Find(name)?.GetComponent<Button>());
}

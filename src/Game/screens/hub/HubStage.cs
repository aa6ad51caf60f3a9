using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Tweening;
using CobbleRush.Game.Data;

namespace CobbleRush.Game.Screens;

/// <summary>
/// The lit 3D stage behind the hub's pages: one spot per page side by side, the camera gliding
/// with the pages as they are dragged, and on the upgrade spot a second view of the car.
/// </summary>
public class HubStage : Component
{
    /// <summary>World metres between two page spots.</summary>
    public const float SpotSpacing = 14f;
    public const float CarViewSeconds = 0.6f;

    public UIManagerCompeleted? hub;
    public Transform? cameraRig;

    /// <summary>Where the main page shows the character in play and its car.</summary>
    public Transform? mainSpot;
    public Transform? mainCarSpot;

    /// <summary>Camera offset from a page spot, and the car view's extra offset on the upgrade spot.</summary>
    public Vector3 viewOffset = new(0f, 3.4f, -11f);
    public Vector3 lookOffset = new(0f, 1.7f, 0f);
    public Vector3 carViewShift = new(6f, -0.4f, 1.5f);

    /// <summary>On the upgrade spot the camera looks down past the models, so they stand above the page's cards.</summary>
    public Vector3 upgradeViewOffset = new(0f, 2.5f, -11.5f);
    public Vector3 upgradeLookOffset = new(0f, -0.75f, 0f);

    public bool showingCar { get; private set; }

    private float _carBlend;
    private GameObject? _mainModel;
    private GameObject? _mainCar;

    /// <summary>The world x of a page's spot.</summary>
    public static float SpotX(int page) => (page - UIManagerCompeleted.MainPage) * SpotSpacing;

    protected override void Start()
    {
        hub ??= FindObjectOfType<UIManagerCompeleted>();
        if (hub != null)
        {
            hub.PageShown += OnPageShown;
        }
        ShowSelectedCharacter();
    }

    protected override void OnDestroy()
    {
        if (hub != null)
        {
            hub.PageShown -= OnPageShown;
        }
    }

    /// <summary>Puts the character in play and its car on the main spot.</summary>
    public void ShowSelectedCharacter()
    {
        if (DataManager.Instance is not { } data)
        {
            return;
        }
        var name = data.GetSelectedCharacter();
        if (_mainModel != null)
        {
            Destroy(_mainModel);
        }
        if (_mainCar != null)
        {
            Destroy(_mainCar);
        }
        if (mainSpot != null && data.GetPlayerRaw(name) is { } model)
        {
            _mainModel = Instantiate(model, mainSpot);
        }
        if (mainCarSpot != null && data.GetCarPlayerRaw(name) is { } car)
        {
            _mainCar = Instantiate(car, mainCarSpot);
        }
    }

    /// <summary>The upgrade spot's camera turns to the car, or back to the models.</summary>
    public void ExchangeCarAndModels()
    {
        showingCar = !showingCar;
        Tween.Cancel(this);
        Tween.Value(this, _carBlend, showingCar ? 1f : 0f, CarViewSeconds, v => _carBlend = v).SetEase(Ease.InOutCubic);
    }

    protected override void LateUpdate()
    {
        if (cameraRig == null)
        {
            return;
        }
        // The main page's panel sits at 0 when it is shown and slides by a page width per page,
        // so its position says where between two spots the camera stands, drags included.
        var panel = hub != null ? hub.pagePanels[UIManagerCompeleted.MainPage] : null;
        var pages = panel != null ? -panel.anchoredPosition.X / UIManagerCompeleted.PageWidth : 0f;
        var x = pages * SpotSpacing;
        var nearUpgrade = Math.Clamp(pages, 0f, 1f);
        var shift = carViewShift * _carBlend * nearUpgrade;
        var view = Vector3.Lerp(viewOffset, upgradeViewOffset, nearUpgrade);
        var look = Vector3.Lerp(lookOffset, upgradeLookOffset, nearUpgrade);
        var target = new Vector3(x, 0f, 0f) + look + shift * new Vector3(1f, 0f, 1f);
        cameraRig.position = new Vector3(x, 0f, 0f) + view + shift;
        cameraRig.LookAt(target);
    }

    private void OnPageShown(int page)
    {
        if (page != UIManagerCompeleted.UpgradePage && showingCar)
        {
            ExchangeCarAndModels();
        }
        if (page == UIManagerCompeleted.MainPage)
        {
            ShowSelectedCharacter();
        }
    }
}

using CobbleRush.Engine.Core;
using CobbleRush.Engine.Scenes;
using CobbleRush.Game.Content.Hub;
using CobbleRush.Game.Screens;
using CobbleRush.Game.Screens.Shop;

namespace CobbleRush.Game.Content.Rewards;

/// <summary>
/// The hub opened on its shop page ("ShopPreview"), or with a daily chest's reward on show
/// ("ChestRewardPreview"): for looking at the shop and for screenshots.
/// </summary>
public class RewardsPreview : Component
{
    public const string ShopName = "ShopPreview";
    public const string ChestRewardName = "ChestRewardPreview";

    public bool showChestReward;

    private bool _done;

    public static void BuildShop(Scene scene) => Build(scene, chest: false);

    public static void BuildChestReward(Scene scene) => Build(scene, chest: true);

    private static void Build(Scene scene, bool chest)
    {
        HubScene.Build(scene);
        new GameObject("RewardsPreview").AddComponent<RewardsPreview>().showChestReward = chest;
    }

    // The page is on show, not the once-per-launch pop-ups.
    protected override void Start()
    {
        if (Data.DataManager.Instance is { } data)
        {
            data.isOpenFurtunWheel = true;
            data.isNewOpen = false;
        }
    }

    protected override void Update()
    {
        if (_done)
        {
            return;
        }
        var hub = FindObjectOfType<UIManagerCompeleted>();
        var shop = ShopUIManager.Instance;
        if (hub == null || !hub.isAssembled || shop == null || !shop.hasRefreshed)
        {
            return;
        }
        _done = true;
        hub.OnClick_Manager(UIManagerCompeleted.ShopPage);
        if (showChestReward && shop._dailyChest is { } chest && chest.popupShopShowUp is { } popup && chest.numOpenChest >= 0)
        {
            chest.OnClick();
            popup.OnChestVideo(Core.ShowResultAdEnum.Finished);
        }
    }
}

using CobbleRush.Engine.Core;
using CobbleRush.Game.Screens;
using CobbleRush.Game.Services.Autoplay;

namespace CobbleRush.Game.Content.Rewards;

/// <summary>Puts the fortune wheel and the offline-earnings panel into the hub, where its once-per-launch check opens them.</summary>
public static class RewardsMount
{
    public static void Attach(UIManagerCompeleted hub, Transform root)
    {
        var offline = OfflinePanel.Build(root, hub.gameObject);
        hub.Panel_OfflineMode = offline.Panel_OfflineMode;
        UIManagerCompeleted.OfflineModePrize = () => offline != null ? offline.GetOfflineModePrize() : 0;
        var needle = WheelPanel.Build(root);
        hub.Panel_FurtunWheel = needle.Panel_FurtuneWheel;
        needle.Panel_FurtunWheel = hub.Panel_FurtunWheel;
        AutoplayRewards.AttachWhenAutoplay(hub.gameObject);
    }
}

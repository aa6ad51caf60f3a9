using System.Runtime.CompilerServices;
using CobbleRush.Engine.Core;
using CobbleRush.Game.Services.Analytics;

namespace CobbleRush.Game.Core;

/// <summary>
/// Puts every static instance and static event of the game back to its starting state. It runs
/// with the engine's reset (tests, restart); add one line here for each static you introduce.
/// </summary>
public static class GameStatics
{
    /// <summary>Hooks <see cref="ResetAll"/> into the engine's reset; safe to call more than once.</summary>
    public static void Register() => EngineRuntime.AddReset(ResetAll);

    public static void ResetAll()
    {
        EventManager.ResetStatics();
        AnalyticsGame.ResetStatics();
        AnalyticsSdk.Reset();
        Data.CalculateUpdate.ResetStatics();
        Data.DataManager.ResetStatics();
        Data.DataInfoManager.ResetStatics();
        Data.CharacterManager.ResetStatics();
        Data.XpManager.ResetStatics();
        Screens.UIManagerCompeleted.ResetStatics();
        Screens.MainMenuUiManager.ResetStatics();
        Services.DisplaySettings.ResetStatics();
        Data.CollectMoneyHub.ResetStatics();
        Timing.WorldTimeManager.ResetStatics();
        Timing.MobileNotification.ResetStatics();
        Screens.Shop.ShopUIManager.ResetStatics();
        Services.ErrorManagerUi.ResetStatics();
        Services.Ads.AdManager.ResetStatics();
        Services.Ads.AdLaunchOptions.Reset();
        Services.Audio.AudioManager.ResetStatics();
        World.PeopleSpawner.ResetStatics();
        World.SpecialItemManager.ResetStatics();
        Services.Autoplay.AutoplayGallery.ResetStatics();
        Levels.Tutorial.TutPeopleSpawner.ResetStatics();
        Levels.Bonus.GameManagerBonce.ResetStatics();
        GameManager.ResetStatics();
        Player.ResetStatics();
        Atm.ResetStatics();
        ObjectPooler.ResetStatics();
        Screens.Missions.MissionManager.ResetStatics();
        Screens.Achievements.AchievementManager.ResetStatics();
        Screens.Missions.MissionUIManager.ResetStatics();
        Screens.Achievements.AchievementUIManager.ResetStatics();
        Services.Autoplay.AutoplayPanels.ResetStatics();
    }

#pragma warning disable CA2255 // The game assembly registers its own reset as soon as it is loaded.
    [ModuleInitializer]
    internal static void RegisterOnLoad() => Register();
#pragma warning restore CA2255
}

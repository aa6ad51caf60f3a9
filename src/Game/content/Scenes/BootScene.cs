using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Rendering;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Content.Models;
using CobbleRush.Game.Content.Panels;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Screens.Achievements;
using CobbleRush.Game.Screens.Missions;
using CobbleRush.Game.Services;
using CobbleRush.Game.Services.Ads;
using CobbleRush.Game.Services.Analytics;
using CobbleRush.Game.Services.Audio;
using CobbleRush.Game.Timing;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Content.Scenes;

/// <summary>
/// The first scene: one object carrying the managers that live for the whole process. The data
/// store moves it to the survivors when it starts and then opens the tutorial or the hub.
/// </summary>
public static class BootScene
{
    public const string Name = "Boot";
    public const string ManagersObjectName = "GameManagers";
    public const string CharacterFolder = "Characters";

    /// <summary>Registers the boot scene, and stand-ins for the scenes it opens while those have no builder yet.</summary>
    public static void Register()
    {
        SceneManager.Register(Name, Build);
        foreach (var next in new[] { Constant.TutScene, Constant.MAINMENU })
        {
            if (!SceneManager.HasBuilder(next))
            {
                SceneManager.Register(next, scene => BuildPlaceholder(scene, next));
            }
        }
    }

    public static void Build(Scene scene)
    {
        var managers = new GameObject(ManagersObjectName);
        // The bus first: the data store subscribes to it as soon as it is enabled.
        managers.AddComponent<EventManager>();
        managers.AddComponent<WorldTimeManager>();
        var characters = managers.AddComponent<CharacterManager>();
        characters.characters = Resources.LoadAll<CharacterAttribute>(CharacterFolder).OrderBy(c => c.playerName).ToList();
        CharacterModels.Attach(characters.characters);
        var data = managers.AddComponent<DataManager>();
        data.characterManager = characters;
        data.ItemDataList = Resources.LoadAll<ItemData>(ItemData.ResourceFolder).ToList();
        data.IsFarsi = LocalizationSettings.SelectedLocale.IsRightToLeft;
        managers.AddComponent<DataInfoManager>();
        managers.AddComponent<XpManager>();
        // After the statistics: both read them when they start.
        managers.AddComponent<MissionManager>().allMissionData = Resources.LoadAll<MissionData>(MissionData.ResourceFolder).ToList();
        managers.AddComponent<AchievementManager>();
        managers.AddComponent<AnalyticsGame>();
        AudioManager.AddTo(managers);
        managers.AddComponent<ErrorManagerUi>();
        managers.AddComponent<SaveTroubleNotice>();
        managers.AddComponent<AdManager>();
        managers.AddComponent<MobileNotification>();
        managers.AddComponent<OfflineModeClock>();
        managers.AddComponent<DisplaySettings>();
        MenuPanels.AddTo(managers);
        BootSplash.Build();
    }

    private static void BuildPlaceholder(Scene scene, string name)
    {
        var root = new GameObject(name);
        var camera = new GameObject("Main Camera", root.transform);
        camera.AddComponent<Camera>();
    }
}

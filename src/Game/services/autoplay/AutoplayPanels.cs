using CobbleRush.Engine.Core;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content;
using CobbleRush.Game.Screens;
using CobbleRush.Game.Screens.Achievements;
using CobbleRush.Game.Screens.Missions;

namespace CobbleRush.Game.Services.Autoplay;

/// <summary>
/// The bot on a menu with the mission and achievement buttons: when one of them shakes it taps it,
/// claims every stage or achievement the panel offers one tap at a time, and closes the panel again.
/// While it does, <see cref="Busy"/> asks the menu's own bot to wait before it plays on.
/// </summary>
public class AutoplayPanels : Component
{
    public const string MissionButton = "Btn_Mission";
    public const string AchievementButton = "Btn_Achivments";
    public const float LookSeconds = 0.6f;

    private readonly HashSet<string> _lookedAt = new();
    private float _nextAt;
    private string? _open;
    private int _claimed;

    /// <summary>True while a panel is open or a shaking button waits for the bot.</summary>
    public static bool Busy { get; private set; }

    public static AutoplayPanels? AttachWhenAutoplay(GameObject root) =>
        LaunchOptions.Autoplay ? root.AddComponent<AutoplayPanels>() : null;

    protected override void OnEnable() => SceneManager.sceneLoaded += OnSceneLoaded;

    protected override void OnDisable()
    {
        SceneManager.sceneLoaded -= OnSceneLoaded;
        Busy = false;
    }

    protected override void Update()
    {
        var mission = _lookedAt.Contains(MissionButton) ? null : Shaking<DailyQuestShake>(MissionButton);
        var achievement = _lookedAt.Contains(AchievementButton) ? null : Shaking<AchivmentShake>(AchievementButton);
        Busy = _open is not null || mission is not null || achievement is not null;
        // Real time, as a player's eyes: the menu never stops its clock, but a test might.
        // On the home screen, the pages come first: it looks at the panels once only Play is left.
        if (!Busy || Time.unscaledTime < _nextAt || ErrorManagerUi.Instance is { IsCanvasShown: true } || FindObjectOfType<AutoplayHub>() is { ReadyToPlay: false })
        {
            return;
        }
        _nextAt = Time.unscaledTime + LookSeconds;
        switch (_open)
        {
            case null when mission is not null:
                Open(mission, MissionButton);
                break;
            case null when achievement is not null:
                Open(achievement, AchievementButton);
                break;
            case MissionButton:
                ClaimOrClose(MissionUIManager.Instance?._buttons.FirstOrDefault(b => b.isActiveAndEnabled && b.IsInteractable()), MissionUIManager.Instance?._panelMission);
                break;
            case AchievementButton:
                var row = AchievementUIManager.Instance?._elementAchievement.FirstOrDefault(r => r.isActiveAndEnabled && r.ButtonObj is { activeInHierarchy: true });
                ClaimOrClose(row?.ButtonObj?.GetComponent<Button>(), AchievementUIManager.Instance?.panelAchievement);
                break;
        }
    }

    internal static void ResetStatics() => Busy = false;

    private void Open(Button button, string name)
    {
        _claimed = 0;
        _open = AutoplayTap.Tap(button) ? name : null;
    }

    private void ClaimOrClose(Button? claim, GameObject? panel)
    {
        if (panel == null || !panel.activeSelf)
        {
            _open = null;
            return;
        }
        if (claim != null && AutoplayTap.Tap(claim))
        {
            _claimed++;
            return;
        }
        // Nothing left to claim: close it as a player would. A button that shook for nothing
        // (a level unlocked on a statistic that has since dropped) is not opened again on this screen.
        if (_claimed == 0)
        {
            _lookedAt.Add(_open!);
        }
        AutoplayTap.Tap(panel.GetComponentsInChildren<Button>().FirstOrDefault(b => b.gameObject.name == "Btn_Close"));
        _open = null;
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            _lookedAt.Clear();
            _open = null;
        }
    }

    /// <summary>The named menu button when it is on screen and shaking.</summary>
    private static Button? Shaking<T>(string name) where T : ShakingButton
    {
        var go = GameObject.Find(name);
        return go != null && go.activeInHierarchy && go.GetComponent<T>() is { IsShaking: true } ? go.GetComponent<Button>() : null;
    }
}

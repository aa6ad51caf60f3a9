using System.Collections;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;

namespace CobbleRush.Game.Screens.Achievements;

/// <summary>
/// The achievement panel (one row per group at its current level) and the small pop-ups that
/// slide in from the side as achievements unlock. Opened from the menu's button.
/// </summary>
public partial class AchievementUIManager : SingletonComponent<AchievementUIManager>
{
    public const float CloseDelay = 0.2f;
    public const float RowsDelay = 0.1f;

    public Template? panelAchievementPopUpTemplate;
    public RectTransform? panelUnlockedAchievement;
    public List<GameObject> _activePopUpList = new();
    public int _numActivePopUp;

    public GameObject? panelAchievement;
    public Template? elementAchievementTemplate;
    public Transform? panelContentAchievement;
    public List<ElementAchivment> _elementAchievement = new();

    /// <summary>The shaking open button, told after each toggle.</summary>
    public AchivmentShake? achivmentShake;

    private bool _closing;

    public bool IsShown => panelAchievement != null && panelAchievement.activeSelf;

    protected override void Awake()
    {
        base.Awake();
        if (IsInstance)
        {
            _numActivePopUp = 0;
        }
    }

    protected override void OnEnable()
    {
        AchievementManager.UnLockAchievement += UnLockAchievement;
        SceneManager.sceneLoaded += OnSceneLoaded;
        MainMenuUiManager.AchievementToggleRequested += ToggleAchievementPanel;
    }

    protected override void OnDisable()
    {
        AchievementManager.UnLockAchievement -= UnLockAchievement;
        SceneManager.sceneLoaded -= OnSceneLoaded;
        MainMenuUiManager.AchievementToggleRequested -= ToggleAchievementPanel;
    }

    public void ToggleAchievementPanel()
    {
        if (IsShown)
        {
            // A second tap while the panel is already closing must not close it twice.
            if (!_closing)
            {
                _closing = true;
                StartCoroutine(ClosePanel());
            }
        }
        else
        {
            PanelEvents.Raise(EventName.OpenPopUp);
            panelAchievement?.SetActive(true);
            LoadAchievement();
        }
        CheckShake();
    }

    /// <summary>Tells the open button whether something still waits to be claimed.</summary>
    public void CheckShake() => Shake()?.CheckForAchivment();

    /// <summary>Rebuilds the rows from the achievements' current state.</summary>
    public void LoadAchievement() => StartCoroutine(FillRows());

    internal static void ResetStatics() => ForgetInstance();

    private IEnumerator ClosePanel()
    {
        yield return new WaitForSeconds(CloseDelay);
        panelAchievement?.SetActive(false);
        _closing = false;
        PanelEvents.Raise(EventName.ClosePopUp);
    }

    private IEnumerator FillRows()
    {
        var manager = AchievementManager.Instance;
        var groups = manager?.GetAllAchievementGroup() ?? new List<AchievementGroup>();
        while (_elementAchievement.Count < groups.Count && elementAchievementTemplate is not null && panelContentAchievement is not null)
        {
            var row = Instantiate(elementAchievementTemplate, panelContentAchievement);
            _elementAchievement.Add(row.GetComponent<ElementAchivment>()!);
        }
        panelAchievement?.GetComponent<LayoutMirror>()?.Apply();
        yield return new WaitForSeconds(RowsDelay);
        foreach (var row in _elementAchievement)
        {
            row.gameObject.SetActive(false);
        }
        for (var i = 0; i < groups.Count && i < _elementAchievement.Count; i++)
        {
            var (model, number) = manager!.LastAchievementModelNotUnlock(groups[i]);
            if (model is not null && model.achievementData.achievementGroup?.achievmentFunc is not null)
            {
                _elementAchievement[i].gameObject.SetActive(true);
                _elementAchievement[i].SetUp(model, number);
            }
        }
        RowsFilled?.Invoke();
    }

    /// <summary>Raised each time the rows have been refilled (for the bot and tests).</summary>
    public event Action? RowsFilled;

    // The panel outlives the menu that opened it: a new screen starts with it closed.
    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single && panelAchievement != null)
        {
            panelAchievement.SetActive(false);
            _closing = false;
        }
    }

    private AchivmentShake? Shake() => achivmentShake != null ? achivmentShake : FindObjectOfType<AchivmentShake>();
}

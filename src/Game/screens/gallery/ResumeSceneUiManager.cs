using System.Collections;
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Input;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Rendering;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.Tweening;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;

namespace CobbleRush.Game.Screens.Gallery;

/// <summary>
/// The statue gallery's interface: the description panel a tapped statue asks for (after its 2 s
/// flight), the back button that flies the camera home, and the way out to the hub.
/// </summary>
public class ResumeSceneUiManager : Component
{
    public const float DescriptionDelay = 2f;
    public const string LockedHintEntry = "Gallery_LockedHint";

    public Camera? mainCamera;
    public Vector3 cameraFirstPos;
    public Button? Btn_Back;
    public GameObject? Panel_Discription;
    public Text? Text_discription;

    /// <summary>The statue's name at the top of the description panel.</summary>
    public Text? Text_statueName;

    /// <summary>Leaves the gallery for the hub.</summary>
    public Button? Btn_Home;

    /// <summary>Shown while the camera is home: how to use the gallery.</summary>
    public GameObject? Hint;

    /// <summary>The statue the camera flew to last, null while home.</summary>
    public SpecialHiddenObjSee? focused;

    private Coroutine? _describing;

    protected override void Start()
    {
        Panel_Discription?.SetActive(false);
        mainCamera ??= Camera.main;
        if (mainCamera != null)
        {
            cameraFirstPos = mainCamera.transform.localPosition;
        }
        Btn_Back?.onClick.AddListener(OnClick_Back);
        Btn_Home?.onClick.AddListener(OnClick_Home);
        ShowHome(true);
    }

    public void OnClick_Back()
    {
        if (mainCamera != null)
        {
            Tween.Cancel(mainCamera.transform);
            Tween.MoveLocal(mainCamera.transform, cameraFirstPos, SpecialHiddenObjSee.FlightSeconds).SetEase(Ease.InOutCubic);
        }
        HideDescription();
    }

    public void OnClick_Home() => SceneManager.LoadScene(Constant.MAINMENU);

    /// <summary>A statue was tapped: its description follows the flight; a description still on its way is dropped.</summary>
    public void ShowDescriptionOf(SpecialHiddenObjSee statue)
    {
        StopDescribing();
        Panel_Discription?.SetActive(false);
        // Close up, the card names the statue; its plate would only cover it.
        ShowPlate(focused, true);
        focused = statue;
        ShowPlate(statue, false);
        ShowHome(false);
        var text = statue.isUnlocked ? statue.discription : LockedHintEntry;
        SetLocalised(Text_statueName, statue.isUnlocked ? statue.statueName : SpecialHiddenObjSee.LockedEntry);
        _describing = StartCoroutine(ActiveDiscriptionPanel(text));
    }

    /// <summary>Waits for the camera's flight, then shows the panel with <paramref name="discription"/>.</summary>
    public IEnumerator ActiveDiscriptionPanel(string discription)
    {
        yield return new WaitForSeconds(DescriptionDelay);
        Panel_Discription?.SetActive(true);
        SetLocalised(Text_discription, discription);
        _describing = null;
    }

    /// <summary>Hides the panel, and one still waiting to be shown, so it cannot pop up over the home view.</summary>
    public void HideDescription()
    {
        StopDescribing();
        Panel_Discription?.SetActive(false);
        ShowPlate(focused, true);
        focused = null;
        ShowHome(true);
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape))
        {
            return;
        }
        if (focused != null)
        {
            OnClick_Back();
        }
        else
        {
            OnClick_Home();
        }
    }

    private void StopDescribing()
    {
        if (_describing != null)
        {
            StopCoroutine(_describing);
            _describing = null;
        }
    }

    private static void ShowPlate(SpecialHiddenObjSee? statue, bool shown) => statue?.namePlate?.gameObject.SetActive(shown);

    private void ShowHome(bool home)
    {
        Hint?.SetActive(home);
        Btn_Back?.gameObject.SetActive(!home);
    }

    /// <summary>A string-table entry follows the selected language; anything else is shown as it is.</summary>
    private static void SetLocalised(Text? label, string textOrEntry)
    {
        if (label == null)
        {
            return;
        }
        var localised = label.GetComponent<LocalizeStringEvent>();
        var isEntry = LocalizationSettings.HasEntry(LocalizationSettings.DefaultTable, textOrEntry);
        if (localised != null)
        {
            localised.enabled = isEntry;
            if (isEntry)
            {
                localised.SetEntry(textOrEntry);
                return;
            }
        }
        label.text = isEntry ? LocalizationSettings.Get(textOrEntry) : textOrEntry;
        label.rightToLeft = LocalizationSettings.IsRightToLeft;
    }
}

using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Input;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Rendering;
using CobbleRush.Engine.Tweening;
using CobbleRush.Game.Data;

namespace CobbleRush.Game.Screens.Gallery;

/// <summary>
/// A statue of the gallery: dressed in its own materials once the player has found its hidden object,
/// in the locked look before. A tap flies the camera to it and asks for its description; the secondary
/// pointer button flies the camera home again.
/// </summary>
public class SpecialHiddenObjSee : Component
{
    public const float FlightSeconds = 2f;

    /// <summary>Where the camera stops, from the statue's position.</summary>
    public static readonly Vector3 ViewOffset = new(5f, 0f, 0f);

    public int ID;

    /// <summary>The description: a string-table entry (or plain text) shown in the description panel.</summary>
    public string discription = "";

    /// <summary>The statue's name: a string-table entry (or plain text).</summary>
    public string statueName = "";

    public Material? Mat_lock;

    /// <summary>The statue's main material; its other parts keep their own paints once unlocked.</summary>
    public Material? Mat_unlock;
    public Camera? mainCamera;
    public Vector3 cameraFirstPos;
    public ResumeSceneUiManager? _resumeSceneUiManager;

    /// <summary>The statue's meshes; the first wears <see cref="Mat_unlock"/>.</summary>
    public List<MeshRenderer> renderers = new();

    /// <summary>Shown while the statue is locked (a floating question mark).</summary>
    public GameObject? lockedMark;

    /// <summary>The plate on the pedestal: the statue's name once found, "locked" before.</summary>
    public LocalizeStringEvent? namePlate;

    public bool isUnlocked;

    public const string LockedEntry = "Gallery_Locked";

    private readonly List<Material> _ownMaterials = new();

    protected override void Start()
    {
        mainCamera ??= Camera.main;
        if (mainCamera != null)
        {
            cameraFirstPos = mainCamera.transform.localPosition;
        }
        _resumeSceneUiManager ??= FindObjectOfType<ResumeSceneUiManager>();
        CheckHiddenObjUnlucked();
    }

    public void CheckHiddenObjUnlucked()
    {
        if (_ownMaterials.Count != renderers.Count)
        {
            _ownMaterials.Clear();
            _ownMaterials.AddRange(renderers.Select((r, i) => i == 0 && Mat_unlock != null ? Mat_unlock : r.material));
        }
        isUnlocked = DataManager.Instance?.GetUnlockedHiddenObj().Contains(ID) == true;
        for (var i = 0; i < renderers.Count; i++)
        {
            renderers[i].material = isUnlocked || Mat_lock == null ? _ownMaterials[i] : Mat_lock;
        }
        lockedMark?.SetActive(!isUnlocked);
        namePlate?.SetEntry(isUnlocked ? statueName : LockedEntry);
    }

    /// <summary>The tap on the statue.</summary>
    public void OnTap()
    {
        if (mainCamera == null)
        {
            return;
        }
        Tween.Cancel(mainCamera.transform);
        Tween.MoveLocal(mainCamera.transform, transform.position + ViewOffset, FlightSeconds).SetEase(Ease.InOutCubic);
        _resumeSceneUiManager?.ShowDescriptionOf(this);
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(1) && _resumeSceneUiManager?.focused == this)
        {
            FlyHome();
        }
    }

    /// <summary>Back to the remembered camera position; the description goes away with the view.</summary>
    public void FlyHome()
    {
        if (mainCamera != null)
        {
            Tween.Cancel(mainCamera.transform);
            Tween.MoveLocal(mainCamera.transform, cameraFirstPos, FlightSeconds).SetEase(Ease.InOutCubic);
        }
        _resumeSceneUiManager?.HideDescription();
    }
}

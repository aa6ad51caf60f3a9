using CobbleRush.Engine.Core;
using CobbleRush.Engine.Rendering;

namespace CobbleRush.Game.World.Visibility;

/// <summary>Fades a building for the camera: it stops drawing but keeps its shadow; a shop then shows its shelves.</summary>
public class BuildingsInvis : Component
{
    public MeshRenderer? meshRenderer;
    public shelfHiddener? shelfHiddener;

    /// <summary>Raised after the building fades or comes back, for parts that follow its body.</summary>
    public event Action? VisibilityChanged;

    protected override void Awake()
    {
        meshRenderer ??= GetComponent<MeshRenderer>();
        if (CompareTag("Store"))
        {
            shelfHiddener ??= GetComponentInParent<shelfHiddener>();
        }
    }

    public void HideBuilding()
    {
        if (meshRenderer != null)
        {
            meshRenderer.shadowCastingMode = ShadowCastingMode.ShadowsOnly;
        }
        VisibilityChanged?.Invoke();
        shelfHiddener?.ShowShelf();
    }

    public void ShowBuilding()
    {
        if (meshRenderer != null)
        {
            meshRenderer.shadowCastingMode = ShadowCastingMode.On;
        }
        VisibilityChanged?.Invoke();
        shelfHiddener?.hideShelf();
    }
}

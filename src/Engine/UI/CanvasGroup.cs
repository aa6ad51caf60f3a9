namespace CobbleRush.Engine.UI;

/// <summary>Fades and gates a whole subtree: alphas multiply, the two switches combine with "and".</summary>
public sealed class CanvasGroup : UIBehaviour
{
    private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, widgets below ignore presses (they still block what lies under them).</summary>
    public bool interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through everything below to what lies under it.</summary>
    public bool blocksRaycasts { get; set; } = true;
}

using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.UI;

/// <summary>
/// Base of widgets the player presses. It tints its <see cref="targetGraphic"/> for its state and
/// shrinks a little while held. A widget that is not interactable (itself or through a
/// <see cref="CanvasGroup"/>) ignores presses but still covers what lies beneath it.
/// </summary>
public abstract class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _held;
    private bool _over;

    public bool interactable { get; set; } = true;

    /// <summary>The graphic tinted for the state; the image on the same object unless set.</summary>
    public Graphic? targetGraphic { get; set; }

    public Color normalColor { get; set; } = Color.white;

    public Color highlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color pressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color disabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Scale while held (1 turns the shrink off).</summary>
    public float pressedScale { get; set; } = 0.95f;

    public SelectionState currentState =>
        !IsInteractable() ? SelectionState.Disabled
        : _held && _over ? SelectionState.Pressed
        : _over ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Its own switch and every canvas group above it allow presses.</summary>
    public bool IsInteractable()
    {
        if (!interactable)
        {
            return false;
        }
        for (var t = transform; t is not null; t = t.parent)
        {
            if (t.GetComponent<CanvasGroup>() is { isActiveAndEnabled: true, interactable: false })
            {
                return false;
            }
        }
        return true;
    }

    protected internal override void Awake()
    {
        base.Awake();
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => Refresh();

    protected internal override void OnDisable()
    {
        _held = false;
        _over = false;
        Refresh();
    }

    protected internal override void LateUpdate() => Refresh();

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        _held = IsInteractable();
        _over = true;
        Refresh();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _held = false;
        Refresh();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _over = true;
        Refresh();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _over = false;
        Refresh();
    }

    /// <summary>Applies the state's tint and press scale.</summary>
    protected void Refresh()
    {
        var state = currentState;
        if (targetGraphic is not null && targetGraphic)
        {
            targetGraphic.tint = state switch
            {
                SelectionState.Highlighted => highlightedColor,
                SelectionState.Pressed => pressedColor,
                SelectionState.Disabled => disabledColor,
                _ => normalColor,
            };
        }
        rectTransform.effectScale = state == SelectionState.Pressed ? pressedScale : 1f;
    }
}

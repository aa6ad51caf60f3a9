using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.UI;

/// <summary>Base of interface components: each lives on an object with a <see cref="RectTransform"/>, added when missing.</summary>
public abstract class UIBehaviour : Component
{
    private RectTransform? _rect;

    public RectTransform rectTransform
    {
        get
        {
            if (_rect is null || _rect.IsDestroyed)
            {
                _rect = GetComponent<RectTransform>() ?? (RectTransform)gameObject.AddComponent(new RectTransform());
            }
            return _rect;
        }
    }

    protected internal override void Awake() => _ = rectTransform;
}

using System.Numerics;

namespace CobbleRush.Engine.UI;

/// <summary>
/// Lines up the active children of its element one after another (top to bottom, or left to
/// right) in hierarchy order, with padding and spacing. A child's length along the line is its
/// <see cref="LayoutElement"/>'s preferred size when set, else its own size. The layout is applied
/// each frame and whenever the interface is walked for drawing or pointer hits.
/// </summary>
public abstract class LayoutGroup : UIBehaviour
{
    public float paddingLeft { get; set; }

    public float paddingRight { get; set; }

    public float paddingTop { get; set; }

    public float paddingBottom { get; set; }

    public float spacing { get; set; }

    /// <summary>Stretches children across the line (full width of a column, full height of a row).</summary>
    public bool controlChildCrossSize { get; set; } = true;

    /// <summary>Grows or shrinks this element along the line to fit its children (a scroll list's content).</summary>
    public bool fitContent { get; set; }

    /// <summary>True for a column, false for a row.</summary>
    protected abstract bool isVertical { get; }

    protected internal override void LateUpdate() => ApplyLayout();

    public void ApplyLayout()
    {
        var cursor = isVertical ? paddingTop : paddingLeft;
        var first = true;
        foreach (var t in transform.Children)
        {
            if (!t.gameObject.activeSelf || t.GetComponent<RectTransform>() is not { } child)
            {
                continue;
            }
            var element = t.GetComponent<LayoutElement>();
            if (element is { ignoreLayout: true })
            {
                continue;
            }
            if (!first)
            {
                cursor += spacing;
            }
            first = false;
            cursor += isVertical ? PlaceInColumn(child, element, cursor) : PlaceInRow(child, element, cursor);
        }
        if (fitContent)
        {
            var total = cursor + (isVertical ? paddingBottom : paddingRight);
            if (isVertical)
            {
                rectTransform.SetSize(height: total);
            }
            else
            {
                rectTransform.SetSize(width: total);
            }
        }
    }

    private float PlaceInColumn(RectTransform child, LayoutElement? element, float top)
    {
        var h = element is { preferredHeight: >= 0f } ? element.preferredHeight : child.sizeDelta.Y;
        var pivot = child.pivot;
        float x;
        float w;
        if (controlChildCrossSize)
        {
            child.anchorMin = new Vector2(0f, 1f);
            child.anchorMax = new Vector2(1f, 1f);
            w = -(paddingLeft + paddingRight);
            x = paddingLeft - pivot.X * (paddingLeft + paddingRight);
        }
        else
        {
            child.anchorMin = new Vector2(0f, 1f);
            child.anchorMax = new Vector2(0f, 1f);
            w = element is { preferredWidth: >= 0f } ? element.preferredWidth : child.sizeDelta.X;
            x = paddingLeft + pivot.X * w;
        }
        child.sizeDelta = new Vector2(w, h);
        child.anchoredPosition = new Vector2(x, -top - (1f - pivot.Y) * h);
        return h;
    }

    private float PlaceInRow(RectTransform child, LayoutElement? element, float left)
    {
        var w = element is { preferredWidth: >= 0f } ? element.preferredWidth : child.sizeDelta.X;
        var pivot = child.pivot;
        float y;
        float h;
        if (controlChildCrossSize)
        {
            child.anchorMin = new Vector2(0f, 0f);
            child.anchorMax = new Vector2(0f, 1f);
            h = -(paddingTop + paddingBottom);
            y = paddingBottom - pivot.Y * (paddingTop + paddingBottom);
        }
        else
        {
            child.anchorMin = new Vector2(0f, 0.5f);
            child.anchorMax = new Vector2(0f, 0.5f);
            h = element is { preferredHeight: >= 0f } ? element.preferredHeight : child.sizeDelta.Y;
            y = (pivot.Y - 0.5f) * h;
        }
        child.sizeDelta = new Vector2(w, h);
        child.anchoredPosition = new Vector2(left + pivot.X * w, y);
        return w;
    }
}

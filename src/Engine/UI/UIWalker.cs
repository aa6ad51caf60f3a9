using System.Numerics;
using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.UI;

/// <summary>
/// Walks the root canvases in drawing order (later siblings on top), applying layout groups on
/// the way down, so drawing and pointer hits see the same boxes.
/// </summary>
internal static class UIWalker
{
    internal readonly record struct Node(
        Graphic graphic,
        UISpace space,
        float alpha,
        bool interactable,
        bool blocksRaycasts,
        Rect? clip,
        float rotation);

    public static List<Node> Graphics()
    {
        var nodes = new List<Node>();
        foreach (var canvas in Canvas.rootCanvases)
        {
            Visit(canvas.gameObject, UISpace.Canvas(), 1f, true, true, null, 0f, nodes);
        }
        return nodes;
    }

    public static IReadOnlyList<UIDrawItem> DrawList()
    {
        var items = new List<UIDrawItem>();
        var f = Canvas.ScaleFactor;
        foreach (var n in Graphics())
        {
            var g = n.graphic;
            var c = new Color(g.color.r * g.tint.r, g.color.g * g.tint.g, g.color.b * g.tint.b, g.color.a * g.tint.a * n.alpha);
            var screenRect = Canvas.CanvasToScreenRect(n.space.CanvasRect);
            Rect? clip = n.clip is { } k ? Canvas.CanvasToScreenRect(k) : null;
            items.Add(new UIDrawItem(g, screenRect, c, clip, f * MathF.Abs(n.space.scale.Y), n.rotation, Canvas.CanvasToScreen(n.space.origin)));
        }
        return items;
    }

    private static void Visit(GameObject go, UISpace space, float alpha, bool interactable, bool blocks, Rect? clip, float rotation, List<Node> into)
    {
        if (go.GetComponent<CanvasGroup>() is { isActiveAndEnabled: true } group)
        {
            alpha *= group.alpha;
            interactable &= group.interactable;
            blocks &= group.blocksRaycasts;
        }
        foreach (var c in go._components)
        {
            if (c is Graphic g && g.isActiveAndEnabled)
            {
                into.Add(new Node(g, space, alpha, interactable, blocks, clip, rotation));
            }
        }
        if (go.GetComponent<LayoutGroup>() is { isActiveAndEnabled: true } layout)
        {
            layout.ApplyLayout();
        }
        Rect? childClip = clip;
        if (go.GetComponent<RectMask>() is { isActiveAndEnabled: true })
        {
            childClip = clip is { } k ? Rect.Intersect(k, space.CanvasRect) : space.CanvasRect;
        }
        foreach (var child in go.transform.Children)
        {
            var cgo = child.gameObject;
            if (!cgo.activeSelf)
            {
                continue;
            }
            var rt = cgo.GetComponent<RectTransform>();
            var childSpace = rt is null ? space : space.Child(rt);
            var turn = rt is null ? 0f : Mathf.DeltaAngle(0f, child.localEulerAngles.Z);
            Visit(cgo, childSpace, alpha, interactable, blocks, childClip, rotation + turn, into);
        }
    }

    /// <summary>The topmost graphic that catches the pointer at a canvas point, with whether its groups let it be used.</summary>
    public static (Graphic? graphic, bool interactable) Raycast(Vector2 canvasPoint)
    {
        var nodes = Graphics();
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            var n = nodes[i];
            if (!n.graphic.raycastTarget || !n.blocksRaycasts)
            {
                continue;
            }
            if (n.clip is { } k && !k.Contains(canvasPoint))
            {
                continue;
            }
            if (n.space.CanvasRect.Contains(canvasPoint))
            {
                return (n.graphic, n.interactable);
            }
        }
        return (null, false);
    }
}

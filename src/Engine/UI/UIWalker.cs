/*
 * Flattens the objects under each root canvas into a list of nodes, each holding a graphic with
 * the box, alpha, clip, turn and input flags it inherits from its ancestors. Walk starts the
 * recursion for each canvas and Visit carries the inherited state down by value. DrawList reads
 * the nodes forwards and converts them to window pixels; Raycast reads them backwards, so what is
 * drawn last is tested first. Raycast refills one shared static list, while Graphics fills a new
 * one that a later pointer test leaves alone.
 */
using System.Numerics;
using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.UI;

/// <summary>
/// Walks the root canvases in drawing order (later siblings on top), applying layout groups on
/// the way down, so drawing and pointer hits see the same boxes.
/// </summary>
internal static class UIWalker
{
    /// <summary>
    /// Space and clip are in canvas units, and a null clip means unclipped. Alpha holds only the
    /// product of the group alphas; the graphic's own colour and tint join in DrawList.
    /// </summary>
    internal readonly record struct Node(
        Graphic graphic,
        UISpace space,
        float alpha,
        bool interactable,
        bool blocksRaycasts,
        Rect? clip,
        float rotation);

    // The pointer is tested every frame; its walk reuses one list instead of building a new one.
    private static readonly List<Node> _raycastNodes = new();

    public static List<Node> Graphics()
    {
        var nodes = new List<Node>();
        Walk(nodes);
        return nodes;
    }

    private static void Walk(List<Node> into)
    {
        // Raycast passes the same list each time, so without this the previous walk's nodes would
        // still be hit.
        into.Clear();
        foreach (var canvas in Canvas.rootCanvases)
        {
            Visit(canvas.gameObject, UISpace.Canvas(), 1f, true, true, null, 0f, into);
        }
    }

    public static IReadOnlyList<UIDrawItem> DrawList()
    {
        var items = new List<UIDrawItem>();
        var f = Canvas.ScaleFactor;
        foreach (var n in Graphics())
        {
            var g = n.graphic;
            // Alphas multiply: a colour at 0.8, a tint at 0.5 and groups at 0.5 draw at 0.2.
            var c = new Color(g.color.r * g.tint.r, g.color.g * g.tint.g, g.color.b * g.tint.b, g.color.a * g.tint.a * n.alpha);
            var screenRect = Canvas.CanvasToScreenRect(n.space.CanvasRect);
            Rect? clip = n.clip is { } k ? Canvas.CanvasToScreenRect(k) : null;
            items.Add(new UIDrawItem(g, screenRect, c, clip, f * MathF.Abs(n.space.scale.Y), n.rotation, Canvas.CanvasToScreen(n.space.origin)));
        }
        return items;
    }

    private static void Visit(GameObject go, UISpace space, float alpha, bool interactable, bool blocks, Rect? clip, float rotation, List<Node> into)
    {
        // One look at the components finds what shapes this branch; GetComponent per kind would look three times.
        CanvasGroup? group = null;
        LayoutGroup? layout = null;
        RectMask? mask = null;
        var graphics = false;
        foreach (var c in go._components)
        {
            switch (c)
            {
                case Graphic:
                    graphics = true;
                    break;
                case CanvasGroup g when group is null:
                    group = g;
                    break;
                case LayoutGroup l when layout is null:
                    layout = l;
                    break;
                case RectMask m when mask is null:
                    mask = m;
                    break;
            }
        }
        if (group is { isActiveAndEnabled: true })
        {
            // These are this call's own copies, so the change reaches this object and its
            // descendants but not its siblings. Once a flag is false, no deeper group can turn it
            // back on.
            alpha *= group.alpha;
            interactable &= group.interactable;
            blocks &= group.blocksRaycasts;
        }
        if (graphics)
        {
            foreach (var c in go._components)
            {
                if (c is Graphic g && g.isActiveAndEnabled)
                {
                    // Added before the children are visited, which puts them on top. It takes clip
                    // rather than childClip, so a mask does not cut graphics on its own object.
                    into.Add(new Node(g, space, alpha, interactable, blocks, clip, rotation));
                }
            }
        }
        if (layout is { isActiveAndEnabled: true })
        {
            // Has to run before the loop below, which computes the children's boxes from their
            // current placement.
            layout.ApplyLayout();
        }
        Rect? childClip = clip;
        if (mask is { isActiveAndEnabled: true })
        {
            // Nested masks intersect, so an inner one can only narrow the visible area.
            childClip = clip is { } k ? Rect.Intersect(k, space.CanvasRect) : space.CanvasRect;
        }
        var children = go.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var cgo = child.gameObject;
            if (!cgo.activeSelf)
            {
                continue;
            }
            var rt = cgo.GetComponent<RectTransform>();
            // A child without a RectTransform passes this object's space on to its own children.
            var childSpace = rt is null ? space : space.Child(rt);
            var turn = rt is null || child.localRotation == Quaternion.Identity ? 0f : Mathf.DeltaAngle(0f, child.localEulerAngles.Z);
            // Turns add up along the branch: 10 degrees here and 15 on the child give 25.
            Visit(cgo, childSpace, alpha, interactable, blocks, childClip, rotation + turn, into);
        }
    }

    /// <summary>The topmost graphic that catches the pointer at a canvas point, with whether its groups let it be used.</summary>
    public static (Graphic? graphic, bool interactable) Raycast(Vector2 canvasPoint)
    {
        var nodes = _raycastNodes;
        Walk(nodes);
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            var n = nodes[i];
            if (!n.graphic.raycastTarget || !n.blocksRaycasts)
            {
                continue;
            }
            // A graphic scrolled out of its mask must not catch the pointer, so the search goes on
            // beneath it.
            if (n.clip is { } k && !k.Contains(canvasPoint))
            {
                continue;
            }
            if (n.space.CanvasRect.Contains(canvasPoint))
            {
                // Returned even when its groups forbid use, so a disabled element still covers
                // what lies under it.
                return (n.graphic, n.interactable);
            }
        }
        return (null, false);
    }
}

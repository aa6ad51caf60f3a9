/*
 * Glides the shop's content to the height stored for a section. Btn_Content turns the section's
 * fraction into a target, stops a move still running and starts SmoothMove, which eases the
 * position frame by frame. The _move field holds the running move, so that two never drive the
 * content at once.
 */
using System.Collections;
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.UI;

namespace CobbleRush.Game.Screens.Shop;

/// <summary>Jumps the shop's scrolled content to a section with a one-second smooth move (the section tabs).</summary>
public class ShopScroll : Component
{
    public const float MoveSeconds = 1f;

    public ScrollRect? scrollRect;
    public RectTransform? content;

    /// <summary>The current section.</summary>
    public int a;

    /// <summary>Per section: the content's target height as a fraction of the screen's height (in canvas units).</summary>
    public float[] percent = Array.Empty<float>();

    /// <summary>
    /// Last computed target per section; its length also limits which sections Btn_Content accepts.
    /// </summary>
    public Vector3[] vecs = new Vector3[7];

    private Coroutine? _move;

    protected override void Start() => StartCoroutine(WaitAMoment());

    public void Btn_Content(int section)
    {
        if (content == null || section < 0 || section >= percent.Length || section >= vecs.Length)
        {
            return;
        }
        a = section;
        if (_move != null)
        {
            StopCoroutine(_move);
        }
        var here = content.anchoredPosition;
        vecs[section] = new Vector3(here.X, percent[section] * Canvas.ReferenceHeight, 0f);
        _move = StartCoroutine(SmoothMove(here, new Vector2(vecs[section].X, vecs[section].Y), MoveSeconds));
    }

    public void SmoothMoveF() => Btn_Content(a);

    private IEnumerator SmoothMove(Vector2 start, Vector2 end, float seconds)
    {
        if (scrollRect != null)
        {
            // Leftover scroll speed is cleared so that it does not pull against the move.
            scrollRect.velocity = Vector2.Zero;
        }
        var t = 0f;
        while (true)
        {
            // Tested before the step, so the frame after t passes 1 writes the exact end and
            // clears _move.
            if (t > 1f)
            {
                content!.anchoredPosition = end;
                _move = null;
                yield break;
            }
            t += Time.deltaTime / seconds;
            var s = Math.Clamp(t, 0f, 1f);
            // Slow at both ends: s = 0.25 gives 0.0625 * 2.5 = 0.15625, and s = 0.5 gives 0.5.
            var eased = s * s * (3f - 2f * s);
            content!.anchoredPosition = start + (end - start) * eased;
            yield return null;
        }
    }

    private static IEnumerator WaitAMoment()
    {
        yield return new WaitForSeconds(0.1f);
    }
}

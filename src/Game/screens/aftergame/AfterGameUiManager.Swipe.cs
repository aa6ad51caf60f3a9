/*
 * Slides the main and results views sideways as two pages lying PageWidth apart. Update calls
 * SwipCheck each frame; it reads the arrow keys, then follows a press through Drag to Release,
 * which picks the page to settle on. The arrow buttons, the keys and a long enough swipe all go
 * through the two OnClick methods, which set _page, start the slide and swap the buttons. Side
 * mirrors the layout for right-to-left languages.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Input;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Tweening;
using CobbleRush.Engine.UI;

namespace CobbleRush.Game.Screens;

public partial class AfterGameUiManager
{
    public const float PageWidth = 1080f;
    public const float SlideSeconds = 1f;

    private int _page;
    private Vector2 _touchStart;
    private Vector2 _touchLast;
    private bool _touching;
    /// <summary>
    /// Set once a step of the drag is more vertical than horizontal; it stops the views from
    /// following the pointer until the next press clears it.
    /// </summary>
    private bool _vertical;

    /// <summary>0 the main view, 1 the results view.</summary>
    public int Page => _page;

    // The results view lies on the reading end's side: right in English, left in Persian.
    private static float Side => LocalizationSettings.IsRightToLeft ? -1f : 1f;

    /// <summary>To the main view.</summary>
    public void OnClick_LeftSwipe()
    {
        _page = 0;
        // At rest here the main view is at 0 and the results view at 1080 in English, -1080 in
        // Persian.
        Slide(0f, PageWidth * Side);
        btnRightSwipe?.SetActive(true);
        btnLeftSwipe?.SetActive(false);
    }

    /// <summary>To the results view.</summary>
    public void OnClick_RightSwipe()
    {
        _page = 1;
        Slide(-PageWidth * Side, 0f);
        btnRightSwipe?.SetActive(false);
        btnLeftSwipe?.SetActive(true);
    }

    /// <summary>Drags the views with a finger or the mouse; the arrow keys slide them too.</summary>
    public void SwipCheck()
    {
        if (panelUI == null || !panelUI.activeInHierarchy || (popUpAfterGame != null && popUpAfterGame.gameObject.activeInHierarchy))
        {
            // Forgets a press under way, so its release is ignored once the panel is uncovered; a
            // new press is needed.
            _touching = false;
            return;
        }
        KeySwipe();
        if (Input.GetMouseButtonDown(0))
        {
            _touchStart = _touchLast = Input.mousePosition;
            _touching = true;
            _vertical = false;
        }
        else if (_touching && Input.GetMouseButton(0))
        {
            Drag(Input.mousePosition);
        }
        // Not an else branch, so a press and release within one frame still reach Release.
        if (_touching && Input.GetMouseButtonUp(0))
        {
            _touching = false;
            Release(Input.mousePosition);
        }
    }

    private void KeySwipe()
    {
        // Each arrow slides toward the view that lies on its side.
        var towardResults = Side > 0f ? KeyCode.RightArrow : KeyCode.LeftArrow;
        var towardMain = Side > 0f ? KeyCode.LeftArrow : KeyCode.RightArrow;
        // The page check keeps a key from restarting the slide to the view already shown.
        if (Input.GetKeyDown(towardResults) && _page == 0)
        {
            OnClick_RightSwipe();
        }
        else if (Input.GetKeyDown(towardMain) && _page == 1)
        {
            OnClick_LeftSwipe();
        }
    }

    private void Drag(Vector2 position)
    {
        // Previous minus current, so a move to the right is negative, and the minus sign below
        // turns it back: 30 pixels right with coefficient 15 shifts both views 2 units right.
        var dx = _touchLast.X - position.X;
        var dy = _touchLast.Y - position.Y;
        // Strictly greater, so a frame without movement (0 against 0) does not count as vertical.
        if (MathF.Abs(dy) > MathF.Abs(dx))
        {
            _vertical = true;
            return;
        }
        if (_vertical)
        {
            return;
        }
        Debug.Log("Swip dx = " + dx);
        foreach (var view in new[] { panelMain, panelResualt })
        {
            if (view != null)
            {
                // A slide still running would overwrite the dragged position on its next step.
                Tween.Cancel(view);
                view.anchoredPosition += new Vector2(-dx / coefficient, 0f);
            }
        }
        _touchLast = position;
    }

    private void Release(Vector2 position)
    {
        var moved = position.X - _touchStart.X;
        // The swipe is measured from press to release as a share of the screen width, with Max
        // guarding against division by zero. At 0.5 on a 1000-pixel screen, 500 pixels is not
        // enough and 501 is.
        if (MathF.Abs(moved) / MathF.Max(Screen.width, 1) > sizeToChange)
        {
            // A finger moving toward the results view's side brings the main view back.
            if (moved * Side > 0f)
            {
                OnClick_LeftSwipe();
            }
            else
            {
                OnClick_RightSwipe();
            }
            return;
        }
        // Too short a swipe returns both views to the current page's resting places, undoing what
        // Drag shifted.
        if (_page == 0)
        {
            Slide(0f, PageWidth * Side);
        }
        else
        {
            Slide(-PageWidth * Side, 0f);
        }
    }

    private void Slide(float mainX, float resultsX)
    {
        SlideView(panelMain, mainX);
        SlideView(panelResualt, resultsX);
    }

    private static void SlideView(RectTransform? view, float x)
    {
        if (view == null)
        {
            return;
        }
        Tween.Cancel(view);
        // Starts from wherever the view is now, so it carries on smoothly after a drag, and keeps
        // the view's own height.
        Tween.MoveAnchored(view, new Vector2(x, view.anchoredPosition.Y), SlideSeconds).SetEase(Ease.OutCubic);
    }
}

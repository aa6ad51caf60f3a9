/*
 * Turns the back key, arrow keys, joystick buttons and pointer drags into page changes. Update
 * reads the back key first, then stops while a pop-up is open or the pages are not assembled, and
 * calls Drag last. A drag shifts the page panels directly; its release hands currectSceanNum to
 * OnClick_Manager, which slides everything to rest.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Input;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Services;
using Debug = CobbleRush.Engine.Diagnostics.Debug;

namespace CobbleRush.Game.Screens;

public partial class UIManagerCompeleted
{
    private Vector2 _touchStart;
    private Vector2 _touchLast;
    /// <summary>
    /// Set by the first frame that moves more up or down than sideways; the pages then stay put
    /// until the next press clears it.
    /// </summary>
    private bool _vertical;
    private bool _touching;

    /// <summary>Written to the log on the first frame the hub takes input (pages placed, overlay lifted).</summary>
    public const string ReadyLogLine = "hub ready for input";

    private bool _announcedReady;

    protected override void Update()
    {
        // A missing ErrorManagerUi counts as no overlay.
        if (!_announcedReady && isAssembled && ErrorManagerUi.Instance is not { IsLoadingShown: true })
        {
            _announcedReady = true;
            Debug.Log(ReadyLogLine);
        }
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            // The count is tested before it grows, so the first two presses only count and the
            // third opens the panel.
            if (numEscape >= 2)
            {
                Show(Panel_Escape, true);
            }
            numEscape++;
        }
        if (isPopUpOpen || !isAssembled)
        {
            // Dropping the drag here keeps its later release from changing the page.
            _touching = false;
            return;
        }
        if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.JoystickButton4))
        {
            LeftSwip();
        }
        else if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.JoystickButton5))
        {
            RightSwip();
        }
        Drag();
    }

    private void Drag()
    {
        var position = Input.mousePosition;
        if (Input.GetMouseButtonDown(0))
        {
            _touchStart = _touchLast = position;
            _vertical = false;
            _touching = !OnSidewaysControl();
            return;
        }
        if (!_touching)
        {
            return;
        }
        if (Input.GetMouseButton(0))
        {
            // Screen pixels to canvas units, so a page follows the finger at any window size.
            var dx = (_touchLast.X - position.X) / Canvas.ScaleFactor;
            var dy = (_touchLast.Y - position.Y) / Canvas.ScaleFactor;
            if (MathF.Abs(dy) > MathF.Abs(dx))
            {
                _vertical = true;
                return;
            }
            if (!_vertical)
            {
                foreach (var panel in pagePanels)
                {
                    if (panel != null)
                    {
                        panel.anchoredPosition += new Vector2(-dx / coefficient, 0f);
                    }
                }
                if (ArrowObj != null)
                {
                    // The indicator runs against the finger: with the default coefficients, 100
                    // units to the left move the pages by -100 and the indicator by +50.
                    ArrowObj.anchoredPosition = new Vector2(ArrowObj.anchoredPosition.X + dx / coefficientPanel, 0f);
                }
                _touchLast = position;
            }
            return;
        }
        _touching = false;
        // Travel is measured from the press in screen pixels: at 0.2 in a window 1000 wide, it
        // must exceed 200.
        if (MathF.Abs(_touchStart.X - position.X) / Screen.width > sizeToChange)
        {
            if (position.X > _touchStart.X)
            {
                if (currectSceanNum > ShopPage)
                {
                    currectSceanNum--;
                }
            }
            else if (currectSceanNum <= MainPage)
            {
                currectSceanNum++;
            }
        }
        // Short drags and taps come here too, since this call slides shifted panels back to their
        // resting places.
        OnClick_Manager(currectSceanNum);
    }

    // A row that scrolls sideways or a slider keeps its own drag; the pages stay put.
    private static bool OnSidewaysControl()
    {
        var dragged = EventSystem.currentPress?.pointerDrag;
        return dragged != null && (dragged.GetComponent<ScrollRect>() is { horizontal: true } || dragged.GetComponent<Slider>() is not null);
    }
}

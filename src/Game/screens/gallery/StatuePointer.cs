using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Input;
using CobbleRush.Engine.Physics;
using CobbleRush.Engine.Rendering;
using CobbleRush.Engine.UI;

namespace CobbleRush.Game.Screens.Gallery;

/// <summary>Turns a tap on the 3D view (a press and release without a drag, not on the interface) into a tap on the statue under it.</summary>
public class StatuePointer : Component
{
    private Vector2 _pressedAt;
    private bool _pressed;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            _pressed = !EventSystem.IsPointerOverUI();
            _pressedAt = Input.mousePosition;
        }
        if (!Input.GetMouseButtonUp(0) || !_pressed)
        {
            return;
        }
        _pressed = false;
        if (Vector2.Distance(_pressedAt, Input.mousePosition) <= EventSystem.dragThreshold)
        {
            StatueAt(Input.mousePosition)?.OnTap();
        }
    }

    /// <summary>The statue seen at a screen pixel, if any.</summary>
    public static SpecialHiddenObjSee? StatueAt(Vector2 screen)
    {
        var camera = Camera.main;
        if (camera == null)
        {
            return null;
        }
        var (origin, direction) = camera.ScreenPointToRay(screen);
        return Physics.Raycast(origin, direction, out var hit, 200f) ? hit.collider?.GetComponentInParent<SpecialHiddenObjSee>() : null;
    }
}

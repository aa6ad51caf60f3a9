using CobbleRush.Engine.Core;
using CobbleRush.Engine.Physics;

namespace CobbleRush.Game.World.Visibility;

/// <summary>
/// A shop's interior. While its building is faded the shelves show and the shop's box volume is
/// off; when the building comes back the volume is on again.
/// </summary>
#pragma warning disable IDE1006 // The scene wiring knows this component by its lower-case name.
public class shelfHiddener : Component
#pragma warning restore IDE1006
{
    public List<ShelfCutomization> shelf = new();
    public BoxCollider? boxCollider;

    protected override void Awake() => boxCollider = GetComponent<BoxCollider>();

    public void ShowShelf()
    {
        if (boxCollider != null)
        {
            boxCollider.enabled = false;
        }
        foreach (var s in shelf)
        {
            s?.Show();
        }
    }

    public void hideShelf()
    {
        if (boxCollider != null)
        {
            boxCollider.enabled = true;
        }
        foreach (var s in shelf)
        {
            s?.Hide();
        }
    }
}

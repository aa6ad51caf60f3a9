using CobbleRush.Engine.Core;
using CobbleRush.Engine.Physics;

namespace CobbleRush.Game.World.Visibility;

/// <summary>An interior: while the boss is inside, the roof lifts off and the objects inside show.</summary>
public class BonusShowObject : Component
{
    public GameObject? roof;
    public List<GameObject> Object = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player"))
        {
            Set(true);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player"))
        {
            Set(false);
        }
    }

    private void Set(bool inside)
    {
        roof?.SetActive(!inside);
        foreach (var o in Object)
        {
            o?.SetActive(inside);
        }
    }
}

using CobbleRush.Engine.Core;
using CobbleRush.Engine.Tweening;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Content.City;

/// <summary>Swings a safe's door open once the safe reports it is open (the door has no authored clip).</summary>
public sealed class SafeDoorSwing : Component
{
    public Safe? safe;
    public Transform? door;
    public GameObject? levelBadge;
    private bool _swung;

    protected override void Update()
    {
        if (_swung || safe == null || door == null || !safe.isOpen)
        {
            return;
        }
        _swung = true;
        levelBadge?.SetActive(false);
        Tween.Rotate(door, new System.Numerics.Vector3(0f, -110f, 0f), 0.6f);
    }
}

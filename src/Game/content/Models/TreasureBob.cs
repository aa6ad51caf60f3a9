/*
 * Moves a child model as a function of the game time around the height that Start reads from it,
 * so the model must be assigned, and in its resting place, before Start runs.
 */
using System.Numerics;
using CobbleRush.Engine.Core;

namespace CobbleRush.Game.Content.Models;

/// <summary>Turns and bobs a treasure's model on its plinth so it catches the eye from the street.</summary>
public class TreasureBob : Component
{
    public Transform? model;
    public float degreesPerSecond = 45f;
    public float bobHeight = 0.12f;
    public float bobSpeed = 2.2f;

    private float _restY;
    private float _phase;

    protected override void Start()
    {
        _restY = model?.localPosition.Y ?? 0f;
        // Derived from the ground position so that neighbours move out of step; X + Z = 10 gives
        // 3.7 radians.
        _phase = (transform.position.X + transform.position.Z) * 0.37f;
    }

    protected override void Update()
    {
        if (model == null)
        {
            return;
        }
        var t = Time.time * bobSpeed + _phase;
        var p = model.localPosition;
        // The sine is mapped from -1..1 to 0..1, so the model rises by up to bobHeight and never
        // sinks below its rest height into the plinth.
        model.localPosition = new Vector3(p.X, _restY + (MathF.Sin(t) * 0.5f + 0.5f) * bobHeight, p.Z);
        model.localRotation = Vectors.Euler(0f, Time.time * degreesPerSecond + _phase * 57f, 0f);
    }
}

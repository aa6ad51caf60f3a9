using System.Numerics;
using CobbleRush.Engine.Core;

namespace CobbleRush.Game.Content.Scenes;

/// <summary>Walks a closed loop of points on the ground, turning smoothly and swinging its limbs.</summary>
public sealed class DemoWalker : Component
{
    private int _next = 1;
    private float _phase;

    public Vector3[] Path { get; set; } = Array.Empty<Vector3>();

    public float Speed { get; set; } = 1.6f;

    /// <summary>Degrees per second the walker turns toward its next point.</summary>
    public float TurnSpeed { get; set; } = 300f;

    public Transform? Body { get; set; }

    public Transform? LeftLeg { get; set; }

    public Transform? RightLeg { get; set; }

    public Transform? LeftArm { get; set; }

    public Transform? RightArm { get; set; }

    /// <summary>Index of the point the walker is heading for.</summary>
    public int NextPoint => _next;

    private float _bodyHeight;

    protected override void Start()
    {
        _bodyHeight = Body?.localPosition.Y ?? 0f;
        if (Path.Length > 0)
        {
            transform.position = Path[0];
            _next = Path.Length > 1 ? 1 : 0;
        }
    }

    protected override void Update()
    {
        if (Path.Length < 2)
        {
            return;
        }
        var dt = Time.deltaTime;
        var position = transform.position;
        var step = Speed * dt;
        // Several points can be passed in one long frame; carry the rest of the step over.
        while (step > 0f)
        {
            var to = Vectors.Flat(Path[_next] - position);
            var distance = to.Length();
            if (distance > step)
            {
                position += to / distance * step;
                break;
            }
            position = new Vector3(Path[_next].X, position.Y, Path[_next].Z);
            step -= distance;
            _next = (_next + 1) % Path.Length;
        }
        transform.position = position;

        var heading = Vectors.Flat(Path[_next] - position);
        if (heading.LengthSquared() > 1e-6f)
        {
            transform.rotation = Vectors.RotateTowards(transform.rotation, Vectors.LookRotation(heading), TurnSpeed * dt);
        }
        Animate(dt);
    }

    private void Animate(float dt)
    {
        // Two steps per stride; the stride grows with speed so the feet do not slide too much.
        _phase = (_phase + dt * Speed * 3.2f) % (MathF.PI * 2f);
        var swing = MathF.Sin(_phase) * 32f;
        SetPitch(LeftLeg, swing);
        SetPitch(RightLeg, -swing);
        SetPitch(LeftArm, -swing * 0.8f);
        SetPitch(RightArm, swing * 0.8f);
        if (Body is not null)
        {
            var bob = MathF.Abs(MathF.Sin(_phase)) * 0.05f;
            Body.localPosition = new Vector3(0f, _bodyHeight + bob, 0f);
        }
    }

    private static void SetPitch(Transform? limb, float degrees)
    {
        if (limb is not null)
        {
            limb.localRotation = Vectors.Euler(degrees, 0f, 0f);
        }
    }
}

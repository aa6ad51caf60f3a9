using System.Numerics;
using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.Sequencing;

/// <summary>
/// Moves its object along a path of world points at a steady speed on scaled time, facing along
/// the path, and stops at the last point with <see cref="arrived"/> raised once.
/// </summary>
public sealed class PathFollower : Component
{
    public List<Vector3> points { get; set; } = new();

    /// <summary>Metres per second.</summary>
    public float speed { get; set; } = 5f;

    public bool faceAlongPath { get; set; } = true;

    public bool isMoving { get; private set; }

    public float distanceTravelled { get; private set; }

    public float length => Enumerable.Range(1, Math.Max(points.Count - 1, 0)).Sum(i => Vector3.Distance(points[i - 1], points[i]));

    public event Action<PathFollower>? arrived;

    /// <summary>Puts the object on the first point and sets off; a path of fewer than two points arrives at once.</summary>
    public void Play()
    {
        distanceTravelled = 0f;
        isMoving = true;
        Place();
    }

    public void Stop() => isMoving = false;

    protected internal override void Update()
    {
        if (!isMoving)
        {
            return;
        }
        distanceTravelled = MathF.Min(distanceTravelled + speed * Time.deltaTime, length);
        Place();
    }

    private void Place()
    {
        if (points.Count == 0)
        {
            Arrive();
            return;
        }
        var left = distanceTravelled;
        for (var i = 1; i < points.Count; i++)
        {
            var from = points[i - 1];
            var to = points[i];
            var segment = Vector3.Distance(from, to);
            if (left < segment || (i == points.Count - 1))
            {
                var t = segment > 0f ? MathF.Min(left / segment, 1f) : 1f;
                transform.position = Vector3.Lerp(from, to, t);
                if (faceAlongPath && segment > 0f)
                {
                    var flat = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
                    transform.rotation = Vectors.LookRotation(flat.LengthSquared() > 1e-6f ? flat : to - from);
                }
                if (i == points.Count - 1 && t >= 1f)
                {
                    Arrive();
                }
                return;
            }
            left -= segment;
        }
        transform.position = points[0];
        Arrive();
    }

    private void Arrive()
    {
        if (!isMoving)
        {
            return;
        }
        isMoving = false;
        arrived?.Invoke(this);
    }
}

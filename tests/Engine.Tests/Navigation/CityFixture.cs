using System.Numerics;
using CobbleRush.Engine.Navigation;

namespace CobbleRush.Engine.Tests.Navigation;

/// <summary>A 30 m square of street with one 10 m block in the middle and a walled courtyard in a corner.</summary>
public static class CityFixture
{
    public static readonly NavRect Block = new(10, 10, 20, 20);

    /// <summary>Four walls around (25..29, 25..29), leaving a courtyard no street reaches.</summary>
    public static readonly NavRect[] Courtyard =
    {
        new(24, 24, 30, 25), new(24, 29, 30, 30), new(24, 24, 25, 30), new(29, 24, 30, 30),
    };

    public static NavGrid Build(float agentRadius = 0f) =>
        NavGrid.Build(new[] { new NavRect(0, 0, 30, 30) }, Courtyard.Append(Block), 0.5f, agentRadius);

    /// <summary>True when the segment's ground line passes through the rectangle's interior.</summary>
    public static bool Crosses(Vector3 a, Vector3 b, NavRect r)
    {
        for (var i = 0; i <= 200; i++)
        {
            var p = Vector3.Lerp(a, b, i / 200f);
            if (p.X > r.xMin + 1e-3f && p.X < r.xMax - 1e-3f && p.Z > r.zMin + 1e-3f && p.Z < r.zMax - 1e-3f)
            {
                return true;
            }
        }
        return false;
    }

    public static float Length(Vector3[] corners) => corners.Zip(corners.Skip(1), Vector3.Distance).Sum();
}

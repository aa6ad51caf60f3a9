using System.Numerics;

namespace CobbleRush.Engine.Navigation;

/// <summary>Walks a straight ground segment cell by cell, as paths are smoothed.</summary>
internal static class SightLine
{
    /// <summary>True when the straight segment between two ground points crosses only walkable cells.</summary>
    public static bool Clear(NavGrid grid, Vector3 from, Vector3 to, int areaMask)
    {
        var cs = grid.cellSize;
        var ux = (from.X - grid.originX) / cs;
        var uz = (from.Z - grid.originZ) / cs;
        var vx = (to.X - grid.originX) / cs;
        var vz = (to.Z - grid.originZ) / cs;
        var x = (int)MathF.Floor(ux);
        var z = (int)MathF.Floor(uz);
        var ex = (int)MathF.Floor(vx);
        var ez = (int)MathF.Floor(vz);
        var dx = vx - ux;
        var dz = vz - uz;
        var stepX = dx > 0 ? 1 : -1;
        var stepZ = dz > 0 ? 1 : -1;
        var deltaX = dx == 0 ? float.PositiveInfinity : MathF.Abs(1f / dx);
        var deltaZ = dz == 0 ? float.PositiveInfinity : MathF.Abs(1f / dz);
        var maxX = dx == 0 ? float.PositiveInfinity : (stepX > 0 ? x + 1 - ux : ux - x) * deltaX;
        var maxZ = dz == 0 ? float.PositiveInfinity : (stepZ > 0 ? z + 1 - uz : uz - z) * deltaZ;
        if (!grid.IsWalkable(ex, ez, areaMask))
        {
            return false;
        }
        var guard = Math.Abs(ex - x) + Math.Abs(ez - z) + 2;
        for (var i = 0; i <= guard; i++)
        {
            if (!grid.IsWalkable(x, z, areaMask))
            {
                return false;
            }
            // Done once the segment ends in this cell (an end on a cell border counts as reached).
            if ((x == ex && z == ez) || MathF.Min(maxX, maxZ) >= 1f - 1e-6f)
            {
                return true;
            }
            if (MathF.Abs(maxX - maxZ) < 1e-5f)
            {
                // Through a cell corner: both cells beside it must be open, as for a diagonal move.
                if (!grid.IsWalkable(x + stepX, z, areaMask) || !grid.IsWalkable(x, z + stepZ, areaMask))
                {
                    return false;
                }
                x += stepX;
                z += stepZ;
                maxX += deltaX;
                maxZ += deltaZ;
            }
            else if (maxX < maxZ)
            {
                x += stepX;
                maxX += deltaX;
            }
            else
            {
                z += stepZ;
                maxZ += deltaZ;
            }
        }
        return false;
    }
}

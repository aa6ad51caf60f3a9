using System.Numerics;
using CobbleRush.Engine.Navigation;

namespace CobbleRush.Game.Content.City;

/// <summary>
/// The city's grid: 4 × 4 blocks of 20 m on a 28 m step, so streets are 8 m wide, with a ring road
/// round the edge. Each block is a 2 m sidewalk round a 16 m lot.
/// </summary>
public static class CityMap
{
    public const int Blocks = 4;
    public const float GridStep = 28f;
    public const float BlockSize = 20f;
    public const float LotSize = 16f;
    public const float StreetWidth = GridStep - BlockSize;
    public const float Half = Blocks * GridStep / 2f + StreetWidth / 2f;
    public const float SidewalkTop = 0.06f;

    private static readonly BlockRole[,] Roles =
    {
        // Rows run south (z < 0) to north, columns west to east.
        { BlockRole.Shops, BlockRole.Offices, BlockRole.Shops, BlockRole.Offices },
        { BlockRole.Offices, BlockRole.Bank, BlockRole.Shops, BlockRole.Park },
        { BlockRole.Shops, BlockRole.Park, BlockRole.Offices, BlockRole.Shops },
        { BlockRole.Police, BlockRole.Shops, BlockRole.Offices, BlockRole.Shops },
    };

    /// <summary>The whole walkable map, streets and lots alike (buildings are cut out of it).</summary>
    public static NavRect Area => new(-Half, -Half, Half, Half);

    public static BlockRole RoleOf(int gx, int gz) => Roles[gz, gx];

    public static Vector3 BlockCentre(int gx, int gz) => new(Line(gx) + GridStep / 2f, 0f, Line(gz) + GridStep / 2f);

    /// <summary>Centre line of street <paramref name="i"/> (0 … <see cref="Blocks"/>), on either axis.</summary>
    public static float Line(int i) => -Blocks * GridStep / 2f + i * GridStep;

    public static IEnumerable<(int gx, int gz)> AllBlocks()
    {
        for (var gz = 0; gz < Blocks; gz++)
        {
            for (var gx = 0; gx < Blocks; gx++)
            {
                yield return (gx, gz);
            }
        }
    }
}

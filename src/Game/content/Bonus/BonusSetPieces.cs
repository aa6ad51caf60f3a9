/*
 * Places the bonus money through BonusLoot.Build. BuildSpread lays out loose bags, boxes and gold
 * at fixed spots, while BuildGated makes five loaded pallets through Piece and returns their
 * groups as a list. BounceMapScene hands that list to the game manager as its Items, so the order
 * of the entries matters.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using static CobbleRush.Game.Content.Bonus.BonusLoot;
using static CobbleRush.Game.Content.Scenes.SceneKit;

namespace CobbleRush.Game.Content.Bonus;

/// <summary>
/// The money on the yard: a spread everyone gets, and the level-gated set pieces (one more per
/// level, the last never shown), each a little richer than the one before.
/// </summary>
public static class BonusSetPieces
{
    public static void BuildSpread(Transform world)
    {
        var loot = new GameObject("Loot", world).transform;
        for (var i = 0; i < 10; i++)
        {
            // Ten bags 36° apart on a ring of radius 6.5 round (0, 1), the centre of the painted
            // circle in BonusYard. MoneyTower stands at the same centre, well inside the ring.
            var angle = i * MathF.PI * 2f / 10f;
            Build(Kind.Bag, loot, new Vector3(MathF.Cos(angle) * 6.5f, 0f, 1f + MathF.Sin(angle) * 6.5f));
        }
        foreach (var x in new[] { -10f, -7.5f, 7.5f })
        {
            Build(Kind.Box, loot, new Vector3(x, 0f, -3f));
            Build(Kind.Box, loot, new Vector3(x, 0f, 6f));
        }
        foreach (var x in new[] { -2f, 0f, 2f })
        {
            Build(Kind.Gold, loot, new Vector3(x, 0f, North - 3.5f));
        }
    }

    /// <summary>The gated set pieces, in the order they unlock.</summary>
    public static List<GameObject> BuildGated(Transform world)
    {
        var root = new GameObject("Items", world).transform;
        return new List<GameObject>
        {
            Piece(root, "CashPallet", new Vector3(-10.5f, 0f, -12f), Kind.Box, 4),
            Piece(root, "SackPile", new Vector3(6f, 0f, -13f), Kind.Bag, 5),
            Piece(root, "GoldCart", new Vector3(-9f, 0f, 12f), Kind.Gold, 4),
            Piece(root, "MoneyTower", new Vector3(0f, 0f, 1f), Kind.Box, 5),
            Piece(root, "VaultJackpot", new Vector3(9f, 0f, 12f), Kind.Gold, 6),
        };
    }

    private const float North = BonusYard.North;

    /// <summary>
    /// Inside this class the name Piece means this method, which hides the one from SceneKit. Loot
    /// is a child of the group, so switching the group off takes pallet and money together.
    /// </summary>
    private static GameObject Piece(Transform parent, string name, Vector3 centre, Kind kind, int count)
    {
        var group = Group(name, parent, centre);
        Block("Pallet", group.transform, new Vector3(0f, 0f, 0f), new Vector3(3.4f, 0.12f, 3.4f), Paint("Pallet", "#A1887F"));
        for (var i = 0; i < count; i++)
        {
            var angle = i * MathF.PI * 2f / count;
            // More than four items need the wider ring: six at radius 1.3 stand 1.3 apart, but at
            // radius 1 they would be just 1 apart.
            var radius = count > 4 ? 1.3f : 1f;
            Build(kind, group.transform, new Vector3(MathF.Cos(angle) * radius, 0.12f, MathF.Sin(angle) * radius));
        }
        return group;
    }
}

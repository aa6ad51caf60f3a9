/*
 * Builds one pickup of bonus money: a root on the ground carries the shadow, and a child called
 * Look carries the pieces that show its kind. Build assembles the two, starts the bob on Look and
 * hands the root to StreetItem.Make with the ID from IdOf. BonusSetPieces calls it both for the
 * open spread and for the loaded pallets.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Tweening;
using CobbleRush.Game.Content.Models;
using CobbleRush.Game.Core;
using CobbleRush.Game.World;
using static CobbleRush.Game.Content.Scenes.SceneKit;

namespace CobbleRush.Game.Content.Bonus;

/// <summary>The bonus map's money: bags, boxes and gold bars, all taken at once on contact.</summary>
public static class BonusLoot
{
    public enum Kind
    {
        Bag,
        Box,
        Gold,
    }

    /// <summary>
    /// Falls back to the gold ID, just as the switch in Build falls back to gold bars. A new kind
    /// needs a case in both, or it will look and count as gold.
    /// </summary>
    public static string IdOf(Kind kind) => kind switch
    {
        Kind.Bag => Constant.IDBounceBagMoney,
        Kind.Box => Constant.IDBounceBoxMoney,
        _ => Constant.IDBounceGoldMoney,
    };

    public static ItemSteelable Build(Kind kind, Transform parent, Vector3 ground, float yaw = 0f)
    {
        var root = Group("Bonus" + kind, parent, ground, yaw);
        BlobShadow(root.transform, new Vector3(0f, 0.01f, 0f), 1.1f, 1.1f);
        // The bob moves this child and not the root, so the shadow stays on the ground and the
        // item itself keeps its place.
        var look = Group("Look", root.transform, Vector3.Zero);
        switch (kind)
        {
            case Kind.Bag:
                Piece("Sack", look.transform, Engine.Rendering.PrimitiveType.Sphere, new Vector3(0f, 0.42f, 0f), new Vector3(0.8f, 0.84f, 0.8f), Paint("MoneySack", "#C8A165"));
                Piece("Tie", look.transform, Engine.Rendering.PrimitiveType.Cylinder, new Vector3(0f, 0.88f, 0f), new Vector3(0.3f, 0.1f, 0.3f), Paint("SackTie", "#7A5A2E"));
                Group("Sign", look.transform, new Vector3(0f, 0.5f, 0.42f)).AddComponent<Engine.Rendering.WorldText>().text = "$";
                break;
            case Kind.Box:
                Block("Crate", look.transform, Vector3.Zero, new Vector3(0.9f, 0.6f, 0.7f), Paint("CashCrate", "#2E7D32"));
                Block("Notes", look.transform, new Vector3(0f, 0.6f, 0f), new Vector3(0.8f, 0.14f, 0.6f), Paint("Bills", "#4CAF50", 0.2f));
                // A little wider, taller and deeper than the notes (0.15 against 0.14 high, 0.62
                // against 0.6 deep), so the strap shows on their outside.
                Block("Band", look.transform, new Vector3(0f, 0.6f, 0f), new Vector3(0.16f, 0.15f, 0.62f), Paint("Band", "#F2F2E6"));
                break;
            default:
                var gold = Paint("GoldBar", "#FFC83D", 0.45f);
                for (var i = 0; i < 3; i++)
                {
                    // Bars 0.24 wide at x = -0.28, 0 and 0.28 leave gaps of 0.04. The two below
                    // sit over those gaps at y = 0.2, the height of one bar.
                    Block("Bar", look.transform, new Vector3(-0.28f + i * 0.28f, 0f, 0f), new Vector3(0.24f, 0.2f, 0.6f), gold);
                }
                Block("Bar", look.transform, new Vector3(-0.14f, 0.2f, 0f), new Vector3(0.24f, 0.2f, 0.6f), gold);
                Block("Bar", look.transform, new Vector3(0.14f, 0.2f, 0f), new Vector3(0.24f, 0.2f, 0.6f), gold);
                break;
        }
        // A slow bob so the money reads as something to grab.
        Tween.MoveLocal(look.transform, new Vector3(0f, 0.22f, 0f), 0.9f).SetEase(Ease.InOutSine).SetLoopPingPong();
        return StreetItem.Make(root, IdOf(kind), new Vector3(1f, 1f, 1f), false);
    }
}

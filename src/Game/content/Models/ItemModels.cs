/*
 * Turns a StreetKind into a finished street object. Build creates the root, lets Shape hang the
 * visible pieces on it, then passes id, volume and solidity to StreetItem.Make. The volume comes
 * from the SizeOf table and not from the pieces, so a changed shape may need a changed table
 * entry. BlocksWalkers holds for solid kinds whose footprint exceeds 1.5: a flower stand with 1.8
 * by 1 counts, a motorbike with 0.7 by 1.9 = 1.33 does not. A kind without its own entries gets
 * the flower stand's id and shape, but SizeOf's fallback of 0.6 by 1 by 0.6.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Rendering;
using CobbleRush.Game.Core;
using CobbleRush.Game.World;
using static CobbleRush.Game.Content.Scenes.SceneKit;

namespace CobbleRush.Game.Content.Models;

/// <summary>Builds every robbable kind of the street, its catalogue id and its footprint.</summary>
public static class ItemModels
{
    private static readonly string[] CarColors = { "#D64545", "#3D7DD8", "#F2C14E", "#5BBF7A", "#8E6FD8", "#EDEDED", "#2E3440", "#F28C38" };
    /// <summary>
    /// Used for shop goods and for the flower stand's bunches, so a change of colour or length
    /// shows in both.
    /// </summary>
    private static readonly string[] GoodsColors = { "#FF6B6B", "#4ECDC4", "#FFE66D", "#5C7AEA", "#F78FB3", "#9BE564", "#FFA45B" };
    /// <summary>
    /// Created once with the class and shared by the pieces that use it, so a change to this
    /// material shows on poles, bench legs and handlebars alike.
    /// </summary>
    private static readonly Material Metal = Paint("ItemMetal", "#59606B");
    private static readonly Material Dark = Paint("ItemDark", "#2B2E35");

    /// <summary>The catalogue id of a kind.</summary>
    public static string IdOf(StreetKind kind) => kind switch
    {
        StreetKind.Cash => Constant.IDCash,
        StreetKind.Purse => Constant.IDPurse,
        StreetKind.Wallet => Constant.IDWallet,
        StreetKind.Suitcase => Constant.IDSuteCase,
        StreetKind.Goods => Constant.IDGoods,
        StreetKind.Mysterious => Constant.IDMysterious,
        StreetKind.Bin => ItemIds.Bin,
        StreetKind.Kiosk => ItemIds.Kiosk,
        StreetKind.ParkedCar => ItemIds.ParkedCar,
        StreetKind.TrafficLight => ItemIds.TrafficLight,
        StreetKind.PatrolCar => ItemIds.PatrolCar,
        StreetKind.Bench => ItemIds.Bench,
        StreetKind.Tree => ItemIds.Tree,
        StreetKind.Hydrant => ItemIds.Hydrant,
        StreetKind.Mailbox => ItemIds.Mailbox,
        StreetKind.VendingMachine => ItemIds.VendingMachine,
        StreetKind.Scooter => ItemIds.Scooter,
        StreetKind.PhoneBooth => ItemIds.PhoneBooth,
        StreetKind.FoodCart => ItemIds.FoodCart,
        StreetKind.Motorbike => ItemIds.Motorbike,
        StreetKind.DeliveryVan => ItemIds.DeliveryVan,
        StreetKind.SportsCar => ItemIds.SportsCar,
        _ => ItemIds.FlowerStand,
    };

    /// <summary>Width (X), height and length (Z) of a kind's volume.</summary>
    public static Vector3 SizeOf(StreetKind kind) => kind switch
    {
        StreetKind.Cash or StreetKind.Wallet or StreetKind.Purse => new Vector3(0.9f, 0.5f, 0.9f),
        StreetKind.Suitcase => new Vector3(1f, 0.8f, 1f),
        // Goods sit in a row on a shelf: narrower than a slot, so neighbours and the wall behind do not touch.
        StreetKind.Goods => new Vector3(0.7f, 0.8f, 0.5f),
        StreetKind.Mysterious => new Vector3(1.2f, 1.2f, 1.2f),
        StreetKind.ParkedCar or StreetKind.PatrolCar => new Vector3(1.9f, 1.7f, 4.3f),
        StreetKind.SportsCar => new Vector3(2f, 1.5f, 4.6f),
        StreetKind.DeliveryVan => new Vector3(2.1f, 2.2f, 4.9f),
        StreetKind.Kiosk => new Vector3(2f, 2.6f, 1.8f),
        StreetKind.FoodCart => new Vector3(1.8f, 2.4f, 1.2f),
        StreetKind.FlowerStand => new Vector3(1.8f, 1.2f, 1f),
        StreetKind.VendingMachine => new Vector3(1f, 2f, 0.8f),
        StreetKind.PhoneBooth => new Vector3(1.1f, 2.4f, 1.1f),
        StreetKind.Motorbike or StreetKind.Scooter => new Vector3(0.7f, 1.1f, 1.9f),
        StreetKind.Bench => new Vector3(1.8f, 0.9f, 0.6f),
        StreetKind.Tree => new Vector3(0.8f, 4f, 0.8f),
        StreetKind.TrafficLight => new Vector3(0.5f, 3.6f, 0.5f),
        _ => new Vector3(0.6f, 1f, 0.6f),
    };

    /// <summary>
    /// The volume of a kind: its footprint, but never taller than <see cref="VolumeHeight"/>. The thieves'
    /// triggers reach that high, and the spawn zones float above it, so static items never meet them.
    /// </summary>
    public static Vector3 VolumeOf(StreetKind kind) => SizeOf(kind) is var s ? new Vector3(s.X, MathF.Min(s.Y, VolumeHeight), s.Z) : default;

    /// <summary>
    /// VolumeOf cuts the height here and leaves width and length alone: a tree of 4 and a van of
    /// 2.2 both become 1.8, while a bench keeps its 0.9. The theft triggers in CharacterModels
    /// reach up to 2.3, so volumes of this height stay within their range.
    /// </summary>
    public const float VolumeHeight = 1.8f;

    /// <summary>Loose loot is picked up by walking over it; everything else stands in the way.</summary>
    public static bool IsSolid(StreetKind kind) => kind is not (StreetKind.Cash or StreetKind.Purse or StreetKind.Wallet or StreetKind.Suitcase or StreetKind.Goods or StreetKind.Mysterious);

    /// <summary>Kinds big enough that walkers must go around them.</summary>
    public static bool BlocksWalkers(StreetKind kind) => IsSolid(kind) && SizeOf(kind) is var s && s.X * s.Z > 1.5f;

    /// <summary>
    /// The variant changes only colours and, for parked cars, the body shape; id, volume and
    /// solidity depend on the kind alone. It must not be negative: the remainder keeps the sign in
    /// C#, so -1 would index the colour arrays at -1 and throw.
    /// </summary>
    public static ItemSteelable Build(StreetKind kind, Transform parent, Vector3 ground, float yaw, int variant = 0)
    {
        var root = Group(kind.ToString(), parent, ground, yaw);
        Shape(kind, root.transform, variant);
        return StreetItem.Make(root, IdOf(kind), VolumeOf(kind), IsSolid(kind));
    }

    /// <summary>
    /// Positions are local to the root, with Y 0 on the ground and positive Z as the front. Block
    /// takes the centre of a part's underside, Piece the centre of the part. A cylinder's Y scale
    /// is half its height, so an upright one stands on the ground when its Y position equals that
    /// scale.
    /// </summary>
    private static void Shape(StreetKind kind, Transform t, int v)
    {
        switch (kind)
        {
            case StreetKind.Cash:
                BlobShadow(t, new Vector3(0f, 0.01f, 0f), 0.8f, 0.6f);
                Block("Bills", t, new Vector3(0f, 0.02f, 0f), new Vector3(0.6f, 0.16f, 0.34f), Paint("Bills", "#4CAF50", 0.15f));
                // Taller and deeper than the bills by 0.01, so the band shows around them instead
                // of sharing their faces.
                Block("Band", t, new Vector3(0f, 0.02f, 0f), new Vector3(0.12f, 0.17f, 0.35f), Paint("Band", "#F2F2E6"));
                // Starts at 0.18, the top of the first stack (0.02 + 0.16), and is turned by 25
                // degrees so that the two stacks read as separate.
                Block("Bills2", t, new Vector3(0.1f, 0.18f, 0.05f), new Vector3(0.6f, 0.12f, 0.34f), Paint("Bills", "#4CAF50", 0.15f), 25f);
                break;
            case StreetKind.Purse:
                Block("Purse", t, new Vector3(0f, 0.02f, 0f), new Vector3(0.5f, 0.34f, 0.2f), Paint("Purse", "#E84393", 0.1f));
                Piece("Strap", t, PrimitiveType.Cylinder, new Vector3(0f, 0.42f, 0f), new Vector3(0.36f, 0.02f, 0.06f), Dark, new Vector3(90f, 0f, 0f));
                break;
            case StreetKind.Wallet:
                Block("Wallet", t, new Vector3(0f, 0.02f, 0f), new Vector3(0.44f, 0.1f, 0.32f), Paint("Wallet", "#8B5A2B", 0.1f));
                Block("Note", t, new Vector3(0.05f, 0.12f, 0f), new Vector3(0.34f, 0.02f, 0.2f), Paint("Bills", "#4CAF50", 0.15f));
                break;
            case StreetKind.Suitcase:
                BlobShadow(t, new Vector3(0f, 0.01f, 0f), 1f, 0.5f);
                Block("Case", t, new Vector3(0f, 0.02f, 0f), new Vector3(0.8f, 0.56f, 0.24f), Paint("Case", "#34495E", 0.05f));
                // Sits on the case's top edge at 0.02 + 0.56 = 0.58.
                Block("Handle", t, new Vector3(0f, 0.58f, 0f), new Vector3(0.26f, 0.08f, 0.05f), Paint("Gold", "#F2C94C", 0.3f));
                break;
            case StreetKind.Goods:
                var c = GoodsColors[v % GoodsColors.Length];
                // The material name includes the colour, which gives each goods colour a name of
                // its own.
                Block("Box", t, Vector3.Zero, new Vector3(0.42f, 0.42f, 0.36f), Paint("Goods" + c, c));
                // Three places further in the palette than the box, so with seven colours the two
                // never match: variant 5 gives box colour 5 and bottle colour 8 % 7 = 1. The
                // bottle's outer edge, 0.28 + 0.07 = 0.35, is exactly half the 0.7 width in
                // SizeOf, so a move outward would leave the volume.
                Piece("Bottle", t, PrimitiveType.Cylinder, new Vector3(0.28f, 0.25f, 0f), new Vector3(0.14f, 0.25f, 0.14f), Paint("Goods" + GoodsColors[(v + 3) % GoodsColors.Length], GoodsColors[(v + 3) % GoodsColors.Length]));
                break;
            case StreetKind.Mysterious:
                Block("Crate", t, new Vector3(0f, 0.02f, 0f), new Vector3(0.9f, 0.9f, 0.9f), Paint("Mystery", "#7E3FF2", 0.35f));
                // The ribbon is 0.92 wide against the crate's 0.9, so it stands 0.01 proud on both
                // sides and 0.02 on top.
                Block("Ribbon", t, new Vector3(0f, 0.02f, 0f), new Vector3(0.92f, 0.92f, 0.16f), Paint("Ribbon", "#FFD23F", 0.4f));
                Group("Mark", t, new Vector3(0f, 1.3f, 0f)).AddComponent<WorldText>().text = "?";
                break;
            case StreetKind.Bin:
                Piece("Can", t, PrimitiveType.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.55f, 0.45f, 0.55f), Paint("Bin", "#2E7D32"));
                // Spans 0.89 to 0.97 and so overlaps the can, which ends at 0.9, by 0.01.
                Piece("Lid", t, PrimitiveType.Cylinder, new Vector3(0f, 0.93f, 0f), new Vector3(0.62f, 0.04f, 0.62f), Paint("BinLid", "#1B5E20"));
                break;
            case StreetKind.Kiosk:
                BlobShadow(t, new Vector3(0f, 0.01f, 0f), 2.3f, 2.1f);
                Block("Booth", t, Vector3.Zero, new Vector3(1.8f, 1.9f, 1.6f), Paint("Kiosk", "#E53935"));
                Block("Counter", t, new Vector3(0f, 0.95f, 0.82f), new Vector3(1.6f, 0.1f, 0.3f), Paint("Wood", "#A1887F"));
                // The booth's front face is at Z 0.8, so half of the pane's 0.04 depth stands out
                // in front of it.
                Block("Window", t, new Vector3(0f, 1.1f, 0.8f), new Vector3(1.4f, 0.6f, 0.04f), Paint("KioskGlass", "#FFF3C4", 0.5f));
                Block("Roof", t, new Vector3(0f, 1.9f, 0.1f), new Vector3(2.1f, 0.14f, 2f), Paint("KioskRoof", "#FAFAFA"));
                Block("Sign", t, new Vector3(0f, 2.05f, 0.85f), new Vector3(1.6f, 0.4f, 0.08f), Paint("KioskSign", "#FFCA28", 0.3f));
                break;
            case StreetKind.ParkedCar:
                // The numbers are CarStyle positions, 0 for Sedan and 3 for Pickup, so reordering
                // that enum changes these cars. The eight colours are an even count, which ties
                // colour to shape: even indices are sedans and odd ones pickups. Variant 9 gives a
                // pickup in colour 9 % 8 = 1.
                CarModels.Build(t, (CarStyle)(v % 2 == 0 ? 0 : 3), CarColors[v % CarColors.Length], "#EFEFEF");
                break;
            case StreetKind.PatrolCar:
                CarModels.Patrol(t);
                break;
            case StreetKind.SportsCar:
                CarModels.Build(t, CarStyle.Muscle, v % 2 == 0 ? "#FFC300" : "#C70039", "#1B1B1E");
                break;
            case StreetKind.DeliveryVan:
                CarModels.Build(t, CarStyle.Van, "#F5F5F5", "#8D6E63");
                // Placed on the positive X side only. Its outer face at 1.03 + 0.02 = 1.05 meets
                // the edge of the 2.1 wide volume.
                Block("Logo", t, new Vector3(1.03f, 1.1f, -0.5f), new Vector3(0.04f, 0.6f, 1.6f), Paint("VanLogo", "#FF7043"));
                break;
            case StreetKind.TrafficLight:
                Piece("Pole", t, PrimitiveType.Cylinder, new Vector3(0f, 1.5f, 0f), new Vector3(0.16f, 1.5f, 0.16f), Metal);
                // Covers 2.6 to 3.6, so the pole, which ends at 3, runs up into it.
                Block("Head", t, new Vector3(0f, 2.6f, 0f), new Vector3(0.36f, 1f, 0.3f), Dark);
                // Only red gets a bright colour and the 0.9 value, while amber and green are dark,
                // so the light reads as red for any variant. The lamps are centred just in front
                // of the head's face at 0.15, which leaves about half of each sphere visible.
                Piece("Red", t, PrimitiveType.Sphere, new Vector3(0f, 3.35f, 0.16f), new Vector3(0.22f), Paint("LightRed", "#FF3B30", 0.9f));
                Piece("Amber", t, PrimitiveType.Sphere, new Vector3(0f, 3.1f, 0.16f), new Vector3(0.22f), Paint("LightAmber", "#5A4A1A"));
                Piece("Green", t, PrimitiveType.Sphere, new Vector3(0f, 2.85f, 0.16f), new Vector3(0.22f), Paint("LightGreen", "#1E4D2B"));
                break;
            case StreetKind.Bench:
                Block("Seat", t, new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.1f, 0.5f), Paint("Wood", "#9A6B43"));
                Block("Back", t, new Vector3(0f, 0.6f, -0.22f), new Vector3(1.8f, 0.45f, 0.08f), Paint("Wood", "#9A6B43"));
                // The legs are 0.45 high and end exactly at the seat's underside, so the two
                // heights must change together.
                Block("LegA", t, new Vector3(-0.75f, 0f, 0f), new Vector3(0.1f, 0.45f, 0.45f), Metal);
                Block("LegB", t, new Vector3(0.75f, 0f, 0f), new Vector3(0.1f, 0.45f, 0.45f), Metal);
                break;
            case StreetKind.Tree:
                BlobShadow(t, new Vector3(0.3f, 0.01f, 0.3f), 2.4f, 2.4f);
                Piece("Trunk", t, PrimitiveType.Cylinder, new Vector3(0f, 0.9f, 0f), new Vector3(0.28f, 0.9f, 0.28f), Paint("Bark", "#6E4B33"));
                // Begins at 1.5 and hides the end of the trunk at 1.8. It reaches 1.1 out from the
                // centre, while the volume from SizeOf reaches only 0.4, so the leaves overhang
                // ground that the tree does not occupy.
                Piece("Crown", t, PrimitiveType.Sphere, new Vector3(0f, 2.5f, 0f), new Vector3(2.2f, 2f, 2.2f), Paint("LeafDark", v % 2 == 0 ? "#3F7A3A" : "#4E8B2F"));
                Piece("CrownTop", t, PrimitiveType.Sphere, new Vector3(-0.25f, 3.3f, -0.2f), new Vector3(1.4f, 1.3f, 1.4f), Paint("LeafLight", "#62A348"));
                break;
            case StreetKind.Hydrant:
                Piece("Body", t, PrimitiveType.Cylinder, new Vector3(0f, 0.4f, 0f), new Vector3(0.3f, 0.4f, 0.3f), Paint("Hydrant", "#E53935"));
                Piece("Cap", t, PrimitiveType.Sphere, new Vector3(0f, 0.82f, 0f), new Vector3(0.32f, 0.24f, 0.32f), Paint("Hydrant", "#E53935"));
                // One cylinder turned onto the X axis makes both nozzles: it reaches 0.28 to each
                // side, 0.13 beyond the body's radius of 0.15.
                Piece("Nozzles", t, PrimitiveType.Cylinder, new Vector3(0f, 0.55f, 0f), new Vector3(0.14f, 0.28f, 0.14f), Paint("HydrantCap", "#FFD54F"), new Vector3(0f, 0f, 90f));
                break;
            case StreetKind.Mailbox:
                Piece("Post", t, PrimitiveType.Cylinder, new Vector3(0f, 0.4f, 0f), new Vector3(0.1f, 0.4f, 0.1f), Metal);
                // Starts at 0.75, below the post's end at 0.8, so the post enters the box without
                // a gap.
                Block("Box", t, new Vector3(0f, 0.75f, 0f), new Vector3(0.5f, 0.5f, 0.6f), Paint("Mailbox", "#1565C0"));
                Block("Slot", t, new Vector3(0f, 1.05f, 0.31f), new Vector3(0.3f, 0.05f, 0.02f), Dark);
                break;
            case StreetKind.VendingMachine:
                Block("Cabinet", t, Vector3.Zero, new Vector3(0.95f, 1.95f, 0.75f), Paint("Vending", "#D32F2F"));
                // The cabinet's face is at Z 0.375 and this pane's at 0.39, so it stands 0.015
                // proud instead of sharing the surface.
                Block("Front", t, new Vector3(-0.12f, 0.7f, 0.38f), new Vector3(0.6f, 1.05f, 0.02f), Paint("VendingGlass", "#B3E5FC", 0.4f));
                Block("Panel", t, new Vector3(0.33f, 0.9f, 0.38f), new Vector3(0.18f, 0.5f, 0.02f), Dark);
                break;
            case StreetKind.PhoneBooth:
                Block("Frame", t, Vector3.Zero, new Vector3(1f, 2.3f, 1f), Paint("Booth", "#C62828"));
                // As deep as the frame but moved 0.02 forward, so it shows only at the front and
                // stays buried at the back and sides.
                Block("Glass", t, new Vector3(0f, 0.4f, 0.02f), new Vector3(0.8f, 1.5f, 1f), Paint("BoothGlass", "#CFE8F5", 0.2f));
                Block("Crown", t, new Vector3(0f, 2.3f, 0f), new Vector3(1.1f, 0.16f, 1.1f), Paint("Booth", "#C62828"));
                break;
            case StreetKind.FoodCart:
                Block("Cart", t, new Vector3(0f, 0.3f, 0f), new Vector3(1.6f, 0.8f, 1f), Paint("Cart", "#FFB300"));
                // Turned about X so that the wheel's flat side faces the front; the centre at Z
                // 0.5 lies on the cart's front face.
                Piece("WheelA", t, PrimitiveType.Cylinder, new Vector3(-0.55f, 0.28f, 0.5f), new Vector3(0.5f, 0.06f, 0.5f), Dark, new Vector3(90f, 0f, 0f));
                Piece("WheelB", t, PrimitiveType.Cylinder, new Vector3(0.55f, 0.28f, 0.5f), new Vector3(0.5f, 0.06f, 0.5f), Dark, new Vector3(90f, 0f, 0f));
                Piece("Pole", t, PrimitiveType.Cylinder, new Vector3(0f, 1.5f, 0f), new Vector3(0.05f, 0.5f, 0.05f), Metal);
                // Spans 1.85 to 2.25 and so covers the top of the pole, which ends at 2.
                Piece("Umbrella", t, PrimitiveType.Sphere, new Vector3(0f, 2.05f, 0f), new Vector3(2f, 0.4f, 2f), Paint("Umbrella", "#E53935"));
                break;
            case StreetKind.Motorbike:
            case StreetKind.Scooter:
                // Motorbike and scooter share one shape and differ only in this paint, named after
                // the kind to keep the two materials apart.
                var paint = Paint(kind.ToString(), kind == StreetKind.Scooter ? "#26C6DA" : "#212121");
                // Turned about Z so that the axle lies along X and the bike points along Z. The
                // centre height equals the radius of 0.32, so the wheel touches the ground.
                Piece("WheelF", t, PrimitiveType.Cylinder, new Vector3(0f, 0.32f, 0.7f), new Vector3(0.64f, 0.08f, 0.64f), Dark, new Vector3(0f, 0f, 90f));
                Piece("WheelB", t, PrimitiveType.Cylinder, new Vector3(0f, 0.32f, -0.7f), new Vector3(0.64f, 0.08f, 0.64f), Dark, new Vector3(0f, 0f, 90f));
                Block("Frame", t, new Vector3(0f, 0.4f, 0f), new Vector3(0.36f, 0.4f, 1.3f), paint);
                Block("Seat", t, new Vector3(0f, 0.8f, -0.25f), new Vector3(0.34f, 0.12f, 0.6f), Dark);
                Piece("Bars", t, PrimitiveType.Cylinder, new Vector3(0f, 1.05f, 0.62f), new Vector3(0.05f, 0.36f, 0.05f), Metal, new Vector3(0f, 0f, 90f));
                break;
            default:
                Block("Table", t, new Vector3(0f, 0.6f, 0f), new Vector3(1.7f, 0.1f, 0.9f), Paint("Wood", "#9A6B43"));
                // The height of 0.6 matches the table's underside; change both together.
                Block("Legs", t, Vector3.Zero, new Vector3(1.5f, 0.6f, 0.7f), Paint("StandLegs", "#6D4C41"));
                // Five bunches spaced 0.32 apart run from X -0.64 to 0.64. With a radius of 0.18
                // they end at 0.82, inside the table's 0.85.
                for (var i = 0; i < 5; i++)
                {
                    // Takes five neighbouring entries of a palette of seven, so no colour repeats
                    // on one stand: variant 4 gives 4, 5, 6, 0 and 1.
                    var color = GoodsColors[(i + v) % GoodsColors.Length];
                    Piece("Bunch", t, PrimitiveType.Sphere, new Vector3(-0.64f + i * 0.32f, 0.85f, 0f), new Vector3(0.36f), Paint("Flower" + color, color, 0.15f));
                }
                break;
        }
    }

    /// <summary>
    /// Lifts the part by half its height, so callers can stack blocks by their undersides: the
    /// kiosk roof at 1.9 with height 0.14 is centred at 1.97. The yaw turns it about the vertical
    /// axis only.
    /// </summary>
    private static GameObject Block(string name, Transform parent, Vector3 bottom, Vector3 size, Material material, float yaw = 0f) =>
        Piece(name, parent, PrimitiveType.Cube, bottom + new Vector3(0f, size.Y / 2f, 0f), size, material, new Vector3(0f, yaw, 0f));
}

/*
 * Assembles the city's interactive objects from simple shapes, trigger volumes and game
 * components. The car, the floating amount and the glass burst are templates that CitySystems
 * hands to the crew spawner and the object pool, while CityScene calls the ATM and safe builders
 * directly for each layout entry. Car and ATM both carry the Atm component and differ in storage
 * type, animator field and effects. In a safe, the boxes, the door swing and the badge all refer
 * to one Safe component, so it has to be added before they are wired.
 */
using System.Numerics;
using CobbleRush.Engine.Animation;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Physics;
using CobbleRush.Engine.Rendering;
using CobbleRush.Game.Content.Models;
using CobbleRush.Game.Core;
using CobbleRush.Game.World;
using static CobbleRush.Game.Content.Scenes.SceneKit;

namespace CobbleRush.Game.Content.City;

/// <summary>The city's set pieces: ATMs, safes with their money, the gang car body and the pooled effects.</summary>
public static class CityProps
{
    /// <summary>The scene's car: child 0 is its drop-off glow, child 1 the slot the character's car model goes in.</summary>
    public static readonly Template GangCar = new("GangCar", root =>
    {
        // Creation order is the contract here: the glow has to be child 0 and ModelSlot child 1.
        // Any further child, such as the coin burst, has to be added after these two.
        var glow = Piece("DropZone", root.transform, PrimitiveType.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(5.5f, 0.01f, 7f), new Material("DropZone", new Color(1f, 0.84f, 0.25f, 0.35f)) { emission = 0.6f });
        glow.transform.localRotation = Quaternion.Identity;
        new GameObject("ModelSlot", root.transform);
        var volume = root.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(3.6f, ItemModels.VolumeHeight, 6f);
        // Centring at half the height puts the volume's bottom on the ground and its top at
        // VolumeHeight, the limit CityZones relies on to keep its slabs clear of street items.
        volume.center = new Vector3(0f, ItemModels.VolumeHeight / 2f, 0f);
        var atm = root.AddComponent<Atm>();
        atm.moneyStorageType = Constant.MoneyStorage.Car;
        atm.animCar = root.AddComponent<Animator>();
        atm.atmFlash = glow;
        atm.P_VanMoney = Effects.CoinBurst(root.transform, "VanMoney", new Vector3(0f, 2f, 0f));
    });

    /// <summary>The floating amount shown when money is taken or banked.</summary>
    public static readonly Template GoldUp = new("GoldUp", root =>
    {
        // The text sits on a child rather than on the root because FloatingAmount moves the first
        // child and leaves the root where it was placed.
        var text = Group("Amount", root.transform, Vector3.Zero).AddComponent<WorldText>();
        text.size = 0.9f;
        text.color = Color.FromHex("#FFD23F");
        root.AddComponent<FloatingAmount>();
    });

    /// <summary>
    /// No reference to the effect is kept here, so playOnAwake is what starts the burst without an
    /// explicit call.
    /// </summary>
    public static readonly Template GlassParticle = new("GlassParticle", root =>
    {
        var fx = Effects.GlassShards(root.transform);
        fx.playOnAwake = true;
    });

    /// <summary>
    /// Local +Z is the front of the machine, so the yaw has to turn that side to the street.
    /// CityScene collects the returned components into the list the ATM finder works from.
    /// </summary>
    public static Atm Atm(Transform parent, Vector3 position, float yaw)
    {
        var root = Group("ATM", parent, position, yaw);
        BlobShadow(root.transform, new Vector3(0f, 0.02f, 0f), 1.4f, 1.2f);
        Block("Cabinet", root.transform, Vector3.Zero, new Vector3(1f, 2f, 0.8f), Paint("AtmBody", "#2F6FD0"));
        // The cabinet is 0.8 deep, so its front face is at z 0.4; a 0.02 thick screen centred at
        // 0.41 lies against that face without sinking into it.
        Block("Screen", root.transform, new Vector3(0f, 1.2f, 0.41f), new Vector3(0.6f, 0.45f, 0.02f), Paint("AtmScreen", "#9BE7FF", 0.7f));
        Block("Keypad", root.transform, new Vector3(0f, 0.85f, 0.45f), new Vector3(0.5f, 0.08f, 0.16f), Paint("AtmKeys", "#1B1B22"));
        Block("Topper", root.transform, new Vector3(0f, 2f, 0f), new Vector3(1.1f, 0.35f, 0.9f), Paint("AtmTop", "#FFD23F", 0.4f));
        var label = WorldLabel("Label", root.transform, new Vector3(0f, 2.9f, 0.2f), "World_Atm");
        label.color = Color.FromHex("#FFD23F");
        var glow = Piece("Flash", root.transform, PrimitiveType.Cylinder, new Vector3(0f, 0.03f, 1.6f), new Vector3(2.6f, 0.01f, 2.6f), new Material("AtmFlash", new Color(0.35f, 0.8f, 1f, 0.45f)) { emission = 0.7f });
        // The flash starts hidden, unlike the car's glow; the Atm component keeps the reference
        // through atmFlash.
        glow.SetActive(false);
        // The deposit volume sits in front of the machine, on the street side.
        var volume = root.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(2.4f, ItemModels.VolumeHeight, 2.4f);
        // A depth of 2.4 centred at 1.4 covers local z 0.2 to 2.6. It overlaps the cabinet's
        // front, so a boss standing right against the machine is still inside, while one behind it
        // is not.
        volume.center = new Vector3(0f, ItemModels.VolumeHeight / 2f, 1.4f);
        var atm = root.AddComponent<Atm>();
        atm.moneyStorageType = Constant.MoneyStorage.Atm;
        atm.animAtm = root.AddComponent<Animator>();
        atm.atmFlash = glow;
        return atm;
    }

    /// <summary>A safe facing its yaw: the door swings open for a high enough level, showing boxes and money.</summary>
    public static Safe Safe(Transform parent, Vector3 position, float yaw, int levelCanOpen, string moneyId)
    {
        var root = Group("Safe", parent, position, yaw);
        var steel = Paint("SafeSteel", "#5D6D7E");
        BlobShadow(root.transform, new Vector3(0f, 0.02f, 0f), 2f, 1.7f);
        Block("Back", root.transform, new Vector3(0f, 0f, -0.55f), new Vector3(1.6f, 1.9f, 0.2f), steel);
        Block("SideL", root.transform, new Vector3(-0.75f, 0f, 0f), new Vector3(0.1f, 1.9f, 1.2f), steel);
        Block("SideR", root.transform, new Vector3(0.75f, 0f, 0f), new Vector3(0.1f, 1.9f, 1.2f), steel);
        Block("Top", root.transform, new Vector3(0f, 1.8f, 0f), new Vector3(1.6f, 0.1f, 1.2f), steel);
        Block("Floor", root.transform, Vector3.Zero, new Vector3(1.6f, 0.12f, 1.2f), steel);
        // The hinge is at the safe's left edge and the door hangs 0.8 to its right, which centres
        // the door on the opening. Turning the hinge therefore swings the door about its edge, and
        // the dial goes with it as another child.
        var hinge = Group("DoorHinge", root.transform, new Vector3(-0.8f, 0f, 0.62f));
        Block("Door", hinge.transform, new Vector3(0.8f, 0.02f, 0f), new Vector3(1.58f, 1.86f, 0.12f), Paint("SafeDoor", "#7F8C8D"));
        Piece("Dial", hinge.transform, PrimitiveType.Cylinder, new Vector3(1.05f, 1f, 0.08f), new Vector3(0.34f, 0.04f, 0.34f), Paint("Gold", "#F2C94C", 0.3f), new Vector3(90f, 0f, 0f));
        var badgeAt = new Vector3(0f, 2.5f, 0.5f);
        var volume = root.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(2.6f, ItemModels.VolumeHeight, 3f);
        volume.center = new Vector3(0f, ItemModels.VolumeHeight / 2f, 1f);
        // The body is solid, door included: nobody walks in; an open door lets a thief reach in.
        var body = Group("Body", root.transform, Vector3.Zero).AddComponent<BoxCollider>();
        // This collider is not a trigger, so it blocks. Its front at z 0.7 encloses the closed
        // door, and since it hangs on its own child and not on the hinge, it stays put when the
        // door swings.
        body.size = new Vector3(1.7f, 1.95f, 1.4f);
        body.center = new Vector3(0f, 0.975f, 0f);
        var safe = root.AddComponent<Safe>();
        // Set before the badge is made, because the label below receives this safe as its
        // argument.
        safe.levelCanOpen = levelCanOpen;
        // One badge over the safe: its level while it is shut; once open its money speaks for itself.
        var badge = WorldLabel("Level", root.transform, badgeAt, "World_SafeLevel", safe);
        badge.color = Color.FromHex("#F2C94C");
        safe.anim = root.AddComponent<Animator>();
        // The swing checks the safe every frame until it reports open, then turns the hinge and
        // hides the badge once. Without the safe or the door reference it does nothing.
        var swing = root.AddComponent<SafeDoorSwing>();
        swing.safe = safe;
        swing.door = hinge.transform;
        swing.levelBadge = badge.gameObject;
        Boxes(root.transform, safe, moneyId);
        return safe;
    }

    /// <summary>
    /// Fills the safe with two shelves, each a lid with a money stack behind it, under one trigger
    /// volume. That volume spans local z -0.4 to 1.6, so it reaches 0.9 past the solid body's front
    /// and someone stopped by the body can still touch it.
    /// </summary>
    private static void Boxes(Transform safeRoot, Safe safe, string moneyId)
    {
        var inner = Group("Boxes", safeRoot, Vector3.Zero);
        var volume = inner.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(1.4f, 1.6f, 2f);
        volume.center = new Vector3(0f, 0.8f, 0.6f);
        var boxes = inner.AddComponent<SafeBoxes>();
        boxes.safe = safe;
        boxes.orgSafebox = true;
        for (var shelf = 0; shelf < 2; shelf++)
        {
            // The group is the lid's left edge, with the panel offset 0.35 to the right, so
            // turning the group opens the lid like a door. The shelves come out at heights 0.2 and
            // 1.0.
            var lid = Group("Box", inner.transform, new Vector3(-0.35f, 0.2f + shelf * 0.8f, 0.2f));
            Block("Lid", lid.transform, new Vector3(0.35f, 0f, 0f), new Vector3(0.7f, 0.5f, 0.06f), Paint("SafeBox", "#34495E"));
            boxes.safeBoxes.Add(lid);
            var money = new GameObject("SafeMoney", inner.transform);
            money.transform.localPosition = new Vector3(0.1f, 0.15f + shelf * 0.8f, -0.1f);
            Block("Stack", money.transform, Vector3.Zero, new Vector3(0.7f, 0.3f, 0.4f), Paint("SafeGold", "#F2C94C", 0.45f));
            // The money's collider is registered with the safe, which is how the safe knows what
            // it holds. StreetItem.Make has to leave a BoxCollider on the object it returns, or a
            // null would enter the list.
            safe.lockedInside.Add(StreetItem.Make(money, moneyId, new Vector3(0.8f, 0.5f, 0.6f), false).GetComponent<BoxCollider>()!);
        }
    }
}

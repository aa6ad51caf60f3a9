/*
 * Builds one gallery statue per call: a root object at the slot, with the other parts hung beneath
 * it in local coordinates. Build lays the pedestal, glow and scaled model, adds the trigger box,
 * then fills a SpecialHiddenObjSee with the object's data and both its locked and found looks.
 * Mark and NamePlate make the two texts that component refers to.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Physics;
using CobbleRush.Engine.Rendering;
using CobbleRush.Game.Content.Models;
using CobbleRush.Game.Screens.Gallery;
using CobbleRush.Game.World;
using static CobbleRush.Game.Content.Scenes.SceneKit;

namespace CobbleRush.Game.Content.Gallery;

/// <summary>One statue of the gallery: a marble pedestal, the treasure's model scaled up, its name plate and a tap volume.</summary>
public static class GalleryStatues
{
    public const float ModelScale = 1.7f;

    /// <summary>
    /// Static, so the statues share this one instance; changing it at run time would show on all of
    /// them.
    /// </summary>
    private static readonly Material Locked = Paint("StatueLocked", "#262A3A");
    private static readonly Material Marble = Paint("GalleryMarble", "#ECE6DA");
    private static readonly Material Ring = Paint("GalleryRing", "#FFC83D", 0.6f);

    /// <summary>The statue's object stands at <paramref name="slot"/> (at eye height); its pedestal reaches down to the floor.</summary>
    public static SpecialHiddenObjSee Build(HiddenObjectData data, Vector3 slot)
    {
        var root = new GameObject("Statue_" + data.look);
        root.transform.position = slot;
        var t = root.transform;
        // The root sits at object height, so the floor lies below it: a slot Y of 1.7 gives -1.7,
        // and floor plus a height above ground gives a local Y.
        var floor = -slot.Y;
        Piece("Pedestal", t, PrimitiveType.Cylinder, new Vector3(0f, floor + 0.45f, 0f), new Vector3(1.3f, 0.45f, 1.3f), Marble);
        Piece("PedestalRing", t, PrimitiveType.Cylinder, new Vector3(0f, floor + 0.92f, 0f), new Vector3(1.42f, 0.03f, 1.42f), Ring);
        Piece("Glow", t, PrimitiveType.Cylinder, new Vector3(0f, floor + 0.01f, 0f), new Vector3(2.4f, 0.005f, 2.4f), new Material("GalleryGlow", new Color(1f, 0.8f, 0.35f, 0.22f)) { emission = 1f });
        // 0.95 is the top of the ring (centre 0.92 plus half-height 0.03), so the model stands on
        // it.
        var model = Group("Model", t, new Vector3(0f, floor + 0.95f, 0f));
        model.transform.localScale = new Vector3(ModelScale);
        model.transform.localRotation = Vectors.Euler(0f, 90f, 0f);
        TreasureModels.Build(data.look, model.transform);
        var box = root.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(1.6f, 3.4f, 1.6f);
        // Half of the 3.4 height, so the tap volume starts at the floor and takes in the pedestal
        // too.
        box.center = new Vector3(0f, floor + 1.7f, 0f);

        var statue = root.AddComponent<SpecialHiddenObjSee>();
        statue.ID = data.ID;
        statue.discription = data.discription;
        statue.statueName = data.statueName;
        // Gathered after the model is built and from its group alone, which keeps pedestal, ring
        // and glow out of the list; inactive parts count too.
        statue.renderers = model.GetComponentsInChildren<MeshRenderer>(true).ToList();
        // The first renderer's material serves as the found look; a model without renderers leaves
        // it null.
        statue.Mat_unlock = statue.renderers.FirstOrDefault()?.material;
        statue.Mat_lock = Locked;
        statue.lockedMark = Mark(t, floor);
        NamePlate(t, floor, statue);
        return statue;
    }

    private static GameObject Mark(Transform parent, float floor)
    {
        var mark = Group("LockedMark", parent, new Vector3(0f, floor + 3.6f, 0f));
        var text = mark.AddComponent<WorldText>();
        text.text = "?";
        text.size = 1.2f;
        text.color = Color.FromHex("#FFC83D");
        return mark;
    }

    /// <summary>The name on the pedestal's front once found, "Locked" before; both from the string tables.</summary>
    private static void NamePlate(Transform parent, float floor, SpecialHiddenObjSee statue)
    {
        // At X 0.9 the plate clears the pedestal's 0.65 radius on the side facing the camera.
        var plate = Group("NamePlate", parent, new Vector3(0.9f, floor + 0.3f, 0f));
        var text = plate.AddComponent<WorldText>();
        text.size = 0.26f;
        var localised = plate.AddComponent<LocalizeStringEvent>();
        // Direction is read again with each new string, so it follows a change of language.
        localised.OnUpdateString += value =>
        {
            text.text = value;
            text.rightToLeft = LocalizationSettings.IsRightToLeft;
        };
        text.color = Color.FromHex("#FFE7A8");
        statue.namePlate = localised;
    }
}

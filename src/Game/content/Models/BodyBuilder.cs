using System.Numerics;
using CobbleRush.Engine.Animation;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Rendering;
using static CobbleRush.Game.Content.Scenes.SceneKit;

namespace CobbleRush.Game.Content.Models;

/// <summary>
/// Builds a humanoid from primitives under a model root carrying the <see cref="Animator"/>. The
/// renderer animates the parts by name: "Body" (bobs), "Head", and the pivots "ArmL", "ArmR", "LegL",
/// "LegR" (swing about X). Child 0 of the root is free for an effect, child 1 is the body, whose first
/// renderer is the torso (the one a robbed person's materials replace).
/// </summary>
public static class BodyBuilder
{
    public const float HipHeight = 0.85f;

    /// <summary>
    /// Fills <paramref name="root"/> (the model's object) with the body of <paramref name="look"/>; a
    /// strong person's hit effect, when given, is built first so that it is child 0.
    /// </summary>
    public static Transform Build(GameObject root, BodyLook look, Action<Transform>? firstChild = null)
    {
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = "Humanoid";
        // Child 0 holds no renderer, so the torso is the body's first renderer.
        if (firstChild != null)
        {
            firstChild(root.transform);
        }
        else
        {
            Group("Anchor", root.transform, Vector3.Zero);
        }
        var skin = Paint(look.Name + "Skin", look.Skin);
        var top = Paint(look.Name + "Top", look.Top);
        var bottom = Paint(look.Name + "Bottom", look.Bottom);
        var hair = Paint(look.Name + "Hair", look.Hair);
        var body = Group("Body", root.transform, new Vector3(0f, HipHeight * look.Height, 0f));
        body.transform.localScale = new Vector3(look.Width, look.Height, look.Width);
        Piece("Torso", body.transform, PrimitiveType.Capsule, new Vector3(0f, 0.36f, 0f), new Vector3(0.5f, 0.36f, 0.34f), top);
        if (look.Skirt)
        {
            Piece("Skirt", body.transform, PrimitiveType.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.56f, 0.2f, 0.44f), bottom);
        }
        if (look.Accent is { } accent)
        {
            // A tie, sash or badge on the chest: the quickest way to tell types apart.
            Piece("Accent", body.transform, PrimitiveType.Cube, new Vector3(0f, 0.42f, 0.17f), new Vector3(0.1f, 0.34f, 0.03f), Paint(look.Name + "Accent", accent, 0.1f));
        }
        var head = Group("Head", body.transform, new Vector3(0f, 0.92f, 0f));
        Piece("Face", head.transform, PrimitiveType.Sphere, Vector3.Zero, new Vector3(0.36f, 0.38f, 0.36f), skin);
        Piece("Hair", head.transform, PrimitiveType.Sphere, new Vector3(0f, 0.07f, -0.03f), new Vector3(0.38f, 0.26f, 0.38f), hair);
        Piece("EyeL", head.transform, PrimitiveType.Sphere, new Vector3(-0.07f, 0.02f, 0.16f), new Vector3(0.05f), Paint("Eye", "#1B1B22"));
        Piece("EyeR", head.transform, PrimitiveType.Sphere, new Vector3(0.07f, 0.02f, 0.16f), new Vector3(0.05f), Paint("Eye", "#1B1B22"));
        if (look.Mask)
        {
            Piece("Mask", head.transform, PrimitiveType.Cube, new Vector3(0f, 0.03f, 0.15f), new Vector3(0.34f, 0.08f, 0.08f), Paint("Mask", "#15151A"));
        }
        HatBuilder.Add(head.transform, look.Hat, Paint(look.Name + "Hat", look.HatColor), hair);
        Limb(body.transform, "ArmL", new Vector3(-0.31f, 0.6f, 0f), 0.3f, 0.13f, top, skin);
        Limb(body.transform, "ArmR", new Vector3(0.31f, 0.6f, 0f), 0.3f, 0.13f, top, skin);
        Limb(body.transform, "LegL", new Vector3(-0.12f, 0.02f, 0f), 0.4f, 0.18f, bottom, Paint("Shoe", "#2A2522"));
        Limb(body.transform, "LegR", new Vector3(0.12f, 0.02f, 0f), 0.4f, 0.18f, bottom, Paint("Shoe", "#2A2522"));
        BlobShadow(root.transform, new Vector3(0f, 0.01f, 0f), 0.9f * look.Width, 0.9f * look.Width, 0.35f);
        return body.transform;
    }

    /// <summary>A limb hanging from its pivot, with a hand or shoe at its end.</summary>
    private static void Limb(Transform body, string name, Vector3 pivot, float halfLength, float thickness, Material material, Material end)
    {
        var joint = Group(name, body, pivot);
        Piece(name + "Mesh", joint.transform, PrimitiveType.Capsule, new Vector3(0f, -halfLength, 0f), new Vector3(thickness, halfLength, thickness), material);
        Piece(name + "End", joint.transform, PrimitiveType.Sphere, new Vector3(0f, -halfLength * 2f, 0.02f), new Vector3(thickness * 1.05f), end);
    }
}

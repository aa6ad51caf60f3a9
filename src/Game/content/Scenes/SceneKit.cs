using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Rendering;

namespace CobbleRush.Game.Content.Scenes;

/// <summary>Small helpers for scene builders: coloured materials and primitive pieces placed in one call.</summary>
public static class SceneKit
{
    public static Material Paint(string name, string hex, float emission = 0f) =>
        new(name, Color.FromHex(hex)) { emission = emission };

    /// <summary>A world label whose text comes from the string tables (and follows the selected language).</summary>
    public static WorldText WorldLabel(string name, Transform parent, Vector3 position, string entry, object? arguments = null)
    {
        var go = Group(name, parent, position);
        var label = go.AddComponent<WorldText>();
        var localised = go.AddComponent<Engine.Localization.LocalizeStringEvent>();
        if (arguments != null)
        {
            localised.StringReference.Arguments.Add(arguments);
        }
        localised.SetEntry(entry);
        return label;
    }

    /// <summary>An empty object used to group and move pieces together.</summary>
    public static GameObject Group(string name, Transform? parent, Vector3 position, float yaw = 0f)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = position;
        go.transform.localRotation = Vectors.Euler(0f, yaw, 0f);
        return go;
    }

    /// <summary>A primitive of <paramref name="size"/> (in the primitive's own units) centred at <paramref name="position"/>.</summary>
    public static GameObject Piece(
        string name,
        Transform? parent,
        PrimitiveType mesh,
        Vector3 position,
        Vector3 size,
        Material material,
        Vector3 euler = default)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = position;
        go.transform.localScale = size;
        go.transform.localRotation = Vectors.Euler(euler);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
        return go;
    }

    /// <summary>A box whose bottom face rests at <paramref name="bottom"/>.Y.</summary>
    public static GameObject Block(string name, Transform? parent, Vector3 bottom, Vector3 size, Material material) =>
        Piece(name, parent, PrimitiveType.Cube, bottom + new Vector3(0f, size.Y / 2f, 0f), size, material);

    /// <summary>The scene's main camera at <paramref name="position"/>, looking at <paramref name="lookAt"/>.</summary>
    public static GameObject MainCamera(
        Transform? parent,
        Vector3 position,
        Vector3 lookAt,
        float fieldOfView,
        float near,
        float far,
        string backgroundHex)
    {
        var go = new GameObject("Main Camera", parent) { tag = "MainCamera" };
        go.transform.position = position;
        go.transform.LookAt(lookAt);
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = fieldOfView;
        camera.nearClipPlane = near;
        camera.farClipPlane = far;
        camera.backgroundColor = Color.FromHex(backgroundHex);
        return go;
    }

    /// <summary>The scene's directional light, turned by <paramref name="euler"/>, with the ambient colour it sets.</summary>
    public static Light Sun(Transform? parent, Vector3 euler, string colourHex, float intensity, string ambientHex)
    {
        var go = new GameObject("Sun", parent);
        go.transform.rotation = Vectors.Euler(euler);
        var light = go.AddComponent<Light>();
        light.color = Color.FromHex(colourHex);
        light.intensity = intensity;
        light.ambient = Color.FromHex(ambientHex);
        return light;
    }

    /// <summary>A soft dark disc on the ground under an object (there is no shadow map).</summary>
    public static GameObject BlobShadow(Transform? parent, Vector3 position, float width, float length, float strength = 0.3f) =>
        Piece("Shadow", parent, PrimitiveType.Cylinder, position, new Vector3(width, 0.004f, length), new Material("Shadow", new Color(0.06f, 0.07f, 0.12f, strength)));
}

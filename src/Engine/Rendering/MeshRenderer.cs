using CobbleRush.Engine.Core;

namespace CobbleRush.Engine.Rendering;

/// <summary>Draws a primitive mesh at its object's transform with its materials (the first is the main one).</summary>
public class MeshRenderer : Component
{
    private Material[] _materials = { new("Default", Color.white) };

    public PrimitiveType mesh { get; set; } = PrimitiveType.Cube;

    public Material[] materials
    {
        get => _materials;
        set => _materials = value.Length == 0 ? new[] { new Material("Default", Color.white) } : value;
    }

    public Material material
    {
        get => _materials[0];
        set => _materials[0] = value;
    }

    public Material sharedMaterial
    {
        get => _materials[0];
        set => _materials[0] = value;
    }

    public ShadowCastingMode shadowCastingMode { get; set; } = ShadowCastingMode.On;

    public bool receiveShadows { get; set; } = true;

    /// <summary>Whether the renderer draws this frame (its component is enabled and its object active).</summary>
    public bool isVisible => isActiveAndEnabled && shadowCastingMode != ShadowCastingMode.ShadowsOnly;
}

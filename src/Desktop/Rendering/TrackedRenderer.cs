using System.Numerics;
using CobbleRush.Engine.Animation;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Rendering;
using EngineColor = CobbleRush.Engine.Core.Color;

namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// What the renderer worked out for one mesh renderer in the last frame: where it stood, its bounds,
/// its mesh and surface. A frame that finds all of it as it was keeps the renderer's settled draw
/// without building it again, which is most of a city every frame.
/// </summary>
public sealed class TrackedRenderer
{
    public TrackedRenderer(MeshRenderer renderer)
    {
        Renderer = renderer;
        Transform = renderer.transform;
    }

    public MeshRenderer Renderer { get; }

    public Transform Transform { get; }

    /// <summary>The world matrix the bounds below were worked out for.</summary>
    public Matrix4x4 World { get; private set; }

    public PrimitiveType Type { get; private set; }

    public Vector3 Centre { get; private set; }

    public float Radius { get; private set; }

    /// <summary>Lengths of the world matrix's axes, which pick a round mesh's level of detail.</summary>
    public Vector3 Axes { get; private set; }

    public MeshShape Shape { get; set; }

    public EngineColor Color { get; set; }

    public float Glow { get; set; }

    /// <summary>Whether it belongs to an animated body (an <see cref="Animator"/> on it or above), which poses it.</summary>
    public bool UnderBody { get; set; }

    /// <summary>The renderer's record in the still geometry, once it has one.</summary>
    public StillMesh? Still { get; set; }

    private bool _placed;

    /// <summary>Takes this frame's matrix and mesh; true when either differs from the last frame's.</summary>
    public bool Place(in Matrix4x4 world, PrimitiveType type)
    {
        if (_placed && type == Type && world == World)
        {
            return false;
        }
        _placed = true;
        World = world;
        Type = type;
        (Centre, Radius) = ViewFrustum.Bounds(type, world);
        Axes = MeshDetail.AxisLengths(world);
        return true;
    }
}

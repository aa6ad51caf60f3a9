namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// The meshes the renderer uploads: one per primitive (same order as
/// <see cref="CobbleRush.Engine.Rendering.PrimitiveType"/>) plus cheaper stand-ins that look the same
/// where they are used.
/// </summary>
public enum MeshShape
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Quad,

    /// <summary>Only the two end caps of the cylinder: a cylinder squashed flat (a blob shadow, a puddle) shows nothing else.</summary>
    Disc,

    /// <summary>Coarser spheres, capsules and cylinders for objects a few pixels across (see <see cref="MeshDetail"/>).</summary>
    SphereMedium,
    SphereLow,
    SphereTiny,
    CapsuleMedium,
    CapsuleLow,
    CapsuleTiny,
    CylinderMedium,
    CylinderLow,

    /// <summary>Between the finest level and the medium one: heads and bodies a few dozen pixels across.</summary>
    SphereHigh,
    CapsuleHigh,
    CylinderHigh,
}

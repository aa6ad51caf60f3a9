namespace CobbleRush.Engine.Rendering;

/// <summary>Unit meshes: cube 1×1×1, sphere of diameter 1, cylinder and capsule 2 high and 1 wide, plane 10×10 facing up, quad 1×1 facing -Z.</summary>
public enum PrimitiveType
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Quad,
}

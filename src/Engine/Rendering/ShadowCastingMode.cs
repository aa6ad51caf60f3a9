namespace CobbleRush.Engine.Rendering;

public enum ShadowCastingMode
{
    Off,
    On,

    /// <summary>Casts a shadow but the mesh itself is not drawn.</summary>
    ShadowsOnly,
}

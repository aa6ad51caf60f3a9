namespace CobbleRush.Engine.Physics;

/// <summary>The physics world: stepped once per fixed step, after FixedUpdate.</summary>
public static class Physics
{
    /// <summary>Moves bodies and reports trigger and collision contacts for one fixed step.</summary>
    internal static void Step(float fixedDeltaTime)
    {
    }

    internal static void Reset()
    {
    }
}

namespace CobbleRush.Desktop.Rendering;

/// <summary>The parts of a window frame the frame-rate bench times on the main thread.</summary>
public enum FramePhase
{
    /// <summary>Input and the game's own frame: behaviours, physics, coroutines.</summary>
    Game,

    /// <summary>The world: culling, posing, packing and the mesh pass's draw calls.</summary>
    Scene,

    /// <summary>The interface's draw list and text.</summary>
    Interface,

    /// <summary>Handing the frame over: the driver finishing its drawing and showing it.</summary>
    Present,
}

using CobbleRush.Engine.Tests.Support;
using CobbleRush.Game.Core;
using CobbleRush.Game.Timing;

namespace CobbleRush.Game.Tests.Support;

/// <summary>The engine's fresh state per test, with the game's own statics reset as part of it.</summary>
public abstract class GameTestBase : EngineTestBase
{
    static GameTestBase() => GameStatics.Register();

    /// <summary>No test asks the public time service: requests fail at once unless a test names a service of its own.</summary>
    protected GameTestBase() => WorldTimeManager.HostOverride = WorldTimeManager.Off;
}

using CobbleRush.Engine.Tests.Support;
using CobbleRush.Game.Core;

namespace CobbleRush.Game.Tests.Support;

/// <summary>The engine's fresh state per test, with the game's own statics reset as part of it.</summary>
public abstract class GameTestBase : EngineTestBase
{
    static GameTestBase() => GameStatics.Register();
}

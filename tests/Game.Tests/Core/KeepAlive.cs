using CobbleRush.Engine.Core;

namespace CobbleRush.Game.Tests.Core;

/// <summary>Moves its object to the survivors when it wakes, as the first scene's managers do.</summary>
public sealed class KeepAlive : Component
{
    protected override void Awake() => DontDestroyOnLoad(gameObject);
}

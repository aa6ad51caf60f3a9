using CobbleRush.Engine.Core;

namespace CobbleRush.Game.World;

/// <summary>A pane tagged "Glass" that a thief's trigger breaks once (see <see cref="Roberry"/>).</summary>
public class Glass : Component
{
    public bool glassBroken;
}

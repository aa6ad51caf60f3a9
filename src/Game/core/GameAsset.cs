namespace CobbleRush.Game.Core;

/// <summary>Base of the game's authored data assets (item kinds, missions …): one identity text.</summary>
public abstract class GameAsset
{
    /// <summary>The asset's unique identifier (a GUID text); keys saved progress and statistics.</summary>
    public string id = "";
}

using CobbleRush.Engine.Core;
using CobbleRush.Engine.Rendering;

namespace CobbleRush.Game.World;

/// <summary>
/// The theft trigger on a thief: breaks glass, takes instant items at once and runs one timed theft
/// at a time (coin value ÷ the boss's stealing rate), cancelled when the thief gets more than 5 m away.
/// </summary>
public partial class Roberry : Component
{
    public const float CancelDistance = 5f;

    public static readonly string[] BrokenGlassPaths = { "Materials/Shisheh Shekaste", "Materials/Shisheh Shekaste 1", "Materials/Shisheh Shekaste 2" };

    public Material[] Mat_brokenGlass = new Material[3];
    public Dictionary<People, float> _peopleWithTime = new();
    public Dictionary<ItemSteelable, float> _itemWithTime = new();
}

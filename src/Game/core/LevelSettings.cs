using CobbleRush.Game.Data;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Core;

/// <summary>One level of the city ("LevelSettings/Level_Settings_" + level).</summary>
[Serializable]
public class LevelSettings
{
    public const string ResourcePrefix = "LevelSettings/Level_Settings_";

    /// <summary>Target growth per level played past the last authored level.</summary>
    public const float GrowthPerExtraLevel = 0.25f;

    public int level;
    public float mapMoney;
    public List<ItemData> SpecialItem = new();
    public List<ItemUnlockModel> itemUnlockModels = new();

    public static string PathFor(int level) => ResourcePrefix + level;

    /// <summary>
    /// A copy standing in for a level that has no asset of its own: same items and thresholds,
    /// the level number set, the money target grown by a quarter for each of <paramref name="levelsBeyond"/>.
    /// Assets are shared through the resource cache, so the original is never changed.
    /// </summary>
    public LevelSettings ExtendedTo(int targetLevel, int levelsBeyond)
    {
        var beyond = Math.Max(0, levelsBeyond);
        return new LevelSettings
        {
            level = targetLevel,
            // Held at the most a level's deposits can hold, so the target stays finite and reachable.
            mapMoney = MathF.Min(mapMoney * MathF.Pow(1f + GrowthPerExtraLevel, beyond), int.MaxValue),
            SpecialItem = new List<ItemData>(SpecialItem),
            itemUnlockModels = new List<ItemUnlockModel>(itemUnlockModels),
        };
    }
}

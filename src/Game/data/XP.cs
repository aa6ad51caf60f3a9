namespace CobbleRush.Game.Data;

/// <summary>The player's experience: the level and what has been gathered towards leaving it. Saved: the fields bind.</summary>
[Serializable]
public class XP
{
    public int xp;
    public int level;

    /// <summary>Experience needed to leave a level: 250 · 1.2^level, in single precision, integer part.</summary>
    public int CalulationMaxXPForLevel(int levelCompelete) => (int)(250f * MathF.Pow(1.2f, levelCompelete));
}

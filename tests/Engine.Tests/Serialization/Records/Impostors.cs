namespace CobbleRush.Engine.Tests.Serialization.Records;

/// <summary>Look-alikes of <see cref="XP"/> that write the record name "XP" with the wrong members.</summary>
public static class Impostors
{
    public class XpWithExtra
    {
        public int xp;
        public int level;
        public int bonus;
    }

    public class XpMissingLevel
    {
        public int xp;
    }

    public class XpAsText
    {
        public string? xp;
        public int level;
    }

    public class XpWithLongLevel
    {
        public int xp;
        public long level;
    }

    /// <summary>An empty dictionary record without its comparer: a member the reader never reads, still missing.</summary>
    public class DictionaryWithoutComparer
    {
        public int Version;
        public int HashSize;
    }
}

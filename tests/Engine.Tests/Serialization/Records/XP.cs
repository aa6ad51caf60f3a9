/*
 * Holds two 32-bit integers, the members that the impostor records imitate.
 */
namespace CobbleRush.Engine.Tests.Serialization.Records;

public class XP
{
    public int xp;
    public int level;
}

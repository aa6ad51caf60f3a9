/*
 * Describes one prize: its type, its mode, a value range, a single value and an icon address.
 */
namespace CobbleRush.Engine.Tests.Serialization.Records;

public class PrizeData
{
    public PrizeType prizeType;
    public PrizeTypeMode prizeTypeMode;
    public int prizeValueMin;
    public int prizeValueMax;
    public int prizeValue;
    public string? IconAddress;

    /// <summary>
    /// This is the sole constructor, so a reader cannot rely on creating an empty instance first.
    /// </summary>
    public PrizeData(PrizeType prizeType, PrizeTypeMode prizeTypeMode, int prizeValueMin, int prizeValueMax, int prizeValue, string? iconAddress)
    {
        this.prizeType = prizeType;
        this.prizeTypeMode = prizeTypeMode;
        this.prizeValueMin = prizeValueMin;
        this.prizeValueMax = prizeValueMax;
        this.prizeValue = prizeValue;
        IconAddress = iconAddress;
    }
}

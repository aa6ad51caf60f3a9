using CobbleRush.Game.Data;

namespace CobbleRush.Game.Core;

/// <summary>
/// Payload of the bus. A value record: every listener gets its own copy, so a listener that
/// changes a field never changes what the next listener sees (the prize itself is shared).
/// Raisers start from <c>default</c> and fill only the fields their event uses.
/// </summary>
public record struct EventParam
{
    public Constant.Status statuseInGame;
    public bool canGoNextLevel;
    public Constant.UpdateType updateType;
    public long moneySpendForUpdate;
    public PrizeData? prizeSteeled;
    public EventName EventName;
}

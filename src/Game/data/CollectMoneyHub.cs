namespace CobbleRush.Game.Data;

/// <summary>
/// Where banked money reaches the player data store. The drop-off points and the avatar call
/// <see cref="Raise"/> before raising their own <c>OnCollectMoney</c> events, so the store has
/// added the amount before the run controller and the HUD read it.
/// </summary>
public static class CollectMoneyHub
{
    public static event Action<int>? OnCollectMoney;

    public static void Raise(int collectMoney) => OnCollectMoney?.Invoke(collectMoney);

    internal static void ResetStatics() => OnCollectMoney = null;
}

namespace CobbleRush.Game.Screens.Missions;

/// <summary>Coins stolen from purses, wallets, suitcases and cash.</summary>
public sealed class MissionFuncGainMoneyWalletAndExtra : MissionFunc
{
    public const string purseId = "08f54a94-43f7-47e2-b810-03237718d190";
    public const string WalletId = "8e36729d-7492-4096-94d1-0ab2a19f890b";
    public const string SuitCaseId = "9c53b49b-3a5e-4a42-942a-b2520aa14205";
    public const string cashId = "92294f80-d5a2-4a6c-b104-52022ff73745";

    /// <summary>The four item kinds, in the order they are summed.</summary>
    public static readonly IReadOnlyList<string> ItemIds = new[] { purseId, WalletId, SuitCaseId, cashId };

    public override int AddValueFunc()
    {
        var stats = Stats;
        return stats == null ? 0 : ItemIds.Sum(stats.GetMoneySteelingItemTypeThisSection);
    }

    public override List<int> ListValueWant() => Rising(100 + 100 * UpgradeLevels(), 1.5);
}

using CobbleRush.Game.Screens.Missions;

namespace CobbleRush.Game.Screens.Achievements;

/// <summary>Purses, wallets, suitcases and cash stolen.</summary>
public sealed class AchievementFuncWalletCount : AchievmentFunc
{
    public override int GetValue() => MissionFuncGainMoneyWalletAndExtra.ItemIds.Sum(Thefts);
}

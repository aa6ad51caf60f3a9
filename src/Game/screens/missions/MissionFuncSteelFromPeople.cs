namespace CobbleRush.Game.Screens.Missions;

/// <summary>Coins taken from people of every type.</summary>
public sealed class MissionFuncSteelFromPeople : MissionFunc
{
    public override int AddValueFunc() => Stats?.GetMoneySteelingFromAllPeopleThisSection() ?? 0;

    public override List<int> ListValueWant() => Rising(150 + 100 * UpgradeLevels(), 1.8);
}

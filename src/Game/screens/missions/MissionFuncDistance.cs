namespace CobbleRush.Game.Screens.Missions;

/// <summary>Distance walked in runs; the targets do not depend on upgrades.</summary>
public sealed class MissionFuncDistance : MissionFunc
{
    private static readonly int[] Targets = { 500, 1500, 4000, 10000, 18000 };

    public override int AddValueFunc() => (int)(Stats?.GetTravelledDistance() ?? 0f);

    public override List<int> ListValueWant() => Targets.ToList();
}

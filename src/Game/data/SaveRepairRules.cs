using CobbleRush.Engine.Serialization;
using CobbleRush.Game.Core;

namespace CobbleRush.Game.Data;

/// <summary>
/// The values the game itself writes into its records, as repair rules for what a save file
/// brings back: a damaged file whose format is still valid (one flipped bit is enough) must not
/// give a level the city cannot load, a crew that cannot be built or counts below zero.
/// Nulls, unknown enumeration values and NaN are mended before these rules run.
/// </summary>
public static class SaveRepairRules
{
    /// <summary>Highest level a player can reach; beyond it the money targets pass any balance.</summary>
    public const int MaxGameLevel = 999;

    /// <summary>Highest upgrade level of any track; its price is out of reach long before.</summary>
    public const int MaxUpgradeLevel = 300;

    /// <summary>The last experience level whose target (250 · 1.2^level) still fits in 32 bits.</summary>
    public const int MaxXpLevel = 87;

    public static NrbfRecordRegistry AddTo(NrbfRecordRegistry registry) => registry
        .RegisterDefault(PlayerInformation.CreateNewPlayer)
        .RegisterDefault(DataInfoGameplay.CreateFresh)
        .RegisterRepair<PlayerInformation>(RepairPlayer)
        .RegisterRepair<UpdateModel>((m, r) => m.value = r.Clamp(m.value, 1, MaxUpgradeLevel, "UpdateModel.value"))
        .RegisterRepair<DataInfoGameplay>(RepairStatistics)
        .RegisterRepair<PrizeData>(RepairPrize)
        .RegisterRepair<XP>(RepairExperience);

    private static void RepairPlayer(PlayerInformation p, SaveRepair r)
    {
        const string Type = nameof(PlayerInformation) + ".";
        p.gameLevel = r.Clamp(p.gameLevel, 1, MaxGameLevel, Type + nameof(p.gameLevel));
        p.currectLevelMoney = r.AtLeast(p.currectLevelMoney, 0, Type + nameof(p.currectLevelMoney));
        p.numOpenChest = r.AtLeast(p.numOpenChest, 0, Type + nameof(p.numOpenChest));
        // The boost, spin and free-upgrade stocks have no lower bound of their own (their callers
        // test them before spending), so only counts that only ever grow or reset are held here.
        p.AdsNum = r.AtLeast(p.AdsNum, 0, Type + nameof(p.AdsNum));
        p.afterGameNum = r.AtLeast(p.afterGameNum, 0, Type + nameof(p.afterGameNum));
        // Without an entry a track can never be bought again: it comes back at its first level.
        foreach (var track in Enum.GetValues<Constant.UpdateType>())
        {
            if (!p.updateModels.Exists(m => m.UpdateType == track))
            {
                p.updateModels.Add(new UpdateModel(track, 1));
                r.Note(Type + nameof(p.updateModels), $"missing {track}, added at level 1");
            }
        }
    }

    private static void RepairStatistics(DataInfoGameplay d, SaveRepair r)
    {
        const string Type = nameof(DataInfoGameplay) + ".";
        d.brokenGlass = r.AtLeast(d.brokenGlass, 0, Type + nameof(d.brokenGlass));
        d.travelledDistance = r.AtLeast(d.travelledDistance, 0f, Type + nameof(d.travelledDistance));
    }

    private static void RepairExperience(XP x, SaveRepair r)
    {
        x.level = r.Clamp(x.level, 0, MaxXpLevel, "XP.level");
        x.xp = r.AtLeast(x.xp, 0, "XP.xp");
    }

    private static void RepairPrize(PrizeData p, SaveRepair r)
    {
        p.prizeValueMin = r.AtLeast(p.prizeValueMin, 0, "PrizeData.prizeValueMin");
        p.prizeValueMax = r.AtLeast(p.prizeValueMax, 0, "PrizeData.prizeValueMax");
        p.prizeValue = r.AtLeast(p.prizeValue, 0, "PrizeData.prizeValue");
    }
}

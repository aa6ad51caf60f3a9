using CobbleRush.Engine.Core;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Screens.Achievements;
using CobbleRush.Game.Tests.Data;

namespace CobbleRush.Game.Tests.Achievements;

/// <summary>The surviving managers with the achievement manager on the shipped catalogue; unlock events recorded.</summary>
public abstract class AchievementTestBase : DataTestBase
{
    protected readonly List<int> Announced = new();

    protected AchievementManager Achievements => AchievementManager.Instance!;

    protected DataInfoManager Stats => DataInfoManager.Instance!;

    /// <summary>Starts the managers, then the achievement manager (after the statistics have loaded), which runs its first check.</summary>
    protected AchievementManager StartAchievements(Action<DataManager>? configure = null)
    {
        AchievementManager.UnLockAchievement += m => Announced.Add(m.achievementData.id);
        StartManagers(configure);
        Managers.AddComponent<AchievementManager>();
        GameLoop.Step(1);
        return Achievements;
    }

    protected static void PlaceFixture(string fixture) =>
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Fixtures", fixture), SaveFiles.PathOf(SaveFiles.AchievementInfo), overwrite: true);

    /// <summary>A lifetime record with <paramref name="count"/> regular people robbed, saved for the next start.</summary>
    protected static void SaveRegularPeopleRobbed(int count)
    {
        var record = DataInfoGameplay.CreateFresh();
        var bundle = new BundlePrizeData();
        record.PeopleSteelingDictionary[Constant.PeopleType.Regular] = Enumerable.Repeat(bundle, count).ToList();
        Assert.True(SaveFiles.Write(SaveFiles.DataInfoGameplay, record));
    }

    protected AchievementModel Model(int id) => Achievements.Achievement.achievementModels.Single(m => m.achievementData.id == id);

    protected AchievementGroup Group(string name) => Achievements.GetAllAchievementGroup().Single(g => g.nameGroup == name);

    protected void Restart()
    {
        EngineRuntime.ResetAll();
        DataPaths.SetDataDirectory(DataDirectory);
        Announced.Clear();
    }
}

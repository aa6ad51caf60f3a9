using System.Diagnostics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Screens.Missions;
using CobbleRush.Game.Tests.Data;
using CobbleRush.Game.Tests.Timing;
using CobbleRush.Game.Timing;

namespace CobbleRush.Game.Tests.Missions;

/// <summary>The surviving managers with the mission manager and its catalogue, asking a loopback time service.</summary>
public abstract class MissionTestBase : DataTestBase
{
    /// <summary>Nothing listens here: a request is refused at once.</summary>
    protected const string DeadHost = "http://127.0.0.1:1";

    private TimeServiceStub? _service;

    protected MissionManager Missions => MissionManager.Instance!;

    protected static string FixturePath(string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", name);

    protected static void PlaceFixture(string fixture, string saveFile) => File.Copy(FixturePath(fixture), SaveFiles.PathOf(saveFile), overwrite: true);

    /// <summary>Starts the managers with the service answering <paramref name="gmt"/> (none: no trusted time) and waits for the mission set-up.</summary>
    protected MissionManager StartMissions(DateTime? gmt, Action<DataManager>? configure = null)
    {
        _service?.Dispose();
        _service = gmt is { } when ? new TimeServiceStub((200, TimeServiceStub.Answer(when.Year, when.Month, when.Day, when.Hour, when.Minute, when.Second))) : null;
        WorldTimeManager.HostOverride = _service?.Host ?? DeadHost;
        StartManagers(data =>
        {
            configure?.Invoke(data);
            Managers.AddComponent<MissionManager>().allMissionData = Resources.LoadAll<MissionData>(MissionData.ResourceFolder).ToList();
        });
        var clock = Stopwatch.StartNew();
        while (!Missions.IsSetUp && clock.Elapsed.TotalSeconds < 10)
        {
            Thread.Sleep(2);
            GameLoop.Step();
        }
        Assert.True(Missions.IsSetUp, "mission set-up did not finish");
        return Missions;
    }

    /// <summary>A new process on the same data folder: every static and object gone, the files kept.</summary>
    protected void Restart()
    {
        PlayerPrefs.Save();
        EngineRuntime.ResetAll();
        DataPaths.SetDataDirectory(DataDirectory);
    }

    /// <summary>Writes a player file with these upgrade levels, for the next start to load.</summary>
    protected static void SavePlayerWithLevels(int crew, int time, int pickPocket)
    {
        var player = PlayerInformation.CreateNewPlayer();
        player.updateModels = new List<UpdateModel>
        {
            new(Constant.UpdateType.Crew, crew),
            new(Constant.UpdateType.Time, time),
            new(Constant.UpdateType.PickPucketing, pickPocket),
        };
        Assert.True(SaveFiles.Write(SaveFiles.PlayerInfo, player));
    }

    protected static List<MissionModelSave> SavedMissions()
    {
        Assert.True(SaveFiles.TryRead<List<MissionModelSave>>(SaveFiles.MissionmodelSave, out var saved), "no readable mission file");
        return saved;
    }

    public override void Dispose()
    {
        _service?.Dispose();
        base.Dispose();
    }
}

/*
 * Runs the spawning of boss, car and crew through a started run instead of placing them by hand.
 * StartCity prepares the managers, roster, overlay, layout, level and spawners, and starts the run
 * controller last, once everything it works with exists. The tests then step time to see the boss
 * arrive before the crew, raise run statuses to set the crew moving, and repeat the spawn without
 * level settings.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Content.City;
using CobbleRush.Game.Content.Models;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services;
using CobbleRush.Game.Tests.City.Run;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Tests.City.Street;

/// <summary>The gang placed the way a run places it: an empty street announced, the roster's boss, car and crew.</summary>
public class CrewSpawningTests : RunFixture
{
    private static readonly PositionDefine Layout = new()
    {
        SpawnPosPlayer = new Vector3(4, 0, 4),
        SpawnPosCar = new Vector3(-6, 0, 2),
        CarRotation = new Vector3(0, 90, 0),
    };

    /// <summary>
    /// Null until StartCity assigns it, so a test may read it only after that call.
    /// </summary>
    private ErrorManagerUi Overlay { get; set; } = null!;

    /// <summary>
    /// Builds the whole scene and hands back the spawner, whose boss, car door and crew list the
    /// tests inspect. No time passes after the run controller starts, so each caller decides how
    /// far the spawning gets.
    /// </summary>
    private CrewSpawner StartCity(int crewLevel, bool withLevelSettings = true)
    {
        StreetFixture.OpenStreet();
        StartManagers(crew: crewLevel);
        var roster = new GameObject("Roster").AddComponent<CharacterManager>();
        roster.characters = Resources.LoadAll<CharacterAttribute>("Characters").ToList();
        CharacterModels.Attach(roster.characters);
        Data.playerInformation.selectedCharacter = Constant.PlayerName.Character04;
        Overlay = new GameObject("Overlay").AddComponent<ErrorManagerUi>();
        GameLoop.Step(1);
        // Loading is switched on by hand, so a later hidden state can only come from the run
        // itself.
        Overlay.ToggleLoading(true);

        RegisterGeneral(Layout);
        // Far above the shipped levels; a level whose asset is not level settings leaves the run without any.
        Data.playerInformation.gameLevel = 950;
        if (withLevelSettings)
        {
            RegisterLevel(950, 1000f);
        }
        else
        {
            Resources.Register(LevelSettings.PathFor(950), "not level settings");
        }
        var spawner = new GameObject("CrewSpawner").AddComponent<CrewSpawner>();
        spawner.CarTemplate = CityProps.GangCar;
        new GameObject("PeopleSpawner").AddComponent<PeopleSpawner>();
        StartRunController();
        return spawner;
    }

    /// <summary>
    /// Members are the crew level divided by three, rounded down: 2 gives 0, 5 gives 1 and 9 gives
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(9, 3)]
    public void The_boss_car_and_a_member_per_three_crew_levels_arrive_0_2_s_after_the_boss(int crewLevel, int members)
    {
        var spawner = StartCity(crewLevel);
        // At 0.35 s the boss and car are there and the crew is not; 0.2 s later the crew must be
        // complete. The two reads bracket the gap between the arrivals.
        GameLoop.StepSeconds(0.35f);

        var boss = EngineObject.FindObjectOfType<Player>();
        Assert.NotNull(boss);
        // Only X and Z are compared, so the height at which the boss ends up is left open.
        Assert.Equal((Layout.SpawnPosPlayer.X, Layout.SpawnPosPlayer.Z), (boss!.transform.position.X, boss.transform.position.Z));
        Assert.Same(boss, spawner._player);
        Assert.NotNull(spawner._openCarDoor);
        Assert.Empty(spawner.AllCrew);
        Assert.True(Overlay.IsLoadingShown);

        GameLoop.StepSeconds(0.2f);
        Assert.Equal(members, spawner.AllCrew.Count);
        Assert.Equal(members, EngineObject.FindObjectsOfType<Crew>().Count);
        Assert.All(spawner.AllCrew, m => Assert.Same(boss.transform, m.GetComponent<Crew>()!._playerTransform));
        Assert.False(Overlay.IsLoadingShown);
        // The first message is the one a run without level settings logs, so its absence also
        // shows that the registered level was found.
        Assert.DoesNotContain(Debug.Captured, e => e.Message is "ridi" or "ridi 2");
    }

    [Fact]
    public void Ready_opens_the_car_door_once_and_sets_every_member_following_at_that_moment()
    {
        var spawner = StartCity(crewLevel: 7);
        GameLoop.StepSeconds(0.6f);
        var door = spawner._openCarDoor!.RightDoor!.transform;
        var closed = door.localRotation;
        var crew = spawner.AllCrew.Select(m => m.GetComponent<Crew>()!).ToList();
        Assert.Equal(2, crew.Count);
        var start = crew.Select(c => c.transform.position).ToList();
        // A full second without the ready status shows that the crew waits for it and not for a
        // timer.
        GameLoop.StepSeconds(1f);
        Assert.All(crew, c => Assert.False(c.gameIsSart));
        Assert.Equal(start, crew.Select(c => c.transform.position));

        Raise(Constant.Status.ready);
        // No step runs between raising the status and this check, so the flag has to be set while
        // the status is being raised.
        Assert.All(crew, c => Assert.True(c.gameIsSart));
        Raise(Constant.Status.start);
        GameLoop.StepSeconds(1f);
        // Multiplying by the inverse of the closed rotation leaves only the turn made since then,
        // whatever way the car faces. Twice the arctangent of Y over W is the angle of that turn
        // about the vertical axis. It must be -90 degrees within 1, so a second opening on the
        // start status would show up as a larger turn.
        var opened = Quaternion.Conjugate(closed) * door.localRotation;
        Assert.Equal(-90f, 2f * MathF.Atan2(opened.Y, opened.W) * Mathf.Rad2Deg, 1f);
        Assert.All(crew.Zip(start), p => Assert.NotEqual(p.Second, p.First.transform.position));
    }

    [Fact]
    public void A_run_without_level_settings_warns_but_still_spawns_its_crew()
    {
        var spawner = StartCity(crewLevel: 3, withLevelSettings: false);
        GameLoop.StepSeconds(0.6f);
        Assert.Contains(Debug.Captured, e => e.Message == "ridi");
        // Crew level 3 still yields its one member, so the count does not depend on the level
        // settings.
        Assert.Single(spawner.AllCrew);
    }
}

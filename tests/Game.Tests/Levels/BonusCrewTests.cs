/*
 * Steps the clock through the bonus map's intro and checks where the van, the display models and
 * the live gang are at each stage. OpenBonus loads the scene and fills Spawner and Hud; the times
 * then add up from one StepSeconds call to the next, so changing one wait shifts the later checks.
 * The second test builds a SpawnerBonce by hand beside the scene's own spawner.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Sequencing;
using CobbleRush.Game.Content.Bonus;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Tests.Levels;

/// <summary>The bonus map's gang and its intro: the van drives in, the display models walk out, then the player may start.</summary>
public class BonusCrewTests : BonusFixture
{
    [Fact]
    public void Crew_level_7_puts_two_members_within_2_m_of_their_point_and_the_intro_walks_three_models_out_of_the_van()
    {
        OpenBonus(crew: 7);
        GameLoop.StepSeconds(0.5f);
        Assert.Equal(2, Spawner.AllCrew.Count);
        var point = Spawner.CrewSpawnPoint!.position;
        Assert.All(Spawner.AllCrew, m => Assert.InRange(Vector3.Distance(m.transform.position, point), 0f, 2f));
        Assert.Equal(2, EngineObject.FindObjectsOfType<Crew>(true).Count);

        // The van is on its way in; the live gang keeps out of sight.
        var van = Spawner.firstCarSpawnPoint!;
        Assert.True(van.position.Z < BonusYard.VanParked.Z - 3f);
        Assert.False(Spawner.orginalCarSpawnPoint!.gameObject.activeSelf);
        Assert.All(Spawner.AllCrew, m => Assert.False(m.activeSelf));
        Assert.False(Shown(Hud.Panel_TapToStart));

        // Half a second has already run, so it is taken off here and the clock stands at
        // WalkOutSeconds + 0.8.
        GameLoop.StepSeconds(BonusIntro.WalkOutSeconds + 0.8f - 0.5f);
        Assert.Equal(BonusYard.VanParked, van.position);
        Assert.Equal(3, Spawner.walkers.Count);
        // A model may already have reached the last path point and stopped, so either state
        // passes.
        Assert.All(Spawner.walkers, w => Assert.True(w.GetComponent<PathFollower>()!.isMoving || w.transform.position == BonusYard.CrewPath[^1]));

        // Brings the total to Duration + 0.8, just past the end of the intro.
        GameLoop.StepSeconds(BonusIntro.Duration - BonusIntro.WalkOutSeconds);
        Assert.True(Shown(Hud.Panel_TapToStart));
        Assert.False(van.gameObject.activeSelf);
        Assert.True(Spawner.orginalCarSpawnPoint.gameObject.activeSelf);
        Assert.Empty(Spawner.walkers);
        Assert.All(Spawner.AllCrew, m => Assert.True(m.activeSelf));
    }

    [Fact]
    public void The_plain_spawner_puts_the_boss_at_his_point_and_a_crew_that_follows_no_one_at_the_car()
    {
        OpenBonus(crew: 7);
        var root = new GameObject("PlainSpawn");
        var spawner = root.AddComponent<CobbleRush.Game.Levels.Bonus.SpawnerBonce>();
        spawner.spawnTransPlayer = new GameObject("BossPoint", root.transform).transform;
        spawner.spawnTransPlayer.position = new Vector3(40f, 0f, 40f);
        spawner.spawnTransCar = new GameObject("CarPoint", root.transform).transform;
        // Four units from the boss point, so the 0.01 tolerance below can't mistake one point for
        // the other.
        spawner.spawnTransCar.position = new Vector3(44f, 0f, 40f);
        spawner.CarTemplate = CobbleRush.Game.Content.City.CityProps.GangCar;
        GameLoop.StepSeconds(0.5f);

        Assert.InRange(Vector3.Distance(new Vector3(40f, 0f, 40f), spawner._player!.transform.position), 0f, 0.01f);
        Assert.Equal(2, spawner._allCrew.Count);
        // A null _playerTransform means that the member has nobody to follow.
        Assert.All(spawner._allCrew, m => Assert.Null(m.GetComponent<Crew>()!._playerTransform));
        Assert.All(spawner._allCrew, m => Assert.InRange(Vector3.Distance(spawner.spawnTransCar.position, m.transform.position), 0f, 0.01f));
    }
}

using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Tests.Levels;

/// <summary>The bonus map's gang: the crew by its point and the display models of the intro.</summary>
public class BonusCrewTests : BonusFixture
{
    [Fact]
    public void Crew_level_7_puts_two_members_within_2_m_of_their_point_and_three_models_walk_out_of_the_van()
    {
        OpenBonus(crew: 7);
        GameLoop.StepSeconds(0.5f);

        Assert.Equal(2, Spawner.AllCrew.Count);
        var point = Spawner.CrewSpawnPoint!.position;
        Assert.All(Spawner.AllCrew, m => Assert.InRange(Vector3.Distance(m.transform.position, point), 0f, 2f));
        Assert.Equal(2, EngineObject.FindObjectsOfType<Crew>().Count);

        Spawner.SpawnCrewInVan();
        GameLoop.StepSeconds(1f);
        Assert.Equal(3, Spawner.walkers.Count);
    }
}

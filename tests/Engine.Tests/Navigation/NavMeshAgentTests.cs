/*
 * Drives a NavMeshAgent through simulated frames and checks where it goes, how fast, and when it
 * gives up its path. The constructor installs the city grid, with obstacles grown by half a metre,
 * before a test creates its walker through Agent. Movement happens only inside GameLoop.Step, so
 * the tests set a destination or path, step a number of frames, and then read the transform and
 * the agent's state.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Navigation;
using CobbleRush.Engine.Tests.Support;

namespace CobbleRush.Engine.Tests.Navigation;

public sealed class NavMeshAgentTests : EngineTestBase
{
    private const float Frame = 1f / 60f;

    public NavMeshAgentTests() => NavMesh.SetGrid(CityFixture.Build(agentRadius: 0.5f));

    /// <summary>
    /// At these defaults full speed takes 4 / 20 = 0.2 s, or 12 frames, so speeding up hardly
    /// affects the travel times.
    /// </summary>
    private static NavMeshAgent Agent(Vector3 at, float speed = 4f)
    {
        var go = new GameObject("walker");
        go.transform.position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.speed = speed;
        agent.acceleration = 20f;
        agent.angularSpeed = 720f;
        return agent;
    }

    [Fact]
    public void WalksAroundTheBlockToItsDestinationFacingItsWay()
    {
        var agent = Agent(new Vector3(5, 0, 15));
        var target = new Vector3(25, 0, 15);
        Assert.True(agent.SetDestination(target));
        Assert.True(agent.hasPath);
        Assert.False(agent.pathPending);
        // The straight line is 20 m, but the block grown by 0.5 m is in the way. Past its corners
        // at (9.5, 20.5) and (20.5, 20.5) the route is 7.1 + 11 + 7.1, about 25.2 m.
        Assert.InRange(agent.remainingDistance, 25f, 26.5f);
        GameLoop.Step(1);
        var heading = Vectors.Flat(agent.velocity);
        // The limit of 600 frames is 10 s, while 26.5 m at 4 m/s needs under 7 s plus speeding up
        // and braking.
        for (var i = 0; i < 60 * 10 && agent.hasPath; i++)
        {
            GameLoop.Step(1, Frame);
            Assert.False(CityFixture.Block.Contains(agent.transform.position), $"inside the block at {agent.transform.position}");
            Assert.InRange(agent.velocity.Length(), 0f, 4.001f);
            // Only a clear speed counts as a heading. The velocity near the stop is too small to
            // give a direction, and a zero vector can't be normalized for the final check.
            if (agent.velocity.LengthSquared() > 1f)
            {
                heading = agent.velocity;
            }
        }
        Assert.False(agent.hasPath);
        Assert.True(Vector3.Distance(agent.transform.position, target) < 0.01f);
        Assert.Equal(0f, agent.remainingDistance);
        Assert.True(Vector3.Dot(agent.transform.forward, Vector3.Normalize(heading)) > 0.95f);
    }

    [Fact]
    public void AcceleratesBrakesAndStopsShortByTheStoppingDistance()
    {
        var agent = Agent(new Vector3(2, 0, 3), speed: 5f);
        agent.acceleration = 2f;
        agent.stoppingDistance = 2f;
        agent.SetDestination(new Vector3(28, 0, 3));
        GameLoop.Step(30, Frame);
        // Thirty frames are 0.5 s, and at 2 m/s² that makes 1 m/s.
        Assert.Equal(1f, agent.velocity.Length(), 1);
        GameLoop.Step(60 * 30, Frame);
        // The target at x = 28 less the stopping distance of 2 gives 26.
        Assert.Equal(26f, agent.transform.position.X, 1);
        Assert.True(agent.velocity.Length() < 0.05f);
        Assert.True(agent.remainingDistance <= agent.stoppingDistance + 0.01f);
    }

    [Fact]
    public void StoppedOrDisabledAgentsHoldTheirPathAndResume()
    {
        var agent = Agent(new Vector3(2, 0, 3));
        agent.SetDestination(new Vector3(28, 0, 3));
        GameLoop.Step(30, Frame);
        agent.isStopped = true;
        GameLoop.Step(60, Frame);
        // The position is noted a second after the stop request, which leaves the agent time to
        // brake. From then on it must not move at all, while its path is kept.
        var held = agent.transform.position;
        GameLoop.Step(30, Frame);
        Assert.Equal(held, agent.transform.position);
        Assert.True(agent.hasPath);

        agent.isStopped = false;
        agent.enabled = false;
        GameLoop.Step(30, Frame);
        Assert.Equal(held, agent.transform.position);
        Assert.Equal(Vector3.Zero, agent.velocity);

        // No new destination is given: reaching x = 28 shows that the path outlived both the stop
        // and the disabling.
        agent.enabled = true;
        GameLoop.Step(60 * 10, Frame);
        Assert.Equal(28f, agent.transform.position.X, 2);
    }

    [Fact]
    public void SetPathCopiesTheCornersSoAReusedPathCannotSteerTheAgentLater()
    {
        var agent = Agent(new Vector3(2, 0, 3));
        var shared = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(agent.transform.position, new Vector3(2, 0, 27), NavMesh.AllAreas, shared));
        Assert.True(agent.SetPath(shared));
        // Overwrites the shared path with another route. The agent must still head for z = 27,
        // which is 24 m away and takes about 6 s of the 10 s stepped.
        NavMesh.CalculatePath(agent.transform.position, new Vector3(28, 0, 3), NavMesh.AllAreas, shared);
        Assert.Equal(new Vector3(2, 0, 27), agent.destination);
        GameLoop.Step(60 * 10, Frame);
        Assert.Equal(new Vector3(2, 0, 27), agent.transform.position);

        // A path without corners is refused.
        shared.ClearCorners();
        Assert.False(agent.SetPath(shared));
    }

    [Fact]
    public void WarpResetAndUnreachableRequests()
    {
        var agent = Agent(new Vector3(2, 0, 3));
        agent.SetDestination(new Vector3(28, 0, 3));
        // The point lies inside the grown block, which starts at x = 9.5. That edge is 1 m away
        // and the one at z = 9.5 is 2.5 m away, so the agent lands at the nearer one, without its
        // old path.
        Assert.True(agent.Warp(new Vector3(10.5f, 0, 12)));
        Assert.False(agent.hasPath);
        Assert.InRange(agent.transform.position.X, 9.4f, 9.5f);
        Assert.True(agent.isOnNavMesh);
        Assert.False(agent.Warp(new Vector3(100, 0, 100)));

        Assert.False(agent.SetDestination(new Vector3(100, 0, 100)));
        Assert.False(agent.hasPath);
        // The target is walkable, so the refusal comes from the agent type alone.
        agent.agentTypeID = 9;
        Assert.False(agent.SetDestination(new Vector3(2, 0, 3)));
        agent.agentTypeID = 1;
        // The courtyard has walkable ground but no way in, so the request succeeds with a partial
        // path.
        Assert.True(agent.SetDestination(new Vector3(27, 0, 27)));
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.pathStatus);
        agent.ResetPath();
        Assert.False(agent.hasPath);
        Assert.Equal(0f, agent.remainingDistance);
    }
}

using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Navigation;
using CobbleRush.Game.Services.Autoplay;
using CobbleRush.Game.Tests.Support;

namespace CobbleRush.Game.Tests.Autoplay;

/// <summary>The bot walks on along its path instead of turning back to corners it has reached.</summary>
public class AutoplaySteeringTests : GameTestBase
{
    [Fact]
    public void Steering_never_turns_back_to_a_corner_already_reached()
    {
        NavMesh.SetGrid(NavGrid.Build(new[] { new NavRect(-20, -20, 20, 20) }, new[] { new NavRect(3, -2, 5, 8) }, 0.5f));
        var steering = new AutoplaySteering();
        var at = Vector3.Zero;
        var target = new Vector3(10f, 0f, 0f);
        for (var frame = 0; frame < 240 && AutoplayTargets.FlatDistance(at, target) > 0.3f; frame++)
        {
            var stick = steering.Towards(at, target);
            at += new Vector3(stick.X, 0f, stick.Y) * 0.1f;
            GameLoop.Step(1);
        }

        // Around the wall is about 14 m: at 0.1 m a frame it takes well under four seconds.
        Assert.True(AutoplayTargets.FlatDistance(at, target) <= 0.3f, $"stopped at {at}");
    }
}

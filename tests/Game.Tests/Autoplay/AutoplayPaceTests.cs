using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Navigation;
using CobbleRush.Game.Services.Autoplay;
using CobbleRush.Game.Tests.Support;

namespace CobbleRush.Game.Tests.Autoplay;

/// <summary>The bot walks on along its path, and times its walk to the bank at the pace the boss really makes.</summary>
public class AutoplayPaceTests : GameTestBase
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

    [Fact]
    public void Pace_is_the_ground_gained_not_the_path_paced_and_never_above_the_top_speed()
    {
        var pace = new AutoplayPace();
        Assert.Equal(6f, pace.Speed(6f));
        var stick = new Vector2(0f, 1f);
        for (var frame = 0; frame <= 62; frame++)
        {
            // Shoved back every other frame: 6 m of path, 0.1 m gained.
            pace.Sample(new Vector3(0f, 0f, frame % 2 == 0 ? 0f : 0.1f), stick, 1f / 60f);
        }
        Assert.Equal(AutoplayPace.Slowest, pace.Speed(6f));

        for (var frame = 0; frame <= 120; frame++)
        {
            pace.Sample(new Vector3(0f, 0f, frame * 0.2f), stick, 1f / 60f);
        }
        Assert.Equal(6f, pace.Speed(6f));
    }
}

using CobbleRush.Engine.Core;
using CobbleRush.Engine.Sequencing;

namespace CobbleRush.Game.Screens;

/// <summary>Plays the continuation after a doubled collect: car 1 drives up and its door opens.</summary>
public class AfterGameContinuseAnimation : Component
{
    public const string CarBinding = "car1";

    public SequencePlayer? player;
    public Sequence? continuation;
    public AfterGameSpawner? spawner;

    public void StartContinuseAnimation()
    {
        if (player == null || continuation == null)
        {
            return;
        }
        if (spawner != null && spawner.Cars.TryGetValue(1, out var car))
        {
            player.Bind(CarBinding, car);
        }
        player.Play(continuation);
    }
}

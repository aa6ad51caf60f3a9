using CobbleRush.Engine.Core;
using CobbleRush.Engine.Sequencing;
using CobbleRush.Game.Screens;

namespace CobbleRush.Game.Content.AfterGame;

/// <summary>Starts the celebration once the spawner has made the crew and the car, binding them to the sequence.</summary>
public class AfterGameCelebrationStart : Component
{
    private SequencePlayer? _player;
    private AfterGameSpawner? _spawner;
    private bool _started;

    public void Set(SequencePlayer player, AfterGameSpawner spawner)
    {
        _player = player;
        _spawner = spawner;
    }

    protected override void Update()
    {
        if (_started || _player == null || _spawner == null || _spawner.Cars.Count == 0 && _spawner.carRaw != null)
        {
            return;
        }
        _started = true;
        for (var i = 0; i < _spawner.Models.Count; i++)
        {
            _player.Bind(AfterGameSequences.Crew(i), _spawner.Models[i]);
        }
        _player.Play(AfterGameSequences.Celebration());
    }
}

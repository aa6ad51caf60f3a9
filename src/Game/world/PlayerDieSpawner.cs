using System.Collections;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;

namespace CobbleRush.Game.World;

/// <summary>Sends a caught boss to the police station: no joystick for 3 s, moved after 2 s.</summary>
public class PlayerDieSpawner : Component
{
    public Player? _player;
    public FloatingJoystick? _joystick;
    public Transform? policeStationSpawnPoint;

    private float _captureEnds = float.NegativeInfinity;

    protected override void OnEnable()
    {
        Player.OnPlayerSpawned += OnPlayerSpawned;
        _player ??= FindObjectOfType<Player>();
    }

    protected override void OnDisable() => Player.OnPlayerSpawned -= OnPlayerSpawned;

    protected override void Start() => _joystick ??= FindObjectOfType<FloatingJoystick>();

    /// <summary>The capture routine; the catching officer runs it on its own component.</summary>
    public IEnumerator DelayForSapwnPlayer()
    {
        // The officer asks again every frame the boss is in reach; one capture at a time.
        if (Time.time < _captureEnds)
        {
            yield break;
        }
        _captureEnds = Time.time + 3f;
        _joystick?.gameObject.SetActive(false);
        yield return new WaitForSeconds(2f);
        if (_player != null && policeStationSpawnPoint != null)
        {
            MoveBoss(_player, policeStationSpawnPoint);
        }
        yield return new WaitForSeconds(1f);
        _joystick?.gameObject.SetActive(true);
    }

    private void OnPlayerSpawned(Player player) => _player = player;

    // A character controller would pull the boss back on its next move; it is switched off for the jump.
    private static void MoveBoss(Player boss, Transform station)
    {
        var controller = boss.GetComponent<Engine.Physics.CharacterController>();
        var wasOn = controller != null && controller.enabled;
        if (controller != null)
        {
            controller.enabled = false;
        }
        boss.transform.position = station.position;
        if (controller != null)
        {
            controller.enabled = wasOn;
        }
    }
}

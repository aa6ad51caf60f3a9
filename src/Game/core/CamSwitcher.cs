/*
 * Alternates between two camera states on each CameraSwitch call. The flag names the current shot,
 * so starting at true makes the first call play "Car".
 */
using CobbleRush.Engine.Animation;
using CobbleRush.Engine.Core;

namespace CobbleRush.Game.Core;

/// <summary>Switches a scripted shot between its two animator-driven camera states.</summary>
public class CamSwitcher : Component
{
    public const string CarState = "Car";
    public const string NpcState = "NPC";

    public bool npcCamra = true;
    public Animator? _animator;

    protected override void Start() => _animator ??= GetComponent<Animator>();

    public void CameraSwitch()
    {
        _animator?.Play(npcCamra ? CarState : NpcState);
        npcCamra = !npcCamra;
    }
}

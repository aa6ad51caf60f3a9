using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Physics;
using CobbleRush.Engine.Rendering;
using CobbleRush.Engine.UI;
using CobbleRush.Game.World.Visibility;

namespace CobbleRush.Game.Core;

/// <summary>
/// The level camera: follows the boss at an offset, leans with the joystick, and fades the
/// buildings that block the view (the one on the line of sight, and those the rig stands in).
/// </summary>
public partial class CameraFallowPlayer : Component
{
    public const string BuildingLayer = "Building";
    public const float LeanDistance = 4f;
    public const float LeanDeadZone = 0.1f;

    public GameObject? player;
    public Vector3 offset;
    public Vector3 offsetRotate;
    public FloatingJoystick? _floatingJoystick;
    public RaycastHit _hit;
    public int layerMask;
    public float rayCastLenght;
    public BuildingsInvis? _buildingsInvis;
    public List<BuildingsInvis> buildingList = new();
    public List<BuildingsInvis> buildingListTrigger = new();
    public int IgnoreMe;
    public Camera? myCamera;

    protected override void OnEnable()
    {
        Player.OnPlayerSpawned += OnPlayerSpawned;
        EventManager.StartListening(nameof(EventName.StatusEvent), ChangeGameStatus);
    }

    protected override void OnDisable()
    {
        Player.OnPlayerSpawned -= OnPlayerSpawned;
        EventManager.StopListening(nameof(EventName.StatusEvent), ChangeGameStatus);
    }

    protected override void Start()
    {
        layerMask = LayerMask.GetMask(BuildingLayer);
        myCamera = Camera.main;
    }

    private void OnPlayerSpawned(Player spawned) => player = spawned.gameObject;

    public void ChangeGameStatus(EventParam eventParam)
    {
        if (eventParam.statuseInGame == Constant.Status.start)
        {
            _floatingJoystick = FindObjectOfType<FloatingJoystick>();
        }
    }

    protected override void LateUpdate()
    {
        if (player == null)
        {
            return;
        }
        var target = player.transform.position;
        transform.position = target + offset;
        transform.LookAt(target + offsetRotate);
        if (_floatingJoystick == null)
        {
            return;
        }
        var (leanTarget, rate) = LeanTarget(_floatingJoystick.Horizontal, Time.deltaTime);
        offset.X = Mathf.Lerp(offset.X, leanTarget, rate);
        offsetRotate.X = Mathf.Lerp(offset.X, leanTarget, 2f * Time.deltaTime);
    }

    /// <summary>Where the sideways lean heads for a stick value, and how fast it gets there this frame.</summary>
    public static (float target, float rate) LeanTarget(float horizontal, float deltaTime) =>
        MathF.Abs(horizontal) > LeanDeadZone
            ? (LeanDistance * horizontal, 2f * deltaTime)
            : (0f, 1.5f * deltaTime);
}

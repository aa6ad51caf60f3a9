using CobbleRush.Engine.Animation;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Navigation;
using CobbleRush.Game.Core;

namespace CobbleRush.Game.World;

/// <summary>
/// A member of the boss's crew: stands by the car until the run is ready, then follows the boss on
/// foot. An arrest removes this component, which is how a caught member stops counting as crew.
/// </summary>
public class Crew : Component
{
    public Transform? _playerTransform;
    public Animator? anim;
    public GameObject? BagBig;
    public GameObject? BagSmall;
    public bool gameIsSart;
    public NavMeshPath? path;

    public NavMeshAgent? agent { get; private set; }

    public void SetCrew(Transform playerTransform) => _playerTransform = playerTransform;

    /// <summary>2 shows the big bag, 1 the small one, 0 none.</summary>
    public void ChangeBag(int level)
    {
        switch (level)
        {
            case 2: ShowBags(true, false); break;
            case 1: ShowBags(false, true); break;
            case 0: ShowBags(false, false); break;
            default: Debug.LogWarning("vorodi level eshtebah ast baraye kifha"); break;
        }
    }

    protected override void Start()
    {
        anim = GetComponentInChildren<Animator>(true);
        agent = GetComponent<NavMeshAgent>();
        path = new NavMeshPath();
        if (transform.childCount > 0)
        {
            transform.GetChild(0).gameObject.tag = "Untagged";
        }
    }

    protected override void OnEnable() => EventManager.StartListening(nameof(EventName.StatusEvent), OnStatus);

    protected override void OnDisable() => EventManager.StopListening(nameof(EventName.StatusEvent), OnStatus);

    protected override void Update()
    {
        if (agent == null)
        {
            return;
        }
        if (_playerTransform != null && gameIsSart && path != null && agent.CalculatePath(_playerTransform.position, path))
        {
            agent.SetPath(path);
        }
        anim?.SetFloat("Speed", agent.speed > 0f ? agent.velocity.Length() / agent.speed : 0f);
    }

    private void OnStatus(EventParam eventParam)
    {
        if (eventParam.statuseInGame == Constant.Status.ready)
        {
            gameIsSart = true;
        }
    }

    private void ShowBags(bool big, bool small)
    {
        BagBig?.SetActive(big);
        BagSmall?.SetActive(small);
    }
}

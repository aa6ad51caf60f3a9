using System.Numerics;
using CobbleRush.Engine.Animation;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Effects;
using CobbleRush.Engine.Navigation;
using CobbleRush.Engine.Rendering;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;

namespace CobbleRush.Game.World;

/// <summary>
/// A person of the street (regular, rich, strong or officer). The generic person template carries
/// this component, a <see cref="NavMeshAgent"/> and a trigger <see cref="Engine.Physics.CapsuleCollider"/>;
/// <see cref="SetSettings"/> instantiates the body model as a child (child 2 in the template's layout), whose
/// child 0 holds a strong person's hit effect and child 1 the body's renderer. The theft trigger drives
/// the theft through <see cref="ChangeMode"/>; the person runs its mode machine once per frame.
/// </summary>
public partial class People : Component
{
    public static readonly int IsChasing = Animator.StringToHash("IsChasing");
    public static readonly int Arresting = Animator.StringToHash("Arresting");
    public static readonly int UnDetect = Animator.StringToHash("UnDetect");

    public List<Template> regularPeoples = new();
    public List<Template> richPeoples = new();
    public List<Template> strongPeoples = new();
    public List<Template> policePeoples = new();
    public List<MyStruct> MyStructs = new();
    public WorldText? textCounter;
    public ParticleSystem? P_peopleSteeled;
    public float MAXMoveSpeed = 1f;
    public float peopleRTrigger = 1.5f;
    public float policeRTrigger = 15f;
    public float radiusCanMove = 20f;
    public float radiusPoliceCanCatch = 3f;
    public float radiusPoliceLost = 10f;

    public int ID;
    public Constant.PeopleType peopleType;
    public Constant.PeopleName _peopleName;
    public Constant.PeopleMode _peopleMode;
    public Constant.PeopleMode _remindPeopleMode;
    public List<BundlePrize> peoplePrize = new();
    public BundlePrizeData? bundlePrizeDataCurrent;
    public int _allCoinSteel;
    public float timeToSteelPeople;
    public float _timeIsSteeling;
    public Vector3 _firstPos;
    public Vector3 _destination;
    public bool _canMove;
    public bool isSteeling;
    public bool isSteeled;
    public bool _isSearchDestination;
    public float _timeSpend;
    public int randomStealedAnim;
    public List<Crew> _crews = new();
    public NavMeshAgent? agent;
    public MeshRenderer? _skinnedMeshRenderer;
    public ParticleSystem? P_StrongHit;
    public GameObject? _flash;
    public Camera? _camera;

    /// <summary>Reaction delay handed over by the spawner; kept for the tutorial, not used by the street.</summary>
    public float delayReaction;

    /// <summary>The instantiated body model, null for an unknown type.</summary>
    public GameObject? body { get; private set; }

    public Animator? _anim { get; private set; }

    private NavMeshPath? _path;

    public Constant.PeopleMode GetMode() => _peopleMode;

    public void SetFlash(GameObject? flash) => _flash = flash;

    /// <summary>Sets the mode; the handler of the new mode runs from the next frame on.</summary>
    public void ChangeMode(Constant.PeopleMode peopleMode)
    {
        if (peopleMode < Constant.PeopleMode.Potrol || peopleMode > Constant.PeopleMode.UnDetected)
        {
            throw new ArgumentOutOfRangeException(nameof(peopleMode), peopleMode, "not a person's mode");
        }
        _peopleMode = peopleMode;
        if (peopleMode == Constant.PeopleMode.Steeling)
        {
            isSteeling = true;
        }
        else if (peopleMode == Constant.PeopleMode.Sad)
        {
            WearRobbedMaterials();
        }
    }

    protected override void OnEnable() => _isSearchDestination = false;

    private void WearRobbedMaterials()
    {
        if (_skinnedMeshRenderer == null)
        {
            return;
        }
        foreach (var entry in MyStructs)
        {
            if (entry.PeopleName == _peopleName && entry.MaterialList is { Count: > 0 })
            {
                _skinnedMeshRenderer.materials = entry.MaterialList.ToArray();
                return;
            }
        }
    }
}

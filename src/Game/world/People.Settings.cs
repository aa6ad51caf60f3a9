/*
 * Turns a bare person into one of a given type. SetSettings instantiates the body first, because
 * the animator, the hit effect and the renderer are all looked up on it, and stores the prize list
 * before RollCarriedMoney draws from it. The results land in fields that the mode steps, the chase
 * and the theft read later, so it has to run before the person is used.
 */
using System.Numerics;
using CobbleRush.Engine.Animation;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Effects;
using CobbleRush.Engine.Navigation;
using CobbleRush.Engine.Physics;
using CobbleRush.Engine.Rendering;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;

namespace CobbleRush.Game.World;

public partial class People
{
    /// <summary>Configures a freshly created person: body model, carried money and starting mode.</summary>
    public void SetSettings(Constant.PeopleType peopleType, Vector3 firsPos, float delayReaction, List<BundlePrize>? prizeModels, int idmaker, bool canMove)
    {
        this.peopleType = peopleType;
        ID = idmaker;
        var trigger = GetComponent<CapsuleCollider>();
        switch (peopleType)
        {
            case Constant.PeopleType.Regular:
                if (trigger != null)
                {
                    trigger.radius = peopleRTrigger;
                }
                // The order of the two names must match the first two models of the list: here the
                // women come first, for the rich the men. WearRobbedMaterials finds the robbed
                // look by this name.
                body = CreateBody(regularPeoples, Constant.PeopleName.RegularWomen, Constant.PeopleName.RegularMen);
                break;
            case Constant.PeopleType.Rich:
                body = CreateBody(richPeoples, Constant.PeopleName.RichMen, Constant.PeopleName.RichWomen);
                break;
            case Constant.PeopleType.Strong:
                body = CreateBody(strongPeoples, Constant.PeopleName.StrongWomen, Constant.PeopleName.StrongMen);
                if (GetComponent<NavMeshAgent>() is { } strongAgent)
                {
                    strongAgent.agentTypeID = 0;
                }
                if (body != null && body.transform.childCount > 0)
                {
                    P_StrongHit = body.transform.GetChild(0).GetComponent<ParticleSystem>();
                }
                break;
            case Constant.PeopleType.Police:
                if (trigger != null)
                {
                    trigger.radius = policeRTrigger;
                }
                // Set up front because CreateBody names only indices 0 and 1; an officer with a
                // later model needs the name too.
                _peopleName = Constant.PeopleName.Police;
                body = CreateBody(policePeoples, Constant.PeopleName.Police, Constant.PeopleName.Police);
                // StartPeopleTheft is reached only through the "People" tag, so this keeps
                // officers from being robbed on contact.
                gameObject.tag = "Police";
                break;
            default:
                Debug.LogWarning("Not Exist This type player");
                break;
        }

        // Stays null when no body was made; the mode steps check for that before they use it.
        _anim = body?.GetComponent<Animator>();
        _timeIsSteeling = 0f;
        this.delayReaction = delayReaction;
        _firstPos = firsPos;
        _canMove = canMove;
        // The caller's list is kept by reference, so persons of one type share the spawner's list
        // and must not change it. Null or empty becomes a fresh list.
        peoplePrize = prizeModels is { Count: > 0 } ? prizeModels : new List<BundlePrize>();
        // Both fields are set directly, so none of the side effects of ChangeMode take place here.
        _peopleMode = _remindPeopleMode = canMove ? Constant.PeopleMode.Potrol : Constant.PeopleMode.Idle;
        RollCarriedMoney();
        _skinnedMeshRenderer = BodyRenderer(body);
        isSteeled = false;
        agent = GetComponent<NavMeshAgent>();
    }

    // Draws the body model; the first two indices of each list have fixed identities.
    private GameObject? CreateBody(List<Template> models, Constant.PeopleName first, Constant.PeopleName second)
    {
        if (models.Count == 0)
        {
            return null;
        }
        // The upper bound is exclusive: three models give 0, 1 or 2. Index 2 and above leave
        // _peopleName as it was.
        var i = GameRandom.Range(0, models.Count);
        if (i == 0)
        {
            _peopleName = first;
        }
        else if (i == 1)
        {
            _peopleName = second;
        }
        return Instantiate(models[i], transform);
    }

    // The person carries the last entry of one drawn bundle, as coins.
    private void RollCarriedMoney()
    {
        // Without bundles the coin count and the current bundle keep their earlier values.
        if (peoplePrize.Count == 0)
        {
            return;
        }
        var bundle = peoplePrize[GameRandom.Range(0, peoplePrize.Count)];
        foreach (var entry in bundle.bundlePrizeData.prizeModel)
        {
            var v = GameRandom.Range(entry.prizeValueMin, entry.prizeValueMax);
            var carried = new BundlePrizeData();
            carried.prizeModel.Add(new PrizeData(PrizeType.Coin, PrizeTypeMode.MaxMin, entry.prizeValueMin, entry.prizeValueMax, v, entry.IconAddress));
            // Replaced on each pass, so with ranges 10 to 20 and then 50 to 60 the person carries
            // a value from the second.
            bundlePrizeDataCurrent = carried;
            if (entry.prizeType == PrizeType.Coin)
            {
                // Same v as in the bundle, so the counter and the chase penalty work with the
                // amount drawn for that coin entry.
                _allCoinSteel = v;
            }
        }
    }

    private static MeshRenderer? BodyRenderer(GameObject? model)
    {
        if (model == null)
        {
            return null;
        }
        // Child 1 is preferred; a model with fewer children, or without a renderer there, falls
        // back to a search through the whole body.
        return model.transform.childCount > 1
            ? model.transform.GetChild(1).GetComponent<MeshRenderer>() ?? model.GetComponentInChildren<MeshRenderer>()
            : model.GetComponentInChildren<MeshRenderer>();
    }
}

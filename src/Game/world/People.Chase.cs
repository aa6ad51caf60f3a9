/*
 * Runs a person's pursuit and its outcome. While the mode is Detected, ChaseStep runs once per
 * frame, picks a target, steers the agent towards it and measures the distance. That distance
 * leads to Catch, to the UnDetected mode or to another frame of chase. Catch settles the result by
 * peopleType, acting on the boss's money, the crew member or the capture routine of
 * PlayerDieSpawner.
 */
using System.Numerics;
using CobbleRush.Engine.Animation;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Navigation;
using CobbleRush.Game.Core;
using CobbleRush.Game.Services.Audio;

namespace CobbleRush.Game.World;

public partial class People
{
    /// <summary>The gold pop-up with the coins this person carried, from the "GoldUp" pool.</summary>
    public void GoldUP() => ObjectPooler.ShowGoldUp(transform.position + new Vector3(0f, 2f, 0f), _allCoinSteel);

    private void ChaseStep()
    {
        _crews = FindObjectsOfType<Crew>();
        // _remindPeopleMode holds the mode whose entry work was last done, so the speed and the
        // animator flag are set once per chase.
        if (_remindPeopleMode != Constant.PeopleMode.Detected)
        {
            if (agent != null)
            {
                agent.speed = 12f;
            }
            _remindPeopleMode = Constant.PeopleMode.Detected;
            _anim?.SetBool(IsChasing, true);
        }

        Crew? crewTarget = null;
        Transform? target = null;
        var distance = float.MaxValue;
        if (_crews.Count > 0)
        {
            foreach (var crew in _crews)
            {
                // A null entry ends the step for this frame, with no new destination, catch or
                // loss; the list is fetched afresh on the next one.
                if (crew == null)
                {
                    return;
                }
                var d = Vector3.Distance(transform.position, crew.transform.position);
                if (d < distance)
                {
                    distance = d;
                    crewTarget = crew;
                }
            }
            target = crewTarget?.transform;
        }
        else
        {
            // The boss is a target only when there is no crew; crewTarget then stays null, which
            // is how Catch tells the two apart.
            var boss = FindObjectOfType<Player>();
            if (boss != null)
            {
                target = boss.transform;
                distance = Vector3.Distance(transform.position, target.position);
            }
        }

        if (target != null)
        {
            agent?.SetDestination(target.position);
        }
        else
        {
            Debug.LogWarning("target is null");
        }

        // With the default radii of 3 and 10, a distance of 2 catches, 7 keeps chasing and 12
        // gives up. Without a target the distance is still float.MaxValue, so the chase ends as
        // well.
        if (distance <= radiusPoliceCanCatch)
        {
            Catch(crewTarget, target);
        }
        else if (distance > radiusPoliceLost)
        {
            ChangeMode(Constant.PeopleMode.UnDetected);
        }
    }

    private void Catch(Crew? crewTarget, Transform? target)
    {
        var boss = FindObjectOfType<Player>();
        switch (peopleType)
        {
            case Constant.PeopleType.Strong:
                _anim?.SetTrigger("Hitting");
                ChangeMode(Constant.PeopleMode.Potrol);
                if (boss != null)
                {
                    boss.currectMoneyHandeled = Math.Max(0, boss.currectMoneyHandeled - _allCoinSteel);
                }
                PlayPeopleClip(AudioManager.Instance?.policeHittingCrew, 1f);
                P_StrongHit?.Play();
                Debug.Log("Strong Gereftesh gereftesh");
                break;
            // Has to stand before the next case, because target is also set when a crew member is
            // caught.
            case Constant.PeopleType.Police when crewTarget != null:
                PlayPeopleClip(AudioManager.Instance?.policeHittingCrew, 1f);
                ChangeMode(Constant.PeopleMode.Idle);
                Arrest(crewTarget);
                if (boss != null)
                {
                    ApplyArrestPenalty(boss);
                }
                _anim?.SetTrigger(Arresting);
                break;
            case Constant.PeopleType.Police when target != null:
                PlayPeopleClip(AudioManager.Instance?.policeHittingCrew, 1f);
                if (FindObjectOfType<PlayerDieSpawner>() is { } station)
                {
                    StartCoroutine(station.DelayForSapwnPlayer());
                }
                break;
        }
    }

    private static void Arrest(Crew crew)
    {
        var member = crew.gameObject;
        // Destroys the component, not the game object: the figure remains, with its agent off and
        // its animation at rest.
        Destroy(crew);
        if (member.GetComponent<NavMeshAgent>() is { } crewAgent)
        {
            crewAgent.enabled = false;
        }
        if (member.transform.childCount > 0 && member.transform.GetChild(0).GetComponent<Animator>() is { } crewAnim)
        {
            crewAnim.SetFloat("Speed", 0f);
        }
    }

    /// <summary>An arrest costs the boss 150 of capacity; a boss who was exactly full is cut down to the new capacity.</summary>
    public static void ApplyArrestPenalty(Player boss)
    {
        // Must be read before the subtraction: 500 of 500 then becomes 350 of 350.
        var wasFull = boss.currectMoneyHandeled == boss.capecityMoneyCanHandel;
        boss.capecityMoneyCanHandel -= 150;
        if (wasFull)
        {
            boss.currectMoneyHandeled = boss.capecityMoneyCanHandel;
        }
    }
}

/*
 * Drives a person's behaviour as a mode machine. Update dispatches on _peopleMode once per frame,
 * and each step either stays in its mode or calls ChangeMode, whose handler then runs on a later
 * frame. The steps share _remindPeopleMode, which records the last mode entered, so that one-time
 * entry work is not repeated. A theft passes from Steeling to Steeled, where RobbedReaction sends
 * the person on to Sad or, for a strong one, to Detected after a delay.
 */
using System.Collections;
using System.Numerics;
using CobbleRush.Engine.Audio;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Navigation;
using CobbleRush.Engine.Rendering;
using CobbleRush.Game.Core;
using CobbleRush.Game.Services.Audio;

namespace CobbleRush.Game.World;

public partial class People
{
    protected override void Update()
    {
        if (_anim != null && agent != null)
        {
            // Scaled to the walking speed: with MAXMoveSpeed 1 a velocity of 0.4 gives 1, and with
            // 3 it takes 1.2.
            _anim.SetFloat("Speed", agent.velocity.Length() / (MAXMoveSpeed * 0.4f));
        }
        switch (_peopleMode)
        {
            case Constant.PeopleMode.Potrol: PatrolStep(false); break;
            case Constant.PeopleMode.Idle: IdleStep(false); break;
            case Constant.PeopleMode.Steeling:
                if (_canMove)
                {
                    PatrolStep(true);
                }
                else
                {
                    IdleStep(true);
                }
                break;
            case Constant.PeopleMode.Steeled: RobbedReaction(); break;
            case Constant.PeopleMode.Angry: AngerStep(); break;
            case Constant.PeopleMode.Sad: SadStep(); break;
            case Constant.PeopleMode.Detected: ChaseStep(); break;
            case Constant.PeopleMode.UnDetected: GiveUpStep(); break;
        }
    }

    /// <summary>The money left to take, as the counter shows it; never below 0.</summary>
    public static int CounterValue(int allCoin, float timeSpent, float theftTime)
    {
        // Keeps the division below away from zero; a theft that takes no time leaves nothing to
        // count.
        if (theftTime <= 0f)
        {
            return 0;
        }
        // A hair of slack so frame-time sums such as 1.9999998 s still read the whole coin.
        var left = allCoin - (double)timeSpent * allCoin / theftTime + 1e-4;
        // For 100 coins and a theft of 2 s, 0.5 s leaves 75.0001 and shows 75. Past 2 s the value
        // turns negative and is held at 0.
        return Math.Max(0, (int)Math.Floor(left));
    }

    /// <summary>
    /// Called every frame by both the patrol and the idle step. A frame without theft resets the
    /// timer, so a broken-off theft counts from the full amount when it starts again.
    /// </summary>
    private void TheftDisplay(bool withTheft)
    {
        if (!withTheft)
        {
            _timeIsSteeling = 0f;
            if (textCounter != null)
            {
                textCounter.gameObject.SetActive(false);
            }
            return;
        }
        _camera = Camera.main;
        // Advanced before the text check, so the theft time runs on even for a person without a
        // counter.
        _timeIsSteeling += Time.deltaTime;
        if (textCounter == null)
        {
            return;
        }
        textCounter.gameObject.SetActive(true);
        textCounter.text = LocalizationSettings.Digits(CounterValue(_allCoinSteel, _timeIsSteeling, timeToSteelPeople)) + " $ ";
        if (_camera != null)
        {
            textCounter.transform.rotation = WorldRandom.CameraHeading(_camera.transform.rotation);
        }
    }

    private void PatrolStep(bool withTheft)
    {
        TheftDisplay(withTheft);
        if (agent != null)
        {
            // Written every frame, which also replaces the 12 left by a chase or the 0 left by a
            // sad or angry stop.
            agent.speed = _isSearchDestination ? 0f : MAXMoveSpeed;
        }
        // Zero stands for "no destination yet". A new one is drawn from 10 units away, so the walk
        // goes on before the old point is reached.
        if (_destination == Vector3.Zero || Vector3.Distance(transform.position, _destination) < 10f)
        {
            ChooseNextDestination();
        }
        // Also recorded during a theft on foot; since it differs from Steeled, RobbedReaction does
        // its work when the theft completes.
        _remindPeopleMode = Constant.PeopleMode.Potrol;
    }

    private void IdleStep(bool withTheft)
    {
        TheftDisplay(withTheft);
        _remindPeopleMode = Constant.PeopleMode.Idle;
    }

    private void ChooseNextDestination()
    {
        _isSearchDestination = true;
        // No walkable ground near the draw: keep the old destination and draw again next frame.
        if (WorldRandom.SampleAround(_firstPos, radiusCanMove, out var point))
        {
            _destination = point;
            agent ??= GetComponent<NavMeshAgent>();
            if (agent != null)
            {
                _path ??= new NavMeshPath();
                if (agent.CalculatePath(point, _path))
                {
                    agent.SetPath(_path);
                }
            }
        }
        _isSearchDestination = false;
    }

    private void RobbedReaction()
    {
        // Needed for the strong person, who stays in Steeled for 2.5 s; without it a new delayed
        // change would start on each of those frames.
        if (_remindPeopleMode == Constant.PeopleMode.Steeled)
        {
            return;
        }
        _remindPeopleMode = Constant.PeopleMode.Steeled;
        // The upper bound is exclusive, so r is 0 or 1 and picks one of two clips.
        var r = GameRandom.Range(0, 2);
        switch (peopleType)
        {
            case Constant.PeopleType.Regular:
            case Constant.PeopleType.Rich:
                ChangeMode(Constant.PeopleMode.Sad);
                // Bars a further theft: StartPeopleTheft turns away anyone with this flag.
                isSteeled = true;
                PlayPeopleClip(AudioManager.Instance?.robbedPoeple[r], 0.5f);
                P_peopleSteeled?.Play();
                GoldUP();
                if (peopleType == Constant.PeopleType.Regular && _flash != null)
                {
                    _flash.SetActive(false);
                }
                break;
            case Constant.PeopleType.Strong:
                PlayPeopleClip(AudioManager.Instance?.robbedPoeple[r], 0.5f);
                P_peopleSteeled?.Play();
                if (agent != null)
                {
                    agent.speed = 0f;
                }
                _anim?.SetBool("IsRobbed", true);
                isSteeled = true;
                GoldUP();
                StartCoroutine(ChangeModeWithDelay(Constant.PeopleMode.Detected, 2.5f));
                break;
            case Constant.PeopleType.Police:
                Debug.LogWarning("shit, can`t steeled police");
                break;
            default:
                Debug.LogWarning("Not Exist");
                break;
        }
    }

    public IEnumerator ChangeModeWithDelay(Constant.PeopleMode peopleMode, float delayReaction)
    {
        yield return new WaitForSeconds(delayReaction);
        // ChangeMode checks the mode only here, so an invalid argument throws after the wait and
        // not at the call.
        ChangeMode(peopleMode);
        if (peopleType == Constant.PeopleType.Strong)
        {
            PlayPeopleClip(AudioManager.Instance?.AngryStrong, 1f);
        }
    }

    /// <summary>
    /// Holds the person still for about 0.6 s after a robbery. The draw of 0, 1 or 2 becomes 0, 0.5
    /// or 1 for the animator; after the pause 0 and 1 walk on, while 2 stays in this mode.
    /// </summary>
    private void SadStep()
    {
        if (_remindPeopleMode != Constant.PeopleMode.Sad)
        {
            randomStealedAnim = GameRandom.Range(0, 3);
            if (agent != null)
            {
                agent.speed = 0f;
            }
            _timeSpend = 0.6f;
            _remindPeopleMode = Constant.PeopleMode.Sad;
            _anim?.SetBool("Steeled", true);
            _anim?.SetFloat("Steeling Mode", randomStealedAnim * 0.5f);
        }
        if (_timeSpend >= 0f)
        {
            _timeSpend -= Time.deltaTime;
        }
        else if (randomStealedAnim != 2)
        {
            // Overwrites the field for good, so a robbed person patrols at 3 from then on.
            MAXMoveSpeed = 3f;
            ChangeMode(Constant.PeopleMode.Potrol);
        }
    }

    /// <summary>
    /// Stands still for about 5 s, then returns to patrol; the timer is loaded only on entry.
    /// </summary>
    private void AngerStep()
    {
        if (_remindPeopleMode != Constant.PeopleMode.Angry)
        {
            _timeSpend = 5f;
            _remindPeopleMode = Constant.PeopleMode.Angry;
        }
        if (_timeSpend >= 0f)
        {
            _timeSpend -= Time.deltaTime;
            if (agent != null)
            {
                agent.speed = 0f;
            }
            _anim?.SetFloat("WalkMode", 0.5f);
        }
        else
        {
            ChangeMode(Constant.PeopleMode.Potrol);
            _anim?.SetFloat("WalkMode", 1f);
        }
        // Replaces the scaled value Update set earlier in the same frame with the plain velocity,
        // or 0 without an agent.
        _anim?.SetFloat("Speed", agent?.velocity.Length() ?? 0f);
    }

    /// <summary>
    /// Switches the animator once and leaves the mode alone, so the person stays in UnDetected
    /// until ChangeMode is called from elsewhere.
    /// </summary>
    private void GiveUpStep()
    {
        if (_remindPeopleMode == Constant.PeopleMode.UnDetected)
        {
            return;
        }
        _remindPeopleMode = Constant.PeopleMode.UnDetected;
        _anim?.SetBool(UnDetect, true);
        _anim?.SetBool(IsChasing, false);
    }

    private static void PlayPeopleClip(AudioClip? clip, float volume)
    {
        if (clip != null)
        {
            AudioManager.Instance?.PeopleAudioSource?.PlayOneShot(clip, volume);
        }
    }
}

/*
 * Turns carried money into collected money when the player walks into the trigger. OnTriggerEnter
 * finds the Player and passes it to Deposit, which reports the amount, empties the player and then
 * plays the feedback for an ATM or a car. ATMFinder drives the flash separately through
 * ToggleAtmFlash.
 */
using CobbleRush.Engine.Animation;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Effects;
using CobbleRush.Engine.Physics;
using CobbleRush.Game.Services.Analytics;
using CobbleRush.Game.Services.Audio;

namespace CobbleRush.Game.Core;

/// <summary>A drop-off point (a street ATM or the gang's car): the boss's carried money counts for the level once dropped here.</summary>
public class Atm : Component
{
    public const string MoneyRecivedTrigger = "MoneyRecived";
    public const string AtmAnalyticsEvent = "Collect Atm";
    /// <summary>
    /// The trailing space is part of the event id that is sent, so trimming it would start a
    /// different event.
    /// </summary>
    public const string CarAnalyticsEvent = "Collect car ";

    public static event Action<int>? OnCollectMoney;

    public Animator? animAtm;
    public Animator? animCar;
    public Constant.MoneyStorage moneyStorageType;
    public GameObject? atmFlash;
    public ParticleSystem? P_VanMoney;
    public bool ReseivedToAtm;

    public void ToggleAtmFlash(bool flashOn) => atmFlash?.SetActive(flashOn);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
        {
            return;
        }
        // The collider may belong to a child object, so its parents are searched before the whole
        // scene.
        var player = other.GetComponentInParent<Player>() ?? FindObjectOfType<Player>();
        if (player == null)
        {
            return;
        }
        Deposit(player);
    }

    /// <summary>Takes everything the boss carries; the data store adds it before anyone else hears of it.</summary>
    public void Deposit(Player player)
    {
        var amount = player.currectMoneyHandeled;
        Data.CollectMoneyHub.Raise(amount);
        OnCollectMoney?.Invoke(amount);
        // Cleared only after both notifications, so listeners can still read the carried amount on
        // the player. The amount was copied beforehand, so the effects below still have it.
        player.currectMoneyHandeled = 0;
        // An empty-handed visit has already raised both notifications with 0, but gets no sound,
        // animation or analytics.
        if (amount <= 0)
        {
            return;
        }
        ObjectPooler.ShowGoldUp(transform.position + transform.forward * 2f + Vectors.Up * 4f, amount);
        var audio = AudioManager.Instance;
        if (moneyStorageType == Constant.MoneyStorage.Atm)
        {
            audio?.MapAudioSource?.PlayOneShot(audio.coinRecivedAtm[GameRandom.Range(0, 2)]);
            animAtm?.SetTrigger(MoneyRecivedTrigger);
            AnalyticsSdk.Current.AddDesignEvent(AtmAnalyticsEvent, amount);
            ReseivedToAtm = true;
            // Without a data manager the tutorial counts as done, so no listener is looked for.
            var tutorialDone = Data.DataManager.Instance?.playerInformation.endFirstTimeGameplay_tut ?? true;
            if (!tutorialDone)
            {
                FindObjectOfType<ITutorialAtmListener>()?.CheckPlayerendRecivedAtm();
            }
        }
        else
        {
            P_VanMoney?.Play();
            audio?.MapAudioSource?.PlayOneShot(audio.coinRecivedCar[GameRandom.Range(0, 2)], 0.5f);
            animCar?.SetTrigger(MoneyRecivedTrigger);
            AnalyticsSdk.Current.AddDesignEvent(CarAnalyticsEvent, amount);
            ReseivedToAtm = true;
        }
    }

    /// <summary>
    /// The event is static and would otherwise keep its subscribers after their scene is gone.
    /// </summary>
    internal static void ResetStatics() => OnCollectMoney = null;
}

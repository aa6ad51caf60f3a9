/*
 * Carries a robbable item through its modes: ChangeItemMode stores the new mode and runs its entry
 * effects once. Entering Steeling restarts the counter and draws its first frame; after that the
 * caller has to run Steeling() each frame, as nothing here repeats it. Entering Steeled plays the
 * reaction, which ends with the pop-up and a sound. Counter and pop-up both show _allCoinSteel,
 * which Start fills from the coin prize.
 */
using CobbleRush.Engine.Audio;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Physics;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Core;
using CobbleRush.Game.Services.Audio;

namespace CobbleRush.Game.World;

public partial class ItemSteelable
{
    public void ChangeItemMode(Constant.ItemMode itemMode)
    {
        ItemMode = itemMode;
        switch (itemMode)
        {
            case Constant.ItemMode.Active:
                HideCounter();
                foreach (var effect in P_Steeling)
                {
                    effect?.Stop();
                }
                break;
            case Constant.ItemMode.Disable:
                HideCounter();
                break;
            case Constant.ItemMode.Steeling:
                anim?.SetBool("Steeling", true);
                if (textCounter != null)
                {
                    textCounter.text = LocalizationSettings.Digits(_allCoinSteel);
                    // Without this reset, a second attempt would resume the countdown where the
                    // last one stopped.
                    timespendSteeling = 0f;
                    HideCounter();
                }
                foreach (var effect in P_Steeling)
                {
                    effect?.Play();
                }
                Steeling();
                break;
            case Constant.ItemMode.Steeled:
                HideCounter();
                RobbedReaction();
                break;
        }
    }

    /// <summary>One frame of the shrinking money counter.</summary>
    public void Steeling()
    {
        // An item without a counter leaves before the clock moves, so timespendSteeling stays
        // unchanged for it.
        if (textCounter == null)
        {
            return;
        }
        timespendSteeling += Time.deltaTime;
        var v = People.CounterValue(_allCoinSteel, timespendSteeling, TimeToSteel);
        // Running out only hides the counter; ItemMode stays Steeling until ChangeItemMode is
        // called again.
        if (v <= 0)
        {
            HideCounter();
            return;
        }
        textCounter.gameObject.SetActive(true);
        textCounter.text = LocalizationSettings.Digits(v) + " $ ";
        if (_camera != null)
        {
            textCounter.transform.rotation = WorldRandom.CameraHeading(_camera.transform.rotation);
        }
    }

    /// <summary>True for the safes' money, which stays in place when taken.</summary>
    public static bool IsSafeId(string id) =>
        id == Constant.IDSafe1 || id == Constant.IDSafe2 || id == Constant.IDSafe3 || id == Constant.IDSafe4 || id == Constant.IDSafe5;

    private void RobbedReaction()
    {
        foreach (var effect in P_Steeled)
        {
            effect?.Play();
        }
        foreach (var effect in P_Steeling)
        {
            effect?.Stop();
        }
        // Three outcomes: safe money stays as it is, an animated item stays visible but loses its
        // box collider, and an item without an animator disappears.
        if (IsSafeId(GetItemId()))
        {
            Debug.Log("biya bokhoresh");
        }
        else if (anim != null)
        {
            anim.SetBool("Steeling", false);
            anim.SetTrigger("Steeled");
            anim.SetBool("Steeled", true);
            if (GetComponent<BoxCollider>() is { } box)
            {
                box.enabled = false;
            }
        }
        else
        {
            // The sound still plays after this, because it goes through the AudioManager's source
            // and not one on this object. OnEnable switches the object off again while ItemMode is
            // Steeled.
            gameObject.SetActive(false);
        }
        GoldUP();
        PlayRobbedSound();
    }

    private void PlayRobbedSound()
    {
        var clips = ItemData?.robbedAudio;
        if (clips == null || clips.Count == 0)
        {
            return;
        }
        var clip = Resources.Load<AudioClip>(clips[GameRandom.Range(0, clips.Count)]);
        var volume = GetItemType() == Constant.ItemType.Mysterious ? 0.5f : 1f;
        if (clip != null)
        {
            AudioManager.Instance?.characterAudioSource?.PlayOneShot(clip, volume);
        }
    }

    /// <summary>The gold pop-up with the item's amount, from the "GoldUp" pool.</summary>
    public void GoldUP()
    {
        // goldUp acts only as a switch here: its own text is never written, and the pooled pop-up
        // appears 2 units above the item.
        if (goldUp != null)
        {
            ObjectPooler.ShowGoldUp(transform.position + new System.Numerics.Vector3(0f, 2f, 0f), _allCoinSteel);
        }
    }
}

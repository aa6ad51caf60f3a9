/*
 * Decides what happens when something enters the boss's theft trigger. OnTriggerEnter breaks glass
 * first, then sorts the rest from the least demanding theft to the most: items that need neither
 * time nor room, items that need room, and timed thefts. Timed ones are entered in _itemWithTime
 * or _peopleWithTime, and while either holds an entry no other timed theft starts.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Physics;
using CobbleRush.Engine.Rendering;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services.Audio;

namespace CobbleRush.Game.World;

public partial class Roberry
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Glass"))
        {
            BreakGlass(other);
        }
        var item = other.CompareTag("Item") ? other.GetComponent<ItemSteelable>() : null;
        // Has to come before the capacity check, so that these items are taken even by a full
        // boss.
        if (item != null && Constant.NoTimeNoCapecity.Contains(item.GetItemId()))
        {
            TakeAtOnce(item);
            return;
        }
        if (_player == null || _player.currectMoneyHandeled >= _player.capecityMoneyCanHandel)
        {
            return;
        }
        if (item != null && Constant.NoTimeToSteelItem.Contains(item.GetItemId()))
        {
            TakeAtOnce(item);
            return;
        }
        // Without a stealing rate a timed theft could never end; it is not started at all.
        if (_peopleWithTime.Count > 0 || _itemWithTime.Count > 0 || !_player.playerCanSteel || _player._coinPerSecondsSteel <= 0f)
        {
            return;
        }
        if (item != null)
        {
            StartItemTheft(item);
        }
        else if (other.CompareTag("People") && other.GetComponent<People>() is { } person)
        {
            StartPeopleTheft(person);
        }
    }

    private void TakeAtOnce(ItemSteelable item)
    {
        // Only an active item can be taken, and the mode changes before anything is paid out, so a
        // second contact gives no second reward.
        if (item.ItemMode != Constant.ItemMode.Active)
        {
            return;
        }
        item.ChangeItemMode(Constant.ItemMode.Steeled);
        if (item.ItemData != null)
        {
            DataInfoManager.Instance?.SteelItem(item.ItemData);
        }
        SpecialItemManager.OnItemRobbed(item.ItemData);
        if (item.BundlePrizeData != null)
        {
            // The player may be null here, because items that need no room arrive before
            // OnTriggerEnter has checked it.
            _player?.AddReward(new BundlePrize { bundlePrizeData = item.BundlePrizeData });
        }
    }

    private void StartItemTheft(ItemSteelable item)
    {
        if (item.ItemMode != Constant.ItemMode.Active || _itemWithTime.ContainsKey(item))
        {
            return;
        }
        item.ChangeItemMode(Constant.ItemMode.Steeling);
        // OnTriggerEnter has already ruled out a null player and a rate of zero or less, and this
        // call relies on both.
        var t = TheftTime(item.BundlePrizeData, _player!._coinPerSecondsSteel);
        item.TimeToSteel = t;
        _itemWithTime[item] = t;
    }

    private void StartPeopleTheft(People person)
    {
        // ChangeMode(Steeling) raises isSteeling, so a person whose theft has once begun is turned
        // away here as well.
        if (person.isSteeled || _peopleWithTime.ContainsKey(person) || person.isSteeling)
        {
            return;
        }
        person.ChangeMode(Constant.PeopleMode.Steeling);
        var t = TheftTime(person.bundlePrizeDataCurrent, _player!._coinPerSecondsSteel);
        // CounterValue divides by this time to show the money left, so it has to match the entry
        // in the dictionary.
        person.timeToSteelPeople = t;
        _peopleWithTime[person] = t;
    }

    // Glass breaks whatever the boss carries and whether or not stealing is allowed.
    private void BreakGlass(Collider other)
    {
        var pane = other.GetComponent<Glass>();
        // A broken pane is skipped, so its sound, particles and count come once.
        if (pane == null || pane.glassBroken)
        {
            return;
        }
        var audio = AudioManager.Instance;
        if (audio?.BreakingGlass[GameRandom.Range(0, 2)] is { } clip)
        {
            audio.MapAudioSource?.PlayOneShot(clip, 0.05f);
        }
        var mesh = other.GetComponent<MeshRenderer>() ?? other.GetComponentInChildren<MeshRenderer>();
        if (mesh != null)
        {
            mesh.material = Mat_brokenGlass[GameRandom.Range(0, Mat_brokenGlass.Length)];
        }
        var box = other as BoxCollider ?? other.GetComponent<BoxCollider>();
        var p = other.transform.position;
        // Without a box the pane counts as a unit cube centred on its object.
        var c = box?.center ?? Vector3.Zero;
        var size = box?.size ?? Vector3.One;
        // A pane of 4 by 0.2 in X and Z gives 0 degrees, one of 0.2 by 4 gives 90; equal sides
        // also give 90.
        var yaw = MathF.Abs(size.X) > MathF.Abs(size.Z) ? 0f : 90f;
        // The box centre is turned a quarter about the vertical axis: a centre of (1, 0.5, 0)
        // shifts the effect by (0, 0.5, 1).
        ObjectPooler.Instance?.SpawnFromPool("GlassParticle", new Vector3(p.X - c.Z, p.Y + c.Y, p.Z + c.X), Vectors.Euler(0f, yaw, 0f));
        pane.glassBroken = true;
        DataInfoManager.Instance?.BrokeGlass();
        EventManager.TriggerEvent(nameof(EventName.BrockGlass), new EventParam());
    }
}

/*
 * Counts down thefts held in two dictionaries, one keyed by person and one by item, whose values
 * are the seconds left. Each frame Update takes the frame time off the entries, drops those whose
 * target is gone or out of range, and pays those that have run out through AddReward on the
 * player. No timer advances while _player is null; a scene lookup on enable and the spawn event
 * set it. Start empties both dictionaries and loads the glass materials.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Rendering;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Core;

namespace CobbleRush.Game.World;

/// <summary>
/// The theft trigger on a thief: breaks glass, takes instant items at once and runs one timed theft
/// at a time (coin value ÷ the boss's stealing rate), cancelled when the thief gets more than 5 m away.
/// All money goes to the boss, whichever thief took it.
/// </summary>
public partial class Roberry : Component
{
    public const float CancelDistance = 5f;

    public static readonly string[] BrokenGlassPaths = { "Materials/Shisheh Shekaste", "Materials/Shisheh Shekaste 1", "Materials/Shisheh Shekaste 2" };

    public Material[] Mat_brokenGlass = new Material[3];
    public Player? _player;
    public Dictionary<People, float> _peopleWithTime = new();
    public Dictionary<ItemSteelable, float> _itemWithTime = new();

    protected override void OnEnable()
    {
        // Subscribing as well as looking the player up covers both orders: one already in the
        // scene is found here, a later one arrives through the event.
        Player.OnPlayerSpawned += OnPlayerSpawned;
        _player = FindObjectOfType<Player>();
    }

    protected override void OnDisable() => Player.OnPlayerSpawned -= OnPlayerSpawned;

    protected override void Start()
    {
        _peopleWithTime = new Dictionary<People, float>();
        _itemWithTime = new Dictionary<ItemSteelable, float>();
        for (var i = 0; i < BrokenGlassPaths.Length; i++)
        {
            // A level without the cracked-glass assets still shows a broken pane.
            Mat_brokenGlass[i] = Resources.Load<Material>(BrokenGlassPaths[i]) ?? new Material(BrokenGlassPaths[i], new Color(0.75f, 0.85f, 0.9f, 0.45f));
        }
    }

    private void OnPlayerSpawned(Player player) => _player = player;

    /// <summary>Seconds a timed theft of this bundle takes: its first coin value over the stealing rate (0 without a coin, never without a rate).</summary>
    public static float TheftTime(Data.BundlePrizeData? bundle, float coinPerSecond)
    {
        var coin = bundle?.prizeModel.FirstOrDefault(p => p.prizeType == Data.PrizeType.Coin);
        if (coin == null)
        {
            return 0f;
        }
        // The missing coin is tested first, so a bundle without one takes 0 s even at rate 0. A
        // coin worth 30 at rate 10 takes 3 s.
        if (coinPerSecond <= 0f)
        {
            return float.PositiveInfinity;
        }
        return coin.prizeValue / coinPerSecond;
    }

    protected override void Update()
    {
        if (_player == null)
        {
            return;
        }
        if (_peopleWithTime.Count == 0 && _itemWithTime.Count == 0)
        {
            // The flag drops on the first Update that starts with both dictionaries empty, so one
            // frame after the last theft ends.
            _player.playerisrobbing = false;
            return;
        }
        StepPeople();
        StepItems();
    }

    private void StepPeople()
    {
        // Loops over a copy of the keys, because entries are rewritten and removed on the way.
        foreach (var person in _peopleWithTime.Keys.ToList())
        {
            var remaining = _peopleWithTime[person] -= Time.deltaTime;
            // A dictionary key cannot be a null reference, so this catches a person that only
            // compares equal to null; Remove still needs that reference.
            if (person == null)
            {
                _peopleWithTime.Remove(person!);
                continue;
            }
            // Distance is tested before time: at 5.2 m a theft whose timer runs out this frame is
            // cancelled unpaid, while exactly 5 m still counts.
            if (System.Numerics.Vector3.Distance(person.transform.position, transform.position) > CancelDistance)
            {
                // Only a person still in Steeling goes back to Potrol; a mode set in the meantime
                // is kept.
                if (person.GetMode() == Constant.PeopleMode.Steeling)
                {
                    person.ChangeMode(Constant.PeopleMode.Potrol);
                    person.isSteeling = false;
                }
                _peopleWithTime.Remove(person);
            }
            else if (remaining <= 0f)
            {
                Data.DataInfoManager.Instance?.SteelPeople(person);
                if (person.bundlePrizeDataCurrent != null)
                {
                    _player!.AddReward(new Data.BundlePrize { bundlePrizeData = person.bundlePrizeDataCurrent });
                }
                person.ChangeMode(Constant.PeopleMode.Steeled);
                _peopleWithTime.Remove(person);
            }
        }
    }

    private void StepItems()
    {
        foreach (var item in _itemWithTime.Keys.ToList())
        {
            var remaining = _itemWithTime[item] -= Time.deltaTime;
            if (item == null)
            {
                _itemWithTime.Remove(item!);
                continue;
            }
            item.Steeling();
            if (System.Numerics.Vector3.Distance(item.transform.position, transform.position) > CancelDistance)
            {
                if (item.ItemMode == Constant.ItemMode.Steeling)
                {
                    item.ChangeItemMode(Constant.ItemMode.Active);
                    item.anim?.SetBool("Steeling", false);
                }
                _itemWithTime.Remove(item);
            }
            else if (remaining <= 0f)
            {
                PayItem(item);
                item.ChangeItemMode(Constant.ItemMode.Steeled);
                _itemWithTime.Remove(item);
                Debug.Log("Dozdoo kamel");
            }
        }
    }

    private void PayItem(ItemSteelable item)
    {
        if (item.ItemData != null)
        {
            Data.DataInfoManager.Instance?.SteelItem(item.ItemData);
        }
        // Stands outside the null check because OnItemRobbed returns at once on null data.
        SpecialItemManager.OnItemRobbed(item.ItemData);
        if (item.BundlePrizeData != null)
        {
            _player!.AddReward(new Data.BundlePrize { bundlePrizeData = item.BundlePrizeData });
        }
    }
}

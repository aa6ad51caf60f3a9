using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Physics;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Services.Autoplay;

/// <summary>What the bot can see on the street: who and what is worth robbing, and where to bank.</summary>
public static class AutoplayTargets
{
    /// <summary>A person the bot may rob: passers-by and rich people who are not already robbed or being robbed.</summary>
    public static bool IsRobbable(People person) =>
        person != null && person.isActiveAndEnabled && !person.isSteeled && !person.isSteeling
        && person.peopleType is Constant.PeopleType.Regular or Constant.PeopleType.Rich
        && person.GetMode() is Constant.PeopleMode.Potrol or Constant.PeopleMode.Idle;

    public static bool IsRobbable(ItemSteelable item) =>
        item != null && item.isActiveAndEnabled && item.GetItemMode() == Constant.ItemMode.Active && IsReachable(item);

    // Money behind a shut safe door is worth the walk only when walking up opens the door.
    private static bool IsReachable(ItemSteelable item) =>
        item.GetComponent<Engine.Physics.Collider>() is not { enabled: false }
        || (item.GetComponentInParent<World.Safe>() is { } safe && DataManager.Instance is { } data && data.GetLevelGame() >= safe.levelCanOpen);

    /// <summary>A theft of this target is running: the bot stands still until it is done.</summary>
    public static bool IsBeingRobbed(Component target) => target switch
    {
        People person => person.isSteeling && !person.isSteeled,
        ItemSteelable item => item.GetItemMode() == Constant.ItemMode.Steeling,
        _ => false,
    };

    public static bool IsStillWorthIt(Component target) => target switch
    {
        People person => IsRobbable(person) || IsBeingRobbed(person),
        ItemSteelable item => IsRobbable(item) || item.GetItemMode() == Constant.ItemMode.Steeling,
        Atm atm => atm != null && atm.isActiveAndEnabled,
        _ => false,
    };

    /// <summary>Coins a theft of this target pays.</summary>
    public static int Value(Component target) => target switch
    {
        People person => CoinsOf(person.bundlePrizeDataCurrent),
        ItemSteelable item => CoinsOf(item.BundlePrizeData),
        _ => 0,
    };

    /// <summary>A police officer on the beat, or anyone already running after the crew.</summary>
    public static bool IsDanger(People person) =>
        person != null && person.isActiveAndEnabled
        && (person.GetMode() == Constant.PeopleMode.Detected
            || (person.peopleType == Constant.PeopleType.Police && person.GetMode() != Constant.PeopleMode.UnDetected));

    /// <summary>
    /// The robbable person or item not in <paramref name="skip"/> that pays most per second spent on it:
    /// the walk there at <paramref name="speed"/> plus the theft itself. Loot close to danger is left alone.
    /// </summary>
    public static Component? BestLoot(Vector3 from, ICollection<Component> skip, float speed, float coinPerSecond, float dangerRadius)
    {
        var dangers = EngineObject.FindObjectsOfType<People>().Where(IsDanger).Select(p => p.transform.position).ToList();
        var candidates = new List<(Component Target, float Value, float Theft)>();
        foreach (var person in EngineObject.FindObjectsOfType<People>().Where(IsRobbable))
        {
            candidates.Add((person, Value(person), Roberry.TheftTime(person.bundlePrizeDataCurrent, coinPerSecond)));
        }
        foreach (var item in EngineObject.FindObjectsOfType<ItemSteelable>().Where(IsRobbable))
        {
            candidates.Add((item, AutoplayTreasure.Worth(item, Value(item), from), Constant.NoTimeToSteelItem.Contains(item.GetItemId()) ? 0f : Roberry.TheftTime(item.BundlePrizeData, coinPerSecond)));
        }
        speed = MathF.Max(speed, 0.5f);
        // Straight lines rank everyone cheaply; only the few best are priced along the real walk.
        return candidates
            .Where(c => !skip.Contains(c.Target) && !dangers.Any(d => FlatDistance(d, c.Target.transform.position) < dangerRadius))
            .Select(c => (c.Target, c.Value, c.Theft, Rate: Rate(c.Value, FlatDistance(from, c.Target.transform.position) / speed + c.Theft)))
            .OrderByDescending(c => c.Rate)
            .Take(6)
            .Select(c => (c.Target, Rate: Rate(c.Value, AutoplayRoute.WalkDistance(from, c.Target.transform.position) / speed + c.Theft)))
            .OrderByDescending(c => c.Rate)
            .Select(c => c.Target)
            .FirstOrDefault();
    }

    // One second of slack per target for the turn-around, so free near-by loot does not score infinity.
    private static float Rate(float value, float seconds) => (value + 1f) / (seconds + 1f);

    private static int CoinsOf(BundlePrizeData? bundle) =>
        bundle?.prizeModel.Where(p => p.prizeType == PrizeType.Coin).Sum(p => p.prizeValue) ?? 0;

    /// <summary>The nearest drop-off point: a street ATM or the gang's car.</summary>
    public static Atm? NearestDropOff(Vector3 from, ICollection<Component> skip) =>
        EngineObject.FindObjectsOfType<Atm>()
            .Where(a => a.isActiveAndEnabled && !skip.Contains(a))
            .OrderBy(a => FlatDistance(from, a.transform.position))
            .FirstOrDefault();

    /// <summary>Where to walk to: a drop-off point's deposit volume, which may stand in front of the machine.</summary>
    public static Vector3 AimPoint(Component target)
    {
        if (target is Atm)
        {
            foreach (var collider in target.GetComponents<Collider>())
            {
                if (collider.isTrigger && collider.enabled)
                {
                    return collider.bounds.center;
                }
            }
        }
        return target.transform.position;
    }

    public static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}

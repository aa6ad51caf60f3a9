using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Physics;
using CobbleRush.Game.Core;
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
        item != null && item.isActiveAndEnabled && item.GetItemMode() == Constant.ItemMode.Active;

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

    /// <summary>The nearest robbable person or item not in <paramref name="skip"/>.</summary>
    public static Component? NearestLoot(Vector3 from, ICollection<Component> skip)
    {
        Component? best = null;
        var bestDistance = float.MaxValue;
        foreach (var person in EngineObject.FindObjectsOfType<People>())
        {
            Consider(person, IsRobbable(person));
        }
        foreach (var item in EngineObject.FindObjectsOfType<ItemSteelable>())
        {
            Consider(item, IsRobbable(item));
        }
        return best;

        void Consider(Component c, bool robbable)
        {
            if (!robbable || skip.Contains(c))
            {
                return;
            }
            var d = FlatDistance(from, c.transform.position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = c;
            }
        }
    }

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

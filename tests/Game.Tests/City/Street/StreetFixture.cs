/*
 * Assembles in code the grid, people, items, boss and data store that the city tests act on.
 * OpenStreet comes first, because it sets the active NavMesh grid and creates the event manager.
 * Body and Person return templates that describe an object through a build callback, while Item,
 * Boss, SpawnPerson and StartData put live objects into the scene. Boss and StartData also advance
 * the game loop by one frame, so objects created before them run for that frame too.
 */
using System.Numerics;
using CobbleRush.Engine.Animation;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Effects;
using CobbleRush.Engine.Navigation;
using CobbleRush.Engine.Physics;
using CobbleRush.Engine.Rendering;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.World;
using static CobbleRush.Game.Core.Constant;

namespace CobbleRush.Game.Tests.City.Street;

/// <summary>Small street pieces built in code: a 60 m walkable square, person and body templates, prizes.</summary>
internal static class StreetFixture
{
    /// <summary>
    /// The square reaches from -30 to 30 on X and Z, so test positions for people have to stay
    /// within those limits to be walkable.
    /// </summary>
    public static void OpenStreet()
    {
        NavMesh.SetGrid(NavGrid.Build(new[] { new NavRect(-30, -30, 30, 30) }, Array.Empty<NavRect>(), 0.5f));
        new GameObject("Bus").AddComponent<EventManager>();
    }

    /// <summary>A body model: animator on the root, hit effect at child 0, renderer at child 1.</summary>
    public static Template Body(string name) => new(name, root =>
    {
        root.AddComponent<Animator>();
        // Creation order sets the child index, so this object must be made before the mesh. With
        // playOnAwake off, the effect stays silent until something plays it.
        new GameObject("Hit", root.transform).AddComponent<ParticleSystem>().playOnAwake = false;
        new GameObject("Mesh", root.transform).AddComponent<MeshRenderer>();
    });

    /// <summary>The generic person, two models per type; the counter is child 0, so the body lands at child 2.</summary>
    public static Template Person(int modelsPerType = 2) => new("Person", root =>
    {
        root.tag = "People";
        root.AddComponent<NavMeshAgent>();
        root.AddComponent<CapsuleCollider>().isTrigger = true;
        var counter = new GameObject("Counter", root.transform).AddComponent<WorldText>();
        // Holds child index 1, so that a body added later lands at index 2. Removing it or
        // creating it before the counter would shift the indices.
        new GameObject("Flash", root.transform);
        var people = root.AddComponent<People>();
        people.textCounter = counter;
        // Pairs each model list with a name prefix. With the default of two models this gives
        // Regular0, Regular1, Rich0 and so on, eight bodies in total, and a name tells which list
        // a model came from.
        foreach (var (list, type) in new[] { (people.regularPeoples, "Regular"), (people.richPeoples, "Rich"), (people.strongPeoples, "Strong"), (people.policePeoples, "Police") })
        {
            for (var i = 0; i < modelsPerType; i++)
            {
                list.Add(Body($"{type}{i}"));
            }
        }
        // Only the two regular names get a material entry; rich, strong and police models have
        // none in this template.
        people.MyStructs.Add(new MyStruct(Constant.PeopleName.RegularMen, new List<Material> { new("RobbedMen", Color.gray) }));
        people.MyStructs.Add(new MyStruct(Constant.PeopleName.RegularWomen, new List<Material> { new("RobbedWomen", Color.gray) }));
    });

    /// <summary>
    /// Returns one bundle with a single coin prize. The lower bound is included and the upper one
    /// is not, so Coins(10, 20) yields 10 to 19 and Coins(100, 101) yields exactly 100.
    /// </summary>
    public static List<BundlePrize> Coins(int min, int max)
    {
        var bundle = new BundlePrize();
        bundle.bundlePrizeData.prizeModel.Add(new PrizeData(PrizeType.Coin, PrizeTypeMode.MaxMin, min, max, 0, Constant.CoinAddressResource));
        return new List<BundlePrize> { bundle };
    }

    /// <summary>The player data store, started and kept from leaving the scene, with the given progress.</summary>
    public static DataManager StartData(bool tutorialDone, params string[] unlocked)
    {
        // The step lets the store start, and its coroutines are stopped right after. The progress
        // is written last, so nothing done while starting can overwrite what the test asked for.
        var data = new GameObject("Data").AddComponent<DataManager>();
        GameLoop.Step(1);
        data.StopAllCoroutines();
        data.playerInformation.endFirstTimeGameplay_tut = tutorialDone;
        data._unlockItem = unlocked.ToList();
        return data;
    }

    /// <summary>
    /// The upper bound is coins + 1 and is excluded, so the prize is fixed: Kind(id, 40) pays
    /// exactly 40 and tests can compare totals directly.
    /// </summary>
    public static ItemData Kind(string id, int coins, ItemType type = ItemType.Normal)
    {
        var kind = new ItemData { id = id, itemType = type, nameItem = "kind" };
        kind.bundlePrize.bundlePrizeData.prizeModel.Add(new PrizeData(PrizeType.Coin, PrizeTypeMode.MaxMin, coins, coins + 1, 0, Constant.CoinAddressResource));
        return kind;
    }

    /// <summary>A robbable item: trigger box, two renderers with a locked look, a counter, optionally animated.</summary>
    public static ItemSteelable Item(ItemData kind, Vector3 at, bool animated = false)
    {
        var go = new GameObject("Item") { tag = "Item" };
        go.transform.position = at;
        go.AddComponent<BoxCollider>().isTrigger = true;
        var item = go.AddComponent<ItemSteelable>();
        item.ItemData = kind;
        item.textCounter = new GameObject("Counter", go.transform).AddComponent<WorldText>();
        item.meshRendererObj.Add(new GameObject("Body", go.transform).AddComponent<MeshRenderer>());
        item._skinnedMeshRenderers.Add(new GameObject("Skin", go.transform).AddComponent<MeshRenderer>());
        // The locked looks are added in the same order as the renderers above, body first and skin
        // second; keep the two orders matched.
        item.DeactiveMaterial.Add(new MaterialList(new Material("LockedBody", Color.gray)));
        item.DeactiveMaterial.Add(new MaterialList(new Material("LockedSkin", Color.gray)));
        if (animated)
        {
            // Without the flag `anim` is left unset, so tests can cover items with and without an
            // animator.
            item.anim = go.AddComponent<Animator>();
        }
        return item;
    }

    /// <summary>The boss: a solid body, a theft trigger of 1 m, bags, a running run with the given rate and capacity.</summary>
    public static Player Boss(Vector3 at, float rate = 30f, int capacity = 1000, bool canSteal = true)
    {
        var go = new GameObject("Boss") { tag = "Player" };
        go.transform.position = at;
        go.AddComponent<CapsuleCollider>();
        // This second collider is the theft trigger; the capsule above stays solid.
        go.AddComponent<SphereCollider>().isTrigger = true;
        var boss = go.AddComponent<Player>();
        boss.BagBig = new GameObject("BagBig", go.transform);
        boss.BagSmall = new GameObject("BagSmall", go.transform);
        go.AddComponent<Roberry>();
        // Rate, capacity and permission are set after this frame, so the values a test passes in
        // outlast anything the player assigns when it starts. The boss already stands at his place
        // during the frame.
        GameLoop.Step(1);
        boss._coinPerSecondsSteel = rate;
        boss.capecityMoneyCanHandel = capacity;
        boss.playerCanSteel = canSteal;
        return boss;
    }

    /// <summary>
    /// Configures the person through SetSettings directly, without a PeopleSpawner. Passing coins
    /// and coins + 1 fixes the carried amount, 100 by default, so a theft's length follows from the
    /// rate alone.
    /// </summary>
    public static People SpawnPerson(Constant.PeopleType type, Vector3 at, int coins = 100, bool canMove = true, Template? template = null)
    {
        var go = EngineObject.Instantiate(template ?? Person(), at, Quaternion.Identity);
        var people = go.GetComponent<People>()!;
        people.SetSettings(type, at, 1f, Coins(coins, coins + 1), 1, canMove);
        return people;
    }
}

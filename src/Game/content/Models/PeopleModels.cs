using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Effects;
using CobbleRush.Engine.Navigation;
using CobbleRush.Engine.Physics;
using CobbleRush.Engine.Rendering;
using CobbleRush.Game.Core;
using CobbleRush.Game.World;
using static CobbleRush.Game.Content.Scenes.SceneKit;

namespace CobbleRush.Game.Content.Models;

/// <summary>
/// The generic person template and the body models per type. The lists keep the identities the
/// person expects at index 0 and 1 (regular: women then men; rich: men then women; strong: women then men).
/// </summary>
public static class PeopleModels
{
    /// <summary>People are drawn a little larger than life so that they read from the street camera.</summary>
    public const float ModelScale = 1.25f;

    public static readonly Template RegularWomen = Body(PeopleLooks.RegularWomen);
    public static readonly Template RegularMen = Body(PeopleLooks.RegularMen);
    public static readonly Template RichMen = Body(PeopleLooks.RichMen);
    public static readonly Template RichWomen = Body(PeopleLooks.RichWomen);
    public static readonly Template StrongWomen = Body(PeopleLooks.StrongWomen, strong: true);
    public static readonly Template StrongMen = Body(PeopleLooks.StrongMen, strong: true);
    public static readonly Template PoliceMan = Body(PeopleLooks.PoliceMan);
    public static readonly Template PoliceWoman = Body(PeopleLooks.PoliceWoman);

    /// <summary>The one person template every spawner creates; <see cref="People.SetSettings"/> picks its body.</summary>
    public static readonly Template Person = new("Person", BuildPerson);

    private static void BuildPerson(GameObject root)
    {
        root.tag = "People";
        var agent = root.AddComponent<NavMeshAgent>();
        agent.agentTypeID = NavMesh.GetSettingsByIndex(1).agentTypeID;
        agent.radius = 0.4f;
        agent.speed = 1f;
        agent.acceleration = 10f;
        var trigger = root.AddComponent<CapsuleCollider>();
        trigger.isTrigger = true;
        trigger.radius = 0.6f;
        trigger.height = 2.2f;
        trigger.center = new Vector3(0f, 1.1f, 0f);
        // Child 0: the theft counter; child 1: the robbed burst; the body model comes third.
        var counter = Group("Counter", root.transform, new Vector3(0f, 3.1f, 0f)).AddComponent<WorldText>();
        counter.size = 0.7f;
        counter.color = Color.FromHex("#FFE066");
        counter.gameObject.SetActive(false);
        var burst = Effects.CoinBurst(root.transform, "RobbedFx", new Vector3(0f, 1.6f, 0f));
        var people = root.AddComponent<People>();
        people.regularPeoples = new List<Template> { RegularWomen, RegularMen };
        people.richPeoples = new List<Template> { RichMen, RichWomen };
        people.strongPeoples = new List<Template> { StrongWomen, StrongMen };
        people.policePeoples = new List<Template> { PoliceMan, PoliceWoman };
        people.MyStructs = RobbedLooks();
        people.textCounter = counter;
        people.P_peopleSteeled = burst;
        people.radiusCanMove = 14f;
        people.peopleRTrigger = 1.5f;
        // Officers are never robbed and never look for thieves through their volume, so a 15 m one
        // would only be contact-tested against half a block every physics step.
        people.policeRTrigger = 2f;
    }

    private static List<MyStruct> RobbedLooks() =>
        Enum.GetValues<Constant.PeopleName>()
            .Select(name => new MyStruct(name, new List<Material> { Paint("Robbed" + name, PeopleLooks.RobbedTop(name)) }))
            .ToList();

    private static Template Body(BodyLook look, bool strong = false) => new(look.Name, root =>
    {
        root.transform.localScale = new Vector3(ModelScale);
        BodyBuilder.Build(root, look, strong ? parent => Effects.HitBurst(parent) : null);
    });
}

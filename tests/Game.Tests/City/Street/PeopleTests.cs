/*
 * Follows pedestrians and officers from spawning to their reactions after a robbery. SpawnPerson
 * creates a person of a given type, ChangeMode pushes it into a state, and stepping the loop lets
 * its timers move it on to the next one. Random choices, such as the body model and the pose after
 * a robbery, are repeated until both outcomes have been seen. The counter arithmetic is also
 * checked directly, without a scene.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Physics;
using CobbleRush.Game.Core;
using CobbleRush.Game.Tests.Support;
using CobbleRush.Game.World;
using static CobbleRush.Game.Core.Constant;

namespace CobbleRush.Game.Tests.City.Street;

public class PeopleTests : GameTestBase
{
    public PeopleTests() => StreetFixture.OpenStreet();

    /// <summary>
    /// The order of the models differs by type: index 0 is a woman for regular and strong people
    /// but a man for rich ones. Both police models share one name.
    /// </summary>
    [Theory]
    [InlineData(PeopleType.Regular, PeopleName.RegularWomen, PeopleName.RegularMen)]
    [InlineData(PeopleType.Rich, PeopleName.RichMen, PeopleName.RichWomen)]
    [InlineData(PeopleType.Strong, PeopleName.StrongWomen, PeopleName.StrongMen)]
    [InlineData(PeopleType.Police, PeopleName.Police, PeopleName.Police)]
    public void Body_model_index_fixes_the_identity(PeopleType type, PeopleName atIndex0, PeopleName atIndex1)
    {
        var seen = new HashSet<int>();
        // The model is drawn at random, so thirty spawns give both indexes the chance to turn up.
        // The last check fails if only one ever did.
        for (var n = 0; n < 30; n++)
        {
            var person = StreetFixture.SpawnPerson(type, new Vector3(n % 5, 0, 0));
            // The model's name ends in its index, so subtracting the character zero turns the last
            // digit into a number.
            var index = person.body!.name[^1] - '0';
            seen.Add(index);
            Assert.Equal(index == 0 ? atIndex0 : atIndex1, person._peopleName);
            // The body has to be the third child, so adding or reordering children in the person's
            // hierarchy breaks this.
            Assert.Same(person.body.transform, person.transform.GetChild(2));
        }
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void Settings_by_type_set_trigger_radius_tag_agent_type_and_starting_mode()
    {
        var regular = StreetFixture.SpawnPerson(PeopleType.Regular, Vector3.Zero);
        var police = StreetFixture.SpawnPerson(PeopleType.Police, Vector3.Zero, canMove: false);
        var strong = StreetFixture.SpawnPerson(PeopleType.Strong, Vector3.Zero);

        Assert.Equal(1.5f, regular.GetComponent<CapsuleCollider>()!.radius);
        // An officer's trigger reaches ten times as far as a regular person's 1.5.
        Assert.Equal(15f, police.GetComponent<CapsuleCollider>()!.radius);
        Assert.Equal("Police", police.tag);
        Assert.Equal("People", regular.tag);
        Assert.Equal(0, strong.agent!.agentTypeID);
        Assert.NotNull(strong.P_StrongHit);
        // The starting mode follows the permission to move: the regular person may move and
        // patrols, the officer may not and stands idle.
        Assert.Equal((PeopleMode.Potrol, PeopleMode.Idle), (regular.GetMode(), police.GetMode()));
        Assert.Equal(100, regular._allCoinSteel);
        Assert.Equal(100, regular.bundlePrizeDataCurrent!.prizeModel.Single().prizeValue);
    }

    [Fact]
    public void Unknown_type_logs_and_keeps_no_body_and_an_empty_bundle_list_carries_nothing()
    {
        var go = EngineObject.Instantiate(StreetFixture.Person(), Vector3.Zero, Quaternion.Identity);
        var people = go.GetComponent<People>()!;
        // 9 is not a defined type, and the bundle list is empty. SetSettings is called directly on
        // a bare instance, so the test can look at a person for whom neither a body nor a prize
        // was chosen.
        people.SetSettings((PeopleType)9, Vector3.Zero, 1f, new(), 1, true);

        Assert.Contains(Debug.Captured, e => e.Message == "Not Exist This type player");
        Assert.Null(people.body);
        Assert.Null(people.bundlePrizeDataCurrent);
        Assert.Equal(0, people._allCoinSteel);
        // The frame code also has to run for a person whose body and bundle are both null.
        GameLoop.Step(3);
    }

    [Fact]
    public void Out_of_range_mode_is_refused_by_name()
    {
        var person = StreetFixture.SpawnPerson(PeopleType.Regular, Vector3.Zero);
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => person.ChangeMode((PeopleMode)8));
        // The name comes from ChangeMode's parameter, so renaming that parameter breaks this
        // check. The refusal must come before the mode is stored, which the last line confirms.
        Assert.Equal("peopleMode", error.ParamName);
        Assert.Throws<ArgumentOutOfRangeException>(() => person.ChangeMode((PeopleMode)(-1)));
        Assert.Equal(PeopleMode.Potrol, person.GetMode());
    }

    [Fact]
    public void Counter_of_120_coins_over_4_s_reads_60_after_2_s_and_never_goes_negative()
    {
        var person = StreetFixture.SpawnPerson(PeopleType.Regular, Vector3.Zero, coins: 120, canMove: false);
        person.timeToSteelPeople = 4f;
        person.ChangeMode(PeopleMode.Steeling);

        // Unlike an item's, a person's counter advances with the loop alone. 120 coins over 4 s
        // lose 30 a second, so 120 frames of 1/60 s leave 60.
        GameLoop.Step(120, 1f / 60f);
        Assert.Equal("60 $ ", person.textCounter!.text);
        Assert.True(person.textCounter.gameObject.activeSelf);
        GameLoop.Step(120, 1f / 60f);
        Assert.Equal("0 $ ", person.textCounter.text);
        // One more second past the end must leave the text at zero.
        GameLoop.Step(60, 1f / 60f);
        Assert.Equal("0 $ ", person.textCounter.text);
    }

    /// <summary>
    /// The value is rounded down, so 7 coins halfway through a theft give 3 and not 3.5. Just after
    /// 2 s the exact result is slightly below 60 and must still read 60, so tiny float errors may
    /// not cost a coin. Time beyond the theft gives 0, and so does a theft time of 0, where a plain
    /// division would fail.
    /// </summary>
    [Theory]
    [InlineData(120, 0f, 4f, 120)]
    [InlineData(120, 1.9999998f, 4f, 60)]
    [InlineData(120, 2.0000002f, 4f, 60)]
    [InlineData(120, 3.99f, 4f, 0)]
    [InlineData(120, 9f, 4f, 0)]
    [InlineData(120, 1f, 0f, 0)]
    [InlineData(7, 1f, 2f, 3)]
    public void Counter_value_is_the_whole_coins_left(int coins, float spent, float theftTime, int expected) =>
        Assert.Equal(expected, People.CounterValue(coins, spent, theftTime));

    [Fact]
    public void Robbed_regular_person_turns_sad_then_walks_on_at_speed_3_unless_drawn_into_the_lasting_pose()
    {
        var outcomes = new HashSet<bool>();
        for (var seed = 0; seed < 12; seed++)
        {
            // A fixed seed for each round makes the draws repeatable, and twelve seeds are enough
            // to meet both outcomes.
            GameRandom.InitState(seed);
            var person = StreetFixture.SpawnPerson(PeopleType.Regular, new Vector3(seed, 0, 0));
            person.ChangeMode(PeopleMode.Steeled);
            GameLoop.Step(2);
            Assert.Equal(PeopleMode.Sad, person.GetMode());
            Assert.True(person.isSteeled);
            Assert.Equal(0f, person.agent!.speed);
            Assert.StartsWith("Robbed", person._skinnedMeshRenderer!.material.name);

            // After 0.5 s the person is still sad, and by 0.7 s it has either walked on or settled
            // into the lasting pose.
            GameLoop.StepSeconds(0.5f);
            Assert.Equal(PeopleMode.Sad, person.GetMode());
            GameLoop.StepSeconds(0.2f);
            // Draw 2 is the lasting pose: the person stays sad and its top speed is 1. Any other
            // draw returns it to patrol at 3. The animator receives half the draw, so 2 becomes 1.
            var lasting = person.randomStealedAnim == 2;
            outcomes.Add(lasting);
            Assert.Equal(lasting ? PeopleMode.Sad : PeopleMode.Potrol, person.GetMode());
            Assert.Equal(lasting ? 1f : 3f, person.MAXMoveSpeed);
            Assert.Equal(person.randomStealedAnim * 0.5f, person._anim!.GetFloat("Steeling Mode"));
            // Removes the person, so the next round does not share the street with it.
            EngineObject.Destroy(person.gameObject);
        }
        Assert.Equal(2, outcomes.Count);
    }

    [Fact]
    public void Robbed_officer_only_complains()
    {
        var officer = StreetFixture.SpawnPerson(PeopleType.Police, Vector3.Zero);
        officer.ChangeMode(PeopleMode.Steeled);
        GameLoop.Step(3);
        Assert.Contains(Debug.Captured, e => e.Message == "shit, can`t steeled police");
        // The officer does enter the robbed mode, but isSteeled stays false, so the mode alone
        // does not prove a robbery.
        Assert.False(officer.isSteeled);
        Assert.Equal(PeopleMode.Steeled, officer.GetMode());
    }

    [Fact]
    public void Patrolling_person_wanders_about_its_spawn_point_and_anger_passes_after_5_s()
    {
        var person = StreetFixture.SpawnPerson(PeopleType.Regular, Vector3.Zero);
        GameLoop.StepSeconds(3f);
        Assert.NotEqual(Vector3.Zero, person._destination);
        // A destination may lie up to twice the wander radius from the spawn point, here the
        // origin.
        Assert.True(Vector3.Distance(person._destination, Vector3.Zero) <= person.radiusCanMove * 2f);
        Assert.True(person.transform.position != Vector3.Zero);

        person.ChangeMode(PeopleMode.Angry);
        // The checks at 4.9 s and 5.1 s bracket the 5 s of anger, and the walk blend goes from 0.5
        // back to 1 with the mode.
        GameLoop.StepSeconds(4.9f);
        Assert.Equal(PeopleMode.Angry, person.GetMode());
        Assert.Equal(0.5f, person._anim!.GetFloat("WalkMode"));
        GameLoop.StepSeconds(0.2f);
        Assert.Equal(PeopleMode.Potrol, person.GetMode());
        Assert.Equal(1f, person._anim.GetFloat("WalkMode"));
    }
}

/*
 * Tests safes: who can open one, how its deposit boxes swing afterwards, and whether the money
 * stays out of reach behind a closed door. The player's level is set before the safe is made, and
 * the safe gets one step before the boss appears, so his arrival is what triggers the opening.
 * SafeBoxes holds a reference to its safe and turns the boxes only once that safe is open. The
 * last test uses the city's own safe with a walking body.
 */
using System.Numerics;
using CobbleRush.Engine.Animation;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Physics;
using CobbleRush.Game.Content.City;
using CobbleRush.Game.Core;
using CobbleRush.Game.Tests.Support;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Tests.City.Street;

public class SafeTests : GameTestBase
{
    public SafeTests() => StreetFixture.OpenStreet();

    /// <summary>
    /// An equal level is enough to open the safe; only a lower one is refused.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(3, 2, true)]
    [InlineData(1, 2, false)]
    public void Safe_opens_for_a_boss_of_high_enough_level_and_only_then_do_its_boxes_flip(int playerLevel, int levelCanOpen, bool opens)
    {
        var data = StreetFixture.StartData(true);
        data.playerInformation.gameLevel = playerLevel;
        var go = new GameObject("Safe");
        go.transform.position = new Vector3(10, 0, 0);
        go.AddComponent<BoxCollider>().isTrigger = true;
        var safe = go.AddComponent<Safe>();
        safe.levelCanOpen = levelCanOpen;
        safe.anim = go.AddComponent<Animator>();
        var boxes = go.AddComponent<SafeBoxes>();
        boxes.safe = safe;
        boxes.safeBoxes.Add(new GameObject("Box", go.transform));
        GameLoop.Step(1);

        var boss = StreetFixture.Boss(new Vector3(10, 0, 0));
        GameLoop.StepSeconds(0.5f);

        Assert.Equal(opens, safe.isOpen);
        // Opening switches the safe's trigger collider off, while a refused boss leaves it on.
        Assert.Equal(!opens, go.GetComponent<BoxCollider>()!.enabled);
        var yaw = boxes.safeBoxes[0].transform.localEulerAngles.Y;
        // An unopened box stays at 0, outside the range, so the one comparison covers both cases.
        // The limits allow half a degree around the whole angles 90 to 150.
        Assert.Equal(opens, yaw is >= 89.5f and < 150.5f);
        Assert.NotNull(boss);
    }

    /// <summary>
    /// Each range holds 60 whole angles, and the flag decides to which side the boxes swing.
    /// </summary>
    [Theory]
    [InlineData(true, -89, -30)]
    [InlineData(false, 90, 149)]
    public void Boxes_flip_one_by_one_to_whole_angles_spread_over_their_range(bool orgSafebox, int lowest, int highest)
    {
        var data = StreetFixture.StartData(true);
        data.playerInformation.gameLevel = 1;
        var go = new GameObject("Safe");
        go.transform.position = new Vector3(10, 0, 0);
        go.AddComponent<BoxCollider>().isTrigger = true;
        // This safe is given no animator, and its boxes must flip all the same.
        var safe = go.AddComponent<Safe>();
        safe.levelCanOpen = 1;
        var boxes = go.AddComponent<SafeBoxes>();
        boxes.safe = safe;
        boxes.orgSafebox = orgSafebox;
        for (var i = 0; i < 12; i++)
        {
            boxes.safeBoxes.Add(new GameObject("Box" + i, go.transform));
        }
        GameLoop.Step(1);

        StreetFixture.Boss(new Vector3(10, 0, 0));
        GameLoop.StepSeconds(0.1f);
        // After 0.1 s the last of the twelve boxes has not moved yet, which shows that they do not
        // flip together.
        Assert.Equal(0f, boxes.safeBoxes[^1].transform.localEulerAngles.Y);
        GameLoop.StepSeconds(1.5f);

        // DeltaAngle folds the angle into -180 to 180, so a box at 300 degrees reads as -60 and
        // can be compared with the negative range.
        var yaws = boxes.safeBoxes.Select(b => (int)MathF.Round(Mathf.DeltaAngle(0f, b.transform.localEulerAngles.Y))).ToList();
        Assert.All(yaws, y => Assert.InRange(y, lowest, highest));
        // More than three different angles among twelve boxes rules out one angle shared by all.
        Assert.True(yaws.Distinct().Count() > 3, string.Join(" ", yaws));
    }

    [Theory]
    [InlineData(1, 3, false)]
    [InlineData(3, 3, true)]
    public void A_closed_safe_is_solid_and_its_money_is_out_of_reach_until_the_door_opens(int playerLevel, int levelCanOpen, bool pays)
    {
        var data = StreetFixture.StartData(true, Constant.IDSafe3);
        // The safe's kind is unlocked in both rows, so the level alone decides whether it pays.
        data.playerInformation.gameLevel = playerLevel;
        // The city's own safe, facing +z, its door at z ≈ 0.6.
        CityProps.Safe(null!, new Vector3(10, 0, 0), 0f, levelCanOpen, Constant.IDSafe3);
        GameLoop.Step(1);
        var boss = StreetFixture.Boss(new Vector3(10, 0, 3));
        var body = boss.gameObject.AddComponent<CharacterController>();
        body.radius = 0.45f;
        // Gives the boss the theft reach of the game's own character model, since whether it
        // extends through a closed door is what is being tested.
        var reach = boss.GetComponent<SphereCollider>()!;
        reach.radius = CobbleRush.Game.Content.Models.CharacterModels.TheftRadius;
        reach.center = new Vector3(0f, 1f, 0f);

        // Walk straight at the safe and on through it.
        for (var i = 0; i < 120; i++)
        {
            body.Move(new Vector3(0f, 0f, -0.05f));
            GameLoop.Step(1);
        }

        Assert.True(boss.transform.position.Z > 0.6f, $"the boss walked into the safe to z = {boss.transform.position.Z}");
        // In both rows he ends up outside, so the money in the second row was taken through the
        // opened door.
        Assert.Equal(pays, boss.currectMoneyHandeled > 0);
    }
}

/*
 * Pins down the Animator as a store of named parameters, triggers and one current state with a
 * running clock. Each test makes a fresh animator, sets values or plays a state, steps GameLoop by
 * a known number of frames and compares the clock with the time that should have passed. Expected
 * times are frame count times frame length, scaled by Time.timeScale and the animator's own speed.
 */
using CobbleRush.Engine.Animation;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Tests.Support;

namespace CobbleRush.Engine.Tests.Animation;

public sealed class AnimatorTests : EngineTestBase
{
    private static Animator NewAnimator() => new GameObject("body").AddComponent<Animator>();

    [Fact]
    public void Parameters_are_created_on_set_and_read_back_by_name_or_id()
    {
        var anim = NewAnimator();
        anim.SetFloat("Speed", 0.75f);
        anim.SetFloat(Animator.StringToHash("WalkMode"), 0.5f);
        anim.SetBool("IsRobbed", true);
        anim.SetInteger("IdleMod", 2);

        Assert.Equal(0.75f, anim.GetFloat(Animator.StringToHash("Speed")));
        Assert.Equal(0.5f, anim.GetFloat("WalkMode"));
        Assert.True(anim.GetBool("IsRobbed"));
        Assert.Equal(2, anim.GetInteger("IdleMod"));
        // WalkMode was set by hash alone yet is listed by name, so a hash must lead back to its
        // string. The order is that of the first set.
        Assert.Equal(new[] { "Speed", "WalkMode", "IsRobbed", "IdleMod" }, anim.parameters.Select(p => p.name));
        Assert.Empty(Debug.Captured);
    }

    [Fact]
    public void Unknown_parameters_read_as_neutral_values()
    {
        var anim = NewAnimator();
        Assert.Equal(0f, anim.GetFloat("Steeling Mode"));
        Assert.False(anim.GetBool("IsChasing"));
        Assert.Equal(0, anim.GetInteger("nothing"));
        Assert.False(anim.ConsumeTrigger("Hitting"));
        // A trigger that was never set is infinitely old, so a check for "younger than x" fails
        // without a special case.
        Assert.Equal(float.PositiveInfinity, anim.GetTriggerAge("Hitting"));
        // The reads above must not create the parameters they ask for.
        Assert.Equal(0, anim.parameterCount);
    }

    [Fact]
    public void A_trigger_stays_set_until_consumed_or_reset_and_reports_its_age()
    {
        var anim = NewAnimator();
        // Moves the clock off zero first, so an age counted from the start of time would not pass
        // as 0.5.
        GameLoop.Step(1);
        anim.SetTrigger("Arresting");
        Assert.True(anim.GetBool("Arresting"));
        GameLoop.Step(30, 1f / 60f);
        Assert.True(anim.GetBool("Arresting"));
        Assert.Equal(0.5f, anim.GetTriggerAge("Arresting"), 3);

        Assert.True(anim.ConsumeTrigger("Arresting"));
        Assert.False(anim.ConsumeTrigger("Arresting"));

        anim.SetTrigger("Happy");
        anim.ResetTrigger("Happy");
        Assert.False(anim.GetBool("Happy"));
    }

    [Fact]
    public void State_time_follows_scaled_time_and_speed_and_stops_while_disabled()
    {
        var anim = NewAnimator();
        anim.Play("Car");
        GameLoop.Step(60, 1f / 60f);
        Assert.Equal("Car", anim.currentStateName);
        Assert.Equal(1f, anim.stateTime, 3);

        anim.speed = 2f;
        // 30 frames of 1/60 s at speed 2 add one second to the one already there.
        GameLoop.Step(30, 1f / 60f);
        Assert.Equal(2f, anim.stateTime, 3);

        Time.timeScale = 0f;
        GameLoop.Step(30, 1f / 60f);
        Assert.Equal(2f, anim.stateTime, 3);

        Time.timeScale = 1f;
        anim.enabled = false;
        GameLoop.Step(30, 1f / 60f);
        Assert.Equal(2f, anim.stateTime, 3);

        anim.Play("NPC");
        Assert.True(anim.IsInState("NPC"));
        // Play resets the clock at once, even though the component is still disabled.
        Assert.Equal(0f, anim.stateTime);
    }

    [Fact]
    public void Swapping_the_controller_keeps_parameters_and_restarts_the_state()
    {
        var anim = NewAnimator();
        anim.runtimeAnimatorController = "Body_en";
        anim.Play("Idle");
        anim.SetFloat("Speed", 1f);
        GameLoop.Step(10);

        anim.runtimeAnimatorController = "Body_fa";
        Assert.Equal("Body_fa", anim.runtimeAnimatorController);
        Assert.Equal(1f, anim.GetFloat("Speed"));
        Assert.Equal(0f, anim.stateTime);
    }
}

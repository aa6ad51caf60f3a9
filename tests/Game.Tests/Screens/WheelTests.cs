/*
 * Spins the reward wheel on real physics steps and checks who may spin, how long the disc turns
 * and what each sector pays. OpenWheel starts the managers, sets a date if wanted, builds the
 * panel and waits for the disc to rest; the tests rely on all of that. A spin starts in the
 * needle, the spinner slows the disc, and once it stands still the sector under the needle pays
 * through CanPrize. Tests about prizes skip the turning and hand a sector to the needle directly.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content.Rewards;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Screens.Wheel;
using CobbleRush.Game.Services.Autoplay;
using CobbleRush.Game.Tests.Data;

namespace CobbleRush.Game.Tests.Screens;

public class WheelTests : DataTestBase
{
    private Needle _needle = null!;
    private Spinner _spinner = null!;
    /// <summary>
    /// Counts ClosePopUp events, which other code may also raise, so tests compare it with an
    /// earlier value or with a minimum.
    /// </summary>
    private int _closed;

    private void OpenWheel(bool trusted = true)
    {
        // The store must not leave this screen for the hub or the tutorial while the test runs.
        DataManager.RouteOnStart = false;
        StartManagers();
        if (trusted)
        {
            // The date has to be known before the panel is built, because the needle decides from
            // it whether spinning is allowed.
            SetServiceDate(3);
        }
        EventManager.StartListening(nameof(EventName.ClosePopUp), _ => _closed++);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        _needle = WheelPanel.Build(canvas.transform);
        _spinner = _needle.GetComponent<Spinner>()!;
        _needle.Panel_FurtuneWheel!.SetActive(true);
        // The disc creeps at start-up speed for a few steps before it first rests.
        GameLoop.StepSeconds(0.5f);
    }

    /// <summary>Runs physics steps until the disc is at rest again; how many steps it turned.</summary>
    private int SpinToRest()
    {
        var turning = 0;
        // Waits for both signs of rest, no speed left and the stopped flag set. The limit of 2000
        // steps keeps a disc that never stops from hanging the test.
        for (var i = 0; i < 2000 && (_spinner.muiltiplier > 0f || !_spinner.isStoped); i++)
        {
            // Only steps that begin with speed left are counted, so the wait for the stopped flag
            // doesn't lengthen the result.
            if (_spinner.muiltiplier > 0f)
            {
                turning++;
            }
            GameLoop.Step(1, Time.fixedDeltaTime);
        }
        // Two more steps let the needle meet the resting sector, so the prize has been handled
        // before the caller looks.
        GameLoop.Step(2, Time.fixedDeltaTime);
        return turning;
    }

    [Fact]
    public void The_first_spin_of_a_date_is_free_the_second_needs_a_video_and_the_panel_closes_3s_after_rest()
    {
        OpenWheel();
        var button = _needle.Btn_Spin!;
        Assert.False(_needle.videoTag!.activeSelf);
        Assert.True(AutoplayTap.Tap(button));
        Assert.False(button.interactable);
        Assert.Equal(1, Data.GetNumSpin());
        SpinToRest();
        Assert.True(_needle.videoTag.activeSelf);
        Assert.True(button.interactable);
        Assert.True(Debug.HasLogged(LogLevel.Log, " ba spin jayeze gereft "));

        // A video that does not finish spends nothing.
        _needle.OnSpinVideo(ShowResultAdEnum.Skipped);
        Assert.Equal(1, Data.GetNumSpin());
        Assert.True(_spinner.isStoped);

        _needle.OnSpinVideo(ShowResultAdEnum.Finished);
        // The count was 1 after the free spin and returns to 0 with the video spin, which ends the
        // day's spins and leaves the button off.
        Assert.Equal(0, Data.GetNumSpin());
        SpinToRest();
        Assert.False(button.interactable);
        // 2.8 s is just short of the 3 s delay and the further 0.4 s passes it, so the panel must
        // close in between and raise exactly one event.
        GameLoop.StepSeconds(2.8f);
        Assert.True(_needle.Panel_FurtuneWheel!.activeSelf);
        var before = _closed;
        GameLoop.StepSeconds(0.4f);
        Assert.False(_needle.Panel_FurtuneWheel.activeSelf);
        Assert.Equal(before + 1, _closed);
    }

    [Fact]
    public void Without_trusted_time_the_button_is_off_and_the_panel_closes_itself()
    {
        OpenWheel(trusted: false);
        Assert.False(_needle.Btn_Spin!.interactable);
        GameLoop.StepSeconds(3.1f);
        Assert.False(_needle.Panel_FurtuneWheel!.activeSelf);
    }

    [Theory]
    [InlineData(0.09f)]
    [InlineData(0.11f)]
    [InlineData(0.137f)]
    [InlineData(0.15f)]
    public void A_spin_turns_for_ceil_40_over_reducer_physics_steps(float reducer)
    {
        OpenWheel();
        _spinner.reducer = reducer;
        _needle.OnClick_Spin();
        // Speed falls from 40 by the reducer at each step, and a started step counts in full: 40 /
        // 0.15 is 266.7, so the disc turns for 267 steps.
        Assert.Equal((int)MathF.Ceiling(40f / reducer), SpinToRest());
    }

    [Fact]
    public void Every_sector_tag_pays_its_own_prize()
    {
        OpenWheel();
        var gems = Data.GetTotalCurrency(Constant.CurrencyType.Gem);
        Pay(Needle.TagGold1);
        Pay(Needle.TagGold3);
        // One gem and three gems make four, while the text shows only the latest prize.
        Assert.Equal(gems + 4, Data.GetTotalCurrency(Constant.CurrencyType.Gem));
        Assert.Equal("+3", _needle.Text_Gold!.text);
        var free = Data.GetFreeUpdateNum();
        Pay(Needle.TagFreeUpdate);
        Assert.Equal(free + 1, Data.GetFreeUpdateNum());
        Pay("Untagged");
        // An unknown tag pays nothing but still uses up the right to a prize, so the needle does
        // not keep trying.
        Assert.False(_needle.CanPrize);
        Assert.Equal(free + 1, Data.GetFreeUpdateNum());
        GameLoop.StepSeconds(2.6f);
        Assert.False(_needle.obj_Anim!.activeSelf);
    }

    [Fact]
    public void A_special_power_adds_exactly_one_use_to_one_boost()
    {
        OpenWheel();
        // Repeated because the boost that is paid may differ from one round to the next.
        for (var i = 0; i < 12; i++)
        {
            var before = Boosts();
            Pay(Needle.TagSpecialPower);
            var after = Boosts();
            Assert.Equal(1, after.Zip(before, (a, b) => a - b).Sum());
            // The sum alone would also accept +2 and -1; limiting each change to 0 or 1 excludes
            // that.
            Assert.All(after.Zip(before, (a, b) => a - b), d => Assert.InRange(d, 0, 1));
        }
    }

    [Fact]
    public void Two_overlapping_sectors_at_rest_pay_once()
    {
        OpenWheel();
        var disc = _spinner.transform;
        var a = new GameObject("A", disc) { tag = Needle.TagGold3 }.AddComponent<WheelSector>();
        var b = new GameObject("B", disc) { tag = Needle.TagGold3 }.AddComponent<WheelSector>();
        a.startAngle = b.startAngle = 0f;
        // Both sectors cover the full circle, so wherever the disc stops the needle touches the
        // two of them. The built-in sectors are turned off below so that only these can pay.
        a.sweep = b.sweep = 360f;
        foreach (var other in disc.GetComponentsInChildren<WheelSector>().Where(s => s != a && s != b))
        {
            other.enabled = false;
        }
        var gems = Data.GetTotalCurrency(Constant.CurrencyType.Gem);
        _needle.OnClick_Spin();
        SpinToRest();
        // Three gems and not six: the first sector takes the prize and the second finds CanPrize
        // cleared.
        Assert.Equal(gems + 3, Data.GetTotalCurrency(Constant.CurrencyType.Gem));
    }

    [Fact]
    public void The_close_button_latches_the_wheel_for_the_launch()
    {
        OpenWheel();
        _needle.OnClick_CloseFurtuneWheelPanel();
        // The flag is set at once, while the panel needs a moment to close.
        Assert.True(Data.isOpenFurtunWheel);
        GameLoop.StepSeconds(0.3f);
        Assert.False(_needle.Panel_FurtuneWheel!.activeSelf);
        Assert.True(_closed >= 1);
    }

    private void Pay(string tag)
    {
        // CanPrize is set by hand since a payment clears it; without this only the first call in a
        // test could pay.
        _needle.CanPrize = true;
        _needle.OnTriggerStay2D(new GameObject("Sector") { tag = tag }.AddComponent<WheelSector>());
    }

    /// <summary>
    /// Makes a new array on each call, so a snapshot taken before a prize keeps its numbers for the
    /// comparison.
    /// </summary>
    private int[] Boosts() => new[] { Data.GetNumCapacity2x(), Data.GetNumSpeed2x(), Data.GetNumInTheMoment() };
}

/*
 * Checks the component that swaps an animator's controller when the locale changes. Create puts an
 * Animator and its tracker on one object and links them through Target. The tests then register a
 * controller per locale, by value or by resource path, and change the locale through
 * LocalizationSettings to see what the animator ends up with.
 */
using CobbleRush.Engine.Animation;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Services.Audio;
using CobbleRush.Game.Tests.Support;

namespace CobbleRush.Game.Tests.Services.Audio;

public sealed class TrackedAnimatorTests : GameTestBase
{
    private static (TrackedAnimator Tracked, Animator Animator) Create()
    {
        var go = new GameObject("Boss");
        var animator = go.AddComponent<Animator>();
        var tracked = go.AddComponent<TrackedAnimator>();
        tracked.Target = animator;
        return (tracked, animator);
    }

    /// <summary>
    /// An unsupported property is refused through the return value and a warning naming it, not
    /// through an exception.
    /// </summary>
    [Fact]
    public void Only_the_controller_property_can_be_tracked()
    {
        var (tracked, _) = Create();

        Assert.True(tracked.TrackValue("m_Controller", "en", "Boss_en"));
        Assert.False(tracked.TrackValue("m_Avatar", "en", "Boss_en"));
        Assert.False(tracked.TrackAsset("m_Enabled", "fa", "Controllers/Boss_fa"));
        Assert.True(Debug.HasLogged(LogLevel.Warning, "m_Avatar"));
    }

    [Fact]
    public void A_locale_change_swaps_the_controller_by_value_or_by_asset()
    {
        Resources.Register("Controllers/Boss_fa", new AnimatorControllerAsset { controller = "Boss_fa" });
        var (tracked, animator) = Create();
        tracked.TrackValue("m_Controller", "en", "Boss_en");
        tracked.TrackAsset("m_Controller", "fa", "Controllers/Boss_fa");
        // Drops what was logged during setup, so the count at the end covers just the two locale
        // changes, one Apply for each.
        Debug.ClearCapture();

        LocalizationSettings.SetLocale("fa");
        Assert.Equal("Boss_fa", animator.runtimeAnimatorController);
        LocalizationSettings.SetLocale("en");
        Assert.Equal("Boss_en", animator.runtimeAnimatorController);
        Assert.Equal(2, Debug.Captured.Count(e => e.Message == "Apply"));
    }

    /// <summary>
    /// The controller is set by hand first, so a failed lookup that cleared it would show. The
    /// second half registers a value for en that would apply, leaving the disabled state as the
    /// reason nothing changes.
    /// </summary>
    [Fact]
    public void A_missing_asset_or_a_disabled_tracker_leaves_the_controller_alone()
    {
        var (tracked, animator) = Create();
        animator.runtimeAnimatorController = "Boss";
        tracked.TrackAsset("m_Controller", "fa", "Controllers/Missing");

        LocalizationSettings.SetLocale("fa");
        Assert.Equal("Boss", animator.runtimeAnimatorController);

        tracked.enabled = false;
        tracked.TrackValue("m_Controller", "en", "Boss_en");
        LocalizationSettings.SetLocale("en");
        Assert.Equal("Boss", animator.runtimeAnimatorController);
    }
}

/*
 * Exercises the ad overlay alone, without an ad manager, by calling ToggleLoading and AdLoading
 * directly and stepping simulated time. Most tests compare three visibility flags as one tuple; in
 * the states expected here the canvas is shown exactly when the indicator or the error is, and
 * those two are not shown together. The last two tests look inside the overlay at its canvas, its
 * single instance and its localized texts.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Services;
using CobbleRush.Game.Tests.Support;

namespace CobbleRush.Game.Tests.Services;

public class AdsLoadingOverlayTests : GameTestBase
{
    /// <summary>
    /// A second overlay in the same test removes itself, so call this once per test unless that
    /// removal is the subject.
    /// </summary>
    private static ErrorManagerUi NewOverlay() => new GameObject("overlay").AddComponent<ErrorManagerUi>();

    /// <summary>
    /// Tuple order is canvas, loading, error: (true, false, true) means the error is up without the
    /// indicator.
    /// </summary>
    private static (bool canvas, bool loading, bool error) State(ErrorManagerUi o) => (o.IsCanvasShown, o.IsLoadingShown, o.IsErrorShown);

    [Fact]
    public void The_network_error_shows_for_two_seconds_then_clears_the_overlay()
    {
        var overlay = NewOverlay();
        overlay.ToggleLoading(true);
        // The arguments are the indicator state and "not loaded"; false with true takes the
        // indicator down and raises the error.
        overlay.AdLoading(false, true);
        Assert.Equal((true, false, true), State(overlay));
        // The checks at 1.9 s and 2.1 s bracket the two-second display from both sides.
        GameLoop.StepSeconds(1.9f, 0.05f);
        Assert.Equal((true, false, true), State(overlay));
        GameLoop.StepSeconds(0.2f, 0.05f);
        Assert.Equal((false, false, false), State(overlay));
        Assert.False(overlay.panel_Error_Network!.activeSelf);
    }

    [Fact]
    public void A_paused_game_does_not_keep_the_error_up()
    {
        var overlay = NewOverlay();
        // Scaled time stands still at 0, so the error can clear only if its countdown runs on
        // unscaled time.
        CobbleRush.Engine.Core.Time.timeScale = 0f;
        overlay.AdLoading(false, true);
        GameLoop.StepSeconds(2.1f, 0.05f);
        Assert.Equal((false, false, false), State(overlay));
    }

    [Fact]
    public void Loading_asked_for_during_the_error_replaces_it_and_outlives_the_error_countdown()
    {
        var overlay = NewOverlay();
        overlay.AdLoading(false, true);
        GameLoop.StepSeconds(1f, 0.05f);
        overlay.ToggleLoading(true);
        Assert.Equal((true, true, false), State(overlay));
        // Three seconds after the error was raised, its two-second countdown would have ended; one
        // left running would hide the indicator here.
        GameLoop.StepSeconds(2f, 0.05f);
        Assert.Equal((true, true, false), State(overlay));
    }

    [Theory]
    [InlineData("toggle", true, false, true, true, false)]
    [InlineData("toggle", false, false, false, false, false)]
    [InlineData("ad", true, false, true, true, false)]
    [InlineData("ad", false, false, false, false, false)]
    public void Showing_and_hiding_the_indicator_always_hides_the_error(string call, bool on, bool notLoaded, bool canvas, bool loading, bool error)
    {
        var overlay = NewOverlay();
        // The error is raised before each row's call, so the false expected for it proves that the
        // call hid it.
        overlay.AdLoading(false, true);
        if (call == "toggle")
        {
            overlay.ToggleLoading(on);
        }
        else
        {
            overlay.AdLoading(on, notLoaded);
        }
        Assert.Equal((canvas, loading, error), State(overlay));
    }

    [Fact]
    public void The_overlay_is_a_dim_full_screen_canvas_above_the_screens_and_a_second_one_removes_itself()
    {
        var overlay = NewOverlay();
        overlay.ToggleLoading(true);
        var canvas = overlay.panel_CanvasAdLoading!.GetComponent<Canvas>()!;
        Assert.True(canvas.isRootCanvas);
        Assert.Equal(ErrorManagerUi.SortingOrder, canvas.sortingOrder);
        var dim = canvas.GetComponentsInChildren<Image>().First();
        // As a raycast target the dim image catches clicks that would otherwise reach the screens
        // below.
        Assert.True(dim.raycastTarget && dim.color.a > 0.5f);
        Assert.Contains(canvas.GetComponentsInChildren<Text>(), t => t.text == "Loading…");

        var second = NewOverlay();
        // The duplicate is gone only after a frame. The variable still holds its reference, so the
        // check relies on the engine's own == rather than Assert.Null.
        GameLoop.Step();
        Assert.True(second == null);
        Assert.Same(overlay, ErrorManagerUi.Instance);
    }

    [Fact]
    public void Texts_follow_the_selected_language_and_persian_reads_right_to_left()
    {
        var overlay = NewOverlay();
        Assert.True(LocalizationSettings.SetLocale("fa"));
        overlay.AdLoading(false, true);
        var texts = overlay.panel_Error_Network!.GetComponentsInChildren<Text>();
        var title = texts.Single(t => t.name == "Title");
        Assert.True(title.rightToLeft);
        // Reading order: the renderer shapes and reorders right-to-left texts once, at draw time.
        Assert.Equal(LocalizationSettings.Get("UI", ErrorManagerUi.NetworkErrorTitleKey), title.text);
        // Without this, the comparison above would also pass if the lookup merely returned the
        // untranslated default title.
        Assert.NotEqual(overlay.networkErrorTitle, LocalizationSettings.Get("UI", ErrorManagerUi.NetworkErrorTitleKey));

        LocalizationSettings.SetLocale("en");
        overlay.ToggleLoading(true);
        // This is the Text found before the switch, so wording and direction must be updated in
        // place, with the right-to-left flag reset too.
        Assert.False(title.rightToLeft);
        Assert.Equal("Network error", title.text);
    }
}

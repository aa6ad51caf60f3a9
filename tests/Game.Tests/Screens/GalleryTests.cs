/*
 * Drives the statue gallery through simulated clicks and keys and checks statue looks, camera
 * flights and the description panel. Open saves the found ids and loads the scene; the tap helpers
 * then turn a statue or button into a screen position and press there. Flights take game time, so
 * the tests step GameLoop to just before or just after the two-second mark.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Input;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Rendering;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content;
using CobbleRush.Game.Content.Gallery;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Screens.Gallery;
using CobbleRush.Game.Tests.Support;

namespace CobbleRush.Game.Tests.Screens;

/// <summary>The statue gallery as a player uses it: taps on statues, the back button, the secondary button and the back key.</summary>
public class GalleryTests : GameTestBase
{
    public GalleryTests() => SceneCatalog.RegisterAll();

    /// <summary>
    /// Saves the ids before the scene opens, so that the statues can take their locked or unlocked
    /// look from them. With no arguments it saves an empty list, which leaves the statues locked.
    /// </summary>
    private static List<SpecialHiddenObjSee> Open(params int[] found)
    {
        SaveFiles.Write(SaveFiles.HiddenObjectInfo, found.ToList());
        SceneCatalog.Open(GalleryScene.Name);
        GameLoop.Step(2);
        return EngineObject.FindObjectOfType<ResumeManager>()!.statues;
    }

    private static ResumeSceneUiManager Ui => EngineObject.FindObjectOfType<ResumeSceneUiManager>()!;

    private static Vector3 CameraAt => Camera.main!.transform.localPosition;

    private static void Press(KeyCode key, Vector2 at)
    {
        Input.SetMousePosition(at);
        Input.SetKey(key, true);
        GameLoop.Step(1);
        Input.SetKey(key, false);
        GameLoop.Step(1);
    }

    /// <summary>
    /// Projects the statue through the camera's present position, so the statue must be in view
    /// when this is called. The depth is dropped because a pointer has only x and y.
    /// </summary>
    private static void TapStatue(SpecialHiddenObjSee statue)
    {
        var p = Camera.main!.WorldToScreenPoint(statue.transform.position);
        Press(KeyCode.Mouse0, new Vector2(p.X, p.Y));
    }

    private static void TapButton(Button button) =>
        Press(KeyCode.Mouse0, button.GetComponent<RectTransform>()!.GetScreenRect().center);

    [Fact]
    public void Statues_whose_ids_are_found_wear_their_unlocked_materials_and_the_rest_the_locked_look()
    {
        // Id 9 belongs to no statue and must not be counted, so the text reads 1/4 and not 2/4.
        var statues = Open(3, 9);

        Assert.Equal(new[] { 1, 2, 3, 4 }, statues.Select(s => s.ID));
        var golden = statues.Single(s => s.ID == 3);
        Assert.True(golden.isUnlocked);
        Assert.Same(golden.Mat_unlock, golden.renderers[0].material);
        Assert.DoesNotContain(golden.renderers, r => r.material == golden.Mat_lock);
        Assert.False(golden.lockedMark!.activeSelf);
        Assert.All(statues.Where(s => s.ID != 3), s => Assert.All(s.renderers, r => Assert.Same(s.Mat_lock, r.material)));
        Assert.Equal("Golden Statue", golden.namePlate!.Current);
        Assert.Equal("1/4 found", GameObject.Find("Found")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void A_tap_flies_the_camera_to_the_statue_in_2_s_then_shows_its_description_and_back_flies_home()
    {
        var statues = Open(1);
        // Remembered before the tap, as the flight back is measured against it.
        var home = CameraAt;
        var vase = statues[0];

        TapStatue(vase);
        Assert.Same(vase, Ui.focused);
        // At 1.8 s the camera is still flying and the panel must stay hidden; the next 0.3 s pass
        // the end of the flight.
        GameLoop.StepSeconds(1.8f);
        Assert.False(Ui.Panel_Discription!.activeSelf);
        GameLoop.StepSeconds(0.3f);
        Assert.True(Vector3.Distance(vase.transform.position + SpecialHiddenObjSee.ViewOffset, CameraAt) < 1e-3f);
        Assert.True(Ui.Panel_Discription.activeSelf);
        Assert.Equal(LocalizationSettings.Get("Gallery_Vase_Description"), Ui.Text_discription!.text);
        Assert.Equal("Old Vase", Ui.Text_statueName!.text);

        TapButton(Ui.Btn_Back!);
        // The panel goes at once, while the camera needs its two seconds to get home.
        Assert.False(Ui.Panel_Discription.activeSelf);
        GameLoop.StepSeconds(2.1f);
        Assert.True(Vector3.Distance(home, CameraAt) < 1e-3f);
        Assert.Null(Ui.focused);
        Assert.False(Ui.Btn_Back!.gameObject.activeSelf);
    }

    [Fact]
    public void The_secondary_button_flies_home_and_a_description_still_on_its_way_never_shows()
    {
        var statues = Open();
        var home = CameraAt;

        TapStatue(statues[2]);
        // Stops halfway through the flight. The wait after the press runs to 3.5 s from the tap,
        // past both the moment the description was due and the end of the flight home.
        GameLoop.StepSeconds(1f);
        Press(KeyCode.Mouse1, Vector2.Zero);
        GameLoop.StepSeconds(2.5f);

        Assert.True(Vector3.Distance(home, CameraAt) < 1e-3f);
        Assert.False(Ui.Panel_Discription!.activeSelf);
    }

    [Fact]
    public void A_locked_statue_tells_how_to_find_it_and_the_back_key_leaves_for_the_hub_from_home()
    {
        var statues = Open();
        TapStatue(statues[3]);
        GameLoop.StepSeconds(2.1f);
        Assert.Equal(LocalizationSettings.Get(ResumeSceneUiManager.LockedHintEntry), Ui.Text_discription!.text);

        // With a statue in focus the back key only drops the focus and starts the flight home. The
        // second press, made once the camera is back, leaves the gallery.
        Press(KeyCode.Escape, Vector2.Zero);
        Assert.Null(Ui.focused);
        GameLoop.StepSeconds(2.1f);
        Press(KeyCode.Escape, Vector2.Zero);
        GameLoop.Step(2);
        Assert.Equal(Constant.MAINMENU, SceneManager.GetActiveScene().name);
    }
}

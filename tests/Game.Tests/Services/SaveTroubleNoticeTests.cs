/*
 * Checks the on-screen notice about saves that could not be read or written. Boot loads the boot
 * scene and steps one frame, after which the notice object exists and has reacted to any trouble
 * met while loading. Files must therefore be damaged before Boot for the first case, while the
 * second breaks writing afterwards. Body and Card read the notice's canvas by object name.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.Storage;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content.Scenes;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services;
using CobbleRush.Game.Tests.Support;

namespace CobbleRush.Game.Tests.Services;

public sealed class SaveTroubleNoticeTests : GameTestBase
{
    private static SaveTroubleNotice Boot()
    {
        BootScene.Register();
        SceneManager.LoadSceneImmediate(BootScene.Name);
        GameLoop.Step(1);
        return EngineObject.FindObjectOfType<SaveTroubleNotice>()!;
    }

    private static Transform Card(SaveTroubleNotice notice) => notice.transform.Find("SaveTroubleCanvas")!;

    /// <summary>
    /// Inactive children are included, so the text can be found whether or not the card is showing.
    /// </summary>
    private static string Body(SaveTroubleNotice notice) =>
        Card(notice).GetComponentsInChildren<Text>(true).Single(t => t.gameObject.name == "Body").text;

    /// <summary>
    /// Three arbitrary bytes stand where a save should be, so reading the file fails and it is set
    /// aside as a .corrupt copy.
    /// </summary>
    private static void Damage(string file) => File.WriteAllBytes(SaveFiles.PathOf(file), [1, 2, 3]);

    [Fact]
    public void A_damaged_save_is_told_on_screen_once_naming_each_kept_copy_and_no_copy_is_ever_lost()
    {
        Damage(SaveFiles.PlayerInfo);
        // A copy from earlier trouble already holds the .corrupt name, so the new one must go to
        // .corrupt.1. The old copy's single byte is checked below to show it was not overwritten.
        File.WriteAllBytes(SaveFiles.PathOf(SaveFiles.PlayerInfo) + ".corrupt", [9]);
        var notice = Boot();

        Assert.True(notice.IsShown);
        Assert.Contains("PlayerInfo.dat.corrupt.1", Body(notice));
        Assert.Equal([9], File.ReadAllBytes(SaveFiles.PathOf(SaveFiles.PlayerInfo) + ".corrupt"));
        // The game goes on: the notice leaves by itself, and a second damaged file later does not bring it back.
        GameLoop.StepSeconds(SaveTroubleNotice.ShownSeconds + 0.5f);
        Assert.False(notice.IsShown);
        Damage(SaveFiles.XPInfo);
        // This read is what discovers the damage. The copy is still kept, as the last line shows,
        // although the notice stays away.
        SaveFiles.TryRead<PlayerInformation>(SaveFiles.XPInfo, out _);
        GameLoop.Step(1);
        Assert.False(notice.IsShown);
        Assert.True(File.Exists(SaveFiles.PathOf(SaveFiles.XPInfo) + ".corrupt"));
    }

    [Theory]
    [InlineData("en", "cannot write")]
    [InlineData("fa", "نمی‌تواند")]
    public void Saves_that_cannot_be_written_are_told_in_the_players_language_and_the_ok_button_closes_it(string locale, string words)
    {
        LocalizationSettings.SetLocale(locale);
        var notice = Boot();
        Assert.False(notice.IsShown);

        // The save folder has become a file: nothing can be written below it.
        var folder = Path.Combine(DataDirectory, "gone");
        File.WriteAllText(folder, "");
        // The failed write comes back as false and does not throw; the notice follows on the next
        // frame.
        Assert.False(SaveFiles.Write("/gone/PlayerInfo.dat", PlayerInformation.CreateNewPlayer()));
        GameLoop.Step(1);

        Assert.True(notice.IsShown);
        Assert.Contains(words, Body(notice));
        var ok = Card(notice).GetComponentsInChildren<Button>(true).Single();
        ok.onClick.Invoke();
        Assert.False(notice.IsShown);
    }
}

/*
 * Checks the house ad card in English and Persian: its texts, its countdown and its mirrored
 * layout. Play shows an ad on a new player, and Label finds a text by its path below the HouseAd
 * child, so these tests depend on the object names in the card. The locale is set before Show, and
 * the second test changes it between two ads on the same player to see the layout turn back.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;
using CobbleRush.Game.Services.Ads;
using CobbleRush.Game.Tests.Support;

namespace CobbleRush.Game.Tests.Services;

public class HouseAdCardTests : GameTestBase
{
    private static HouseAdPlayer Play(AdType kind, float seconds = 5f)
    {
        var player = new GameObject("ads").AddComponent<HouseAdPlayer>();
        player.Show(kind, seconds, "Engine", null, null, _ => { });
        return player;
    }

    private static Text Label(HouseAdPlayer player, string path) => player.transform.Find("HouseAd")!.Find(path)!.GetComponent<Text>()!;

    /// <summary>
    /// The countdown rounds up: after 1.5 of 5 seconds, 3.5 remain and the card says 4. Persian
    /// rows expect Persian digits, while the network name passed to Show stays as given.
    /// </summary>
    [Theory]
    [InlineData("en", AdType.Rewarded, "Reward in 5 s", "Reward in 4 s", "Play now", "Ad · Engine", false)]
    [InlineData("en", AdType.Interstitial, "Back to the game in 5 s", "Back to the game in 4 s", "Play now", "Ad · Engine", false)]
    [InlineData("fa", AdType.Rewarded, "جایزه تا ۵ ثانیه دیگر", "جایزه تا ۴ ثانیه دیگر", "همین حالا بازی کن", "تبلیغ · Engine", true)]
    [InlineData("fa", AdType.Interstitial, "بازگشت به بازی تا ۵ ثانیه دیگر", "بازگشت به بازی تا ۴ ثانیه دیگر", "همین حالا بازی کن", "تبلیغ · Engine", true)]
    public void The_card_speaks_the_selected_language_and_counts_down_in_its_digits(
        string locale, AdType kind, string first, string later, string playNow, string network, bool rightToLeft)
    {
        LocalizationSettings.SetLocale(locale);
        var player = Play(kind);
        var countdown = Label(player, "Card/Countdown");
        Assert.Equal(first, countdown.text);
        GameLoop.StepSeconds(1.5f);
        Assert.Equal(later, countdown.text);
        Assert.Equal(playNow, Label(player, "Card/PlayNow/Label").text);
        Assert.Equal(network, Label(player, "Network").text);

        var texts = player.GetComponentsInChildren<Text>().Where(t => t.GetComponent<LocalizeStringEvent>() != null).ToList();
        // Pins how many localized texts the card has, because the checks on the whole list below
        // would pass on an empty one. A new localized label means raising this number.
        Assert.Equal(11, texts.Count);
        Assert.All(texts, t => Assert.Equal(rightToLeft, t.rightToLeft));
        Assert.All(texts, t => Assert.DoesNotContain("HouseAd_", t.text));
        Assert.False(Debug.HasLogged(LogLevel.Warning, "no '" + locale + "' text"));
    }

    [Fact]
    public void In_Persian_the_tiles_the_bar_and_the_close_button_mirror_and_the_next_English_ad_turns_back()
    {
        LocalizationSettings.SetLocale("fa");
        var player = Play(AdType.Rewarded);
        var card = player.transform.Find("HouseAd")!;
        // Reads positions through the card found after the first ad. The same transform is used
        // again after the second Show, so the test relies on the player reusing its card and
        // laying it out anew, not building another.
        float X(string path) => card.Find(path)!.GetComponent<RectTransform>()!.anchoredPosition.X;
        // Mirroring flips the sign of the horizontal offset: the badge moves from -300 to 300 and
        // the name from 60 to -60.
        Assert.Equal((300f, -60f), (X("Card/TileCrew/Badge"), X("Card/TileCrew/Name")));
        Assert.True(card.Find("Card/ProgressTrack/Progress")!.GetComponent<Image>()!.fillFromRight);
        // An anchor of 0 puts the close button at the left edge.
        Assert.Equal(0f, card.Find("Close")!.GetComponent<RectTransform>()!.anchorMin.X);

        player.Close();
        LocalizationSettings.SetLocale("en");
        player.Show(AdType.Rewarded, 5f, "Engine", null, null, _ => { });
        Assert.Equal((-300f, 60f), (X("Card/TileCrew/Badge"), X("Card/TileCrew/Name")));
        Assert.False(card.Find("Card/ProgressTrack/Progress")!.GetComponent<Image>()!.fillFromRight);
        Assert.Equal("Crew", Label(player, "Card/TileCrew/Name").text);
        Assert.False(Label(player, "Card/TileCrew/Name").rightToLeft);
    }
}

/*
 * Builds the home screen in code and links it to the saved game, scene loading and localisation.
 * Build reads level and balances from DataManager once, lays out the widgets on a canvas, and
 * gives the buttons their callbacks. After that, control passes through those callbacks: play asks
 * NextRun for a scene name and loads it, and the language button switches locale. MenuBackKey on
 * the canvas polls for Escape on its own.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Rendering;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content.Hud;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services.Autoplay;

namespace CobbleRush.Game.Content.Scenes;

/// <summary>
/// A simple home screen until the real hub exists: balances, the level, a play button that
/// follows the main menu's routing, and a language switch. Escape quits.
/// </summary>
public static class MenuPlaceholderScene
{
    public const string Name = Constant.MAINMENU;

    public static void Build(Scene scene)
    {
        var canvas = StandInScreen.Create("MenuCanvas");
        canvas.gameObject.AddComponent<MenuBackKey>();
        var root = canvas.transform;

        var title = HudWidgets.Label("Title", root, 120f, HudWidgets.Gold, bold: true);
        title.text = "COBBLE RUSH";
        title.rectTransform.Place(HudWidgets.Top, new Vector2(0f, -300f), new Vector2(1000f, 180f));

        // The manager may be absent, for instance when no game data has been loaded; the screen
        // then shows level 1 and zero balances instead of failing.
        var data = DataManager.Instance;
        var level = data?.GetLevelGame() ?? 1;
        HudWidgets.Localised("Level", root, "Common_Level", 64f, Color.white, bold: true, new Dictionary<string, object?> { ["Level"] = level })
            .rectTransform.Place(HudWidgets.Top, new Vector2(0f, -470f), new Vector2(900f, 100f));

        Balance(root, "Coins", "coin", data?.GetTotalCurrency(Constant.CurrencyType.Coin) ?? 0, -220f);
        Balance(root, "Gems", "gem", data?.GetTotalCurrency(Constant.CurrencyType.Gem) ?? 0, 220f);

        // NextRun runs inside the callback, so the destination follows the player's flags at the
        // moment of the tap, not those at build time. The manager itself is the one captured
        // above.
        var play = HudWidgets.Button("Btn_Play", root, HudWidgets.Green, () => SceneManager.LoadScene(NextRun(data)));
        play.rectTransform.Place(HudWidgets.Centre, new Vector2(0f, -120f), new Vector2(640f, 180f), HudWidgets.Centre);
        HudWidgets.Icon("Icon", play.transform, "play", Color.white, 80f, new Vector2(-200f, 0f));
        HudWidgets.Localised("Label", play.transform, "Menu_Play", 80f, Color.white, bold: true)
            .rectTransform.Place(HudWidgets.Centre, new Vector2(40f, 0f), new Vector2(400f, 160f), HudWidgets.Centre);

        var language = HudWidgets.Button("Btn_Language", root, HudWidgets.Blue, ToggleLanguage);
        language.rectTransform.Place(HudWidgets.Bottom, new Vector2(0f, 200f), new Vector2(520f, 120f), HudWidgets.Centre);
        HudWidgets.Localised("Label", language.transform, "Settings_Language", 52f, Color.white, bold: true)
            .rectTransform.Place(HudWidgets.Centre, Vector2.Zero, new Vector2(480f, 110f), HudWidgets.Centre);
        // Runs after the play button exists, and the string must stay equal to the name that
        // button was given.
        AutoplayMenuTapper.AttachWhenAutoplay(canvas.gameObject, "Btn_Play");
    }

    /// <summary>Where the play button leads: the tutorial until it is finished, the bonus map once granted, else the city.</summary>
    public static string NextRun(DataManager? data) => data switch
    {
        { playerInformation.endFirstTimeGameplay_tut: false } => Constant.TutScene,
        { playerInformation.isBounceMode: true } => Constant.BOUNCE,
        _ => Constant.GAMEPlAY,
    };

    /// <summary>
    /// The X offsets of -220 and 220 with a width of 400 leave a gap of 40 between the two pills.
    /// </summary>
    private static void Balance(Transform root, string name, string icon, long amount, float x)
    {
        var pill = HudWidgets.Box(name, root, StandInScreen.Card);
        pill.cornerRadius = 50f;
        pill.rectTransform.Place(HudWidgets.Top, new Vector2(x, -620f), new Vector2(400f, 110f), HudWidgets.Centre);
        HudWidgets.Icon("Icon", pill.transform, icon, Color.white, 76f, new Vector2(-130f, 0f));
        var shown = NumberConvertor.GetMoneyShowSymbole(amount);
        // The same set of arguments goes to either text entry: the amount as separate number and
        // symbol, and as one joined string with outer spaces trimmed.
        var arguments = new Dictionary<string, object?> { ["moneyValueString"] = shown.value, ["moneySymbol"] = shown.symbol, ["gemValueString"] = shown.ToString().Trim() };
        // The icon name also selects the text, and anything other than "coin" gets the gem entry.
        HudWidgets.Localised("Amount", pill.transform, icon == "coin" ? "Menu_Coins" : "Menu_Gems", 56f, Color.white, bold: true, arguments)
            .rectTransform.Place(HudWidgets.Centre, new Vector2(40f, 0f), new Vector2(280f, 100f), HudWidgets.Centre);
    }

    private static void ToggleLanguage() =>
        LocalizationSettings.SetLocale(LocalizationSettings.IsRightToLeft ? Locale.English.Code : "fa");
}

/*
 * Builds the screen shown after a run and pays the run's coins and gems into the DataManager while
 * doing so. Build reads the run's totals from DataInfoManager, draws them with Row, lets LevelBar
 * draw the level's progress and decide whether the target is reached, then calls PayHaul. That
 * decision fixes the label and the destination of the main button. Box and Label are the helpers
 * the other drawing methods are made from. Either manager may be null, in which case zeros are
 * shown and level 1 is assumed.
 */
using System.Globalization;
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Rendering;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.Storage;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Services.Autoplay;

namespace CobbleRush.Game.Content.Scenes;

/// <summary>
/// A plain "AfterGame" screen until the real one exists: the run's haul and thefts, the level's
/// progress, and buttons home and to another run. It reads the run record; it pays nothing.
/// </summary>
public static class AfterGamePlaceholderScene
{
    public const string Name = Constant.AFTERGAME;

    private static readonly Color Backdrop = Color.FromHex("1B2436");
    private static readonly Color Card = Color.FromHex("2A3550");
    private static readonly Color Gold = Color.FromHex("FFC83D");
    private static readonly Color Green = Color.FromHex("3FBF5A");
    private static readonly Color Blue = Color.FromHex("2F8CEB");

    /// <summary>
    /// Each call pays the haul once, so building this scene is not just a matter of drawing it.
    /// </summary>
    public static void Build(Scene scene)
    {
        new GameObject("Main Camera").AddComponent<Camera>();
        var canvas = new GameObject("AfterGameCanvas").AddComponent<Canvas>();
        var root = canvas.transform;
        Box(root, "Background", Backdrop).rectTransform.Stretch();
        Label(root, "Title", "After_Title", 96f, Gold).rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(1000f, 140f));

        var stats = DataInfoManager.Instance;
        var data = DataManager.Instance;
        // PayHaul takes the first two rows by index, so coins must stay at 0 and gems at 1. Both
        // use the same text entry and differ on screen by their icon.
        var rows = new (string icon, string entry, long value)[]
        {
            ("coin", "Common_Coins", stats?.TotalSectionCurrency(Constant.CurrencyType.Coin) ?? 0),
            ("gem", "Common_Coins", stats?.TotalSectionCurrency(Constant.CurrencyType.Gem) ?? 0),
            ("heart", "After_PeopleRobbed", stats?.TotalNumPeopleSteeling() ?? 0),
            ("gift", "After_ItemsStolen", stats?.GetCurrentItemSteeledCount() ?? 0),
        };
        var card = Box(root, "Results", Card);
        card.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 180f), new Vector2(900f, 640f));
        card.cornerRadius = 48f;
        for (var i = 0; i < rows.Length; i++)
        {
            Row(card.transform, i, rows[i].icon, rows[i].entry, rows[i].value);
        }
        // The level is judged before the haul is paid, so the bar and levelDone show the money as
        // it stood before the payment. Without a DataManager the money is 0 and levelDone is
        // false.
        var levelDone = LevelBar(root, data);
        PayHaul(data, rows[0].value, rows[1].value);

        // A finished level is closed by its bonus map, which moves the player on to the next level.
        Button(root, "Btn_PlayAgain", Green, levelDone ? "After_Next" : "After_Retry", "play", -520f, () =>
        {
            // levelDone is captured when the screen is built, so the button's label, this step and
            // the scene it opens all follow the same answer.
            if (levelDone)
            {
                data?.SetBounceMap();
            }
            SceneManager.LoadScene(levelDone ? Constant.BOUNCE : Constant.GAMEPlAY);
        });
        Button(root, "Btn_Home", Blue, "HUD_Home", "home", -700f, () => SceneManager.LoadScene(Constant.MAINMENU));
        // Mirroring comes after all the widgets are placed, so that it has the whole tree to work
        // on.
        if (LocalizationSettings.IsRightToLeft)
        {
            RtlMirror.Apply(root);
        }
        // The name must match the play button created above, as it is passed as plain text.
        AutoplayMenuTapper.AttachWhenAutoplay(canvas.gameObject, "Btn_PlayAgain");
    }

    private static void Row(Transform card, int index, string icon, string entry, long value)
    {
        // Rows run down the card at 220, 75, -70 and -215. The card reaches from 320 to -320, so a
        // fifth row, at -360, would fall outside it.
        var y = 220f - index * 145f;
        var iconImage = Box(card, "Icon", Gold);
        iconImage.icon = icon;
        iconImage.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-340f, y), new Vector2(90f, 90f));
        // The coin and gem rows carry their amount in the label itself ("{coins}").
        var label = Label(card, "Label", entry, 48f, Color.white, new Dictionary<string, object?> { ["coins"] = value });
        label.alignment = TextAnchor.MiddleLeft;
        label.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(20f, y), new Vector2(620f, 100f));
        // Entries other than the coin one get their number as a separate text at the right edge.
        // Any new entry that holds {coins} in its own text needs excluding here too, or its amount
        // would appear twice.
        if (entry != "Common_Coins")
        {
            var number = new GameObject("Value", card).AddComponent<Text>();
            number.text = LocalizationSettings.Digits(value);
            number.fontSize = 56f;
            number.bold = true;
            number.color = Gold;
            number.alignment = TextAnchor.MiddleRight;
            number.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(300f, y), new Vector2(220f, 100f));
        }
    }

    /// <summary>Pays the run's coins, then its gems, as collecting them after a run does.</summary>
    private static void PayHaul(DataManager? data, long coins, long gems)
    {
        if (data is null)
        {
            return;
        }
        // Amounts of zero or less are skipped, so a run without a haul makes no currency call.
        if (coins > 0)
        {
            data.AddCurrency(Constant.CurrencyType.Coin, coins, "Gameplay", "WithOutAd");
        }
        if (gems > 0)
        {
            data.AddCurrency(Constant.CurrencyType.Gem, gems, "Gameplay", "WithOutAd");
        }
    }

    /// <summary>Draws the level's money bar; true when the level's target is reached.</summary>
    private static bool LevelBar(Transform root, DataManager? data)
    {
        var level = data?.GetLevelGame() ?? 1;
        var settings = Resources.Load<LevelSettings>(GameManager.LevelSettingsPath(level).path);
        // Missing settings give a target of 0, which means an empty bar and a level that does not
        // count as finished, whatever the money.
        var target = settings?.mapMoney ?? 0f;
        var money = data?.GetCurrentMoney() ?? 0;
        var track = Box(root, "LevelTrack", Card);
        track.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -260f), new Vector2(860f, 60f));
        track.cornerRadius = 30f;
        var fill = Box(track.transform, "Fill", Gold);
        fill.rectTransform.Stretch(6f);
        fill.cornerRadius = 24f;
        // The target is a float, so this division keeps its fraction: 750 of 1000 gives 0.75.
        // Money beyond the target gives more than 1, as the value is not capped here.
        fill.fillAmount = target > 0f ? money / target : 0f;
        var text = Label(root, "LevelMoney", "After_LevelMoney", 44f, Color.white, new Dictionary<string, object?>
        {
            ["MapMoneyNow"] = NumberConvertor.GetMoneyShowLocalized(money).Trim(),
            ["MapMoneyCompeleted"] = NumberConvertor.GetMoneyShowLocalized((long)target).Trim(),
        });
        text.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -180f), new Vector2(860f, 70f));
        // Reaching the target exactly counts as done. The check for a positive target keeps a
        // level without settings from passing with 0 >= 0.
        return target > 0f && money >= target;
    }

    private static void Button(Transform root, string name, Color color, string entry, string icon, float y, Action onClick)
    {
        var image = Box(root, name, color);
        // Box turns raycasts off, so they must be turned on again here for the button to receive
        // clicks.
        image.raycastTarget = true;
        // Half of the height of 130, which makes the ends fully round.
        image.cornerRadius = 65f;
        image.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(640f, 130f));
        image.gameObject.AddComponent<Button>().onClick.AddListener(onClick);
        var iconImage = Box(image.transform, "Icon", Color.white);
        iconImage.icon = icon;
        iconImage.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-240f, 0f), new Vector2(64f, 64f));
        Label(image.transform, "Label", entry, 50f, Color.white).rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(480f, 120f));
    }

    /// <summary>
    /// Raycasts are off by default so that backgrounds, icons and bars do not take clicks meant for
    /// the buttons.
    /// </summary>
    private static Image Box(Transform parent, string name, Color color)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.color = color;
        image.shape = ImageShape.RoundedRectangle;
        image.raycastTarget = false;
        return image;
    }

    private static Text Label(Transform parent, string name, string entry, float size, Color color, object? arguments = null)
    {
        var text = new GameObject(name, parent).AddComponent<Text>();
        text.fontSize = size;
        text.bold = true;
        text.color = color;
        var localised = text.gameObject.AddComponent<LocalizeStringEvent>();
        if (arguments != null)
        {
            // The arguments are added before the entry is set, so that the values are there when
            // the text is first formed.
            localised.StringReference.Arguments.Add(arguments);
        }
        localised.SetEntry(entry);
        return text;
    }
}

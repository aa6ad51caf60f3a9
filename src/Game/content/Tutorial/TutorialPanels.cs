/*
 * Builds the tutorial's whole interface under one canvas and hands the pieces to a TutManager.
 * Some helpers assign their objects to the manager directly, and others return a panel that Build
 * assigns. Apart from the tap-to-start layer, the panels are left inactive, so they appear only
 * when something activates them. Buttons call back into the manager, which means the same instance
 * both holds the panels and receives the presses.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Tweening;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Content.Hud;
using CobbleRush.Game.Core.Hud;
using CobbleRush.Game.Levels.Tutorial;
using static CobbleRush.Game.Content.Hud.HudWidgets;

namespace CobbleRush.Game.Content.Tutorial;

/// <summary>
/// The tutorial's screens: tap to start with the first step, the in-run bar, one card per step with a
/// picture, a short text and its own confirm button, the shop banner, the story and the way on.
/// </summary>
public static class TutorialPanels
{
    /// <summary>
    /// Shared by the confirm buttons of all three step cards, so the name alone does not tell which
    /// step a button belongs to.
    /// </summary>
    public const string GotItButton = "Btn_GotIt";
    public const int SortingOrder = 20;

    public static void Build(TutManager tut)
    {
        var root = new GameObject("TutorialHUD");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        var t = root.transform;
        InGame(tut, t);
        TapToStart(tut, t);
        // Step wires the button and returns the hidden panel; the last argument is the method that
        // draws that step's picture into the card.
        tut.Panel_tutStealPeople = Step(tut, t, "Panel_tutStealPeople", "Tut_PeopleTitle", "Tut_PeopleText", TutorialPictures.Person);
        tut.Panel_tutStealShop = Step(tut, t, "Panel_tutStealShop", "Tut_ShopTitle", "Tut_ShopText", TutorialPictures.Shop);
        tut.Panel_tutGoToAtm = Step(tut, t, "Panel_tutGoToAtm", "Tut_AtmTitle", "Tut_AtmText", TutorialPictures.Atm);
        tut.Panel_StealEveryThings = Banner(t);
        tut.Panel_story = Story(t);
        tut.Panel_NextGame = NextGame(t);
    }

    /// <summary>
    /// Builds the bar shown during the run: a title pill and the home button.
    /// </summary>
    private static void InGame(TutManager tut, Transform parent)
    {
        var panel = Stretched("Panel_InGame", parent);
        tut.Panel_InGame = panel;
        var pill = Box("TitlePill", panel.transform, Panel).At(new Vector2(0f, -100f), new Vector2(520f, 110f), Top);
        pill.cornerRadius = 55f;
        // The star sits at the reading start.
        var start = Engine.Localization.LocalizationSettings.IsRightToLeft ? 1f : -1f;
        // The direction is read once, while building. Left to right puts the star at -200 and the
        // title at 30, and right to left mirrors both. The title is 400 wide, so it begins at
        // -170, just where the 60-wide star ends.
        Icon("Star", pill.transform, "star", Gold, 60f, new Vector2(start * 200f, 0f));
        Localised("Title", pill.transform, "Tut_Title", 54f, Color.white, bold: true).At(new Vector2(-start * 30f, 0f), new Vector2(400f, 100f));
        HomeButton(panel.transform, tut.On_Click_Home);
        panel.SetActive(false);
    }

    /// <summary>
    /// Builds the opening layer, the only panel left active. It also contains the countdown and the
    /// finger hint, so hiding the layer hides those too.
    /// </summary>
    private static void TapToStart(TutManager tut, Transform parent)
    {
        // Almost transparent, so the street stays visible, while the layer carries the button and
        // makes the whole screen the tap target rather than just the card.
        var tap = Layer("Panel_TapToStart", parent, new Color(0f, 0f, 0f, 0.001f));
        tap.gameObject.AddComponent<Button>().onClick.AddListener(tut.Btn_TapToStart);
        tut.Panel_TapToStart = tap.gameObject;
        var t = tap.transform;
        var card = Card(t, "FirstStep", new Vector2(0f, 380f), 760f);
        TutorialPictures.TwoItems(card);
        Localised("Title", card, "Tut_ItemsTitle", 58f, Gold, bold: true).At(new Vector2(0f, -10f), new Vector2(820f, 80f));
        Localised("Text", card, "Tut_ItemsText", 42f, Color.white).At(new Vector2(0f, -130f), new Vector2(820f, 150f));
        // Kept on the manager because it is a separate part of the card, which can then be changed
        // without touching the title or text.
        tut.Text_TapToStart = Localised("Text_TapToStart", card, "HUD_TapToStart", 60f, Color.white, bold: true).At(new Vector2(0f, -290f), new Vector2(820f, 90f));
        Tween.Scale(tut.Text_TapToStart.transform, new Vector3(1.06f, 1.06f, 1f), 0.7f).SetEase(Ease.InOutSine).SetLoopPingPong();
        // Parented to the layer and not to the card, so it can be shown while the card is hidden.
        // It overlaps the card's area and starts inactive.
        tut.Text_countDown = Label("Text_countDown", t, 280f, Gold, bold: true).At(new Vector2(0f, 330f), new Vector2(900f, 340f));
        tut.Text_countDown.gameObject.SetActive(false);
        var finger = Element("InfinityFinger", t).Place(Bottom, new Vector2(0f, 420f), new Vector2(120f, 120f), Centre);
        Box("Halo", finger.transform, new Color(1f, 1f, 1f, 0.25f), ImageShape.Circle).rectTransform.Stretch();
        Box("Tip", finger.transform, Color.white, ImageShape.Circle).At(Vector2.Zero, new Vector2(64f, 64f));
        finger.gameObject.AddComponent<InfinityHint>();
        finger.gameObject.SetActive(false);
        // The manager gets a direct reference because the object is inactive at this point and has
        // to be switched on later.
        tut.InfinityFinger = finger.gameObject;
    }

    /// <summary>A step card over a dim backdrop; its confirm button hides it and lets the boss move again.</summary>
    private static GameObject Step(TutManager tut, Transform parent, string name, string title, string text, Action<Transform> picture)
    {
        var panel = Layer(name, parent, Dim);
        var card = Card(panel.transform, "Card", new Vector2(0f, 60f), 820f);
        // The picture is drawn by the caller's method, which receives the card itself as parent
        // and shares its space with the texts below.
        picture(card);
        Localised("Title", card, title, 58f, Gold, bold: true).At(new Vector2(0f, -10f), new Vector2(820f, 80f));
        Localised("Text", card, text, 42f, Color.white).At(new Vector2(0f, -140f), new Vector2(820f, 170f));
        var go = panel.gameObject;
        // The card is hidden before the manager is told, so On_clickGotIt runs with this panel
        // already inactive.
        var ok = Button(GotItButton, card, HudWidgets.Green, () =>
        {
            go.SetActive(false);
            tut.On_clickGotIt();
        }).At(new Vector2(0f, -310f), new Vector2(460f, 130f));
        Localised("Label", ok.transform, "Tut_GotIt", 60f, Color.white, bold: true).At(Vector2.Zero, new Vector2(440f, 120f));
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Builds a pulsing strip near the top of the screen. It has no dim layer and no button, so it
    /// leaves the street visible and is not closed from here.
    /// </summary>
    private static GameObject Banner(Transform parent)
    {
        var banner = Box("Panel_StealEveryThings", parent, Panel).At(new Vector2(0f, -270f), new Vector2(960f, 150f), Top);
        banner.cornerRadius = 40f;
        var start = Engine.Localization.LocalizationSettings.IsRightToLeft ? 1f : -1f;
        Icon("Cart", banner.transform, "shop", Gold, 90f, new Vector2(start * 400f, 0f));
        // Moved away from the icon by 55. Left to right, the text covers -325 to 435 and the icon
        // -445 to -355, which leaves a gap of 30 inside a banner 960 wide.
        Localised("Text", banner.transform, "Tut_EverythingText", 40f, Color.white, bold: true).At(new Vector2(-start * 55f, 0f), new Vector2(760f, 140f));
        Tween.Scale(banner.transform, new Vector3(1.03f, 1.03f, 1f), 0.6f).SetEase(Ease.InOutSine).SetLoopPingPong();
        banner.gameObject.SetActive(false);
        return banner.gameObject;
    }

    /// <summary>
    /// Looks like a step card but has no confirm button, so nothing on it closes it; whoever holds
    /// the returned panel has to.
    /// </summary>
    private static GameObject Story(Transform parent)
    {
        var panel = Layer("Panel_story", parent, Dim);
        var card = Card(panel.transform, "Card", new Vector2(0f, 60f), 900f);
        TutorialPictures.Story(card);
        Localised("Title", card, "Tut_StoryTitle", 62f, Gold, bold: true).At(new Vector2(0f, -10f), new Vector2(820f, 90f));
        Localised("Text", card, "Tut_StoryText", 40f, Color.white).At(new Vector2(0f, -200f), new Vector2(820f, 300f));
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>
    /// Only a line of text on a dim layer, with no card and no button. Like the story, it is shown
    /// and hidden through the returned object.
    /// </summary>
    private static GameObject NextGame(Transform parent)
    {
        var panel = Layer("Panel_NextGame", parent, Dim);
        Localised("Text", panel.transform, "Tut_ToTheCity", 70f, Color.white, bold: true).At(Vector2.Zero, new Vector2(900f, 120f));
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>
    /// Returns the transform because callers only use the card as a parent. Cards are 940 wide, so
    /// the 820-wide texts placed on them keep a margin of 60 on each side.
    /// </summary>
    private static Transform Card(Transform parent, string name, Vector2 at, float height)
    {
        // The colour needs its class name in front, since plain Card would mean this method.
        var card = Box(name, parent, HudWidgets.Card).At(at, new Vector2(940f, height));
        card.cornerRadius = 60f;
        return card.transform;
    }
}

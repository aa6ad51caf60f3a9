/*
 * Builds the settings dialog and fills in the SettingsPanel component that handles its controls.
 * Build adds SettingsPanel and Settings to the dialog's layer first, then creates each control
 * with a callback into that panel and stores the control in the matching panel field. Switch,
 * Volume, Language, Section and Mark are the small factories that keep the rows alike. The layer
 * is returned so the caller can keep it; only the close button goes through the menu manager.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Screens;
using CobbleRush.Game.Services.Audio;
using static CobbleRush.Game.Content.Hud.HudWidgets;

namespace CobbleRush.Game.Content.Hub;

/// <summary>The settings panel: sound switches, three volumes, language, full screen and the keys.</summary>
internal static class SettingsPanelBuilder
{
    /// <summary>
    /// Each string serves both as the object's name and as its localisation entry. Array order is
    /// the order on screen, from top to bottom.
    /// </summary>
    private static readonly string[] KeyLines = { "Keys_Steer", "Keys_Pages", "Keys_Back", "Keys_FullScreen" };

    public static GameObject Build(MainMenuUiManager menu, Transform root)
    {
        var (layer, card) = HubKit.Dialog("Panel_Settings", root, new Vector2(940f, 1500f), 60f);
        // Must come before the controls, whose callbacks are bound to this instance and whose
        // references are written into its fields.
        var panel = layer.AddComponent<SettingsPanel>();
        panel.settings = layer.AddComponent<Settings>();
        Localised("Title", card, "Settings_Title", 76f, Gold, bold: true).At(new Vector2(0f, 660f), new Vector2(800f, 110f));
        // Closing uses menu.Btn_Settings, the same handler as the hub's settings button, so a
        // change to that method affects both.
        var close = Button("Btn_CloseSettings", card, Pink, menu.Btn_Settings).At(new Vector2(390f, 660f), new Vector2(100f, 100f));
        close.GetComponent<Image>()!.shape = ImageShape.Circle;
        Icon("Icon", close.transform, "close", Color.white, 54f, Vector2.Zero);
        MirrorInRtl.On(close);

        panel.sfxToggle = Switch("Toggle_Sfx", card, "Settings_Effects", "sound", new Vector2(-225f, 520f), panel.OnClick_SfxToggle, width: 440f);
        panel.musicToggle = Switch("Toggle_Music", card, "Settings_Music", "music", new Vector2(225f, 520f), panel.OnClick_MusicToggle, width: 440f);

        panel.masterSlider = Volume("Slider_Master", card, "Settings_Volume", 360f, panel.OnMasterChanged);
        panel.musicSlider = Volume("Slider_Music", card, "Settings_Music", 220f, panel.OnMusicChanged);
        panel.sfxSlider = Volume("Slider_Sfx", card, "Settings_Effects", 80f, panel.OnSfxChanged);

        Section(card, "Settings_Language", -50f);
        // Both buttons end in the same panel method and differ only in the locale code they pass.
        // The two marks are kept in separate fields, so the panel can treat each language's tick
        // on its own.
        var english = Language("Btn_English", card, "English", false, -200f, () => panel.OnClick_Language(Locale.English.Code));
        var persian = Language("Btn_Persian", card, "فارسی", true, 200f, () => panel.OnClick_Language("fa"));
        panel.englishMark = Mark(english.transform);
        panel.persianMark = Mark(persian.transform);

        panel.fullScreenToggle = Switch("Toggle_FullScreen", card, "Settings_FullScreen", "arrow-up", new Vector2(0f, -280f), panel.OnClick_FullScreen, width: 820f);

        Section(card, "Settings_Keys", -400f);
        for (var i = 0; i < KeyLines.Length; i++)
        {
            var line = Localised(KeyLines[i], card, KeyLines[i], 38f, Soft);
            line.wrap = false;
            line.alignment = TextAnchor.MiddleLeft;
            // Lines are 62 apart and 58 high. The four entries sit at -480, -542, -604 and -666,
            // so the last ends at -695, inside the card's lower edge at -750. One more line would
            // reach -757 and leave the card.
            line.At(new Vector2(0f, -480f - i * 62f), new Vector2(820f, 58f));
        }
        return layer;
    }

    private static void Section(Transform card, string entry, float y)
    {
        var label = Localised("Section_" + entry, card, entry, 44f, Gold, bold: true);
        label.alignment = TextAnchor.MiddleLeft;
        label.At(new Vector2(0f, y), new Vector2(820f, 64f));
    }

    /// <summary>An on/off switch: a pill track whose knob lights up while on, with an icon and a label.</summary>
    private static Toggle Switch(string name, Transform card, string entry, string icon, Vector2 position, Action onClick, float width = 400f)
    {
        // Positions derive from width, measured from the row's centre. For width 440 the icon sits
        // at -170, the label covers -110 to 80 and the track covers 90 to 200, inside the row's
        // edge at 220. The label keeps width minus 250, so a row must be clearly wider than that.
        var row = Box(name, card, new Color(1f, 1f, 1f, 0.06f), blocks: true).At(position, new Vector2(width, 110f));
        row.cornerRadius = 30f;
        MirrorInRtl.On(Icon("Icon", row.transform, icon, Color.white, 56f, new Vector2(-width / 2f + 50f, 0f)));
        var label = Localised("Label", row.transform, entry, 28f, Color.white, bold: true);
        label.wrap = false;
        MirrorInRtl.On(label.At(new Vector2(-15f, 0f), new Vector2(width - 250f, 100f)));
        var track = Box("Track", row.transform, new Color(0f, 0f, 0f, 0.45f)).At(new Vector2(width / 2f - 75f, 0f), new Vector2(110f, 60f));
        track.cornerRadius = 30f;
        MirrorInRtl.On(track);
        var on = Box("On", track.transform, Green);
        on.rectTransform.Stretch();
        on.cornerRadius = 30f;
        // The knob starts on the left, the off side: in a track 110 wide it spans -50 to 0, 5
        // short of the left end. SwitchKnob is given its transform below.
        var knob = Box("Knob", track.transform, Color.white, ImageShape.Circle).At(new Vector2(-25f, 0f), new Vector2(50f, 50f));
        var toggle = row.gameObject.AddComponent<Toggle>();
        row.gameObject.AddComponent<SwitchKnob>().knob = knob.rectTransform;
        toggle.targetGraphic = row;
        // The toggle's graphic is the green overlay, which covers the whole track and is shown
        // while the switch is on.
        toggle.graphic = on;
        // The new value is ignored, because the panel's handlers take no argument. The sound plays
        // before the handler, so it is requested ahead of whatever setting the handler changes.
        toggle.onValueChanged.AddListener(_ =>
        {
            UiSounds.Play(UiSounds.Toggle);
            onClick();
        });
        return toggle;
    }

    /// <summary>
    /// Unlike a switch, a slider passes its value straight to the panel's handler and plays no
    /// sound here. The groove object carries the Slider, so the fill and the handle are its
    /// children.
    /// </summary>
    private static Slider Volume(string name, Transform card, string entry, float y, Action<float> changed)
    {
        var label = Localised(name + "_Label", card, entry, 36f, Soft);
        label.wrap = false;
        label.alignment = TextAnchor.MiddleLeft;
        MirrorInRtl.On(label.At(new Vector2(-260f, y), new Vector2(300f, 80f)));
        var groove = Box(name, card, new Color(0f, 0f, 0f, 0.45f), blocks: true).At(new Vector2(130f, y), new Vector2(520f, 36f));
        groove.cornerRadius = 18f;
        MirrorInRtl.On(groove);
        var filled = Box("Fill", groove.transform, HubKit.Teal);
        // With a zero sizeDelta the fill's size comes from its anchors alone, so it covers the
        // whole groove until the slider takes charge of it through fillRect.
        filled.rectTransform.anchorMin = Vector2.Zero;
        filled.rectTransform.anchorMax = new Vector2(1f, 1f);
        filled.rectTransform.sizeDelta = Vector2.Zero;
        filled.cornerRadius = 18f;
        var knob = Box("Handle", groove.transform, Color.white, ImageShape.Circle).At(Vector2.Zero, new Vector2(64f, 64f));
        var slider = groove.gameObject.AddComponent<Slider>();
        slider.fillRect = filled.rectTransform;
        slider.handleRect = knob.rectTransform;
        slider.onValueChanged.AddListener(changed);
        return slider;
    }

    /// <summary>A language's button, named in that language whatever language is selected.</summary>
    private static Button Language(string name, Transform card, string own, bool rightToLeft, float x, Action onClick)
    {
        var button = Button(name, card, Blue, () =>
        {
            UiSounds.Play(UiSounds.Click);
            onClick();
        }).At(new Vector2(x, -140f), new Vector2(360f, 110f));
        button.GetComponent<Image>()!.cornerRadius = 55f;
        var label = Label("Label", button.transform, 48f, Color.white, bold: true).At(Vector2.Zero, new Vector2(300f, 100f));
        // Set directly instead of through a localisation entry, so the name stays the same in both
        // languages. The text direction is likewise fixed by the caller: Persian passes true,
        // English false.
        label.text = own;
        label.rightToLeft = rightToLeft;
        label.wrap = false;
        return button;
    }

    /// <summary>
    /// Places the tick 140 right of the button's centre. At 56 wide it ends at 168, within the half
    /// width of 180.
    /// </summary>
    private static Image Mark(Transform button)
    {
        var mark = Icon("Selected", button, "check", Gold, 56f, new Vector2(140f, 0f));
        return mark;
    }
}

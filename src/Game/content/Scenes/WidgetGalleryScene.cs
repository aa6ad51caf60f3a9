/*
 * Builds one page that shows the engine's interface widgets together, with placeholder actions
 * behind them. Register ties the scene name to Build, which lays the page out from top to bottom
 * and ends with the joystick at the bottom edge. The small factories below create the objects;
 * Element is the base of Panel and Label, and the Make methods combine those into complete
 * controls. Build then positions most of what they return. Buttons and the toggle report through
 * Announce, which writes to the shared toast label, while list rows only write to the log.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.Tweening;
using CobbleRush.Engine.UI;

namespace CobbleRush.Game.Content.Scenes;

/// <summary>A page of every interface widget, for checking how they look and feel in the window.</summary>
public static class WidgetGalleryScene
{
    public const string Name = "WidgetGallery";

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Color Ink = Color.FromHex("1B2436");
    private static readonly Color Card = Color.FromHex("2A3550");
    private static readonly Color Orange = Color.FromHex("F5A623");
    private static readonly Color Green = Color.FromHex("4CAF50");

    /// <summary>
    /// Has to run before the gallery can be loaded by Name, since this call is what links the name
    /// to Build.
    /// </summary>
    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var canvas = new GameObject("GalleryCanvas").AddComponent<Canvas>();
        var root = canvas.transform;
        Panel(root, "Background", Ink).Stretch();

        Label(root, "Title", "Widget gallery", 72f, true).Place(Top, new Vector2(0f, -60f), new Vector2(1000f, 100f));
        // Starts empty and is filled by Announce. The button and toggle handlers capture this same
        // label, so it has to exist before they are made.
        var toast = Label(root, "Toast", "", 44f, true);
        toast.Place(Top, new Vector2(0f, -170f), new Vector2(900f, 70f));
        toast.GetComponent<Text>()!.color = Orange;

        var buttons = new[] { ("Play", Green, "play"), ("Shop", Orange, "coin"), ("Locked", Color.gray, "lock") };
        for (var i = 0; i < buttons.Length; i++)
        {
            // These locals belong to a single pass of the loop, so each click handler below keeps
            // its own text instead of sharing the last one.
            var (text, colour, icon) = buttons[i];
            var button = MakeButton(root, text, colour, icon);
            // The index is centred on the middle button, giving x offsets of -340, 0 and 340. At
            // 300 wide, the buttons have gaps of 40. A fourth entry would go to 680 and unbalance
            // the row.
            button.rectTransform.Place(Top, new Vector2((i - 1) * 340f, -300f), new Vector2(300f, 120f), new Vector2(0.5f, 0.5f));
            // The label doubles as the switch here: renaming the "Locked" entry would make that
            // button pressable.
            button.interactable = text != "Locked";
            button.onClick.AddListener(() => Announce(toast, $"{text} pressed"));
        }

        var bar = Panel(root, "ProgressBar", Card);
        bar.Place(Top, new Vector2(0f, -450f), new Vector2(900f, 60f));
        bar.GetComponent<Image>()!.shape = ImageShape.RoundedRectangle;
        // Stretched inside the bar with an inset of 6, so the bar's own colour stays visible as a
        // rim around the fill.
        var fill = Panel(bar, "Fill", Orange).Stretch(6f).GetComponent<Image>()!;
        fill.shape = ImageShape.RoundedRectangle;
        fill.raycastTarget = false;
        // Runs fillAmount between 0 and 1 and back, 2.5 seconds each way, so the bar moves without
        // any real progress behind it.
        Tween.Value(fill, 0f, 1f, 2.5f, v => fill.fillAmount = v).SetEase(Ease.InOutSine).SetLoopPingPong();

        // The text already matches the 0.5 assigned to the slider below, so the label is right
        // even before a change event arrives.
        var value = Label(root, "SliderValue", "Volume 50%", 40f, false);
        value.Place(Top, new Vector2(-300f, -560f), new Vector2(300f, 60f), new Vector2(0.5f, 0.5f));
        var slider = MakeSlider(root);
        slider.rectTransform.Place(Top, new Vector2(150f, -560f), new Vector2(560f, 50f), new Vector2(0.5f, 0.5f));
        // The slider value is treated as a fraction: 0.5 becomes "Volume 50%", and 0.256 is
        // rounded to "Volume 26%".
        slider.onValueChanged.AddListener(v => value.GetComponent<Text>()!.text = $"Volume {v * 100f:0}%");
        slider.value = 0.5f;

        MakeToggle(root, toast).rectTransform.Place(Top, new Vector2(0f, -660f), new Vector2(900f, 80f));
        MakeList(root).Place(Top, new Vector2(0f, -740f), new Vector2(900f, 400f));
        MakeIconStrip(root).Place(Top, new Vector2(0f, -1160f), new Vector2(900f, 96f));

        // Persian is written in reading order; the renderer shapes it, lays it out from the right
        // and mirrors the start alignment.
        var heading = Label(root, "PersianHeading", "فروشگاه و ماموریت روزانه", 48f, true);
        heading.Place(Top, new Vector2(0f, -1275f), new Vector2(900f, 64f));
        var headingText = heading.GetComponent<Text>()!;
        headingText.rightToLeft = true;
        headingText.alignment = TextAnchor.MiddleLeft;
        headingText.color = Orange;
        var paragraph = Label(root, "PersianParagraph", "امروز ۳ ماموریت داری: ۲۵ کیف پول بدزد و پول‌ها را به دستگاه ATM برسان تا ۱۲۰ سکه جایزه بگیری!", 38f, false);
        paragraph.Place(Top, new Vector2(0f, -1345f), new Vector2(900f, 150f));
        var paragraphText = paragraph.GetComponent<Text>()!;
        paragraphText.rightToLeft = true;
        paragraphText.alignment = TextAnchor.UpperLeft;

        var joystick = MakeJoystick(root);
        // Written in the format WidgetGalleryReadout uses, so the text does not change shape when
        // the first Update replaces it.
        var readout = Label(root, "StickReadout", "Stick 0.00, 0.00", 36f, false);
        readout.Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(900f, 50f));
        // Bind needs both the joystick and the text, which is why the readout component is
        // attached last.
        readout.gameObject.AddComponent<WidgetGalleryReadout>().Bind(joystick, readout.GetComponent<Text>()!);
    }

    /// <summary>
    /// Logs the message, shows it in the toast and replays the pop animation.
    /// </summary>
    private static void Announce(RectTransform toast, string message)
    {
        Debug.Log($"gallery: {message}");
        toast.GetComponent<Text>()!.text = message;
        Tween.Cancel(toast);
        // Dropping to a fifth of full size first gives a repeated message a visible pop too; from
        // full size the tween below would have no distance to cover. OutBack carries the scale
        // slightly past 1 before it settles.
        toast.transform.localScale = new Vector3(0.2f, 0.2f, 1f);
        Tween.Scale(toast.transform, Vector3.One, 0.4f).SetEase(Ease.OutBack);
    }

    /// <summary>
    /// Returns a bare rectangle with no graphic, for objects that only hold layout or get their own
    /// components afterwards.
    /// </summary>
    private static RectTransform Element(Transform parent, string name) =>
        new GameObject(name, parent).AddComponent<RectTransform>();

    /// <summary>
    /// The colour is the only thing set on the image. Callers fetch the Image again when they need
    /// a shape, an icon or different raycast behaviour, which is safe to dereference because it is
    /// added here.
    /// </summary>
    private static RectTransform Panel(Transform parent, string name, Color colour)
    {
        var rt = Element(parent, name);
        rt.gameObject.AddComponent<Image>().color = colour;
        return rt;
    }

    /// <summary>
    /// Lets a caller pass a component such as the progress bar's rectangle as the parent, without
    /// spelling out its transform.
    /// </summary>
    private static RectTransform Panel(Component parent, string name, Color colour) => Panel(parent.transform, name, colour);

    /// <summary>
    /// Leaves position, colour and alignment at their defaults; the caller sets them on the
    /// returned rectangle or its Text.
    /// </summary>
    private static RectTransform Label(Transform parent, string name, string text, float size, bool bold)
    {
        var rt = Element(parent, name);
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.bold = bold;
        return rt;
    }

    /// <summary>
    /// The text also becomes part of the object name, for example "ButtonPlay", so two buttons with
    /// equal text under one parent would share a name. Position and size are left to the caller.
    /// </summary>
    private static Button MakeButton(Transform parent, string text, Color colour, string icon)
    {
        var rt = Panel(parent, $"Button{text}", colour);
        rt.GetComponent<Image>()!.shape = ImageShape.RoundedRectangle;
        var glyph = Panel(rt.transform, "Icon", Color.white).Place(new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(56f, 56f), new Vector2(0.5f, 0.5f));
        var glyphImage = glyph.GetComponent<Image>()!;
        glyphImage.icon = icon;
        // The icon lies over the button, so it is taken out of hit testing to leave presses to the
        // button's own image.
        glyphImage.raycastTarget = false;
        Label(rt.transform, "Label", text, 44f, true).Place(new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(200f, 80f));
        return rt.gameObject.AddComponent<Button>();
    }

    /// <summary>
    /// Builds track, fill and handle, then hands the last two to the Slider as the parts it drives.
    /// The track is returned unplaced.
    /// </summary>
    private static Slider MakeSlider(Transform parent)
    {
        var rt = Panel(parent, "Slider", Card);
        rt.GetComponent<Image>()!.shape = ImageShape.RoundedRectangle;
        var fill = Panel(rt.transform, "Fill", Green);
        // The fill is sized by its anchors alone: with a zero sizeDelta it covers exactly the span
        // from 0 to 0.5 of the track's width. That matches the 0.5 that Build assigns as the
        // starting value.
        fill.anchorMin = Vector2.Zero;
        fill.anchorMax = new Vector2(0.5f, 1f);
        fill.sizeDelta = Vector2.Zero;
        fill.GetComponent<Image>()!.raycastTarget = false;
        fill.GetComponent<Image>()!.shape = ImageShape.RoundedRectangle;
        var handle = Panel(rt.transform, "Handle", Color.white).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70f, 70f), new Vector2(0.5f, 0.5f));
        handle.GetComponent<Image>()!.shape = ImageShape.Circle;
        var slider = rt.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        return slider;
    }

    /// <summary>
    /// Builds a row with a tick box and a caption; the Toggle sits on the row, not on the box.
    /// </summary>
    private static Toggle MakeToggle(Transform parent, RectTransform toast)
    {
        var rt = Element(parent, "SoundToggle");
        // The row's image is fully transparent, so the only visible parts are the box, its check
        // and the caption.
        rt.gameObject.AddComponent<Image>().color = Color.clear;
        var box = Panel(rt.transform, "Box", Card).Place(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(64f, 64f), new Vector2(0.5f, 0.5f));
        box.GetComponent<Image>()!.shape = ImageShape.RoundedRectangle;
        var check = Panel(box.transform, "Check", Green).Stretch(12f).GetComponent<Image>()!;
        check.raycastTarget = false;
        var label = Label(rt.transform, "Label", "Sound effects", 40f, false);
        label.Place(new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(600f, 64f), new Vector2(0f, 0.5f));
        label.GetComponent<Text>()!.alignment = TextAnchor.MiddleLeft;
        var toggle = rt.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = box.GetComponent<Image>();
        toggle.graphic = check;
        // Switches the toggle on silently, and before the listener is added, so opening the page
        // does not announce "Sound on".
        toggle.SetIsOnWithoutNotify(true);
        toggle.onValueChanged.AddListener(on => Announce(toast, on ? "Sound on" : "Sound off"));
        return toggle;
    }

    /// <summary>
    /// Builds a fixed window with a taller column of rows inside it, and a ScrollRect to move the
    /// column. Build gives the window its size.
    /// </summary>
    private static RectTransform MakeList(Transform parent)
    {
        var view = Panel(parent, "ScrollList", Card);
        view.pivot = new Vector2(0.5f, 1f);
        var content = Element(view.transform, "Content");
        // Anchored to the window's top edge at full width, with the pivot on top, so the column
        // grows downwards as its height is worked out. Its sizeDelta therefore starts at zero.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = Vector2.Zero;
        var column = content.gameObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 12f;
        column.paddingLeft = column.paddingRight = column.paddingTop = column.paddingBottom = 16f;
        // The column takes its height from its rows: 12 rows of 90, 11 gaps of 12 and two paddings
        // of 16 come to 1244. Build makes the window 400 high, so there is plenty to scroll.
        column.fitContent = true;
        for (var i = 1; i <= 12; i++)
        {
            var row = Panel(content.transform, $"Row{i}", i % 2 == 0 ? Ink : Color.FromHex("34416A"));
            row.GetComponent<Image>()!.shape = ImageShape.RoundedRectangle;
            row.gameObject.AddComponent<LayoutElement>().preferredHeight = 90f;
            var text = Label(row.transform, "Label", $"Mission {i}: steal {i * 5} wallets", 38f, false);
            text.Stretch(24f);
            text.GetComponent<Text>()!.alignment = TextAnchor.MiddleLeft;
            // A for loop has one variable for all its passes. Without this copy each row's handler
            // would read i after the loop has ended and log 13.
            var number = i;
            row.gameObject.AddComponent<Button>().onClick.AddListener(() => Debug.Log($"gallery: row {number}"));
        }
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        return view;
    }

    /// <summary>Every generated icon the screens use, in one row.</summary>
    private static RectTransform MakeIconStrip(Transform parent)
    {
        var strip = Panel(parent, "IconStrip", Card);
        strip.GetComponent<Image>()!.shape = ImageShape.RoundedRectangle;
        var icons = new[] { "coin", "gem", "star", "clock", "pause", "home", "arrow-left", "lock", "gift", "trophy", "gear", "heart" };
        // Assumes the strip is 900 wide, the width Build gives it; change both together. Twelve
        // icons get 75 each.
        var step = 900f / icons.Length;
        for (var i = 0; i < icons.Length; i++)
        {
            var glyph = Panel(strip.transform, $"Icon-{icons[i]}", Color.white);
            // Adding a half puts each icon in the middle of its slot: the first centre is at 37.5
            // and the last at 862.5. Icons 58 wide leave gaps of 17.
            glyph.Place(new Vector2(0f, 0.5f), new Vector2(step * (i + 0.5f), 0f), new Vector2(58f, 58f), new Vector2(0.5f, 0.5f));
            var image = glyph.GetComponent<Image>()!;
            image.icon = icons[i];
            image.raycastTarget = false;
        }
        return strip;
    }

    /// <summary>
    /// Builds a wide touch area with a round base and handle inside it. The FloatingJoystick goes
    /// on the area, and is given the base and handle to work with.
    /// </summary>
    private static FloatingJoystick MakeJoystick(Transform parent)
    {
        var area = Element(parent, "JoystickArea");
        // Spans the full width along the bottom. With the pivot on the lower edge, it covers
        // heights from 100 to 400 and leaves room below for the readout.
        area.anchorMin = Vector2.Zero;
        area.anchorMax = new Vector2(1f, 0f);
        area.pivot = new Vector2(0.5f, 0f);
        area.anchoredPosition = new Vector2(0f, 100f);
        area.sizeDelta = new Vector2(0f, 300f);
        area.gameObject.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0.06f);
        Label(area.transform, "Hint", "Drag here, or use WASD / arrows", 36f, false).Stretch();
        var stickBase = Panel(area.transform, "Base", new Color(1f, 1f, 1f, 0.25f));
        stickBase.sizeDelta = new Vector2(240f, 240f);
        stickBase.GetComponent<Image>()!.shape = ImageShape.Circle;
        // Base and handle are both kept out of hit testing, so a drag that begins or passes over
        // them still belongs to the area.
        stickBase.GetComponent<Image>()!.raycastTarget = false;
        var handle = Panel(stickBase.transform, "Handle", Color.white);
        handle.sizeDelta = new Vector2(100f, 100f);
        handle.GetComponent<Image>()!.shape = ImageShape.Circle;
        handle.GetComponent<Image>()!.raycastTarget = false;
        var joystick = area.gameObject.AddComponent<FloatingJoystick>();
        joystick.background = stickBase;
        joystick.handle = handle;
        // Hiding the base hides the handle as well, because the handle is its child. Only the
        // faint area and its hint show at first.
        stickBase.gameObject.SetActive(false);
        return joystick;
    }
}

/*
 * Builds the fortune wheel pop-up as a tree of UI objects and wires it to the Needle it returns.
 * Build makes the hidden backdrop, then the disc carrying the Spinner, WheelFace and Needle, then
 * the buttons; BuildSectors and BuildPrizeDisplay add the wedges and the prize view. The Needle
 * receives the objects it works with through its fields, and the WheelFace receives its labels and
 * pegs with an angle and a radius each. The Needle must exist before the close button and the
 * prize view, since both are tied to it.
 */
using System.Numerics;
using CobbleRush.Engine.Animation;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Storage;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Screens;
using CobbleRush.Game.Screens.Wheel;
using static CobbleRush.Game.Content.Hud.HudWidgets;

namespace CobbleRush.Game.Content.Rewards;

/// <summary>
/// The fortune wheel pop-up: a disc drawn from the authored sectors with pegs on its rim, the needle
/// on top, the spin button (with its video tag) below, a close button and the prize display.
/// </summary>
public static class WheelPanel
{
    /// <summary>
    /// The rim, the glow, the needle's height and the label and peg radii are worked out from this
    /// size. The centre at (0, 130), the cap and the buttons are fixed numbers and have to be
    /// adjusted by hand if it changes.
    /// </summary>
    public const float DiscSize = 820f;
    public const string PanelName = "Panel_FurtuneWheel";

    /// <summary>Builds the panel, closed; showing it opens the wheel.</summary>
    public static Needle Build(Transform parent)
    {
        // Blocking is on so that the dark layer takes the clicks that would otherwise reach the
        // screen behind the pop-up.
        var layer = Box(PanelName, parent, Dim with { a = 0.86f }, ImageShape.Rectangle, blocks: true);
        layer.rectTransform.Stretch();
        // Built closed: the needle sets its button up when the panel is opened.
        layer.gameObject.SetActive(false);
        var root = layer.transform;
        Localised("Title", root, "Wheel_Title", 84f, Gold, bold: true).At(new Vector2(0f, 720f), new Vector2(1000f, 120f));

        // Glow, rim, shade and disc share one centre and shrink from 980 to 880, 836 and 820, so
        // each shows only as a ring round the next. Creating them from largest to smallest keeps a
        // larger circle from covering a smaller one.
        var glow = Box("Glow", root, new Color(1f, 0.78f, 0.24f, 0.16f), ImageShape.Circle).At(new Vector2(0f, 130f), new Vector2(DiscSize + 160f, DiscSize + 160f));
        glow.raycastTarget = false;
        Box("Rim", root, Gold, ImageShape.Circle).At(new Vector2(0f, 130f), new Vector2(DiscSize + 60f, DiscSize + 60f));
        Box("RimShade", root, new Color(0.55f, 0.36f, 0.05f), ImageShape.Circle).At(new Vector2(0f, 130f), new Vector2(DiscSize + 16f, DiscSize + 16f));

        var discImage = Box("Disc", root, Ink, ImageShape.Circle).At(new Vector2(0f, 130f), new Vector2(DiscSize, DiscSize));
        var disc = discImage.gameObject;
        var spinner = disc.AddComponent<Spinner>();
        var face = disc.AddComponent<WheelFace>();
        face.spinner = spinner;
        BuildSectors(disc.transform, face);
        var cap = Box("Cap", root, Gold, ImageShape.Circle).At(new Vector2(0f, 130f), new Vector2(150f, 150f));
        Box("CapInner", cap.transform, Color.white, ImageShape.Circle).At(Vector2.Zero, new Vector2(90f, 90f));
        Icon("CapStar", cap.transform, "star", Gold, 70f, Vector2.Zero);

        var needle = disc.AddComponent<Needle>();
        needle.Panel_FurtuneWheel = layer.gameObject;
        // The needle hangs from a pin above the rim; its tip reaches into the sectors.
        var pointer = Element("Needle", root).Place(Centre, new Vector2(0f, 130f + DiscSize / 2f + 90f), new Vector2(170f, 200f), Top);
        // The white arrow is made first and is larger, 190 against 150, so it shows as an outline
        // round the pink one.
        Icon("Outline", pointer.transform, "arrow-down", Color.white, 190f, new Vector2(0f, -100f));
        Icon("Arrow", pointer.transform, "arrow-down", Pink, 150f, new Vector2(0f, -96f));
        Box("Pin", pointer.transform, Gold, ImageShape.Circle).At(new Vector2(0f, -30f), new Vector2(44f, 44f));
        needle.needleVisual = pointer.transform;

        // The click action is left empty because the button is handed to the needle through
        // Btn_Spin.
        var spin = Button("Btn_Spin", root, Green, () => { }).At(new Vector2(0f, -480f), new Vector2(560f, 150f));
        spin.GetComponent<Image>()!.cornerRadius = 75f;
        Localised("Label", spin.transform, "Wheel_Spin", 64f, Color.white, bold: true).At(new Vector2(0f, 0f), new Vector2(420f, 130f));
        needle.Btn_Spin = spin;
        // The tag covers the whole spin button at the same size, so blocking is off to let clicks
        // through to the button beneath. It starts hidden, and the needle holds the reference for
        // showing it.
        var videoTag = Box("VideoTag", spin.transform, Blue, blocks: false).At(Vector2.Zero, new Vector2(560f, 150f));
        videoTag.cornerRadius = 75f;
        Icon("Video", videoTag.transform, "video", Color.white, 70f, new Vector2(-190f, 0f));
        Localised("Label", videoTag.transform, "Wheel_SpinWithVideo", 40f, Color.white, bold: true).At(new Vector2(50f, 0f), new Vector2(400f, 130f));
        videoTag.gameObject.SetActive(false);
        needle.videoTag = videoTag.gameObject;

        var close = Button("Btn_Close", root, new Color(1f, 1f, 1f, 0.16f), needle.OnClick_CloseFurtuneWheelPanel);
        close.GetComponent<Image>()!.shape = ImageShape.Circle;
        close.At(new Vector2(-90f, -110f), new Vector2(120f, 120f), new Vector2(1f, 1f));
        Icon("X", close.transform, "close", Color.white, 60f, Vector2.Zero);
        MirrorInRtl.On(close);

        BuildPrizeDisplay(root, needle);
        return needle;
    }

    /// <summary>
    /// Lays the sectors out in list order, each starting where the last one ended, from 90 degrees.
    /// With a first sweep of 60, the wedge starts at 90, its label sits at 120 and the next wedge
    /// starts at 150. Sweeps are used as authored, so they must add up to 360 to fill the disc.
    /// </summary>
    private static void BuildSectors(Transform disc, WheelFace face)
    {
        // A missing resource gives an empty list, so the panel still builds, with a bare disc.
        var sectors = Resources.Load<List<WheelSectorData>>(WheelSectorData.ResourcePath) ?? new List<WheelSectorData>();
        var start = 90f;
        foreach (var data in sectors)
        {
            var wedge = Box("Sector_" + data.tag, disc, Color.FromHex(data.color), ImageShape.Wedge);
            wedge.rectTransform.Stretch();
            wedge.gameObject.tag = data.tag;
            wedge.wedgeStart = start;
            wedge.wedgeSweep = data.sweep;
            var sector = wedge.gameObject.AddComponent<WheelSector>();
            // The sector repeats the wedge's start and sweep, so the drawn slice and its data must
            // be changed together.
            sector.startAngle = start;
            sector.sweep = data.sweep;
            var middle = start + data.sweep / 2f;
            var label = SectorLabel(disc, data.tag, middle);
            face.labels.Add((label, middle, DiscSize * 0.33f));
            var peg = Box("Peg", disc, Color.white, ImageShape.Circle).At(Vector2.Zero, new Vector2(30f, 30f));
            // The peg marks the sector's starting edge. Its radius is 410 - 26 = 384, and with
            // half its own size of 30 it reaches 399, just inside the disc's edge.
            face.labels.Add((peg.rectTransform, start, DiscSize / 2f - 26f));
            start += data.sweep;
        }
    }

    private static RectTransform SectorLabel(Transform disc, string tag, float angle)
    {
        var label = Element("Label_" + tag, disc).Place(Centre, Vector2.Zero, new Vector2(200f, 200f), Centre);
        // Turns the label so that its top points away from the centre: a middle of 90 degrees
        // needs no turn, one of 180 needs 90.
        label.transform.localEulerAngles = new Vector3(0f, 0f, angle - 90f);
        (string icon, string? entry, string? text) = tag switch
        {
            Needle.TagGold1 => ("gem", (string?)null, (string?)"+1"),
            Needle.TagGold3 => ("gem", null, "+3"),
            Needle.TagFreeUpdate => ("arrow-up", "Wheel_SectorFree", null),
            _ => ("gift", "Wheel_SectorBoost", (string?)null),
        };
        Icon("Icon", label.transform, icon, Color.white, 92f, new Vector2(0f, 30f));
        // Each case above sets either entry or text, not both, so text has a value whenever entry
        // is null. A tag without a case of its own gets the boost icon and label.
        if (entry != null)
        {
            Localised("Text", label.transform, entry, 34f, Color.white, bold: true).At(new Vector2(0f, -52f), new Vector2(200f, 56f));
        }
        else
        {
            var number = Label("Text", label.transform, 48f, Color.white, bold: true).At(new Vector2(0f, -52f), new Vector2(200f, 60f));
            number.text = text!;
            number.gameObject.AddComponent<LocalDigits>();
        }
        return label;
    }

    /// <summary>
    /// Builds the prize view over the wheel's centre, hidden, and hands its icon, amount text and
    /// animator to the needle. The amount is left without text here, and the gem is only the
    /// starting icon.
    /// </summary>
    private static void BuildPrizeDisplay(Transform root, Needle needle)
    {
        var show = Element("Prize", root).Place(Centre, new Vector2(0f, 130f), new Vector2(600f, 600f), Centre);
        var burst = Box("Burst", show.transform, new Color(1f, 0.85f, 0.3f, 0.95f), ImageShape.Circle).At(Vector2.Zero, new Vector2(560f, 560f));
        Box("Inner", burst.transform, Panel, ImageShape.Circle).At(Vector2.Zero, new Vector2(500f, 500f));
        Localised("YouWon", show.transform, "Wheel_YouWon", 60f, Gold, bold: true).At(new Vector2(0f, 170f), new Vector2(480f, 90f));
        needle.img_Anim = Icon("Icon", show.transform, "gem", Color.white, 220f, new Vector2(0f, 10f));
        needle.Text_Gold = Label("Amount", show.transform, 84f, Color.white, bold: true).At(new Vector2(0f, -160f), new Vector2(400f, 110f));
        needle.anim = show.gameObject.AddComponent<Animator>();
        needle.obj_Anim = show.gameObject;
        show.gameObject.SetActive(false);
    }
}

/*
 * Builds the card for one upgrade track and stores its live parts in the CharacterUIManager. Build
 * picks the track's name, icon, colour and text entries, lays out the card, then writes the value
 * texts, the three buttons and the badge into the fields for that track. Value and Action create
 * the repeated pieces. The type is switched on three times, and in each switch a value other than
 * Crew or Time is handled as PickPocket, so a new track needs a case in all three.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;
using CobbleRush.Game.Screens;
using static CobbleRush.Game.Content.Hud.HudWidgets;

namespace CobbleRush.Game.Content.Hub;

/// <summary>One upgrade track's card: its name and level, what it gives, and its paid, video and free buttons.</summary>
internal static class UpgradeCard
{
    public static void Build(CharacterUIManager page, Transform root, Constant.UpdateType type, float y)
    {
        // The short name is part of the object names and of the title's entry: "Crew" gives
        // "Card_Crew", "Btn_Update_Crew" and "Upgrade_Crew". Renaming it therefore changes which
        // text is looked up.
        var (name, icon, colour, levelEntry, costEntry) = type switch
        {
            Constant.UpdateType.Crew => ("Crew", "plus", HubKit.Orange, "Upgrade_CrewLevel", "Upgrade_CrewCost"),
            Constant.UpdateType.Time => ("Time", "clock", Blue, "Upgrade_TimeLevel", "Upgrade_TimeCost"),
            _ => ("PickPocket", "coin", Green, "Upgrade_PickPocketLevel", "Upgrade_PickPocketCost"),
        };
        var card = HubKit.CardBox("Card_" + name, root, new Vector2(0f, y), new Vector2(1030f, CharacterPageScene.CardHeight), new Vector2(0.5f, 0f));
        var t = card.transform;
        var disc = Box("IconDisc", t, colour, ImageShape.Circle).At(new Vector2(-430f, 0f), new Vector2(130f, 130f));
        MirrorInRtl.On(disc);
        Icon("Icon", disc.transform, icon, Color.white, 76f, Vector2.Zero);

        var title = Localised("Title", t, "Upgrade_" + name, 46f, Color.white, bold: true, page);
        title.wrap = false;
        title.alignment = TextAnchor.MiddleLeft;
        MirrorInRtl.On(title.At(new Vector2(-130f, 58f), new Vector2(440f, 60f)));
        var level = Localised("Level", t, levelEntry, 36f, Gold, bold: true, page);
        level.wrap = false;
        level.alignment = TextAnchor.MiddleRight;
        MirrorInRtl.On(level.At(new Vector2(95f, 58f), new Vector2(200f, 60f)));

        // Crew is the one track with two value lines, at -8 and -60; the others have a single line
        // at -20.
        switch (type)
        {
            case Constant.UpdateType.Crew:
                page.textCap = Value(t, "Upgrade_Capacity", page, -8f);
                page.textSquad = Value(t, "Upgrade_Squad", page, -60f);
                break;
            case Constant.UpdateType.Time:
                page.textTime = Value(t, "Upgrade_RunTime", page, -20f);
                break;
            default:
                page.textSkill = Value(t, "Upgrade_Skill", page, -20f);
                break;
        }

        // The three buttons share this position and size, so they occupy the same spot and no more
        // than one should be active at a time.
        var at = new Vector2(355f, 0f);
        var size = new Vector2(290f, 150f);
        // The callbacks pass the track as the enum's number, so the page's click handlers depend
        // on the numeric values of Constant.UpdateType.
        var track = (int)type;
        var paid = Action("Btn_Update_" + name, t, Green, "coin", costEntry, page, at, size, () => page.OnClick_Update(track));
        var video = Action("Btn_UpdateAd_" + name, t, Pink, "video", "Common_WatchVideo", page, at, size, () => page.OnClick_FreeUpdateAd(track), wrap: true);
        var free = Action("Btn_UpdateFree_" + name, t, HubKit.Purple, "gift", "Common_Free", page, at, size, () => page.Onclick_FreeUpdate(track));
        // The card starts with just the paid button visible. The page holds references to the
        // other two and can swap them in.
        video.gameObject.SetActive(false);
        free.gameObject.SetActive(false);
        var badge = HubKit.Badge("Bullet_" + name, t, new Vector2(495f, 85f));
        MirrorInRtl.On(badge.GetComponent<RectTransform>()!);
        // Each case stores the buttons in the same order: paid, video, free, then the badge. A
        // swapped pair of buttons would still compile, since they have the same type.
        switch (type)
        {
            case Constant.UpdateType.Crew:
                (page.buttonCrewUpdate, page.buttonCrewUpdateFreeAd, page.buttonCrewUpdateFree, page.bulletCrew) = (paid, video, free, badge);
                break;
            case Constant.UpdateType.Time:
                (page.buttonTimeUpdate, page.buttonTimeUpdateFreeAd, page.buttonTimeUpdateFree, page.bulletTime) = (paid, video, free, badge);
                break;
            default:
                (page.buttonPickPocketUpdate, page.buttonPickPocketUpdateFreeAd, page.buttonPickPocketUpdateFree, page.bulletPickPocket) = (paid, video, free, badge);
                break;
        }
    }

    private static Text Value(Transform card, string entry, CharacterUIManager page, float y)
    {
        // The entry doubles as the object's name, and page supplies the values that the text
        // shows.
        var text = Localised(entry, card, entry, 34f, Soft, arguments: page);
        text.wrap = false;
        text.alignment = TextAnchor.MiddleLeft;
        MirrorInRtl.On(text.At(new Vector2(-10f, y), new Vector2(680f, 50f)));
        return text;
    }

    /// <summary>A card button with its icon and label; a price stays on one line, words may take two.</summary>
    private static Button Action(string name, Transform card, Color colour, string icon, string entry, CharacterUIManager page, Vector2 at, Vector2 size, Action onClick, bool wrap = false)
    {
        var button = Button(name, card, colour, onClick).At(at, size);
        button.GetComponent<Image>()!.cornerRadius = 40f;
        MirrorInRtl.On(button);
        // Within a button 290 wide the icon spans -125 to -65 and the label -65 to 135, so they
        // meet without overlapping. A wider icon would run into the label.
        Icon("Icon", button.transform, icon, Color.white, 60f, new Vector2(-95f, 0f));
        var label = Localised("Label", button.transform, entry, 44f, Color.white, bold: true, page);
        label.wrap = wrap;
        label.At(new Vector2(35f, 0f), new Vector2(200f, 130f));
        return button;
    }
}

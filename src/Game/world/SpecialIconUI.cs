using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Tweening;
using CobbleRush.Engine.UI;

namespace CobbleRush.Game.World;

/// <summary>One special item's icon in the HUD row: its robbed picture once taken, a dim silhouette before.</summary>
public class SpecialIconUI : Component
{
    public static readonly Color RobbedTint = Color.white;
    public static readonly Color WaitingTint = new(0.16f, 0.19f, 0.28f, 0.95f);

    public ItemData? itemData;
    public Image? _icon;

    /// <summary>An optional tick shown over a robbed item's icon.</summary>
    public GameObject? robbedMark;

    public bool isRobbed;

    public void SetUp(ItemData steelable, bool isRobbed)
    {
        // Lit during the run: a short pop so the player sees which one was taken.
        var justRobbed = isRobbed && !this.isRobbed && itemData != null;
        itemData = steelable;
        this.isRobbed = isRobbed;
        _icon ??= GetComponentInChildren<Image>();
        if (_icon != null)
        {
            _icon.icon = isRobbed ? steelable.iconOn : steelable.iconOff;
            _icon.color = isRobbed ? RobbedTint : WaitingTint;
        }
        robbedMark?.SetActive(isRobbed);
        if (justRobbed)
        {
            Tween.Scale(transform, new Vector3(1.35f, 1.35f, 1f), 0.15f).SetLoopPingPong(1);
        }
    }
}

/*
 * Shows unlock pop-ups as a chain of tweens: UnLockAchievement creates the card, MoveForward
 * slides it in, and each completion callback starts the next step, Moveback and then UpdateY,
 * which destroys it. _activePopUpList holds the live cards, and _numActivePopUp is the next free
 * stacking slot. A card lasts about 3 seconds: 0.5 in, 2 waiting, 0.5 out.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Tweening;
using CobbleRush.Engine.UI;

namespace CobbleRush.Game.Screens.Achievements;

public partial class AchievementUIManager
{
    public const float HiddenX = -300f;
    public const float StackStep = 120f;
    public const float SlideSeconds = 0.5f;
    public const float StaySeconds = 2f;

    /// <summary>Announces an unlock: a pop-up slides in below those still showing.</summary>
    public void UnLockAchievement(AchievementModel achievementModel)
    {
        if (panelAchievementPopUpTemplate is null || panelUnlockedAchievement is null)
        {
            return;
        }
        var popUp = Instantiate(panelAchievementPopUpTemplate, panelUnlockedAchievement.transform);
        popUp.GetComponent<ElementAchivmentPopUp>()?.SetUp(achievementModel);
        panelUnlockedAchievement.GetComponentInParent<LayoutMirror>()?.Apply();
        _activePopUpList.Add(popUp);
        MoveForward(popUp);
    }

    public void MoveForward(object popUp)
    {
        var rect = ((GameObject)popUp).GetComponent<RectTransform>()!;
        // The slot fixes the height for the card's whole life: with two slots taken, the third
        // card sits at -240. The tweens change X only.
        rect.anchoredPosition = new Vector2(HiddenX * Side, -StackStep * _numActivePopUp);
        Tween.Value(rect, HiddenX * Side, 0f, SlideSeconds, x => rect.anchoredPosition = rect.anchoredPosition with { X = x })
            .SetEase(Ease.OutBack)
            .SetOnComplete(() => Moveback(popUp));
        _numActivePopUp++;
    }

    public void Moveback(object popUp)
    {
        var rect = ((GameObject)popUp).GetComponent<RectTransform>()!;
        Tween.Value(rect, 0f, HiddenX * Side, SlideSeconds, x => rect.anchoredPosition = rect.anchoredPosition with { X = x })
            .SetDelay(StaySeconds)
            .SetEase(Ease.InCubic)
            .SetOnComplete(() => UpdateY(popUp));
    }

    public void UpdateY(object popUp)
    {
        var go = (GameObject)popUp;
        _activePopUpList.Remove(go);
        Destroy(go);
        // Slots are handed back only once the list is empty. If the first of two cards has gone, a
        // new one still takes the third slot and cannot cover the second.
        if (_activePopUpList.Count == 0)
        {
            _numActivePopUp = 0;
        }
    }

    // Pop-ups live at the reading start: they slide in from the right in a right-to-left language.
    private static float Side => LocalizationSettings.IsRightToLeft ? -1f : 1f;
}

/*
 * Animates the result screen's experience bar, map money bar and doubled coin count. Each bar has
 * two pieces: the first shows what the player had before the run, the second starts BarGap after
 * it and grows by the gain. SetBar places a piece at once, and GrowBar then tweens its width from
 * there, so SetBar must come first. These methods only display; they pay out nothing.
 */
using System.Globalization;
using System.Numerics;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Tweening;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Data;

namespace CobbleRush.Game.Screens;

public partial class AfterGameUiManager
{
    public const float XpBarWidth = 609f;
    public const float MapBarWidth = 718f;
    public const float BarGap = 10f;

    private void ShowXpBar()
    {
        var xp = XpManager.Instance;
        if (xp == null || fillerXpImage1 == null || fillerXpImage2 == null)
        {
            return;
        }
        // Must be read before the gain is added to the player's experience, or the bar would count
        // it twice.
        var gain = xp.CalculationXpSection();
        var have = xp.GetXp();
        var level = xp.GetLevel();
        var need = xp.GetMaxXpLevel();
        MaxXpNeedString = need.ToString(CultureInfo.InvariantCulture);
        SetXpLevels(level);
        var first = XpBarWidth * have / need;
        SetBar(fillerXpImage1, 0f, first);
        SetBar(fillerXpImage2, first + BarGap, 0f);
        // With 80 of 100 and a gain of 50, the second piece first grows by 609 × 0.2 = 121.8. Then
        // the level labels move up, the first piece empties and the remaining 30 are drawn against
        // the next level's need: 91.35 wide if that is 200. Landing exactly on the need takes the
        // other branch and keeps the level labels.
        if (have + gain > need)
        {
            GrowBar(fillerXpImage2, XpBarWidth - first, 1f, () =>
            {
                SetXpLevels(level + 1);
                SetBar(fillerXpImage1, 0f, 0f);
                SetBar(fillerXpImage2, BarGap, 0f);
                // A large gain can be more than the next level needs: the bar stops full.
                var carried = XpBarWidth * (gain + have - need) / new XP().CalulationMaxXPForLevel(level + 1);
                GrowBar(fillerXpImage2, MathF.Min(carried, XpBarWidth), 1f);
            });
        }
        else
        {
            GrowBar(fillerXpImage2, XpBarWidth * gain / need, 2f);
        }
        SectionGetString = "+0";
        Tween.Value(this, 0f, gain, 1f, v =>
        {
            SectionGetString = "+" + ((int)v).ToString(CultureInfo.InvariantCulture);
            RefreshXpTexts();
        });
        RefreshXpTexts();
    }

    private void SetXpLevels(int level)
    {
        LevelCurentXpString = level.ToString(CultureInfo.InvariantCulture);
        LevelNextXpString = (level + 1).ToString(CultureInfo.InvariantCulture);
        RefreshXpTexts();
    }

    private void RefreshXpTexts()
    {
        foreach (var text in xpTexts)
        {
            text.RefreshString();
        }
    }

    private void ShowProgressBar()
    {
        if (WasBonusMap || mapMoneyFiller == null || mapMoneyFiller2 == null)
        {
            return;
        }
        var coins = RunCoins;
        var money = Data?.GetCurrentMoney() ?? 0;
        var target = _levelSettings?.mapMoney ?? 0f;
        // A level without a target has nothing to fill.
        var before = target > 0f ? Math.Clamp((money - coins) / target, 0f, 1f) : 0f;
        var share = target > 0f ? coins / target : 0f;
        SetBar(mapMoneyFiller, 0f, MapBarWidth * before);
        SetBar(mapMoneyFiller2, MapBarWidth * before + BarGap, 0f);
        // Growth past the target is cut to the room left: 0.8 before plus a share of 0.3 grows by
        // 0.2 only.
        GrowBar(mapMoneyFiller2, MapBarWidth * (share + before < 1f ? share : 1f - before), 2f);
        MapMoneyCompeleted = ((long)target).ToString(CultureInfo.InvariantCulture);
        MapMoneyNow = Math.Max(money - coins, 0).ToString(CultureInfo.InvariantCulture);
        mapMoneyText?.RefreshString();
        Tween.Value(this, money - coins, money, 2f, v =>
        {
            MapMoneyNow = ((long)v).ToString(CultureInfo.InvariantCulture);
            mapMoneyText?.RefreshString();
        });
    }

    private void CountDoubledCoins()
    {
        var coins = RunCoins;
        if (textLevelMoney == null)
        {
            return;
        }
        // Only the shown number doubles here.
        Tween.Value(this, coins, coins * 2f, 1f, v => SetShownNumber(textLevelMoney, (long)v));
        Tween.Scale(textLevelMoney.transform, new Vector3(1.2f, 1.2f, 1f), 1f);
    }

    /// <summary>Places a bar piece <paramref name="offset"/> units from the track's reading start, <paramref name="width"/> wide.</summary>
    internal static void SetBar(Image bar, float offset, float width)
    {
        var rtl = LocalizationSettings.IsRightToLeft;
        var rect = bar.rectTransform;
        // Anchors and pivot share one point at the reading start, so sizeDelta.X is the real width
        // and the bar grows away from that side. In a right-to-left language the offset is negated
        // to match.
        var side = new Vector2(rtl ? 1f : 0f, 0.5f);
        rect.anchorMin = rect.anchorMax = rect.pivot = side;
        rect.anchoredPosition = new Vector2(rtl ? -offset : offset, 0f);
        rect.sizeDelta = rect.sizeDelta with { X = MathF.Max(width, 0f) };
    }

    /// <summary>
    /// Grows from the present width to the given one; the callback runs only when the tween
    /// completes.
    /// </summary>
    private void GrowBar(Image bar, float width, float seconds, Action? then = null)
    {
        var rect = bar.rectTransform;
        var handle = Tween.Size(rect, rect.sizeDelta with { X = MathF.Max(width, 0f) }, seconds).SetEase(Ease.OutQuad);
        if (then != null)
        {
            handle.SetOnComplete(then);
        }
    }
}

/*
 * Draws one achievement level as a panel row and handles its claim button. SetUp compares the
 * group's live statistic with the level's threshold, then sets the tier marks, texts, fill and
 * prize numbers from it. OnClick_Open claims the level that SetUp stored last, pays what the
 * manager returns and has the panel refill its rows, which leads back to SetUp.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using Image = CobbleRush.Engine.UI.Image;

namespace CobbleRush.Game.Screens.Achievements;

/// <summary>One group's row: its level's title and description, progress, prizes, tier marks and claim button.</summary>
public class ElementAchivment : Component
{
    public const string AchievementTable = "AchievementTable";

    public List<LocalizeStringEvent> _localizeStringEvents = new();
    public List<Image> imageList = new();

    /// <summary>Entry 0 is an unlit mark; entry t the colour of tier t.</summary>
    public List<Color> colorSortLevel = new();

    public GameObject? backGroundImage;
    public Image? FillerImage;
    public Text? textTitle;
    public Text? textDescription;
    public GameObject? ButtonObj;

    /// <summary>Shown in the button's place: a lock while the threshold is ahead, a check once claimed.</summary>
    public GameObject? lockMark;
    public GameObject? doneMark;

    public AchievementModel? _achievementModel;
    public int _number;

    public int TierLevel;
    public int curectValue;
    public int maxValue;
    public int GemValue;
    public int CoinValue;

    public void SetUp(AchievementModel achievementModel, int number)
    {
        Refresh();
        _achievementModel = achievementModel;
        _number = number;
        var data = achievementModel.achievementData;
        curectValue = data.achievementGroup?.achievmentFunc?.GetValue() ?? 0;
        maxValue = data.maxValue;
        var claimed = achievementModel.isAchieved;
        // Judged by the live statistic, not by the model's isUnlocked flag.
        var reached = curectValue >= maxValue;
        ShowTier(number, reached && !claimed);
        textTitle?.GetComponent<LocalizeStringEvent>()?.SetEntry(data.title, AchievementTable);
        textDescription?.GetComponent<LocalizeStringEvent>()?.SetEntry(data.description, AchievementTable);
        if (FillerImage != null)
        {
            // The cast keeps the fraction: 3 of 12 fills 0.25 where integer division would give 0.
            // A threshold of zero counts as full.
            FillerImage.fillAmount = maxValue > 0 ? (float)curectValue / maxValue : 1f;
        }
        if (claimed)
        {
            Debug.Log("Achieved hastesh");
        }
        // Of button, lock and check exactly one is shown: claimed gives the check, reached but
        // unclaimed the button, anything else the lock.
        var canClaim = !claimed && reached;
        backGroundImage?.SetActive(!canClaim);
        ButtonObj?.SetActive(canClaim);
        lockMark?.SetActive(!claimed && !reached);
        doneMark?.SetActive(claimed);
        // Only the first prize of each kind is shown, 0 if there is none. The payment uses the
        // manager's list, not these fields.
        GemValue = data.achievementPrize.FirstOrDefault(p => p.prizeType == PrizeType.Gem)?.countPrize ?? 0;
        CoinValue = data.achievementPrize.FirstOrDefault(p => p.prizeType == PrizeType.Coin)?.countPrize ?? 0;
        // Repeated because the first refresh ran while the fields still held the previous level's
        // numbers.
        Refresh();
    }

    /// <summary>Claims the level shown: pays its prizes and rebuilds the panel.</summary>
    public void OnClick_Open()
    {
        if (_achievementModel is null || AchievementManager.Instance is not { } manager)
        {
            return;
        }
        var prizes = manager.OpenAchievement(_achievementModel);
        // Null means nothing was claimed, so nothing is paid and the panel stays as it is.
        if (prizes is null)
        {
            return;
        }
        DataManager.Instance?.ReceivePrize(prizes, _achievementModel.achievementData.id);
        AchievementUIManager.Instance?.LoadAchievement();
        PanelEvents.Raise(EventName.UpdateEveryThings);
        AchievementUIManager.Instance?.CheckShake();
    }

    /// <summary>Tier t = level ÷ 3 + 1 with one mark lit per level passed within the tier.</summary>
    private void ShowTier(int n, bool waiting)
    {
        var tier = n / 3 + 1;
        var c = n % 3;
        var lit = c;
        TierLevel = tier;
        // Level 4 gives tier 2 with one mark lit. On a tier's first level the remainder is 0, so
        // while it waits to be claimed all three marks light instead, except at level 0, which has
        // no levels behind it.
        if (waiting && c == 0)
        {
            lit = n >= 3 ? 3 : 0;
        }
        for (var i = 0; i < imageList.Count; i++)
        {
            imageList[i].color = i < lit ? TierColour(tier) : TierColour(0);
        }
    }

    /// <summary>
    /// Tiers beyond the list reuse its last colour, and an empty list gives white instead of an
    /// index error.
    /// </summary>
    private Color TierColour(int tier) =>
        colorSortLevel.Count == 0 ? Color.white : colorSortLevel[Math.Clamp(tier, 0, colorSortLevel.Count - 1)];

    private void Refresh()
    {
        foreach (var text in _localizeStringEvents)
        {
            text.RefreshString();
        }
    }
}

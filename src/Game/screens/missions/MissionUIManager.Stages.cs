using System.Globalization;
using CobbleRush.Engine.Localization;

namespace CobbleRush.Game.Screens.Missions;

public partial class MissionUIManager
{
    /// <summary>
    /// The bar's fill: a fifth per stage passed, and within the current stage the progress measured
    /// against that stage's target (so the bar jumps at each stage boundary).
    /// </summary>
    public static float BarFill(int value, IReadOnlyList<int> targets)
    {
        if (targets.Count < MissionFunc.Stages)
        {
            return 0f;
        }
        float v = value;
        float Part(int stage) => v / targets[stage];
        return v switch
        {
            _ when v > targets[4] => 1f,
            _ when v > targets[3] => 0.8f + 0.2f * Part(4),
            _ when v > targets[2] => 0.6f + 0.2f * Part(3),
            _ when v > targets[1] => 0.4f + 0.2f * Part(2),
            _ when v > targets[0] => 0.2f + 0.2f * Part(1),
            _ => 0.2f * Part(0),
        };
    }

    /// <summary>
    /// Fills the countdown fields from the seconds left. Past midnight without a new answer of the
    /// time service the clock would run below zero; it stops at 00:00:00 instead.
    /// </summary>
    public void ShowTime(float secondsLeft)
    {
        var t = float.IsFinite(secondsLeft) ? MathF.Max(0f, secondsLeft) : 0f;
        var h = (int)(t / 3600f);
        var m = (int)((t - h * 3600f) / 60f);
        var s = (int)(t % 60f);
        hour = h.ToString("00", CultureInfo.InvariantCulture);
        min = m.ToString("00", CultureInfo.InvariantCulture);
        sec = s.ToString("00", CultureInfo.InvariantCulture);
        _localizeStringShowTime?.RefreshString();
    }

    private void ShowStage(MissionModel mission, int i)
    {
        var ended = i < mission.StageCount && mission.isEnded[i];
        var claimed = ended && mission.isAchieved[i];
        var target = i < statusDaily.Count ? statusDaily[i] : null;
        if (target != null)
        {
            target.gameObject.SetActive(!claimed);
            var wanted = i < mission.valueWanted.Count ? mission.valueWanted[i].ToString(CultureInfo.InvariantCulture) : "";
            target.text = ended ? "" : Digits(wanted);
        }
        if (i < stageMarks.Count)
        {
            stageMarks[i].color = ended ? LitStage : UnlitStage;
        }
        if (i < greenTik.Count)
        {
            greenTik[i].gameObject.SetActive(claimed);
        }
        if (i < _buttons.Count)
        {
            _buttons[i].gameObject.SetActive(ended && !claimed);
            _buttons[i].interactable = ended && !claimed;
        }
    }

    private static readonly Engine.Core.Color LitStage = Engine.Core.Color.white;
    private static readonly Engine.Core.Color UnlitStage = new(0.42f, 0.45f, 0.55f);

    private static string Digits(string number) =>
        LocalizationSettings.SelectedLocale.UsesPersianDigits ? PersianDigits.FromNumberText(number) : number;
}

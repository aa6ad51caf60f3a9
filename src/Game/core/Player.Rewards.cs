/*
 * Turns a theft's prizes into carried money and PrizeEvent messages, and keeps the money label in
 * step. AddReward raises currectMoneyHandeled, then RefreshLabel asks the localised string to
 * rebuild, and the finished text comes back through ShowLabel. BindLabel has to run first, because
 * it hooks up ShowLabel and supplies the player as the string's argument.
 */
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Rendering;
using CobbleRush.Game.Data;

namespace CobbleRush.Game.Core;

public partial class Player
{
    /// <summary>Pays a theft's prizes, last first: gems as they are, coins only as far as the bags hold.</summary>
    public void AddReward(BundlePrize bundlePrize)
    {
        var prizes = bundlePrize.bundlePrizeData.prizeModel;
        for (var i = prizes.Count - 1; i >= 0; i--)
        {
            var prize = prizes[i];
            PrizeData paid;
            switch (prize.prizeType)
            {
                case PrizeType.Gem:
                    paid = new PrizeData(prize.prizeType, prize.prizeTypeMode, prize.prizeValueMin, prize.prizeValueMax, prize.prizeValue, prize.IconAddress);
                    break;
                case PrizeType.Coin:
                    // Room can be negative after arrests lowered the capacity; nothing is taken then.
                    var room = Math.Max(0, capecityMoneyCanHandel - currectMoneyHandeled);
                    // With capacity 150, 100 carried and a prize of 300, room is 50, so 50 is
                    // taken and announced. Full bags still raise the event, with a value of 0.
                    var taken = Math.Clamp(prize.prizeValue, 0, room);
                    currectMoneyHandeled += taken;
                    paid = new PrizeData(prize.prizeType, prize.prizeTypeMode, prize.prizeValueMin, prize.prizeValueMax, taken, prize.IconAddress);
                    break;
                default:
                    Debug.Log("Chera jayezze jadaid dadeh");
                    // Skips the event as well, so listeners never hear of a prize type that was
                    // not paid.
                    continue;
            }
            EventManager.TriggerEvent(nameof(EventName.PrizeEvent), new EventParam { prizeSteeled = paid });
        }
        RefreshLabel();
    }

    private void BindLabel()
    {
        if (localizeStringEvent == null)
        {
            return;
        }
        if (localizeStringEvent.StringReference.IsEmpty)
        {
            localizeStringEvent.StringReference.TableEntryReference = MoneyLabelEntry;
        }
        if (!localizeStringEvent.StringReference.Arguments.Contains(this))
        {
            localizeStringEvent.StringReference.Arguments.Add(this);
        }
        // Awake and Start both call this method; removing the handler before adding it keeps a
        // single subscription.
        localizeStringEvent.OnUpdateString -= ShowLabel;
        localizeStringEvent.OnUpdateString += ShowLabel;
    }

    private void ShowLabel(string text)
    {
        var label = localizeStringEvent?.GetComponent<WorldText>();
        if (label != null)
        {
            var rtl = LocalizationSettings.IsRightToLeft;
            label.rightToLeft = rtl;
            // Reading order: the renderer shapes and reorders right-to-left labels when it draws them.
            label.text = text;
        }
    }

    /// <summary>
    /// Carried money starts at 0, so this initial pair makes Update refresh the label if nothing
    /// has done so yet.
    /// </summary>
    private (int carried, int capacity) _labelShows = (-1, -1);

    private void RefreshLabel()
    {
        // Recorded even when there is no label, so Update does not retry every frame.
        _labelShows = (currectMoneyHandeled, capecityMoneyCanHandel);
        localizeStringEvent?.RefreshString();
    }
}

/*
 * Rolls and lists the prizes of a daily chest, then hands them to DataManager when the player
 * collects. PopupShop calls SetUpRewardDaily after a finished video; it has to run before OnClick,
 * which pays from the bundle stored there.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;

namespace CobbleRush.Game.Screens.Shop;

/// <summary>The daily chest's reward pop-up: rolls the chest's prizes when it opens and pays them on collect.</summary>
public class PopUpShopReward : Component
{
    public Template? iconAndTextTemplate;
    public Image? icon;
    public Transform? contentPanel;
    public Text? textDescription;
    public List<PrizeShowIconAndText> _prizeShowIconAndTexts = new();
    public BundlePrizeData? _bundlePrizeData;

    public void SetUpRewardDaily(BundlePrizeData bundle, string? sprite)
    {
        if (icon != null)
        {
            icon.icon = sprite;
        }
        _bundlePrizeData = bundle;
        // Prepare hides every row and Show turns on those in use, so rows left from a longer
        // bundle do not reappear.
        PrizeRows.Prepare(_prizeShowIconAndTexts, bundle.prizeModel.Count, iconAndTextTemplate, contentPanel);
        for (var i = 0; i < bundle.prizeModel.Count; i++)
        {
            var prize = bundle.prizeModel[i];
            if (prize.prizeTypeMode == PrizeTypeMode.MaxMin)
            {
                // Rolled before the row is filled, so that the row shows the value after the roll.
                prize.Roll();
                Debug.Log("prize value " + i + "  =   " + prize.prizeValue);
            }
            string? rowIcon = null;
            switch (prize.prizeType)
            {
                case PrizeType.Coin:
                    rowIcon = Constant.CoinAddressResource;
                    break;
                case PrizeType.Gem:
                    rowIcon = Constant.GemAddressResource;
                    break;
                default:
                    // The row still appears for such a type: a null icon only turns its image off,
                    // and the amount stays.
                    Debug.LogError("Don't define this  prize type => " + prize.prizeType);
                    break;
            }
            PrizeRows.Show(_prizeShowIconAndTexts, i)?.SetUp(rowIcon, prize.prizeValue);
        }
    }

    /// <summary>Collect: pays every prize, counts the chest, refreshes the screens and closes.</summary>
    public void OnClick()
    {
        var data = DataManager.Instance;
        // Without a bundle or DataManager nothing is paid or counted, yet the pop-up still closes.
        // Paying comes before the refreshes below so that they read the new balances.
        if (_bundlePrizeData != null && data != null)
        {
            foreach (var prize in _bundlePrizeData.prizeModel)
            {
                Debug.Log(prize.prizeValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
                data.ReceivePrize(prize);
            }
            data.OpenDailyChest();
        }
        ShopUIManager.Instance?.UpdateUI();
        FindObjectOfType<CharacterUIManager>()?.UpdateItemUpdate();
        EventManager.TriggerEvent(nameof(EventName.UpdateEveryThings), default);
        gameObject.SetActive(false);
        EventManager.TriggerEvent(nameof(EventName.ClosePopUp), default);
    }
}

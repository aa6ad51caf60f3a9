/*
 * Shows how many of the day's chests have been opened and offers the next one. UpdateStatus reads
 * the count from DataManager into numOpenChest and sets the reward icons, badge, button and chest
 * picture from it. OnClick works from that stored count: it prices the next chest through Price
 * and hands the coin range and picture to PopupShop. UpdateStatus therefore has to run before a
 * click, and again whenever the count changes, or the offer will be priced for the wrong chest.
 */
using System.Globalization;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;

namespace CobbleRush.Game.Screens.Shop;

/// <summary>
/// The daily chest: five per trusted date, each 1.3 times richer than the one before, paid in
/// coins after a rewarded video. Off without trusted time.
/// </summary>
public class DailyChest : Component
{
    public const int ChestsPerDay = 5;

    public PopupShop? popupShopShowUp;
    public Button? dailyButton;
    public Image? cheast_image;
    public Image?[] cheast_image_Reward = Array.Empty<Image?>();
    public string?[] ChestModeSprits = Array.Empty<string?>();
    public GameObject? freeChestAnimation;
    public GameObject? bulletObj;
    public Text? textBullet;
    public int numOpenChest;

    /// <summary>The badge's argument: chests left today.</summary>
    public string chestsLeftString = "";

    public void UpdateStatus()
    {
        // A missing DataManager gives -1, the same value that turns the button and badge off
        // below.
        numOpenChest = DataManager.Instance?.GetNumOpenChest() ?? -1;
        // All icons are blackened first and the opened ones whitened afterwards, so icons lit for
        // a higher count do not stay lit when the count drops.
        foreach (var image in cheast_image_Reward)
        {
            if (image != null)
            {
                image.color = Color.black;
            }
        }
        if (numOpenChest == -1)
        {
            SetButton(false);
            bulletObj?.SetActive(false);
            return;
        }
        // Bounded by the array as well, so fewer icons than opened chests is no error.
        for (var i = 0; i < numOpenChest && i < cheast_image_Reward.Length; i++)
        {
            if (cheast_image_Reward[i] is { } image)
            {
                image.color = Color.white;
            }
        }
        // Counts 0 to 4 keep the button on: with 2 chests opened the badge shows 3 left, and at 5
        // both go off.
        if (numOpenChest <= ChestsPerDay - 1)
        {
            SetButton(true);
            bulletObj?.SetActive(true);
            chestsLeftString = ShopNumbers.Localise((ChestsPerDay - numOpenChest).ToString(CultureInfo.InvariantCulture));
            if (textBullet != null)
            {
                textBullet.text = chestsLeftString;
            }
        }
        else
        {
            SetButton(false);
            bulletObj?.SetActive(false);
        }
        if (cheast_image != null)
        {
            cheast_image.icon = Sprite(numOpenChest);
        }
    }

    /// <summary>Opens the pop-up for today's next chest.</summary>
    public void OnClick()
    {
        EventManager.TriggerEvent(nameof(EventName.OpenPopUp), default);
        var level = DataManager.Instance?.GetUpdateLevel(Constant.UpdateType.Crew) ?? 0;
        var (min, max) = Price(level, numOpenChest);
        Debug.Log("Max Value " + max + " Min Value " + min);
        var bundle = new BundlePrizeData();
        bundle.prizeModel.Add(new PrizeData(PrizeType.Coin, PrizeTypeMode.MaxMin, min, max, 0, Constant.CoinAddressResource));
        if (popupShopShowUp != null)
        {
            popupShopShowUp.gameObject.SetActive(true);
            popupShopShowUp.SetPopUpChest(bundle, Sprite(numOpenChest));
        }
    }

    /// <summary>
    /// The coin range of chest <paramref name="opened"/> + 1 for a crew level: c = 50·L + 100·(L div 3) + 150,
    /// max = trunc(1.3ⁿ × 1.1c) div 2, min = trunc(1.3ⁿ × 0.9c) div 2, in single precision.
    /// </summary>
    public static (int min, int max) Price(int crewLevel, int opened)
    {
        // The integer division adds 100 for each full three levels: level 2 gives c = 250, level 3
        // gives 400. For level 3 with no chest opened the factor is 1, so the range is 360 / 2 =
        // 180 to 440 / 2 = 220.
        var c = (float)(50 * crewLevel + 100 * (crewLevel / 3) + 150);
        var factor = MathF.Pow(1.3f, opened);
        var max = (int)(factor * (c + 0.1f * c)) / 2;
        var min = (int)(factor * (c - 0.1f * c)) / 2;
        return (min, max);
    }

    /// <summary>
    /// The clamp repeats the last picture once the count runs past the list: with five pictures, a
    /// count of 5 still shows the one at index 4. An empty list gives null.
    /// </summary>
    private string? Sprite(int opened) =>
        ChestModeSprits.Length == 0 ? null : ChestModeSprits[Math.Clamp(opened, 0, ChestModeSprits.Length - 1)];

    private void SetButton(bool on)
    {
        if (dailyButton != null)
        {
            dailyButton.interactable = on;
        }
    }
}

/*
 * Presents a queue of items one at a time on a single reused card. Show copies the list, parks the
 * card below the screen and calls ShowCard, which takes the next item, fills the texts and starts
 * the flight and the turn. A tap sends the card off the top, and when that move completes the
 * callback either brings the same card back from below for the next item or closes the pop-up.
 * numShown carries the position in the queue between these steps.
 */
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Tweening;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Screens;

/// <summary>
/// The unlocked-item cards: each card flies in face down, turns over to show the item, and a tap
/// sends it away for the next one; the last tap closes the pop-up.
/// </summary>
public class PopUpAfterGame : Component
{
    public const float MoveSeconds = 0.2f;
    public const float OffScreenY = 2000f;
    public const string LockKey = "Lock";
    public const string UnlockKey = "UnLock";
    /// <summary>
    /// Both the table key and the text shown when the table has no such entry.
    /// </summary>
    public const string DescriptionKey = "You can steel that After Unlock it";

    public Text? lockText;
    public Text? nameText;
    public Text? descriptionText;
    public Image? itemIcon;
    public RectTransform? card;
    public GameObject? backImage;
    public GameObject? frontPanel;
    public List<ItemData> listPopUp = new();
    /// <summary>
    /// Cards already dealt, which is also the index of the next one in listPopUp.
    /// </summary>
    public int numShown;

    /// <summary>The entry the card shows now.</summary>
    public ItemData? Current { get; private set; }

    public void Show(List<ItemData> items)
    {
        Debug.Log("List count" + items.Count + "  _ListPOPUP " + items.Count);
        // A copy, so later changes to the caller's list do not disturb the queue.
        listPopUp = items.ToList();
        numShown = 0;
        gameObject.SetActive(true);
        if (card != null)
        {
            Tween.Cancel(card);
            // An earlier pop-up may have left the card turned over; the turn starts from the
            // current rotation, so it must be reset to begin face down.
            card.transform.localRotation = Quaternion.Identity;
            card.anchoredPosition = new Vector2(0f, -OffScreenY);
        }
        ShowCard();
    }

    /// <summary>A tap on the card: the next card, or closing after the last.</summary>
    public void OnCLick()
    {
        // Without a card there is no flight whose end could bring the next item, so the tap closes
        // at once.
        if (card == null)
        {
            Close();
            return;
        }
        Tween.Cancel(card);
        Tween.MoveAnchored(card, new Vector2(0f, OffScreenY), MoveSeconds).SetEase(Ease.InQuad).SetOnComplete(() =>
        {
            if (numShown < listPopUp.Count)
            {
                // A shown card rests at 180 degrees; another 180 brings it back to its starting
                // side, so the next one also arrives face down. This happens while it is off
                // screen.
                card.transform.localRotation *= Vectors.Euler(0f, 180f, 0f);
                card.anchoredPosition = new Vector2(0f, -OffScreenY);
                ShowCard();
            }
            else
            {
                Close();
            }
        });
    }

    private void Close()
    {
        gameObject.SetActive(false);
        Current = null;
    }

    private void ShowCard()
    {
        // Reached when Show is given an empty list: the pop-up closes as soon as it opens.
        if (numShown >= listPopUp.Count)
        {
            Close();
            return;
        }
        // Advances before the card is tapped: with two items numShown is 1 on the first card, so a
        // tap goes on, and 2 on the second, so a tap closes.
        var item = listPopUp[numShown++];
        Current = item;
        if (item.itemType == Constant.ItemType.Normal)
        {
            // Without a DataManager the item counts as locked.
            var unlocked = DataManager.Instance?._unlockItem.Contains(item.id) ?? false;
            SetText(lockText, Localised(unlocked ? UnlockKey : LockKey));
            SetText(nameText, AfterGameUiManager.ItemName(item));
            SetText(descriptionText, Localised(DescriptionKey));
            if (itemIcon != null)
            {
                itemIcon.icon = unlocked ? "gift" : "lock";
            }
        }
        backImage?.SetActive(true);
        frontPanel?.SetActive(false);
        if (card == null)
        {
            return;
        }
        // Read once, so both halves of the turn are measured from the same starting rotation.
        var turned = card.transform.localRotation;
        Tween.MoveAnchored(card, Vector2.Zero, MoveSeconds).SetEase(Ease.OutQuad);
        // The first half runs from 0.2 to 0.4 s, after the flight in. The faces are swapped at its
        // end, when the card is edge-on and the change does not show.
        Turn(turned, 90f, MoveSeconds, () =>
        {
            backImage?.SetActive(false);
            frontPanel?.SetActive(true);
        });
        // Waits for the flight and the first half, then turns from 90 to 180 degrees between 0.4
        // and 0.6 s.
        Turn(turned, 180f, 2f * MoveSeconds, null);
    }

    /// <summary>After <paramref name="delay"/> seconds, turns the card to <paramref name="degrees"/> past <paramref name="from"/> about the vertical axis.</summary>
    private void Turn(Quaternion from, float degrees, float delay, Action? then)
    {
        // Each call covers a quarter turn: 90 runs from 0 to 90, and 180 from 90 to 180.
        var start = degrees - 90f;
        // Sets the rotation from the fixed start instead of adding to the last frame's, so no
        // error builds up. The card must not be null here; ShowCard checks that before calling.
        var handle = Tween.Value(card, start, degrees, MoveSeconds, a => card!.transform.localRotation = from * Vectors.Euler(0f, a, 0f)).SetDelay(delay);
        if (then != null)
        {
            handle.SetOnComplete(then);
        }
    }

    private static string Localised(string key) =>
        LocalizationSettings.HasEntry(AfterGameUiManager.TextTable, key) ? LocalizationSettings.Get(AfterGameUiManager.TextTable, key) : key;

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
            text.rightToLeft = LocalizationSettings.IsRightToLeft;
        }
    }
}

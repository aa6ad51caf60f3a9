/*
 * Loads the hub's page scenes, places their panels side by side and slides between them.
 * AssembleScenes fills pagePanels, sets isAssembled and then refreshes the hub. Tab buttons, keys
 * and drags all end in OnClick_Manager, which clamps the page, stores it in currectSceanNum and
 * starts the tweens for tabs, panels and indicator. HubStage reads the main panel's position for
 * its camera, and PageShown tells it which page was chosen.
 */
using System.Collections;
using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Scenes;
using CobbleRush.Engine.Tweening;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;
using CobbleRush.Game.Services;

namespace CobbleRush.Game.Screens;

public partial class UIManagerCompeleted
{
    /// <summary>The page scenes in load order, and their canvas tags in page order.</summary>
    public const string MainMenuScene = "MainMenu";
    public const string ShopScene = "Shop";

    public static readonly string[] PageScenes = { MainMenuScene, Constant.CHARACTER, ShopScene };
    /// <summary>
    /// The index is the page number, so this order must match ShopPage, MainPage and UpgradePage;
    /// AssembleScenes stores each panel it finds under the same index.
    /// </summary>
    public static readonly string[] PageTags = { ShopScene, MainMenuScene, Constant.CHARACTER };

    /// <summary>Shows page <paramref name="a"/> (tab buttons, swipes, arrows).</summary>
    public void OnClick_Manager(int a)
    {
        a = Math.Clamp(a, ShopPage, UpgradePage);
        currectSceanNum = a;
        LayOutTabs(a, animate: true);
        for (var page = 0; page < pagePanels.Length; page++)
        {
            if (pagePanels[page] is { } panel && panel != null)
            {
                // A slide still running would pull against the new one. With page 2 chosen, the
                // panels head for -2160, -1080 and 0.
                Tween.Cancel(panel);
                Tween.MoveAnchored(panel, new Vector2((page - a) * PageWidth, panel.anchoredPosition.Y), timeToChange).SetEase(ease);
            }
        }
        if (ArrowObj != null)
        {
            Tween.Cancel(ArrowObj);
            Tween.MoveAnchored(ArrowObj, new Vector2(IndicatorX(a), 0f), timeToChangePanel).SetEase(ease);
        }
        if (a == UpgradePage && UpgradeTutorialRunning)
        {
            Show(Panel_Toturial1, false);
            Show(Panel_Toturial2, true);
        }
        PageShown?.Invoke(a);
    }

    /// <summary>Raised with the page index every time a page is shown (the 3D stage follows it).</summary>
    public event Action<int>? PageShown;

    public void LeftSwip()
    {
        if (currectSceanNum > ShopPage)
        {
            currectSceanNum--;
        }
        OnClick_Manager(currectSceanNum);
    }

    public void RightSwip()
    {
        // The bound is MainPage because the step adds one: 1 becomes 2, and 2 stays.
        if (currectSceanNum <= MainPage)
        {
            currectSceanNum++;
        }
        OnClick_Manager(currectSceanNum);
    }

    /// <summary>The indicator's resting x for a page: at the bar's start, middle or end.</summary>
    public float IndicatorX(int page)
    {
        // Half the indicator's width keeps it inside the bar: at width 360 the three pages give
        // -360, 0 and 360.
        var w = ArrowObj != null ? ArrowObj.sizeDelta.X : 0f;
        return page switch
        {
            ShopPage => w / 2f - PageWidth / 2f,
            UpgradePage => PageWidth / 2f - w / 2f,
            _ => 0f,
        };
    }

    private IEnumerator AssembleScenes()
    {
        ErrorManagerUi.Instance?.ToggleLoading(true);
        foreach (var scene in PageScenes)
        {
            // A scene already open is kept, since loading it additively again would put a second
            // copy beside it.
            if (SceneManager.GetSceneByName(scene) is null)
            {
                yield return SceneManager.LoadSceneAsync(scene, LoadSceneMode.Additive);
            }
        }
        currectSceanNum = MainPage;
        for (var page = 0; page < PageTags.Length; page++)
        {
            var canvas = GameObject.FindWithTag(PageTags[page])?.GetComponent<Canvas>();
            if (canvas is null)
            {
                // A page without its tagged canvas leaves its slot null, which the sliding and
                // dragging loops check for.
                continue;
            }
            canvas.worldCamera = hubCamera;
            var panel = canvas.transform.childCount > 0 ? canvas.transform.GetChild(0).GetComponent<RectTransform>() : null;
            pagePanels[page] = panel;
            if (panel is not null)
            {
                panel.anchoredPosition = new Vector2((page - MainPage) * PageWidth, panel.anchoredPosition.Y);
            }
        }
        // Set before the event, so listeners see an assembled hub; UpdateUI follows them and may
        // open a pop-up.
        isAssembled = true;
        OnHubAssembled?.Invoke(this);
        UpdateUI();
    }

    private void LayOutTabs(int selected, bool animate)
    {
        for (var i = 0; i < layoutElements.Count; i++)
        {
            var on = i == selected;
            // HubTabLayout turns preferred widths into shares: one tab at 750 beside two at 500
            // gets 750/1750 of the bar, about 43 percent.
            var width = on ? 750f : 500f;
            var iconScale = on ? (selected == MainPage ? (animate ? 2.4f : 2f) : 2f) : 1f;
            var iconY = on ? (selected == MainPage && animate ? 110f : 80f) : 30f;
            var labelScale = on ? 1f : 0f;
            var element = layoutElements[i];
            // The icon and label lists may be shorter than the tab list: a missing entry becomes
            // null and is skipped below.
            var icon = i < images.Count ? images[i] : null;
            var label = i < textList.Count ? textList[i] : null;
            if (!animate)
            {
                element.preferredWidth = width;
                if (icon != null)
                {
                    icon.transform.localScale = new Vector3(iconScale);
                    icon.rectTransform.anchoredPosition = new Vector2(0f, iconY);
                }
                if (label != null)
                {
                    label.transform.localScale = new Vector3(labelScale);
                }
                continue;
            }
            Tween.Cancel(element);
            Tween.Value(element, element.preferredWidth, width, timeToChange, v => element.preferredWidth = v).SetEase(ease);
            if (icon != null)
            {
                Tween.Cancel(icon.transform);
                // Scale and position are tweened on separate targets, so each needs its own
                // cancel.
                Tween.Cancel(icon.rectTransform);
                Tween.Scale(icon.transform, new Vector3(iconScale), timeToChange).SetEase(ease);
                Tween.MoveAnchored(icon.rectTransform, new Vector2(0f, iconY), timeToChange).SetEase(ease);
            }
            if (label != null)
            {
                Tween.Cancel(label.transform);
                Tween.Scale(label.transform, new Vector3(labelScale), timeToChange).SetEase(ease);
            }
        }
    }
}

using System.Numerics;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.UI;

namespace CobbleRush.Game.Screens;

/// <summary>One result row: a name and a value, stacked under the rows before it in its container.</summary>
public class AfterGameElementUiManager : Component
{
    public const float RowHeight = 72f;

    public Text? nameText;
    public Text? valueText;

    /// <summary>What the row stands for (the row name as the screen knows it).</summary>
    public string rowKey = "";

    public void SetUp(string name, string value, int index = 0)
    {
        if (nameText != null)
        {
            nameText.text = name;
            nameText.rightToLeft = LocalizationSettings.IsRightToLeft;
        }
        if (valueText != null)
        {
            valueText.text = value;
            valueText.rightToLeft = LocalizationSettings.IsRightToLeft;
        }
        if (GetComponent<RectTransform>() is { } rect)
        {
            rect.anchoredPosition = new Vector2(rect.anchoredPosition.X, -index * RowHeight);
        }
    }
}

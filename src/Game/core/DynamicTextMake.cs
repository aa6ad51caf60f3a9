using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;

namespace CobbleRush.Game.Core;

/// <summary>Feeds <see cref="value"/> into a localised text as its "{value}" argument.</summary>
public class DynamicTextMake : Component
{
    public int value;
    public LocalizeStringEvent? levelText;
    public string localizedText = "";

    protected override void OnEnable()
    {
        if (levelText == null)
        {
            return;
        }
        // Once only: enabling again must not stack this component among the arguments.
        if (!levelText.StringReference.Arguments.Contains(this))
        {
            levelText.StringReference.Arguments.Add(this);
        }
        levelText.RefreshString();
    }
}

/*
 * Checks the component that keeps a text widget filled with a localized string. Build puts a
 * recording Label, a CoinPanel that supplies the argument, and a LocalizeStringEvent on one
 * object. The tests then change the argument, the locale or the active state and look at what
 * reached the label. The last test leaves the widget out and listens to the OnUpdateString event
 * instead.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Localization;
using CobbleRush.Engine.Tests.Support;

namespace CobbleRush.Engine.Tests.Localization;

public class LocalizeStringEventTests : EngineTestBase
{
    public LocalizeStringEventTests() => LocalizationTestTables.Register();

    private sealed class Label : Component, ILocalizedTextTarget
    {
        public string Shown = "";
        public bool RightToLeft;
        /// <summary>
        /// Counts writes, so that a rewrite with the same text can be told from no write at all.
        /// </summary>
        public int Writes;

        public string text
        {
            set
            {
                Shown = value;
                Writes++;
            }
        }

        public bool rightToLeft { set => RightToLeft = value; }
    }

    private sealed class CoinPanel : Component
    {
        /// <summary>
        /// The field name must match the {coins} placeholder, since arguments are looked up by
        /// member name.
        /// </summary>
        public string coins = "5";
    }

    private static (GameObject Obj, Label Label, CoinPanel Panel, LocalizeStringEvent Text) Build()
    {
        var obj = new GameObject("coins");
        var label = obj.AddComponent<Label>();
        var panel = obj.AddComponent<CoinPanel>();
        var text = new LocalizeStringEvent { StringReference = new LocalizedString("UI", "Coins") { Arguments = { panel } } };
        // Added last, because the object is active and the text is written as soon as the
        // component is enabled; the label and the panel must be there by then.
        obj.AddComponent(text);
        return (obj, label, panel, text);
    }

    [Fact]
    public void Writes_the_text_when_enabled_and_on_request()
    {
        var (_, label, panel, text) = Build();
        Assert.Equal("Coins: 5", label.Shown);
        Assert.False(label.RightToLeft);

        panel.coins = "42";
        // Changing an argument is not noticed by itself; the label keeps the old text until
        // RefreshString is called.
        Assert.Equal("Coins: 5", label.Shown);
        text.RefreshString();

        Assert.Equal("Coins: 42", label.Shown);
        Assert.Equal("Coins: 42", text.Current);
    }

    [Fact]
    public void Switching_locale_refreshes_enabled_texts_only()
    {
        var (obj, label, _, text) = Build();
        var (_, other, _, _) = Build();
        obj.SetActive(false);
        // Taken after switching the object off, so the comparison below covers the locale change
        // alone.
        var writes = label.Writes;

        LocalizationSettings.SetLocale("fa");

        Assert.Equal("سکه: ۵", other.Shown);
        Assert.True(other.RightToLeft);
        Assert.Equal(writes, label.Writes);
        // Enabling writes the text again, which brings the label up to the locale it missed.
        obj.SetActive(true);
        Assert.Equal("سکه: ۵", label.Shown);
        Assert.True(label.RightToLeft);
        // SetEntry takes the entry first and the table second, the reverse of the LocalizedString
        // constructor, and refreshes at once.
        text.SetEntry("Name_Character00", "CharacterName");
        Assert.Equal("روک", label.Shown);
    }

    [Fact]
    public void Works_without_a_text_widget()
    {
        var obj = new GameObject("bare");
        var seen = new List<string>();
        var text = new LocalizeStringEvent { StringReference = new LocalizedString("CharacterName", "Name_Character00") };
        text.OnUpdateString += seen.Add;
        obj.AddComponent(text);
        text.RefreshString();

        // One text comes from enabling and one from RefreshString. The handler is attached before
        // AddComponent, or the first would be missed.
        Assert.Equal(new[] { "Rook", "Rook" }, seen);
    }
}

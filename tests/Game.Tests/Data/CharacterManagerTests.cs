/*
 * Covers character ownership and the daily shop offer kept by CharacterManager, and the shop
 * button that shows an offer. A test starts the managers, swaps in a generated roster and sets the
 * service date before asking for an offer, because the date decides whether the stored offer is
 * still valid. Saved files and PlayerPrefs are checked as well as the in-memory lists, since both
 * must agree after a restart.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Storage;
using CobbleRush.Engine.UI;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;

namespace CobbleRush.Game.Tests.Data;

public class CharacterManagerTests : DataTestBase
{
    private CharacterManager Roster => CharacterManager.Instance!;

    /// <summary>
    /// Entry i has enum value i and price 100 * i, so the entry count decides which characters
    /// exist. The list is replaced after StartManagers because Roster is only available then.
    /// </summary>
    private void StartWithRoster(int entries = 30)
    {
        StartManagers();
        Roster.characters = Enumerable.Range(0, entries)
            .Select(i => new CharacterAttribute { playerName = (Constant.PlayerName)i, value = 100 * i })
            .ToList();
    }

    /// <summary>
    /// Skips the first unowned entries and buys the rest: with 30 entries, one owned and left at 2,
    /// it buys 27. ToList fixes the selection before purchases change the owned list that the
    /// filter reads.
    /// </summary>
    private static void BuyAllBut(CharacterManager roster, int left)
    {
        foreach (var entry in roster.characters.Where(c => !roster._characterBuy.Contains(c.playerName)).Skip(left).ToList())
        {
            roster.BuyCharacter(entry.playerName);
        }
    }

    [Fact]
    public void ANewPlayerOwnsTheStartingCharacterAndIsOfferedFourOfTheOthers()
    {
        StartWithRoster();
        SetServiceDate(1);

        var offer = Roster.GetLastCharacterInShop(false);

        Assert.Equal(new[] { Constant.PlayerName.Character03 }, Roster._characterBuy);
        // The starting character is held in memory only; drawing an offer does not write the owned
        // list.
        Assert.False(SaveFiles.Exists(SaveFiles.CharacterStatusInfo));
        Assert.Equal(4, offer.Select(c => c.playerName).Distinct().Count());
        Assert.DoesNotContain(offer, c => c.playerName == Constant.PlayerName.Character03);
        // Drawing stores both the date and the names, which together let a later call return the
        // same offer.
        Assert.Equal(Clock.timeAPI.date, PlayerPrefs.GetString("LastDate"));
        Assert.True(SaveFiles.TryRead<List<Constant.PlayerName>>(SaveFiles.LastCharacterInShopInfo, out var saved));
        Assert.Equal(offer.Select(c => c.playerName), saved);
    }

    [Fact]
    public void TheOfferStaysForTheDayAndIsRedrawnOnANewDateOrAPaidRefresh()
    {
        StartWithRoster();
        SetServiceDate(1);
        var first = Names(Roster.GetLastCharacterInShop(false));

        Assert.Equal(first, Names(Roster.GetLastCharacterInShop(false)));
        // Seeding with 7 before the paid refresh and again before the new date makes a draw on
        // either occasion pick the same names.
        GameRandom.InitState(7);
        var refreshed = Names(Roster.GetLastCharacterInShop(true));
        GameRandom.InitState(7);
        SetServiceDate(2);
        Assert.Equal(refreshed, Names(Roster.GetLastCharacterInShop(false)));
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    public void TheOfferHoldsAtMostTheUnownedCharacters(int unowned, int offered)
    {
        StartWithRoster();
        SetServiceDate(1);
        BuyAllBut(Roster, unowned);

        Assert.Equal(offered, Roster.GetLastCharacterInShop(false).Count);
        // The second call falls on the same date and must give the same count; in the zero row an
        // empty offer stays empty.
        Assert.Equal(offered, Roster.GetLastCharacterInShop(false).Count);
    }

    [Fact]
    public void BuyingSavesTheOwnedListAndADuplicateBuyChangesNothing()
    {
        StartWithRoster();

        Assert.True(Roster.BuyCharacter(Constant.PlayerName.Character10));
        Assert.False(Roster.BuyCharacter(Constant.PlayerName.Character10));

        Assert.True(Debug.HasLogged(LogLevel.Error, "Duplicate buy character"));
        Assert.True(SaveFiles.TryRead<List<Constant.PlayerName>>(SaveFiles.CharacterStatusInfo, out var saved));
        // The refused purchase left no second Character10 in the file.
        Assert.Equal(new[] { Constant.PlayerName.Character03, Constant.PlayerName.Character10 }, saved);
        Assert.True(Roster.HaveCharacter(Constant.PlayerName.Character10));
    }

    [Fact]
    public void ACharacterWithoutARosterEntryIsNotOwned()
    {
        StartWithRoster(entries: 3);

        // HaveCharacter needs both a purchase and a roster entry. Character00 has the entry and
        // passes once bought.
        Assert.True(Roster.HaveCharacter(Constant.PlayerName.Character00) == false && Roster.BuyCharacter(Constant.PlayerName.Character00));
        Assert.True(Roster.HaveCharacter(Constant.PlayerName.Character00));
        // Owned from the start, but the three-entry roster has no Character03.
        Assert.False(Roster.HaveCharacter(Constant.PlayerName.Character03));
    }

    [Fact]
    public void SavedListsAndDateAreReadAtStart()
    {
        // The files and the date are written before the managers start, because that is when they
        // are read.
        SaveFiles.Write(SaveFiles.CharacterStatusInfo, new List<Constant.PlayerName> { Constant.PlayerName.Character03, Constant.PlayerName.Character10 });
        SaveFiles.Write(SaveFiles.LastCharacterInShopInfo, new List<Constant.PlayerName> { Constant.PlayerName.Character12, Constant.PlayerName.Character05 });
        PlayerPrefs.SetString("LastDate", "2024-05-01");

        StartWithRoster();
        SetServiceDate(1);
        // Set after SetServiceDate, which would overwrite it. Matching the stored LastDate makes
        // the saved offer count as today's, so it is returned in its saved order and not redrawn.
        Clock.timeAPI.date = "2024-05-01";

        Assert.Equal(new[] { Constant.PlayerName.Character12, Constant.PlayerName.Character05 }, Names(Roster.GetLastCharacterInShop(false)));
        Assert.True(Roster.HaveCharacter(Constant.PlayerName.Character10));
    }

    [Fact]
    public void AnOfferButtonShowsItsCharacterAndABoughtOneIsDisabledOnTheNextSetUp()
    {
        StartWithRoster();
        SetServiceDate(1);
        var offered = Roster.GetLastCharacterInShop(false)[0];
        // Must be set before SetUp, which picks the currency icon from it.
        offered.currencyType = Constant.CurrencyType.Gem;
        var popUp = new RecordingPopUp();
        var slot = new GameObject("Offer");
        var button = slot.AddComponent<CharacterButtonManager>();
        button.button = slot.AddComponent<Button>();
        button.priceText = new GameObject("Price", slot.transform).AddComponent<Text>();
        button.currencyIcon = new GameObject("Currency", slot.transform).AddComponent<Image>();
        button.nameText = new GameObject("Name", slot.transform).AddComponent<Text>();
        var opened = 0;
        EventManager.StartListening(nameof(EventName.OpenPopUp), _ => opened++);

        button.SetUp(offered, popUp);
        Assert.True(button.button.interactable);
        Assert.Equal("Icon/Icon_Gem", button.currencyIcon.sprite);
        Assert.Equal(offered.value.ToString(System.Globalization.CultureInfo.InvariantCulture), button.priceText.text);
        // A click passes the very same attribute object to the pop-up, activates its game object
        // and raises OpenPopUp once.
        button.OnClick();
        Assert.Same(offered, popUp.Shown);
        Assert.True(popUp.gameObject.activeSelf);
        Assert.Equal(1, opened);

        // Buying alone is not expected to update the button; SetUp has to run again to disable it.
        // The bought character also stays in the day's offer, so the shop keeps its slots.
        Roster.BuyCharacter(offered.playerName);
        button.SetUp(offered, popUp);
        Assert.False(button.button.interactable);
        Assert.Contains(offered.playerName, Names(Roster.GetLastCharacterInShop(false)));
    }

    private static List<Constant.PlayerName> Names(List<CharacterAttribute> entries) => entries.Select(c => c.playerName).ToList();

    /// <summary>
    /// Stands on a bare GameObject and remembers the last character passed in, so the button can be
    /// tested without the pop-up's own interface.
    /// </summary>
    private sealed class RecordingPopUp : ICharacterShopPopUp
    {
        public GameObject gameObject { get; } = new("PopupShop") { };

        public CharacterAttribute? Shown { get; private set; }

        public void SetPopUpCharacter(CharacterAttribute characterAttribute) => Shown = characterAttribute;
    }
}

/*
 * Checks that the character roster, its templates and its looks agree with the PlayerName enum.
 * The entries are loaded from Resources, and CharacterModels.Attach has to run on them before
 * their templates are checked. The other tests instantiate templates straight from
 * CharacterModels, or compare prices and looks across the whole roster.
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Content.Models;
using CobbleRush.Game.Core;
using CobbleRush.Game.Data;
using CobbleRush.Game.Tests.Support;
using CobbleRush.Game.World;

namespace CobbleRush.Game.Tests.City.Content;

public sealed class RosterTests : GameTestBase
{
    [Fact]
    public void Every_character_has_an_entry_with_its_four_templates()
    {
        var roster = Resources.LoadAll<CharacterAttribute>("Characters").ToList();
        // Sorting the entries by name and comparing them with the enum catches a missing character
        // and a duplicate alike.
        Assert.Equal(Enum.GetValues<Constant.PlayerName>(), roster.Select(c => c.playerName).OrderBy(n => n));
        Assert.Equal(0, roster.Single(c => c.playerName == Constant.PlayerName.Character03).value);
        CharacterModels.Attach(roster);
        Assert.All(roster, c =>
        {
            Assert.NotNull(c.playerTemplate);
            Assert.NotNull(c.templateRaw);
            Assert.NotNull(c.templateCar);
            Assert.NotNull(c.templateCrew);
        });
        // Thirty distinct templates means that no two characters share one; a new character
        // changes this number and the two counts of looks below.
        Assert.Equal(30, roster.Select(c => c.playerTemplate).Distinct().Count());
    }

    [Fact]
    public void Templates_carry_what_the_spawners_use()
    {
        var boss = EngineObject.Instantiate(CharacterModels.PlayerTemplate(Constant.PlayerName.Character07));
        Assert.Equal("Player", boss.tag);
        Assert.NotNull(boss.GetComponent<Player>()?.BagBig);
        Assert.NotNull(boss.GetComponentInChildren<Roberry>());
        var crew = EngineObject.Instantiate(CharacterModels.CrewTemplate(Constant.PlayerName.Character07));
        Assert.NotNull(crew.GetComponent<Crew>()?.BagSmall);
        // The officers' arrest and the crew's own start read the body model at child 0.
        Assert.NotNull(crew.transform.GetChild(0).GetComponent<Engine.Animation.Animator>());
        var car = EngineObject.Instantiate(CharacterModels.CarTemplate(Constant.PlayerName.Character07));
        Assert.NotNull(car.GetComponent<OpenCarDoor>()?.LeftDoor);
    }

    [Fact]
    public void Prices_rise_along_the_roster_and_no_two_characters_look_alike()
    {
        // Free characters are left out, so a price of 0 in the middle of the roster does not break
        // the rising order.
        var roster = Resources.LoadAll<CharacterAttribute>("Characters").OrderBy(c => c.playerName).Where(c => c.value > 0).ToList();
        foreach (var currency in new[] { Constant.CurrencyType.Coin, Constant.CurrencyType.Gem })
        {
            var prices = roster.Where(c => c.currencyType == currency).Select(c => c.value).ToList();
            Assert.True(prices.Count > 3);
            // Each currency is checked on its own: 100 coins, 5 gems, 200 coins is fine. Sorting
            // alone would let equal prices through, so the distinct count below makes the rise
            // strict.
            Assert.Equal(prices.Order(), prices);
            Assert.Equal(prices.Count, prices.Distinct().Count());
        }
        Assert.All(roster, c => Assert.Contains(c.currencyType, new[] { Constant.CurrencyType.Coin, Constant.CurrencyType.Gem }));
        Assert.All(roster, c => Assert.Equal("Icon/Characters/" + c.playerName, c.icon));
        var looks = Enum.GetValues<Constant.PlayerName>().Select(CharacterLooks.For).ToList();
        Assert.Equal(30, looks.Select(l => l.Boss.Top).Distinct().Count());
        // Characters may share a hat, hair, car or car colour, but not all four at once.
        Assert.Equal(30, looks.Select(l => (l.Boss.Hat, l.Boss.Hair, l.Car, l.CarColor)).Distinct().Count());
    }
}

using System.Text.Json.Serialization;
using CobbleRush.Engine.Core;
using CobbleRush.Game.Core;

namespace CobbleRush.Game.Data;

/// <summary>One roster entry: a playable character, its price and the models it is shown with.</summary>
public class CharacterAttribute
{
    public Constant.PlayerName playerName;

    /// <summary>Sprite path of the character's icon.</summary>
    public string icon = "";
    public Constant.CurrencyType currencyType;
    public int value;

    /// <summary>Playable avatar used in levels.</summary>
    [JsonIgnore]
    public Template? playerTemplate;

    /// <summary>Display model of the upgrade page and the after-game scene.</summary>
    [JsonIgnore]
    public Template? templateRaw;

    [JsonIgnore]
    public Template? templateCar;

    [JsonIgnore]
    public Template? templateCrew;
}

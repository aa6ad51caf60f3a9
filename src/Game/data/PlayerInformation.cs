using CobbleRush.Game.Core;

namespace CobbleRush.Game.Data;

/// <summary>
/// The player's saved progress, root of "/PlayerInfo.dat". Field names, types and order are the
/// file's layout: never rename, reorder or retype them.
/// </summary>
[Serializable]
public class PlayerInformation
{
    public string? playerName;
    public int gameLevel;
    public Constant.PlayerName selectedCharacter;
    public bool isBounceMode;
    public List<Currency> currency = new();
    public int currectLevelMoney;
    public bool isVibrationON;
    public bool isMusicON;
    public int numOpenChest;
    public string? lastOpenChestDate;
    public string? lastOpenMainMenuAD;
    public int spinNum;
    public string? lastSpin;
    public int Speed2xNum;
    public string? lastSpeed2x;
    public int Capacity2xNum;
    public string? lastCapacity2x;
    public int InTheMomentStealNum;
    public string? lastInTheMomentSteal;
    public int AdsNum;
    public int afterGameNum;
    public int FreeUpdateNum;
    public string? lastFreeUpdate;
    public List<UpdateModel> updateModels = new();
    public bool isFirstTimeGame;
    public bool startFirstTimeUpdate_tut;
    public bool endFirstTimeUpdate_tut;
    public bool startFirstTimeGameplay_tut;
    public bool endFirstTimeGameplay_tut;

    /// <summary>The record of a player who has never played.</summary>
    public static PlayerInformation CreateNewPlayer() => new()
    {
        gameLevel = 1,
        selectedCharacter = Constant.PlayerName.Character03,
        currency = new List<Currency>
        {
            new(Constant.CurrencyType.Coin, 0),
            new(Constant.CurrencyType.Gem, 0),
        },
        lastOpenChestDate = "",
        lastOpenMainMenuAD = "",
        lastSpin = "",
        updateModels = new List<UpdateModel>
        {
            new(Constant.UpdateType.Crew, 1),
            new(Constant.UpdateType.Time, 1),
            new(Constant.UpdateType.PickPucketing, 1),
        },
        isFirstTimeGame = true,
    };

    /// <summary>A player who has finished both tutorials, as start-up sees one coming back (benches and tests).</summary>
    public static PlayerInformation CreateReturningPlayer()
    {
        var record = CreateNewPlayer();
        record.isFirstTimeGame = false;
        record.startFirstTimeGameplay_tut = record.endFirstTimeGameplay_tut = true;
        record.startFirstTimeUpdate_tut = record.endFirstTimeUpdate_tut = true;
        return record;
    }
}

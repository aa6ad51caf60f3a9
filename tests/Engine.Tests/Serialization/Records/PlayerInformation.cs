/*
 * Holds the player's state as public fields, which the save tests write and read back by name.
 * NewPlayer sets a few of them and leaves the others at their defaults, and the new-player fixture
 * is expected to match that result exactly.
 */
namespace CobbleRush.Engine.Tests.Serialization.Records;

public class PlayerInformation
{
    public string? playerName;
    public int gameLevel;
    public Constant.PlayerName selectedCharacter;
    public bool isBounceMode;
    /// <summary>
    /// NewPlayer adds two entries to an empty list, which leaves room for four; that spare room is
    /// part of the written bytes.
    /// </summary>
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
    /// <summary>
    /// NewPlayer does not set this field, so it stays null, and the fixture test checks for that
    /// null.
    /// </summary>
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

    /// <summary>The record a new player starts with; lists grow by adding, as the game builds them.</summary>
    public static PlayerInformation NewPlayer() => new()
    {
        gameLevel = 1,
        selectedCharacter = Constant.PlayerName.Character03,
        currency = new() { new Currency(Constant.CurrencyType.Coin, 0), new Currency(Constant.CurrencyType.Gem, 0) },
        lastOpenChestDate = "",
        lastOpenMainMenuAD = "",
        lastSpin = "",
        updateModels = new() { new UpdateModel(Constant.UpdateType.Crew, 1), new UpdateModel(Constant.UpdateType.Time, 1), new UpdateModel(Constant.UpdateType.PickPucketing, 1) },
        isFirstTimeGame = true,
    };
}

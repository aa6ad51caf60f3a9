/*
 * Holds the enumerations, scene names, animation parameters and item ids that the game's classes
 * share. Callers compare against these names instead of repeating text or numbers, as Atm.Deposit
 * does with MoneyStorage and TutorialShop with IDSuteCaseTut. The class has no logic, but its
 * values are a contract: changing a name, number or id affects whatever has stored or compares it.
 */
namespace CobbleRush.Game.Core;

/// <summary>
/// The game's shared words. Enumeration member names become text verbatim (bus keys,
/// analytics ids, log lines, save files), so their spelling is part of the data.
/// </summary>
public static class Constant
{
    /// <summary>
    /// The numbers are labels, not a strict sequence: pause and resume can alternate during play.
    /// CameraFallowPlayer fetches the joystick when start arrives.
    /// </summary>
    public enum Status { notReady = 0, ready = 1, start = 2, pause = 3, resume = 4, end = 5, compeleted = 6 }

    public enum PeopleType { Regular = 0, Rich = 1, Strong = 2, Police = 3 }

    /// <summary>
    /// Steeling and Steeled are 2 and 3 here and in ItemMode, but the two types stay separate and
    /// do not convert without a cast.
    /// </summary>
    public enum PeopleMode { Potrol = 0, Idle = 1, Steeling = 2, Steeled = 3, Angry = 4, Sad = 5, Detected = 6, UnDetected = 7 }

    /// <summary>
    /// Finer than PeopleType, with men and women apart, so the numbers do not match: Police is 6
    /// here and 3 there.
    /// </summary>
    public enum PeopleName { RegularMen = 0, RegularWomen = 1, RichMen = 2, RichWomen = 3, StrongMen = 4, StrongWomen = 5, Police = 6 }

    public enum PlayerName
    {
        /// <summary>
        /// Each number equals the digits in its name, so Character07 is 7; keep the two in step
        /// when adding one.
        /// </summary>
        Character00 = 0, Character01 = 1, Character02 = 2, Character03 = 3, Character04 = 4,
        Character05 = 5, Character06 = 6, Character07 = 7, Character08 = 8, Character09 = 9,
        Character10 = 10, Character11 = 11, Character12 = 12, Character13 = 13, Character14 = 14,
        Character15 = 15, Character16 = 16, Character17 = 17, Character18 = 18, Character19 = 19,
        Character20 = 20, Character21 = 21, Character22 = 22, Character23 = 23, Character24 = 24,
        Character25 = 25, Character26 = 26, Character27 = 27, Character28 = 28, Character29 = 29,
    }

    public enum ItemType { Normal = 0, Special = 1, HiddenObject = 2, Mysterious = 3 }

    public enum ItemMode { Active = 0, Disable = 1, Steeling = 2, Steeled = 3 }

    public enum CurrencyType { Coin = 0, Gem = 1, Token = 2 }

    public enum UpdateType { Crew = 0, Time = 1, PickPucketing = 2 }

    public enum VideosRewardsType
    {
        /// <summary>
        /// Values are written out, so a new entry should take the next free number and leave the
        /// existing ones unchanged.
        /// </summary>
        None = 0, ChestDailyRewardAd = 1, Reward2XAd = 2, MainmenuAd = 3, SpinAd = 4, UpdateAd = 5,
        MoreTimeAd = 6, Reward3XAd = 7, Gold2XPeopleAd = 8, Gold2XItemAd = 9, PlayerSpeed2xAd = 10,
        InTheMomentSteelingAd = 11, FurtunWheel = 12, OfflineMode4X = 13, capacity2x = 14, Interstesial = 15,
    }

    public enum SpecialPower { Speed2x = 0, InTheMomentStealing = 1, Gold2x = 2 }

    public enum ButtonShopType { Character = 0, DailyChest = 1, GemToCoin = 2 }

    public enum PopUpRewardMod { ShowReward = 0, NotShowReward = 1 }

    /// <summary>
    /// Atm is 0 and therefore what a drop-off point has when its type is never set. Atm.Deposit
    /// treats every other value as the car.
    /// </summary>
    public enum MoneyStorage { Atm = 0, Car = 1 }

    public enum SpecialItem { CashMoney = 0, BriefcaseMoney = 1, Gem = 2 }

    public enum ResualtCompeletStatus { Retry = 0, NextLevel = 1 }

    public const string MAINMENU = "MenuCompeleted";
    public const string GAMEPlAY = "GamePlay";
    /// <summary>
    /// TutorialScene.Name takes its value from here, so the two cannot drift apart.
    /// </summary>
    public const string TutScene = "tutorial";
    public const string BOUNCE = "BounceMap";
    public const string CHARACTER = "Character";
    public const string AFTERGAME = "AfterGame";

    public const int InitializeTime = 40;
    public const int CoefficientTime = 2;

    public const string CoinAddressResource = "Icon/Icon_Coin";
    public const string GemAddressResource = "Icon/Icon_Gem";

    public const string Player_IdleAnimationModeName = "IdleMode";
    public const string Player_WalkAnimationModeName = "WalkMode";
    public const string Player_SpeedAnimation = "Speed";
    /// <summary>
    /// The three idle modes are evenly spaced from 0 to 1, half a step apart.
    /// </summary>
    public const float Player_IdleAnimationMode1 = 0.0f;
    public const float Player_IdleAnimationMode2 = 0.5f;
    public const float Player_IdleAnimationMode3 = 1.0f;

    public const string CoinIcon = "Coin";

    // Kept with the coin's text on purpose: nothing reads it, and changing it would change no behaviour.
    public const string GemIcon = "Coin";

    /// <summary>
    /// Ids are plain text and must match their catalogue entries character for character. Each id
    /// from here to IDSuteCaseTut is also listed in NoTimeToSteelItem, so a new id needs a decision
    /// on whether it belongs there too.
    /// </summary>
    public const string IDCash = "92294f80-d5a2-4a6c-b104-52022ff73745";
    public const string IDPurse = "08f54a94-43f7-47e2-b810-03237718d190";
    public const string IDSuteCase = "9c53b49b-3a5e-4a42-942a-b2520aa14205";
    public const string IDWallet = "8e36729d-7492-4096-94d1-0ab2a19f890b";
    public const string IDGoods = "511a54cb-70b1-4708-914d-a57ac1dadcd8";
    public const string IDSafe1 = "a0a45023-55ed-4f54-b65b-8933001538a0";
    public const string IDSafe2 = "779aca89-91b2-4526-8e56-9f8df0b4af3e";
    public const string IDSafe3 = "bd5cea6a-947c-4918-8c54-b588855b118e";
    public const string IDSafe4 = "44482f9c-5425-46d7-8427-9a61aa4b9886";
    public const string IDSafe5 = "6e3b1ed6-607a-4e2e-951c-b0f6a3bef148";
    public const string IDBounceBagMoney = "de1c424c-f74f-4bec-ae43-c409255623ab";
    public const string IDBounceBoxMoney = "5cc61d7d-ed28-43be-b3ca-584ff472a2ac";
    public const string IDBounceGoldMoney = "ac961003-a709-4b17-b23b-f68c9dfc359f";
    public const string IDMysterious = "2b02b104-5ae6-428b-99d8-ff8bcc3a2de4";
    /// <summary>
    /// A separate id from IDSuteCase, which lets the tutorial's suitcase carry its own data while
    /// using the same model.
    /// </summary>
    public const string IDSuteCaseTut = "0db87def-e171-4ab1-b80a-0730be6c59f6";

    /// <summary>Items taken at once on contact, without a stealing delay.</summary>
    public static readonly List<string> NoTimeToSteelItem = new()
    {
        IDCash, IDPurse, IDSuteCase, IDWallet, IDGoods,
        IDSafe1, IDSafe2, IDSafe3, IDSafe4, IDSafe5,
        IDBounceBagMoney, IDBounceBoxMoney, IDBounceGoldMoney, IDMysterious, IDSuteCaseTut,
    };

    /// <summary>Items taken at once and regardless of the carried-money capacity; none so far.</summary>
    public static readonly List<string> NoTimeNoCapecity = new();
}

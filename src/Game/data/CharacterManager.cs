using CobbleRush.Engine.Core;
using CobbleRush.Engine.Diagnostics;
using CobbleRush.Engine.Storage;
using CobbleRush.Game.Core;
using CobbleRush.Game.Timing;

namespace CobbleRush.Game.Data;

/// <summary>
/// Owns the character roster (in display order), the characters the player owns and the day's
/// offer of characters for sale, for the whole process.
/// </summary>
public class CharacterManager : SingletonComponent<CharacterManager>
{
    public const string LastDateKey = "LastDate";
    public const int OfferSize = 4;
    public const Constant.PlayerName StartingCharacter = Constant.PlayerName.Character03;

    /// <summary>The roster, set by the scene that creates the manager.</summary>
    public List<CharacterAttribute> characters = new();

    /// <summary>Service date of the last offer draw.</summary>
    public string _lastDate = "";
    public List<Constant.PlayerName> _lastCharactersInShopSave = new();
    public List<Constant.PlayerName> _characterBuy = new() { StartingCharacter };

    public List<CharacterAttribute> GetListAllCharacter() => characters;

    protected override void Start()
    {
        if (IsInstance)
        {
            Load();
        }
    }


    /// <summary>Reads the owned list, the last offer date and the stored offer; missing files give the starting state.</summary>
    public void Load()
    {
        _characterBuy = SaveFiles.TryRead<List<Constant.PlayerName>>(SaveFiles.CharacterStatusInfo, out var owned)
            ? owned
            : new List<Constant.PlayerName> { StartingCharacter };
        _lastDate = PlayerPrefs.GetString(LastDateKey, "");
        _lastCharactersInShopSave = SaveFiles.TryRead<List<Constant.PlayerName>>(SaveFiles.LastCharacterInShopInfo, out var offer)
            ? offer
            : new List<Constant.PlayerName>();
    }

    public bool HaveCharacter(Constant.PlayerName playerName) =>
        Entry(playerName) != null && _characterBuy.Contains(playerName);

    public bool BuyCharacter(Constant.PlayerName playerName)
    {
        if (_characterBuy.Contains(playerName))
        {
            Debug.LogError("Duplicate buy character");
            return false;
        }
        _characterBuy.Add(playerName);
        SaveFiles.Write(SaveFiles.CharacterStatusInfo, _characterBuy);
        return true;
    }

    /// <summary>The day's offer: redrawn on a paid refresh, a new service date or an empty offer; otherwise the stored one.</summary>
    public List<CharacterAttribute> GetLastCharacterInShop(bool isRefresh)
    {
        var today = WorldTimeManager.Instance?.timeAPI.date ?? "";
        if (isRefresh || today != _lastDate || _lastCharactersInShopSave.Count == 0)
        {
            return DrawOffer(today);
        }
        return _lastCharactersInShopSave.Select(Entry).OfType<CharacterAttribute>().ToList();
    }

    private List<CharacterAttribute> DrawOffer(string today)
    {
        var candidates = characters.Where(c => !_characterBuy.Contains(c.playerName)).ToList();
        var drawn = new List<CharacterAttribute>();
        while (drawn.Count < OfferSize && candidates.Count > 0)
        {
            var pick = GameRandom.Range(0, candidates.Count);
            drawn.Add(candidates[pick]);
            candidates.RemoveAt(pick);
        }
        _lastCharactersInShopSave = drawn.Select(c => c.playerName).ToList();
        SaveFiles.Write(SaveFiles.LastCharacterInShopInfo, _lastCharactersInShopSave);
        _lastDate = today;
        PlayerPrefs.SetString(LastDateKey, _lastDate);
        return drawn;
    }

    private CharacterAttribute? Entry(Constant.PlayerName playerName) => characters.FirstOrDefault(c => c.playerName == playerName);

    internal static void ResetStatics() => ForgetInstance();
}

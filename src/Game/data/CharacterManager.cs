using CobbleRush.Engine.Core;

namespace CobbleRush.Game.Data;

/// <summary>Owns the character roster (in display order) for the whole process.</summary>
public class CharacterManager : Component
{
    public static CharacterManager? Instance { get; private set; }

    /// <summary>The roster, set by the scene that creates the manager.</summary>
    public List<CharacterAttribute> characters = new();

    public List<CharacterAttribute> GetListAllCharacter() => characters;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    internal static void ResetStatics() => Instance = null;
}

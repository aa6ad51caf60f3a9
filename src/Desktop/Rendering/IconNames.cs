namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// Turns an image's icon name or picture path into one of our vector icons: "coin", "Coin",
/// "Icon/Icon_Coin" and "icon-coin" all mean the coin; a few other words mean the same icon.
/// </summary>
public static class IconNames
{
    private static readonly Dictionary<string, IconKind> _names = Build();
    private static readonly string[] States = { "-on", "-off" };

    // Images name their icon every frame; each distinct name is worked out once (the renderer's thread only).
    private static readonly Dictionary<string, IconKind?> _resolved = new(StringComparer.Ordinal);
    private const int ResolvedCapacity = 4096;

    /// <summary>Every accepted word (after the path and an "icon" prefix are stripped).</summary>
    public static IReadOnlyCollection<string> Known => _names.Keys;

    public static bool TryResolve(string? name, out IconKind kind)
    {
        kind = default;
        if (string.IsNullOrWhiteSpace(name))
        {
            return false;
        }
        if (!_resolved.TryGetValue(name, out var found))
        {
            if (_resolved.Count >= ResolvedCapacity)
            {
                _resolved.Clear();
            }
            _resolved[name] = found = Resolve(Normalise(name));
        }
        kind = found.GetValueOrDefault();
        return found.HasValue;
    }

    private static IconKind? Resolve(string word)
    {
        if (_names.TryGetValue(word, out var kind))
        {
            return kind;
        }
        // Item pictures come in pairs, "…_On" once robbed and "…_Off" before: both draw the same icon.
        foreach (var state in States)
        {
            if (word.EndsWith(state, StringComparison.Ordinal) && _names.TryGetValue(word[..^state.Length], out kind))
            {
                return kind;
            }
        }
        return null;
    }

    /// <summary>The last path segment, lower case, without an extension or an "icon_" prefix, with '-' between words.</summary>
    public static string Normalise(string name)
    {
        var word = name.Trim().Replace('\\', '/');
        word = word[(word.LastIndexOf('/') + 1)..];
        var dot = word.LastIndexOf('.');
        if (dot > 0)
        {
            word = word[..dot];
        }
        word = word.ToLowerInvariant().Replace('_', '-').Replace(' ', '-');
        foreach (var prefix in new[] { "icon-", "ic-" })
        {
            if (word.StartsWith(prefix, StringComparison.Ordinal) && word.Length > prefix.Length)
            {
                word = word[prefix.Length..];
            }
        }
        return word;
    }

    private static Dictionary<string, IconKind> Build()
    {
        var names = new Dictionary<string, IconKind>(StringComparer.Ordinal);
        foreach (var kind in Enum.GetValues<IconKind>())
        {
            // ArrowLeft → "arrow-left"
            var word = string.Concat(kind.ToString().Select((c, i) => i > 0 && char.IsUpper(c) ? "-" + char.ToLowerInvariant(c) : char.ToLowerInvariant(c).ToString()));
            names[word] = kind;
        }
        void Alias(IconKind kind, params string[] words)
        {
            foreach (var w in words)
            {
                names[w] = kind;
            }
        }
        Alias(IconKind.Coin, "coins", "money", "cash", "gold");
        Alias(IconKind.Gem, "gems", "diamond");
        Alias(IconKind.Clock, "time", "timer");
        Alias(IconKind.ArrowLeft, "back", "left");
        Alias(IconKind.ArrowRight, "arrow", "next", "right");
        Alias(IconKind.ArrowUp, "up", "upgrade");
        Alias(IconKind.ArrowDown, "down");
        Alias(IconKind.Lock, "locked");
        Alias(IconKind.Plus, "add");
        Alias(IconKind.Close, "x", "cross");
        Alias(IconKind.Check, "tick", "ok", "done");
        Alias(IconKind.Gear, "settings", "setting");
        Alias(IconKind.Sound, "speaker", "sfx", "volume");
        Alias(IconKind.Music, "note");
        Alias(IconKind.Cart, "shop", "store");
        Alias(IconKind.Gift, "chest", "prize", "reward");
        Alias(IconKind.Trophy, "achievement", "cup");
        Alias(IconKind.Video, "ad", "ads");
        Alias(IconKind.Heart, "like");
        Alias(IconKind.Coin, "specialcash");
        Alias(IconKind.Gem, "specialgem");
        Alias(IconKind.Briefcase, "specialbriefcase");
        Alias(IconKind.JewelCase, "specialjewelcase");
        Alias(IconKind.Vase, "hiddenvase");
        Alias(IconKind.Idol, "hiddenidol");
        Alias(IconKind.Statue, "hiddenstatue");
        Alias(IconKind.Painting, "hiddenpainting");
        Alias(IconKind.Mystery, "mysterious", "question");
        Alias(IconKind.Token, "tokens", "ticket");
        Alias(IconKind.Footprints, "walk", "distance", "steps");
        Alias(IconKind.Wallet, "purse");
        Alias(IconKind.Person, "people", "man", "user");
        Alias(IconKind.Crown, "rich", "vip");
        return names;
    }
}

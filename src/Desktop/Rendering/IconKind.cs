namespace CobbleRush.Desktop.Rendering;

/// <summary>The vector icons the interface renderer draws for an image's icon or picture name.</summary>
public enum IconKind
{
    Coin,
    Gem,
    Clock,
    Pause,
    Play,
    Home,
    ArrowLeft,
    ArrowRight,
    ArrowUp,
    ArrowDown,
    Lock,
    Star,
    Plus,
    Close,
    Check,
    Gear,
    Sound,
    Music,
    Cart,
    Gift,
    Trophy,
    Video,
    Heart,
    Token,
    Footprints,
    Wallet,
    Person,
    Crown,
}

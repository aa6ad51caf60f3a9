namespace CobbleRush.Game.Content.Models;

/// <summary>The head-wear a body model can carry; each reads differently from the street camera.</summary>
public enum HatKind
{
    None,
    Cap,
    PoliceCap,
    TopHat,
    Beanie,
    Fedora,
    Helmet,
    Bun,
    Bandana,
}

using CobbleRush.Game.Core;

namespace CobbleRush.Game.Content.Models;

/// <summary>
/// The look of every street identity. Types read apart at a glance: regular people in plain colours,
/// rich ones in dark suits or bright dresses with gold, strong ones broad and tall, police in blue with caps.
/// </summary>
public static class PeopleLooks
{
    public static readonly BodyLook RegularMen = new("RegularMen", "#E0AC80", "#4F86C6", "#3B3F4A", "#4A3221", HatKind.Cap, "#D9A441");
    public static readonly BodyLook RegularWomen = new("RegularWomen", "#F0C29B", "#E07A5F", "#6B4E71", "#5A3825", HatKind.Bun, Skirt: true, Height: 0.95f);
    public static readonly BodyLook RichMen = new("RichMen", "#D9A07A", "#2E2E38", "#26262E", "#2B2B2B", HatKind.TopHat, "#15151A", Accent: "#F2C94C");
    public static readonly BodyLook RichWomen = new("RichWomen", "#F3CFB3", "#B5179E", "#7A0F6B", "#E8C76A", HatKind.Fedora, "#F6E7F2", Skirt: true, Accent: "#F8F4E3", Height: 0.97f);
    public static readonly BodyLook StrongMen = new("StrongMen", "#B97A56", "#C0392B", "#2C3E50", "#1E1E1E", HatKind.Bandana, "#1E1E1E", Height: 1.14f, Width: 1.4f);
    public static readonly BodyLook StrongWomen = new("StrongWomen", "#8D5A3B", "#27AE60", "#1D3B2A", "#1A1A1A", HatKind.Bandana, "#F39C12", Height: 1.1f, Width: 1.3f);
    public static readonly BodyLook PoliceMan = new("Police", "#E0AC80", "#1F4E9C", "#14254A", "#2A1E16", HatKind.PoliceCap, "#1F4E9C", Accent: "#F2C94C", Height: 1.04f, Width: 1.08f);
    public static readonly BodyLook PoliceWoman = new("PoliceWoman", "#C68B64", "#1F4E9C", "#14254A", "#1C130E", HatKind.PoliceCap, "#1F4E9C", Accent: "#F2C94C", Height: 1.0f);

    /// <summary>The shirt colour an identity wears once robbed: washed out, so robbed people stand out.</summary>
    public static string RobbedTop(Constant.PeopleName name) => name switch
    {
        Constant.PeopleName.RegularMen => "#9FB3C8",
        Constant.PeopleName.RegularWomen => "#C9A79C",
        Constant.PeopleName.RichMen => "#7B7B86",
        Constant.PeopleName.RichWomen => "#C590BA",
        Constant.PeopleName.StrongMen => "#B68A84",
        Constant.PeopleName.StrongWomen => "#93B59F",
        _ => "#7D93B8",
    };
}

namespace CobbleRush.Engine.Localization;

/// <summary>
/// A text widget a <see cref="LocalizeStringEvent"/> on the same object writes into. It receives
/// the logical text; a right-to-left widget wraps it and draws each line through
/// <see cref="RtlText.WrapForDisplay"/> (or <see cref="RtlText.ForDisplay"/> when it does not wrap).
/// </summary>
public interface ILocalizedTextTarget
{
    string text { set; }

    bool rightToLeft { set; }
}

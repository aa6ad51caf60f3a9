namespace CobbleRush.Game.Content.Models;

/// <summary>One playable character's look: the boss, its crew (same gang colours, no hat) and its car.</summary>
public sealed record CharacterLook(BodyLook Boss, BodyLook Crew, CarStyle Car, string CarColor, string CarStripe);

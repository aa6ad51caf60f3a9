namespace CobbleRush.Game.Content.Models;

/// <summary>Body shapes of cars; each gang car and street car is one of them.</summary>
public enum CarStyle
{
    Sedan,
    Van,
    Muscle,
    Pickup,
}

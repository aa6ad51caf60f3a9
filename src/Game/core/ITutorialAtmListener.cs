namespace CobbleRush.Game.Core;

/// <summary>
/// Implemented by the tutorial's controller: the first-run tutorial waits for the boss's first
/// ATM deposit. Kept as an interface so the drop-off points need not know the tutorial level.
/// </summary>
public interface ITutorialAtmListener
{
    void CheckPlayerendRecivedAtm();
}

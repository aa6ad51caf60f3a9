namespace CobbleRush.Desktop.Hosting;

/// <summary>
/// Something the executable runs beside the game loop: the audio output plugs in here
/// (<see cref="DesktopHost.Services"/>), started just before the first scene loads and stopped last.
/// </summary>
public interface IDesktopService
{
    void Start(bool headless);

    /// <summary>Called after every game frame, on the game thread.</summary>
    void AfterFrame();

    /// <summary>May be called more than once; only the first call after a start does anything.</summary>
    void Stop();
}

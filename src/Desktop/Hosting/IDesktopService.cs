namespace CobbleRush.Desktop.Hosting;

/// <summary>
/// Something the executable runs beside the game loop: the audio output plugs in here
/// (<see cref="DesktopHost.Services"/>), started after the first scene loads and stopped last.
/// </summary>
public interface IDesktopService
{
    void Start(bool headless);

    /// <summary>Called after every game frame, on the game thread.</summary>
    void AfterFrame();

    void Stop();
}

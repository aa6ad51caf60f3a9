using System.Globalization;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Storage;

namespace CobbleRush.Game.Timing;

/// <summary>
/// Stamps "LastTime" with the device's local time whenever the game goes to the background or
/// quits, wherever the player is, and schedules the offline-earnings reminder.
/// </summary>
public class OfflineModeClock : Component
{
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Stamp();
        }
    }

    protected override void OnApplicationQuit() => Stamp();

    public static void Stamp()
    {
        PlayerPrefs.SetString(OfflineMode.LastTimeKey, DeviceClock.Now.ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.Save();
        MobileNotification.Inctance?.OfflineMode8Houre();
    }
}

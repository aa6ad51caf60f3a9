using System.Diagnostics;
using CobbleRush.Desktop.Hosting;
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Net;
using CobbleRush.Engine.Notifications;
using Debug = CobbleRush.Engine.Diagnostics.Debug;

namespace CobbleRush.Desktop.Notifications;

/// <summary>
/// While the game runs, shows each scheduled notification when it falls due, through the session
/// bus. The bus calls run off the game thread; the schedule is only touched on it. Without a bus
/// the schedule is still kept (for the "notify" command) and the log says once that notifications are off.
/// </summary>
public sealed class NotificationService : IDesktopService
{
    public const string OffMessage = "Desktop notifications are off: ";
    private static readonly TimeSpan CheckEvery = TimeSpan.FromSeconds(1);

    private readonly Func<DesktopNotifier> _create;
    private readonly Stopwatch _sinceCheck = new();
    private DesktopNotifier? _notifier;
    private Task? _sending;
    private bool _off;

    public NotificationService(Func<DesktopNotifier>? create = null) => _create = create ?? (() => new DesktopNotifier());

    public void Start(bool headless)
    {
        _notifier = _create();
        _off = false;
        if (!_notifier.HasBus)
        {
            TurnOff("no session bus");
        }
        _sinceCheck.Restart();
    }

    public void AfterFrame()
    {
        if (_off || _notifier is null || _sinceCheck.Elapsed < CheckEvery || _sending is { IsCompleted: false })
        {
            return;
        }
        _sinceCheck.Restart();
        var due = LocalNotifications.Due(DeviceClock.NowWithOffset).Select(n => (n.Id, n.Notification)).ToList();
        if (due.Count == 0)
        {
            return;
        }
        var notifier = _notifier;
        var generation = MainThreadQueue.Generation;
        _sending = Task.Run(async () =>
        {
            var (ok, problem) = await notifier.ConnectAsync().ConfigureAwait(false);
            if (!ok)
            {
                MainThreadQueue.Post(generation, () => TurnOff(problem));
                return;
            }
            foreach (var (id, n) in due)
            {
                if (await notifier.NotifyAsync(n.Title, n.Text, n.LargeIcon).ConfigureAwait(false) is not null)
                {
                    MainThreadQueue.Post(generation, () => LocalNotifications.MarkDelivered(id));
                }
            }
        });
    }

    public void Stop()
    {
        _notifier?.Dispose();
        _notifier = null;
    }

    private void TurnOff(string reason)
    {
        if (!_off)
        {
            _off = true;
            Debug.Log(OffMessage + reason + " (the schedule is still kept)");
        }
    }
}

/*
 * Serves canned HTTP answers on the loopback address so that tests can drive a client without a
 * network. The constructor queues the plans, finds a port and starts AcceptLoop in the background.
 * The loop records each request, picks its plan and hands it to Reply on another task, so a silent
 * plan does not hold up later requests. Dispose ends both the loop and any waiting reply through
 * the shared stop token.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace CobbleRush.Game.Tests.Timing;

/// <summary>
/// A time service on 127.0.0.1 and a free port. Each request takes the next planned answer
/// (status and body, or silence); the last plan repeats. The paths asked for are recorded.
/// </summary>
public sealed class TimeServiceStub : IDisposable
{
    /// <summary>A plan that never answers (until the stub stops, at most a few seconds later).</summary>
    public const int Silence = -1;

    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentQueue<(int status, string body)> _plans = new();
    /// <summary>
    /// Also the answer when the constructor gets no plans: status 200 with an empty JSON object.
    /// </summary>
    private (int status, string body) _last = (200, "{}");

    public TimeServiceStub(params (int status, string body)[] plans)
    {
        foreach (var plan in plans)
        {
            _plans.Enqueue(plan);
        }
        // Port 0 makes the system choose a free port. HttpListener needs a concrete number in its
        // prefix, so the probe reads the port and lets go of it before the listener binds.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string Host => $"http://127.0.0.1:{Port}";

    public ConcurrentQueue<string> Paths { get; } = new();

    public static string Answer(int year, int month, int day, int hour, int minute, int seconds) =>
        $$"""
        {"year":{{year}},"month":{{month}},"day":{{day}},"hour":{{hour}},"minute":{{minute}},"seconds":{{seconds}},
         "milliSeconds":0,"dateTime":"{{year:0000}}-{{month:00}}-{{day:00}}T{{hour:00}}:{{minute:00}}:{{seconds:00}}",
         "date":"{{month:00}}/{{day:00}}/{{year:0000}}","time":"{{hour:00}}:{{minute:00}}","timeZone":"GMT",
         "dayOfWeek":"Monday","dstActive":false}
        """;

    public void Dispose()
    {
        // Cancelling comes first: it ends a silent Reply, and AcceptLoop's filter then takes the
        // exception from the closing listener as a normal end.
        _stop.Cancel();
        _listener.Stop();
        _listener.Close();
        _stop.Dispose();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception) when (_stop.IsCancellationRequested || !_listener.IsListening)
            {
                return;
            }
            // Recorded before the reply goes out, so a test that has its answer also finds the
            // path, query included.
            Paths.Enqueue(context.Request.RawUrl ?? "");
            if (_plans.TryDequeue(out var plan))
            {
                _last = plan;
            }
            _ = Task.Run(() => Reply(context, _last));
        }
    }

    private async Task Reply(HttpListenerContext context, (int status, string body) plan)
    {
        try
        {
            if (plan.status == Silence)
            {
                await Task.Delay(TimeSpan.FromSeconds(5), _stop.Token);
                return;
            }
            var bytes = Encoding.UTF8.GetBytes(plan.body);
            context.Response.StatusCode = plan.status;
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
        catch (Exception)
        {
            // The client gave up (time-out cases) or the stub is stopping.
        }
    }
}

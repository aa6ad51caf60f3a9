/*
 * Serves real HTTP on the loopback address so that client code can be tested without an outside
 * network. The constructor picks a port, starts the listener and leaves AcceptLoop running in the
 * background, which counts each request and passes it to the handler on its own task. Dispose
 * cancels the token shared by the loop and the handlers, then closes the listener.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace CobbleRush.Engine.Tests.Net;

/// <summary>A tiny HTTP server on 127.0.0.1 and a free port, answering each request with the test's handler.</summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Func<HttpListenerContext, Task> _handler;
    private readonly CancellationTokenSource _stop = new();
    private int _requests;

    public LoopbackHttpServer(Func<HttpListenerContext, Task> handler)
    {
        _handler = handler;
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string Url(string pathAndQuery = "/") => $"http://127.0.0.1:{Port}{pathAndQuery}";

    public int Requests => Volatile.Read(ref _requests);

    /// <summary>Cancelled when the server stops; a handler that "never answers" waits on it.</summary>
    public CancellationToken Stopping => _stop.Token;

    public static LoopbackHttpServer Answering(int status, string body, bool chunked = false) =>
        new(async context =>
        {
            var bytes = Encoding.UTF8.GetBytes(body);
            context.Response.StatusCode = status;
            context.Response.ContentType = "application/json";
            if (chunked)
            {
                context.Response.SendChunked = true;
            }
            else
            {
                // Length in bytes, not characters: "é" is one character but two bytes in UTF-8.
                context.Response.ContentLength64 = bytes.Length;
            }
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        });

    public static int FreePort()
    {
        // Port 0 lets the system pick a free port; stopping the probe releases it so the listener
        // can bind it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        // Cancel comes first: handlers waiting on Stopping wake up, and the accept loop's
        // exception filter sees the stop when the pending GetContextAsync fails.
        _stop.Cancel();
        try
        {
            _listener.Stop();
            _listener.Close();
        }
        catch (ObjectDisposedException)
        {
        }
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
            Interlocked.Increment(ref _requests);
            // Not awaited, so a handler that hangs does not keep the next request from being
            // accepted. The count is already raised, so failed requests are included.
            _ = Task.Run(async () =>
            {
                try
                {
                    await _handler(context);
                }
                catch (Exception)
                {
                    // The client may have given up (time-out tests); nothing to report.
                }
            });
        }
    }
}

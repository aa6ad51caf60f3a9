/*
 * Stands in for the desktop's notification service so tests can see what the game sends.
 * StartAsync connects to the given bus, registers the handler and then claims the service name;
 * each Notify call is then decoded, added to Shown and answered with a fresh id.
 */
using System.Collections.Concurrent;
using Tmds.DBus.Protocol;

namespace CobbleRush.Desktop.Tests.Support;

/// <summary>A notification service of the test's own on a bus: it owns org.freedesktop.Notifications and records each Notify call.</summary>
public sealed class FakeNotificationServer : IPathMethodHandler, IDisposable
{
    private readonly DBusConnection _connection;
    private uint _next;

    private FakeNotificationServer(DBusConnection connection) => _connection = connection;

    public string Path => "/org/freedesktop/Notifications";

    public bool HandlesChildPaths => false;

    /// <summary>(app name, summary, body) of every notification shown so far.</summary>
    public BlockingCollection<(string App, string Title, string Text)> Shown { get; } = new();

    public static async Task<FakeNotificationServer> StartAsync(string address)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var server = new FakeNotificationServer(connection);
        // Registered before the name is requested, so a client that finds the name also finds the
        // handler.
        connection.AddMethodHandler(server);
        await connection.RequestNameAsync("org.freedesktop.Notifications");
        return server;
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        if (request.InterfaceAsString == "org.freedesktop.Notifications" && request.MemberAsString == "Notify" && request.SignatureAsString == "susssasa{sv}i")
        {
            var reader = request.GetBodyReader();
            var app = reader.ReadString();
            // The replaced id and the icon are read only to move the reader on to the summary;
            // arguments after the body are left unread.
            reader.ReadUInt32();
            reader.ReadString();
            var title = reader.ReadString();
            var text = reader.ReadString();
            Shown.Add((app, title, text));
            using var writer = context.CreateReplyWriter("u");
            // Incremented before use, so the first notification gets id 1, not 0.
            writer.WriteUInt32(++_next);
            context.Reply(writer.CreateMessage());
        }
        else
        {
            context.ReplyUnknownMethodError();
        }
        return default;
    }

    public void Dispose() => _connection.Dispose();
}

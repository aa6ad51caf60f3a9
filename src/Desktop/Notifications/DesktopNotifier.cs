using Tmds.DBus.Protocol;

namespace CobbleRush.Desktop.Notifications;

/// <summary>
/// Shows notifications through the desktop's notification service (org.freedesktop.Notifications)
/// on the session bus. Connects on first use; without a bus every call reports false.
/// </summary>
public sealed class DesktopNotifier : IDisposable
{
    public const string Service = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    public const string AppName = "Cobble Rush";

    private readonly string? _address;
    private DBusConnection? _connection;

    /// <param name="address">The bus address; null takes the session bus of the environment.</param>
    public DesktopNotifier(string? address = null) => _address = address ?? DBusAddress.Session;

    /// <summary>True when there is a session bus address to try.</summary>
    public bool HasBus => !string.IsNullOrWhiteSpace(_address);

    /// <summary>Connects to the bus; false (and the reason) when there is none or it refuses.</summary>
    public async Task<(bool ok, string problem)> ConnectAsync()
    {
        if (_connection is not null)
        {
            return (true, "");
        }
        if (!HasBus)
        {
            return (false, "no session bus");
        }
        var connection = new DBusConnection(_address!);
        try
        {
            await connection.ConnectAsync().ConfigureAwait(false);
            _connection = connection;
            return (true, "");
        }
        catch (Exception e) when (e is DBusConnectionException or DBusConnectFailedException or IOException or System.Net.Sockets.SocketException or ArgumentException or NotSupportedException)
        {
            connection.Dispose();
            return (false, e.Message);
        }
    }

    /// <summary>Shows one notification; the service's id, or null when it could not be shown.</summary>
    public async Task<uint?> NotifyAsync(string title, string text, string icon)
    {
        var (ok, _) = await ConnectAsync().ConfigureAwait(false);
        if (!ok)
        {
            return null;
        }
        var connection = _connection!;
        try
        {
            return await connection.CallMethodAsync(Build(connection, title, text, icon), (Message m, object? _) => m.GetBodyReader().ReadUInt32()).ConfigureAwait(false);
        }
        catch (Exception e) when (e is DBusConnectionException or DBusErrorReplyException or DBusMessageException or DBusReadException or IOException or ObjectDisposedException)
        {
            return null;
        }
    }

    public void Dispose() => _connection?.Dispose();

    // Notify(app_name s, replaces_id u, app_icon s, summary s, body s, actions as, hints a{sv}, expire_timeout i) → u
    private static MessageBuffer Build(DBusConnection connection, string title, string text, string icon)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, signature: "susssasa{sv}i", member: "Notify");
        writer.WriteString(AppName);
        writer.WriteUInt32(0);
        writer.WriteString(icon);
        writer.WriteString(title);
        writer.WriteString(text);
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }
}

using Tmds.DBus.Protocol;
using ZuvoKirdMortix.Engine.Services;

namespace ZuvoKirdMortix.Desktop.Services;

/// <summary>
/// Shows notifications through the desktop's notification service (org.freedesktop.Notifications)
/// on the session bus. The service is optional: without a bus, or with no service on it, each
/// notification costs one log line and nothing else.
/// </summary>
public sealed class DBusNotifier(string? busAddress, ILog log) : IDesktopNotifier, IDisposable
{
    public const string ServiceName = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    public const string AppName = "Zuvo Kird Mortix";

    /// <summary>Let the notification service decide how long it stays.</summary>
    private const int ServerDefaultTimeout = -1;

    /// <summary>
    /// The session bus: DBUS_SESSION_BUS_ADDRESS, else the user's bus socket in the runtime folder, which
    /// is where a program started by the user's systemd (the reminder's timer) finds it when the variable is not passed on.
    /// </summary>
    public static string? SessionBusAddress()
    {
        if (DBusAddress.Session is { Length: > 0 } address) return address;
        var runtimeFolder = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!Path.IsPathFullyQualified(runtimeFolder ?? "")) return null;
        var socket = Path.Combine(runtimeFolder!, "bus");
        return File.Exists(socket) ? "unix:path=" + socket : null;
    }

    private readonly SemaphoreSlim connecting = new(1, 1);
    private DBusConnection? connection;

    public async Task<bool> Show(string title, string text)
    {
        if (string.IsNullOrEmpty(busAddress))
        {
            log.Write($"no session bus to show \"{title}\" on (DBUS_SESSION_BUS_ADDRESS is not set)");
            return false;
        }
        try
        {
            var bus = await Connect(busAddress).ConfigureAwait(false);
            await bus.CallMethodAsync(NotifyCall(bus, title, text)).ConfigureAwait(false);
            return true;
        }
        catch (DBusErrorReplyException e)
        {
            log.Write($"the desktop's notification service did not show \"{title}\": {e.ErrorName}: {e.ErrorMessage}");
        }
        catch (Exception e)
        {
            await Disconnect().ConfigureAwait(false);
            log.Write($"the session bus could not be reached to show \"{title}\": {e.Message}");
        }
        return false;
    }

    private static MessageBuffer NotifyCall(DBusConnection bus, string title, string text)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: ServiceName, path: ObjectPath, @interface: ServiceName, member: "Notify", signature: "susssasa{sv}i");
        writer.WriteString(AppName);
        writer.WriteUInt32(0); // replaces no earlier notification
        writer.WriteString(""); // no icon
        writer.WriteString(title);
        writer.WriteString(text);
        writer.WriteArray(Array.Empty<string>()); // no buttons
        writer.WriteDictionary(new Dictionary<string, VariantValue>());
        writer.WriteInt32(ServerDefaultTimeout);
        return writer.CreateMessage();
    }

    private async Task<DBusConnection> Connect(string address)
    {
        await connecting.WaitAsync().ConfigureAwait(false);
        try
        {
            if (connection is not null) return connection;
            var fresh = new DBusConnection(address);
            try
            {
                await fresh.ConnectAsync().ConfigureAwait(false);
            }
            catch
            {
                fresh.Dispose();
                throw;
            }
            return connection = fresh;
        }
        finally
        {
            connecting.Release();
        }
    }

    /// <summary>Drops a broken connection so the next notification tries afresh.</summary>
    private async Task Disconnect()
    {
        await connecting.WaitAsync().ConfigureAwait(false);
        try
        {
            connection?.Dispose();
            connection = null;
        }
        finally
        {
            connecting.Release();
        }
    }

    public void Dispose()
    {
        connection?.Dispose();
        connecting.Dispose();
    }
}

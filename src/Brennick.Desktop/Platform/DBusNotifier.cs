using Brennick.Engine.Core;
using Brennick.Engine.Platform;
using Tmds.DBus.Protocol;

namespace Brennick.Desktop.Platform;

/// <summary>
/// Notifications through the desktop's notification service on the session bus. Calls leave the main thread at
/// once and go out one after another; without a bus or a service nothing is shown, and that is logged once.
/// </summary>
public sealed class DBusNotifier : INotifier, IDisposable
{
    public const string Service = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    /// <summary>The menu entry's name, by which the desktop finds the game's own icon and name.</summary>
    public const string DesktopEntry = "brennick";
    private static readonly TimeSpan DisposeWait = TimeSpan.FromSeconds(2);

    private readonly string? _address;
    private readonly string _icon;
    private readonly object _gate = new();
    private Task _queue = Task.CompletedTask;
    private DBusConnection? _connection;
    private bool _failureLogged;

    /// <param name="address">the session bus's address, or null when there is none</param>
    /// <param name="icon">the game's icon, a picture file</param>
    public DBusNotifier(string? address, string icon)
    {
        _address = address;
        _icon = icon;
    }

    public static DBusNotifier ForSession(string assets) => new(DBusAddress.Session, Path.Combine(assets, "Icons", "brennick-128.png"));

    /// <summary>Finishes once every notification asked for so far has been sent or has failed.</summary>
    public Task Sent
    {
        get { lock (_gate) return _queue; }
    }

    public void Notify(string title, string body)
    {
        lock (_gate) _queue = _queue.ContinueWith(_ => Send(title, body), TaskScheduler.Default).Unwrap();
    }

    private async Task Send(string title, string body)
    {
        if (_address == null)
        {
            LogFailureOnce("there is no session bus");
            return;
        }
        try
        {
            if (_connection == null)
            {
                _connection = new DBusConnection(_address);
                await _connection.ConnectAsync();
            }
            await _connection.CallMethodAsync(NotifyCall(_connection, title, body));
        }
        catch (DBusErrorReplyException e)
        {
            // The bus answered: the connection is sound, only the service is missing.
            LogFailureOnce(e.Message);
        }
        catch (Exception e) when (e is DBusExceptionBase or IOException or System.Net.Sockets.SocketException or ObjectDisposedException)
        {
            // A broken connection is not reused; the next notice tries afresh.
            _connection?.Dispose();
            _connection = null;
            LogFailureOnce(e.Message);
        }
    }

    private MessageBuffer NotifyCall(DBusConnection connection, string title, string body)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Service, signature: "susssasa{sv}i", member: "Notify");
        writer.WriteString("Brennick");
        writer.WriteUInt32(0);
        writer.WriteString(_icon);
        writer.WriteString(title);
        writer.WriteString(body);
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("desktop-entry");
        writer.WriteVariantString(DesktopEntry);
        writer.WriteDictionaryEnd(hints);
        // The service's own time-out.
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    private void LogFailureOnce(string why)
    {
        if (_failureLogged) return;
        _failureLogged = true;
        Log.Line($"notifications: not shown, the desktop's notification service cannot be reached ({why})");
    }

    public void Dispose()
    {
        Sent.Wait(DisposeWait);
        _connection?.Dispose();
    }
}

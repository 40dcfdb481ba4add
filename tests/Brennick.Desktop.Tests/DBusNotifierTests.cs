/*
 * Runs the desktop notifier against a session bus opened by each test. In one test a second
 * connection owns the notification service's name and a handler decodes each Notify call into a
 * record, so that what went over the wire can be compared field by field. The other test gives the
 * notifier no bus at all, then a bus on which nobody owns that name, and counts the log lines.
 * Notify itself reports nothing back, so both tests wait for the notifier's Sent task before they
 * assert.
 */
using Brennick.Desktop.Platform;
using Brennick.Engine.Core;
using Tmds.DBus.Protocol;

namespace Brennick.Desktop.Tests;

public sealed class DBusNotifierTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private const string Icon = "/opt/brennick/Icons/brennick-128.png";

    /// <summary>What a notification service on the bus received, one Notify call at a time.</summary>
    private sealed record Received(string App, uint Replaces, string Icon, string Title, string Body, int Actions, string? DesktopEntry, int Timeout);

    /// <summary>Stands in for the desktop's notification service: it keeps every Notify call and answers with an id.</summary>
    private sealed class NotificationService : IPathMethodHandler
    {
        public List<Received> Calls { get; } = new();
        public string Path => DBusNotifier.ObjectPath;
        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            if (request.InterfaceAsString != DBusNotifier.Service || request.MemberAsString != "Notify")
            {
                context.ReplyUnknownMethodError();
                return default;
            }
            // The body has no field names, so the reads must keep the order and types of the
            // call's arguments: string, uint, three strings, string array, hints, int. Leaving one
            // out would misread all that follow.
            var reader = request.GetBodyReader();
            var app = reader.ReadString();
            var replaces = reader.ReadUInt32();
            var icon = reader.ReadString();
            var title = reader.ReadString();
            var body = reader.ReadString();
            var actions = reader.ReadArrayOfString();
            var hints = reader.ReadDictionaryOfStringToVariantValue();
            var timeout = reader.ReadInt32();
            // Of the actions just their number is kept. A call without the desktop-entry hint is
            // recorded with null, so it shows up as a failed comparison and not as an exception in
            // the handler.
            lock (Calls) Calls.Add(new Received(app, replaces, icon, title, body, actions.Length,
                hints.TryGetValue("desktop-entry", out var entry) ? entry.GetString() : null, timeout));
            // Both calls are answered with id 1, yet the test expects Replaces to be 0 in the
            // second: a notification must not replace the one before it.
            using var writer = context.CreateReplyWriter("u");
            writer.WriteUInt32(1);
            context.Reply(writer.CreateMessage());
            return default;
        }
    }

    [SessionBusFact]
    public async Task The_notification_service_on_the_session_bus_receives_the_games_notify_call()
    {
        using var bus = new SessionBus();
        using var service = new DBusConnection(bus.Address);
        await service.ConnectAsync();
        var standIn = new NotificationService();
        service.AddMethodHandler(standIn);
        // The name is requested after the handler is in place, so a call sent to the name finds
        // something to answer it.
        await service.RequestNameAsync(DBusNotifier.Service, RequestNameOptions.Default);

        using var notifier = new DBusNotifier(bus.Address, Icon);
        notifier.Notify("Brennick", "Every plot is ripe");
        notifier.Notify("Brennick", "A new letter in the postbox!");
        // Awaited, not waited for: the stand-in answers on this test's own context.
        await notifier.Sent.WaitAsync(Patience);

        Assert.Equal(
            [
                new Received("Brennick", 0, Icon, "Brennick", "Every plot is ripe", 0, DBusNotifier.DesktopEntry, -1),
                new Received("Brennick", 0, Icon, "Brennick", "A new letter in the postbox!", 0, DBusNotifier.DesktopEntry, -1),
            ],
            standIn.Calls);
    }

    [SessionBusFact]
    public void Without_a_bus_or_a_service_nothing_is_shown_and_that_is_logged_once()
    {
        using var bus = new SessionBus();
        // Null stands for a desktop without a bus; the real address leads to a bus where no
        // connection has taken the service's name.
        foreach (var address in new[] { null, bus.Address })
        {
            var logged = new List<string>();
            void Sink(string line) { lock (logged) logged.Add(line); }
            Log.AddSink(Sink);
            try
            {
                using var notifier = new DBusNotifier(address, Icon);
                notifier.Notify("Brennick", "Every plot is ripe");
                notifier.Notify("Brennick", "A new letter in the postbox!");
                Assert.True(notifier.Sent.Wait(Patience));
            }
            finally
            {
                Log.RemoveSink(Sink);
            }
            // Two notifications failed, but one line is expected. The list is new for each
            // address, so each notifier must log its own.
            Assert.Single(logged, line => line.StartsWith("notifications:", StringComparison.Ordinal));
        }
    }
}

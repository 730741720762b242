using PellixRails.Engine.Platform;
using PellixRails.Engine.Platform.DBus;
using PellixRails.Engine.Platform.Notifications;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Tests.Storage;
using Tmds.DBus.Protocol;

namespace PellixRails.Engine.Tests.Platform.DBus;

/// <summary>
/// Reminders and web addresses through the desktop's services on a real session bus the test starts,
/// answered by small services written here, and what happens where a service is missing.
/// </summary>
public sealed class DesktopServicesTests
{
    private static BusService NotificationServer(string address, uint firstId = 41)
    {
        // Captured by the reply below, so each server counts for itself: the first Notify is
        // answered with firstId, the next with one more.
        uint next = firstId;
        return BusService.Start(address, "org.freedesktop.Notifications", "/org/freedesktop/Notifications", new()
        {
            ["Notify"] = ("u", static call =>
            {
                // Body values are read one after another, so these reads must keep the order and
                // types of the Notify arguments; skipping one would misread those after it.
                var r = call.GetBodyReader();
                string app = r.ReadString();
                uint replaces = r.ReadUInt32();
                string icon = r.ReadString();
                string summary = r.ReadString();
                string body = r.ReadString();
                string[] actions = r.ReadArrayOfString();
                var hints = r.ReadDictionaryOfStringToVariantValue();
                int expire = r.ReadInt32();
                // The arguments are flattened to text for easy comparison. Both hints are looked
                // up by key, so a call without either of them fails here instead of being
                // recorded.
                return [app, $"{replaces}", icon, summary, body, $"{actions.Length}", $"urgency={hints["urgency"].GetByte()}",
                    $"desktop-entry={hints["desktop-entry"].GetString()}", $"{expire}"];
            }, (ref MessageWriter writer) => writer.WriteUInt32(next++)),
            ["CloseNotification"] = ("", static call => [$"{call.GetBodyReader().ReadUInt32()}"], static (ref MessageWriter _) => { }
            ),
        });
    }

    /// <summary>
    /// Answers OpenURI with a fixed request path. Of the options only their number is recorded,
    /// which is enough to see that none were sent.
    /// </summary>
    private static BusService Portal(string address) =>
        BusService.Start(address, "org.freedesktop.portal.Desktop", "/org/freedesktop/portal/desktop", new()
        {
            ["OpenURI"] = ("o", static call =>
            {
                var r = call.GetBodyReader();
                string parent = r.ReadString();
                string uri = r.ReadString();
                int options = r.ReadDictionaryOfStringToVariantValue().Count;
                return [parent, uri, $"{options}"];
            }, static (ref MessageWriter writer) => writer.WriteObjectPath("/org/freedesktop/portal/desktop/request/1_1/t")),
        });

    [SessionBusFact]
    public void A_due_reminder_reaches_the_notification_service_and_cancelling_takes_the_shown_one_back()
    {
        // Disposal runs in reverse order, so the host and both connections go before the bus
        // daemon they depend on.
        using var bus = new TestSessionBus();
        using var server = NotificationServer(bus.Address);
        using var sessionBus = new SessionBus(bus.Address);
        using var host = new HeadlessHost();
        var service = LocalNotifications.Current;
        var now = new DateTime(2026, 12, 25, 10, 0, 0);
        // The lambda reads the variable each time, so assigning to now later moves the service's
        // clock.
        service.Now = () => now;
        // The program name does not exist, which leaves the bus as the only way to show the
        // reminder.
        service.Notifier = new DesktopNotifier(sessionBus, "no-such-notify-send");
        service.RegisterChannel(new NotificationChannel("c", "Channel", "About", NotificationImportance.High));
        service.Schedule("Pellix Rails", "Keep gold flying.", now.AddMinutes(1), "c");
        bool notShown = false;
        service.NotShown += () => notShown = true;

        // The reminder is due at 10:01 and the clock jumps to 10:02; the frames that follow let
        // the service notice.
        now = now.AddMinutes(2);
        host.Step(60);
        service.CancelAll();

        // Read without waiting, so both calls must have reached the server by the time CancelAll
        // returns.
        var calls = server.Calls.ToArray();
        Assert.Equal(2, calls.Length);
        Assert.Equal("Notify", calls[0].Member);
        Assert.Equal(["Pellix Rails", "0", Application.Identifier, "Pellix Rails", "Keep gold flying.", "0", "urgency=1", $"desktop-entry={Application.Identifier}", "-1"], calls[0].Arguments);
        Assert.Equal("CloseNotification", calls[1].Member);
        // The id to close is the one the server gave in its Notify reply, so the notifier has to
        // remember it.
        Assert.Equal(["41"], calls[1].Arguments);
        Assert.False(notShown);
    }

    [SessionBusFact]
    public void Without_a_notification_service_on_the_bus_notify_send_shows_the_reminder()
    {
        if (OperatingSystem.IsWindows()) return;
        using var bus = new TestSessionBus();
        using var sessionBus = new SessionBus(bus.Address);
        using var folder = new TempFolder();
        string marker = folder.File("shown");
        string script = folder.File("fake-notify");
        // Writes one argument per line to a side file and renames it when finished, so the
        // marker's existence means its content is complete.
        ShellScript.Write(script, $"printf '%s\\n' \"$@\" > \"{marker}.part\"\nmv \"{marker}.part\" \"{marker}\"");
        string? path = Environment.GetEnvironmentVariable("PATH");
        Environment.SetEnvironmentVariable("PATH", folder.Path + Path.PathSeparator + path);
        DesktopNotifier notifier;
        // PATH belongs to the whole process, so it is changed only around the constructor and put
        // back at once. The program therefore has to be found here, not when Show is called.
        try { notifier = new DesktopNotifier(sessionBus, "fake-notify"); }
        finally { Environment.SetEnvironmentVariable("PATH", path); }

        Assert.True(notifier.Show("Title", "Text", NotificationImportance.High));

        // The script runs in a process of its own, so its result is polled for up to 20 seconds.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!File.Exists(marker) && DateTime.UtcNow < deadline) Thread.Sleep(20);
        Assert.Equal(["--app-name=Pellix Rails", "--urgency=normal", "--", "Title", "Text"], File.ReadAllLines(marker));
    }

    /// <summary>
    /// Covers having no bus address at all and having one where nothing listens.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("unix:path=/nonexistent/pellix-bus")]
    public void With_neither_service_the_log_and_the_game_are_told_once(string? address)
    {
        using var sessionBus = new SessionBus(address);
        using var host = new HeadlessHost();
        Log.ToConsole = false;
        var logged = new LogCapture();
        var service = LocalNotifications.Current;
        var now = new DateTime(2026, 12, 25, 10, 0, 0);
        service.Now = () => now;
        service.Notifier = new DesktopNotifier(sessionBus, "no-such-notify-send");
        service.RegisterChannel(new NotificationChannel("c", "Channel", "About", NotificationImportance.High));
        int told = 0;
        service.NotShown += () => told++;
        service.Schedule("A", "first", now.AddMinutes(1), "c");
        service.Schedule("B", "second", now.AddMinutes(3), "c");

        // Two jumps make the reminders due one at a time: 10:02 passes the first at 10:01, 10:04
        // the second at 10:03.
        now = now.AddMinutes(2);
        host.Step(60);
        now = now.AddMinutes(2);
        host.Step(60);

        // A reminder that could not be shown still leaves the schedule. Two failed, yet the game's
        // event and the log warning each come once.
        Assert.Empty(service.Scheduled);
        Assert.Equal(1, told);
        var warning = Assert.Single(logged.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains("no notify-send on the PATH", warning.Message);
    }

    [SessionBusFact]
    public void A_web_address_goes_to_the_desktop_portal_where_one_runs_and_to_the_opener_where_none_does()
    {
        using var bus = new TestSessionBus();
        using var sessionBus = new SessionBus(bus.Address);
        var opener = new RecordingOpener();
        var viaPortal = new PortalUrlOpener(sessionBus, opener);

        Assert.True(viaPortal.Open("https://example.org/privacy?a=1&b=2"));
        Assert.Equal(["https://example.org/privacy?a=1&b=2"], opener.Opened);

        // The portal joins the bus after the first address was opened. The same opener object must
        // now use it, so an earlier miss may not be remembered.
        using var portal = Portal(bus.Address);
        Assert.True(viaPortal.Open("https://example.org/second"));
        // Unchanged from before: an address taken by the portal must not also go to the fallback,
        // or it would open twice.
        Assert.Equal(["https://example.org/privacy?a=1&b=2"], opener.Opened);
        var call = Assert.Single(portal.Calls);
        Assert.Equal("OpenURI", call.Member);
        Assert.Equal(["", "https://example.org/second", "0"], call.Arguments);

        // A file address is refused and does not reach the portal, whose call count stays at one.
        Assert.False(viaPortal.Open("file:///etc/passwd"));
        Assert.Single(portal.Calls);
    }

    /// <summary>
    /// Reports success and keeps each address, so a test can see exactly what fell through to the
    /// fallback.
    /// </summary>
    private sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Opened { get; } = new();

        public bool Open(string url)
        {
            Opened.Add(url);
            return true;
        }
    }
}

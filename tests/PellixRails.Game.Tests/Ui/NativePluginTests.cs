/*
 * Checks what Plugins passes to the native side by putting a recording INativePlugin in
 * Plugins.Library and reading back the calls and share intents it received. With no library
 * installed by the test, the density comes from the headless host instead. The host is a field, so
 * each test gets a fresh one, which Dispose closes.
 */
using PellixRails.Engine.Runtime;
using PellixRails.Game.Core;

namespace PellixRails.Game.Tests.Ui;

public sealed class NativePluginTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Static calls and calls on new objects go into one list in the order made, while intents are
    /// kept apart.
    /// </summary>
    private sealed class RecordingPlugin : INativePlugin
    {
        public List<(string Class, string Method, object[] Args)> Calls { get; } = new();
        public List<ShareIntent> Intents { get; } = new();
        public bool FailActivities { get; init; }

        public object? CallStatic(string className, string method, params object[] args)
        {
            Calls.Add((className, method, args));
            // 2.5 differs from the 2 used in the desktop test, so a density of 2.5 must have come
            // through the plugin.
            return method == "GetDpi" ? 2.5f : null;
        }

        public void CallOnNew(string className, string method, params object[] args) => Calls.Add((className, method, args));

        public void StartActivity(ShareIntent intent)
        {
            // Throws before recording, as a device without a matching activity would.
            if (FailActivities) throw new InvalidOperationException("no activity");
            Intents.Add(intent);
        }
    }

    [Fact]
    public void On_the_desktop_the_density_is_the_window_scale_and_both_answers_agree()
    {
        host.Density = 2f;

        Assert.Equal(2f, Plugins.GetDensity());
        Assert.Equal(Plugins.GetDensity(), Plugins.GetScreenScale());
    }

    [Fact]
    public void The_density_asks_the_utility_class_for_its_dpi()
    {
        var plugin = new RecordingPlugin();
        Plugins.Library = plugin;

        Assert.Equal(2.5f, Plugins.GetDensity());
        Assert.Equal((Plugins.PackageName + ".utility", "GetDpi"), (plugin.Calls[0].Class, plugin.Calls[0].Method));
    }

    /// <summary>
    /// Only the local path yields a stream and the image type; the empty path and the web address
    /// both fall back to plain text.
    /// </summary>
    [Theory]
    [InlineData("", "text/plain", false)]
    [InlineData("https://example.com/a.png", "text/plain", false)]
    [InlineData("/tmp/shot.png", "image/*", true)]
    public void Twitter_shares_text_alone_for_no_path_or_a_web_address_else_text_and_the_picture(string path, string type, bool stream)
    {
        var plugin = new RecordingPlugin();
        Plugins.Library = plugin;

        Plugins.ShareTwitter("Look!", path);

        var intent = Assert.Single(plugin.Intents);
        Assert.Equal(("com.twitter.android", "android.intent.action.SEND", "Look!", type), (intent.Package, intent.Action, intent.Text, intent.Type));
        Assert.Equal(stream, intent.Stream is not null);
        if (stream) Assert.Equal(new ShareStream(Application.Identifier + ".fileprovider", path), intent.Stream);
    }

    [Fact]
    public void A_failing_share_returns_normally()
    {
        Plugins.Library = new RecordingPlugin { FailActivities = true };

        // There is nothing to assert: an exception escaping ShareTwitter would fail the test, so
        // it has to be caught inside.
        Plugins.ShareTwitter("Look!", "/tmp/shot.png");
    }

    [Fact]
    public void A_notification_always_repeats_after_one_day()
    {
        var plugin = new RecordingPlugin();
        Plugins.Library = plugin;

        Plugins.SendLocalNotification(1234L, 7, "Title", "Come back!");

        var call = Assert.Single(plugin.Calls);
        Assert.Equal((Plugins.PackageName + ".localNotification", "sendNotification"), (call.Class, call.Method));
        // The caller gives no interval; SendLocalNotification appends it, one day in milliseconds:
        // 24 × 60 × 60 × 1000 = 86400000.
        Assert.Equal([1234L, 7, "Title", "Come back!", 86400000], call.Args);
    }
}

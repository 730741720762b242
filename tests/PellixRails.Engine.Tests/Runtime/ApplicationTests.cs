/*
 * Checks which addresses Application hands to its opener, how it reports the network, and which of
 * its settings a new host puts back. The tests swap in a local opener and probe, so no browser
 * starts and no network is asked. HostTest supplies the running host as Headless, and the last
 * test starts a second host over it.
 */
using PellixRails.Engine.Platform;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Tests.Support;

namespace PellixRails.Engine.Tests.Runtime;

public sealed class ApplicationTests : HostTest
{
    private sealed class FakeOpener : IUrlOpener
    {
        public readonly List<string> Opened = new();
        /// <summary>
        /// Succeeds for whatever it is given, so a false from OpenUrl can come only from the check
        /// made before the opener is called.
        /// </summary>
        public bool Open(string url) { Opened.Add(url); return true; }
    }

    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com", true)]
    [InlineData("HTTPS://EXAMPLE.COM", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("--help", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_web_addresses_are_allowed(string? url, bool allowed) =>
        Assert.Equal(allowed, DesktopUrlOpener.IsAllowed(url));

    [Fact]
    public void OpenUrl_refuses_other_addresses_before_any_opener_sees_them()
    {
        var opener = new FakeOpener();
        Application.UrlOpener = opener;

        Assert.False(Application.OpenUrl("file:///etc/passwd"));
        Assert.True(Application.OpenUrl("https://example.com"));

        Assert.Equal(new[] { "https://example.com" }, opener.Opened);
    }

    [Fact]
    public void Reachability_follows_the_probe_unless_forced_offline()
    {
        Application.NetworkProbe = () => true;
        Assert.True(Application.IsNetworkReachable);
        // The probe still answers true, so the false below shows the flag overriding it.
        Application.ForceOffline = true;
        Assert.False(Application.IsNetworkReachable);
    }

    [Fact]
    public void A_new_host_resets_the_application_flags()
    {
        Application.UrlOpener = new FakeOpener();
        Application.ForceOffline = true;
        Headless.Focus(false);
        Application.Quit();

        using var next = new HeadlessHost();

        Assert.IsType<DesktopUrlOpener>(Application.UrlOpener);
        Assert.False(Application.ForceOffline);
        Assert.True(Application.IsFocused);
        Assert.False(Application.QuitRequested);
    }
}

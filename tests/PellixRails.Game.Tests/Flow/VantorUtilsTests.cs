/*
 * Checks the VantorUtils helpers for stored preferences and for opening the privacy page. Values
 * are written, carried through a restart of the FlowHost and read back, with the caller's fallback
 * returned for absent keys.
 */
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Storage;
using PellixRails.Game.Flow;

namespace PellixRails.Game.Tests.Flow;

public sealed class VantorUtilsTests
{
    [Fact]
    public void Writes_are_saved_at_once_and_read_by_the_next_launch()
    {
        using var run = new FlowHost();

        VantorUtils.SavePrefsIntByKeyValue("a number", 42);
        // Checked after each write, since a save made by the second would hide a missing one in
        // the first.
        Assert.False(Preferences.HasUnsavedChanges);
        VantorUtils.SavePrefsStringByKeyValue("a text", "forty-two");
        Assert.False(Preferences.HasUnsavedChanges);
        run.Restart();

        Assert.Equal(42, VantorUtils.GetPrefsIntByKey("a number", 0));
        Assert.Equal("forty-two", VantorUtils.GetPrefsStringByKey("a text", ""));
        Assert.Equal(-1, VantorUtils.GetPrefsIntByKey("absent", -1));
        Assert.Equal("none", VantorUtils.GetPrefsStringByKey("absent", "none"));
    }

    [Fact]
    public void The_privacy_page_opens_the_configured_address()
    {
        using var host = new HeadlessHost();
        var opener = new RecordingUrlOpener();
        // Records addresses instead of opening them, so the array comparison below also proves
        // that exactly one was opened.
        Application.UrlOpener = opener;
        StaticStringsKey.Current = ServiceConfiguration.Placeholders with { PrivacyPolicyUrl = "https://privacy.example.org/pellix" };

        VantorUtils.OpenPrivacyURL();

        Assert.Equal(new[] { "https://privacy.example.org/pellix" }, opener.Opened);
    }
}

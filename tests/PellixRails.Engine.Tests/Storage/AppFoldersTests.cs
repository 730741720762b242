/*
 * Checks which data, state and config folders AppFolders.Resolve picks from an override and a
 * lookup of environment variables. The lookup is a local function over the test's arguments, so
 * the real environment of the machine plays no part.
 */
using PellixRails.Engine.Storage;

namespace PellixRails.Engine.Tests.Storage;

public class AppFoldersTests
{
    /// <summary>
    /// An override is used as it is for all three folders, and a blank one counts as none. Each XDG
    /// value is judged alone: a missing, empty or relative one falls back to HOME while the others
    /// still apply, as with /xs in the fifth row. HOME may be null when all three XDG values are
    /// usable.
    /// </summary>
    [Theory]
    [InlineData("/srv/game", "/xd", "/xs", "/xc", "/home/u", "/srv/game", "/srv/game", "/srv/game")]
    [InlineData(null, "/xd", "/xs", "/xc", "/home/u", "/xd/pellix-rails", "/xs/pellix-rails", "/xc/pellix-rails")]
    [InlineData(null, null, null, null, "/home/u", "/home/u/.local/share/pellix-rails", "/home/u/.local/state/pellix-rails", "/home/u/.config/pellix-rails")]
    [InlineData(null, "relative/xd", "", "rel", "/home/u", "/home/u/.local/share/pellix-rails", "/home/u/.local/state/pellix-rails", "/home/u/.config/pellix-rails")]
    [InlineData("  ", null, "/xs", null, "/home/u", "/home/u/.local/share/pellix-rails", "/xs/pellix-rails", "/home/u/.config/pellix-rails")]
    [InlineData(null, "/xd", "/xs", "/xc", null, "/xd/pellix-rails", "/xs/pellix-rails", "/xc/pellix-rails")]
    public void The_folders_follow_the_override_then_xdg_then_home(string? overrideDir, string? data, string? state, string? config, string? home,
        string expectData, string expectState, string expectConfig)
    {
        string? Environment(string name) => name switch
        {
            "XDG_DATA_HOME" => data,
            "XDG_STATE_HOME" => state,
            "XDG_CONFIG_HOME" => config,
            "HOME" => home,
            _ => null,
        };

        var folders = AppFolders.Resolve(overrideDir, Environment);

        Assert.Equal(new AppFolders(expectData, expectState, expectConfig), folders);
        // The blank override is two spaces long, so the length test is true for /srv/game alone
        // and false for null and blank.
        Assert.Equal(overrideDir is { Length: > 2 }, folders.IsSingleFolder);
    }
}

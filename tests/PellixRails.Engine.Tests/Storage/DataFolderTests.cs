/*
 * Checks that DataFolder.Resolve uses an override unchanged, then an absolute XDG_DATA_HOME, then
 * .local/share below HOME, adding pellix-rails to the last two. Blank, empty and relative values
 * fall through to the next choice, and a local function replaces the real environment.
 */
using PellixRails.Engine.Storage;

namespace PellixRails.Engine.Tests.Storage;

public class DataFolderTests
{
    [Theory]
    [InlineData("/srv/game", "/xdg", "/home/u", "/srv/game")]
    [InlineData(null, "/xdg", "/home/u", "/xdg/pellix-rails")]
    [InlineData(null, "relative/xdg", "/home/u", "/home/u/.local/share/pellix-rails")]
    [InlineData(null, "", "/home/u", "/home/u/.local/share/pellix-rails")]
    [InlineData("  ", null, "/home/u", "/home/u/.local/share/pellix-rails")]
    public void The_folder_follows_the_override_then_xdg_then_home(string? overrideDir, string? xdg, string home, string expected)
    {
        string? Environment(string name) => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null };
        Assert.Equal(expected, DataFolder.Resolve(overrideDir, Environment));
    }
}

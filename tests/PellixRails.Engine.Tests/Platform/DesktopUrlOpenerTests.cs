using PellixRails.Engine.Platform;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Tests.Storage;

namespace PellixRails.Engine.Tests.Platform;

/// <summary>The desktop opener runs the xdg-open of the PATH, never one planted in the folder the game was started from.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DesktopUrlOpenerTests
{
    private const string Url = "https://privacy.example.org/pellix";

    [Theory]
    [InlineData("opens", true)]
    [InlineData("none on the path", false)]
    [InlineData("fails", false)]
    public void The_opener_comes_from_the_path_and_a_failure_reaches_the_listeners(string opener, bool opened)
    {
        using var host = new HeadlessHost();
        Log.ToConsole = false;
        new LogCapture();
        using var folder = new TempFolder();
        string started = Path.Combine(folder.Path, "started"), bin = Path.Combine(folder.Path, "bin");
        Directory.CreateDirectory(started);
        Directory.CreateDirectory(bin);
        ShellScript.Write(Path.Combine(started, "xdg-open"), $"touch '{folder.File("planted-ran")}'");
        if (opener != "none on the path")
            ShellScript.Write(Path.Combine(bin, "xdg-open"), opener == "opens" ? $"printf '%s' \"$1\" > '{folder.File("opened.part")}' && /bin/mv '{folder.File("opened.part")}' '{folder.File("opened")}'" : "exit 3");
        var notOpened = new List<string>();
        Application.UrlNotOpened += notOpened.Add;

        string? path = Environment.GetEnvironmentVariable("PATH"), working = Environment.CurrentDirectory;
        // "." on the PATH, as some shells have it, must not bring the working folder back either.
        Environment.SetEnvironmentVariable("PATH", bin + Path.PathSeparator + ".");
        Environment.CurrentDirectory = started;
        try
        {
            bool result = Application.OpenUrl(Url);
            Assert.Equal(opener != "none on the path", result);
            var deadline = DateTime.UtcNow.AddSeconds(20);
            // The opener's shell makes the file before it writes the address: wait for all of it.
            while (notOpened.Count == 0 && Written(folder.File("opened")) < Url.Length && DateTime.UtcNow < deadline)
            {
                host.Step();
                Thread.Sleep(10);
            }
        }
        finally
        {
            Environment.CurrentDirectory = working;
            Environment.SetEnvironmentVariable("PATH", path);
        }

        Assert.False(File.Exists(folder.File("planted-ran")), "the opener planted in the working folder ran");
        if (opened) Assert.Equal(Url, File.ReadAllText(folder.File("opened")));
        else Assert.Equal([Url], notOpened);
    }

    private static long Written(string path) => File.Exists(path) ? new FileInfo(path).Length : 0;
}

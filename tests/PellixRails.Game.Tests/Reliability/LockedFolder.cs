using System.Diagnostics;

namespace PellixRails.Game.Tests.Reliability;

/// <summary>
/// Makes a folder refuse new files and renames until disposed: its write permission goes, and where that does
/// not stop the user running the tests (root), the folder is also made immutable.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class LockedFolder : IDisposable
{
    private readonly string path;
    private readonly bool immutable;

    public LockedFolder(string path)
    {
        this.path = path;
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute);
        if (Writable())
        {
            immutable = true;
            Chattr("+i");
        }
        if (Writable()) throw new InvalidOperationException($"{path} cannot be made read-only here (chattr is missing or not supported).");
    }

    public void Dispose()
    {
        if (immutable) Chattr("-i");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private bool Writable()
    {
        string probe = Path.Combine(path, ".probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (UnauthorizedAccessException) { return false; }
        catch (IOException) { return false; }
    }

    private void Chattr(string flag)
    {
        try
        {
            using var chattr = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true, UseShellExecute = false });
            chattr?.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception) { }
    }
}

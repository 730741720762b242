using System.Diagnostics;

namespace PellixRails.Tests.Support;

/// <summary>
/// A tmpfs of a few KiB mounted on a fresh folder for one test, so that writes meet a disk that is really full:
/// <see cref="Fill"/> takes all the room left, <see cref="Free"/> gives it back. Mounting needs root (as CI
/// runs); elsewhere the constructor says so.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SmallDisk : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly string filler;

    public SmallDisk(int kibibytes = 64)
    {
        Path = folder.Path;
        filler = System.IO.Path.Combine(Path, ".filler");
        string? problem = Run("mount", "-t", "tmpfs", "-o", $"size={kibibytes}k,mode=0755", "tmpfs", Path);
        if (problem is not null)
        {
            folder.Dispose();
            throw new InvalidOperationException($"a small tmpfs cannot be mounted here (it needs root): {problem}");
        }
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Writes a file that grows until the disk has no block left.</summary>
    public void Fill()
    {
        var block = new byte[1024];
        using var stream = new FileStream(filler, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            while (true) stream.Write(block);
        }
        catch (IOException) { }
    }

    /// <summary>Gives back what <see cref="Fill"/> took.</summary>
    public void Free() => System.IO.File.Delete(filler);

    public void Dispose()
    {
        Run("umount", "-l", Path);
        folder.Dispose();
    }

    private static string? Run(string program, params string[] args)
    {
        try
        {
            var info = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (string arg in args) info.ArgumentList.Add(arg);
            using var process = Process.Start(info)!;
            string errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? null : errors.Trim();
        }
        catch (System.ComponentModel.Win32Exception e) { return e.Message; }
    }
}

using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace PellixRails.Bench;

/// <summary>The executables the launch and memory benchmarks start: the game, a hello world and a bare Raylib window, built with the benchmarks.</summary>
internal static class ChildProcess
{
    public static string Game => Path("GameExecutable");
    public static string HelloWorld => Path("HelloWorld");
    public static string BareWindow => Path("BareWindow");

    /// <summary>A natively compiled game (a published PublishAot build) to measure beside the others, when given.</summary>
    public static string? NativeGame { get; set; }

    /// <summary>
    /// Runs <c>dotnet <paramref name="assembly"/> <paramref name="args"/></c> (or the program itself, when it is not a
    /// .dll) to its end and returns the wall time from the start to the exit and the peak resident memory seen (polled
    /// from /proc while it ran, 0 where there is none).
    /// </summary>
    public static (TimeSpan Elapsed, long PeakBytes) Run(string assembly, params string[] args)
    {
        bool managed = assembly.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var info = new ProcessStartInfo(managed ? "dotnet" : assembly) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (managed) info.ArgumentList.Add(assembly);
        foreach (string arg in args) info.ArgumentList.Add(arg);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{assembly} could not be started.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        long peak = 0;
        string status = $"/proc/{process.Id}/status";
        while (!process.WaitForExit(10)) peak = Math.Max(peak, HighWaterMark(status));
        var elapsed = clock.Elapsed;
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{System.IO.Path.GetFileName(assembly)} {string.Join(' ', args)} exited with {process.ExitCode}: {errors.Result}{output.Result}");
        return (elapsed, peak);
    }

    /// <summary>A fresh data folder for one child run.</summary>
    public static string NewDataFolder() => Directory.CreateTempSubdirectory("pellix-bench-").FullName;

    private static long HighWaterMark(string statusFile)
    {
        try
        {
            foreach (string line in File.ReadLines(statusFile))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) * 1024;
        }
        catch (IOException) { }
        return 0;
    }

    private static string Path(string key) => System.IO.Path.GetFullPath(typeof(ChildProcess).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == key).Value!);
}

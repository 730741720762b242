using System.Diagnostics;
using System.Reflection;

namespace PellixRails.Game.Tests.Reliability;

/// <summary>The game's executable, built with the tests, run as a child process without a display.</summary>
public static class GameProcess
{
    /// <summary>How long a child may run before the test gives up on it.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    /// <summary>The executable's assembly, as the build placed it.</summary>
    public static string AssemblyPath { get; } = Path.GetFullPath(typeof(GameProcess).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "GameExecutable").Value!);

    /// <summary>Starts the game with <paramref name="args"/>; output and errors are collected as they come.</summary>
    public static Process Start(IEnumerable<string> args, out Func<(string Output, string Errors)> collected) =>
        Start(new ChildSetup(), args, out collected);

    /// <summary>Starts the program of <paramref name="setup"/> with <paramref name="args"/>; output and errors are collected as they come.</summary>
    public static Process Start(ChildSetup setup, IEnumerable<string> args, out Func<(string Output, string Errors)> collected)
    {
        var wrapper = setup.Wrapper;
        var info = new ProcessStartInfo(wrapper.Count > 0 ? wrapper[0] : DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in wrapper.Skip(1)) info.ArgumentList.Add(arg);
        if (wrapper.Count > 0) info.ArgumentList.Add(DotnetHost());
        info.ArgumentList.Add(setup.Assembly ?? AssemblyPath);
        foreach (string arg in args) info.ArgumentList.Add(arg);
        // Never a window, whatever the machine running the tests has, unless the test names a display.
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var (name, value) in setup.Environment) info.Environment[name] = value;
        var process = Process.Start(info) ?? throw new InvalidOperationException("The game could not be started.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        collected = () => (output.Result, errors.Result);
        return process;
    }

    /// <summary>Runs the game with <paramref name="args"/> to its end.</summary>
    public static GameRun Run(params string[] args) => Run(new ChildSetup(), args);

    /// <summary>Runs the program of <paramref name="setup"/> with <paramref name="args"/> to its end.</summary>
    public static GameRun Run(ChildSetup setup, params string[] args)
    {
        using var process = Start(setup, args, out var collected);
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The child did not end within {Timeout.TotalSeconds} s: {string.Join(' ', args)}");
        }
        var (output, errors) = collected();
        return new GameRun(process.ExitCode, output, errors);
    }

    /// <summary>The dotnet host that runs the tests (the CLI sets DOTNET_HOST_PATH), else the one on the PATH.</summary>
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path && File.Exists(path) ? path : "dotnet";
}

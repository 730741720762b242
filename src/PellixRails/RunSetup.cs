using PellixRails.CommandLine;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Storage;
using PellixRails.Game;
using PellixRails.Game.Flow;

namespace PellixRails;

/// <summary>
/// What one run of the executable sets up before the game starts: its folders (the one-folder layout
/// moved over) and its log file in the state folder, which hears warnings, errors and a crash's report
/// until the run ends.
/// </summary>
public sealed class RunSetup : IDisposable
{
    private readonly RunLogFile? log;

    private RunSetup(AppFolders folders, RunLogFile? log)
    {
        Folders = folders;
        this.log = log;
        Log.File = log;
        AppDomain.CurrentDomain.UnhandledException += Crashed;
    }

    /// <summary>The folders of this run.</summary>
    public AppFolders Folders { get; }

    /// <summary>The run's folders and log; null, after one clear message, when there are no folders.</summary>
    public static RunSetup? Start(Options options)
    {
        AppFolders folders;
        try
        {
            folders = AppFolders.Resolve(options.DataDir);
            folders.EnsureUsable();
        }
        catch (DataFolderException e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return null;
        }
        string header = $"{GameInfo.ProductName} {ToolVersion.Full}, .NET {Environment.Version}, {Environment.OSVersion}, started {DateTime.Now:yyyy-MM-dd HH:mm:ss}";
        var setup = new RunSetup(folders, RunLogFile.Open(Path.Combine(folders.State, GameFolders.LogFileName), options.Verbose, header));
        GameFolders.Migrate(folders);
        return setup;
    }

    public void Dispose()
    {
        AppDomain.CurrentDomain.UnhandledException -= Crashed;
        StartupTrace.Mark("closed");
        log?.Write(LogLevel.Info, StartupTrace.Report());
        if (Log.File == log) Log.File = null;
        log?.Dispose();
    }

    private void Crashed(object sender, UnhandledExceptionEventArgs e) => log?.Write(LogLevel.Error, $"The game stopped on an unhandled fault: {e.ExceptionObject}");
}

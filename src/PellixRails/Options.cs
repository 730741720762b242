using System.CommandLine;
using PellixRails.CommandLine;
using static PellixRails.CommandLine.ValueParsers;

namespace PellixRails;

/// <summary>The executable's command line.</summary>
public sealed class Options
{
    /// <summary>Every option of the game, in the order its help lists them.</summary>
    private static readonly OptionTable<Options> Table = new(static () => new Options(),
        OptionRow<Options>.Flag("--headless", "run without a window (with --autoplay: the bot plays)", static o => o.Headless = true),
        OptionRow<Options>.Value("--screenshot", "render in the window, save a PNG of it after --frames frames, exit", "FILE", static (o, n, v) => o.Screenshot = Text(n, v)),
        OptionRow<Options>.Value("--frames", "frames to run before the screenshot or exit (default 60)", "N", static (o, n, v) => o.Frames = Positive(n, v)),
        OptionRow<Options>.Value("--data-dir", "one folder for everything the game keeps (preferences, state, logs, configuration)", "DIR", static (o, n, v) => o.DataDir = Text(n, v)),
        OptionRow<Options>.Value("--seed", "fixes every random draw", "S", static (o, n, v) => o.Seed = Integer(n, v)),
        OptionRow<Options>.Flag("--dev", "development panel", static o => o.Dev = true),
        OptionRow<Options>.Flag("--offline", "behave as if the network were unreachable", static o => o.Offline = true),
        OptionRow<Options>.Value("--ads", "local ad network: fill rate 0..1, load latency in seconds", "fill=F,latency=S", static (o, _, v) => o.Ads = AdsSetting.Parse(v)),
        OptionRow<Options>.Flag("--autoplay", "the bot plays (headless)", static o => o.Autoplay = true),
        OptionRow<Options>.Value("--levels", "levels for the bot", "A-B", static (o, _, v) => o.Levels = LevelRange.Parse(v)),
        OptionRow<Options>.Flag("--buy", "the bot also buys", static o => o.Buy = true),
        OptionRow<Options>.Value("--state", $"screen to bring up for the screenshot: {string.Join(", ", ScreenshotState.Names)}", "S", static (o, n, v) => o.State = StateName(n, v)),
        OptionRow<Options>.Value("--level", "level to start at", "N", static (o, n, v) => o.Level = Positive(n, v)),
        OptionRow<Options>.Value("--level-file", "play the levels of FILE instead of the shipped ones", "FILE", static (o, n, v) => o.LevelFile = Text(n, v)),
        OptionRow<Options>.Flag("--verbose", "the run log keeps every line, not only warnings and errors", static o => o.Verbose = true),
        OptionRow<Options>.Value("--write-icons", "paint the game's icon at every standard size into DIR/NxN/apps/ and exit", "DIR", static (o, n, v) => o.WriteIcons = Text(n, v)));

    public bool Headless { get; private set; }
    public string? Screenshot { get; private set; }

    /// <summary>Frames to run; null when not given (a screenshot then waits the default 60).</summary>
    public int? Frames { get; private set; }

    public string? DataDir { get; private set; }
    public int? Seed { get; private set; }
    public bool Dev { get; private set; }
    public bool Offline { get; private set; }
    public AdsSetting Ads { get; private set; } = AdsSetting.Default;
    public bool Autoplay { get; private set; }
    public LevelRange? Levels { get; private set; }
    public bool Buy { get; private set; }
    public string? State { get; private set; }
    public int? Level { get; private set; }
    public bool Verbose { get; private set; }
    public string? WriteIcons { get; private set; }
    public string? LevelFile { get; private set; }

    /// <summary>Frames before the screenshot.</summary>
    public int ScreenshotFrames => Frames ?? 60;

    /// <summary>
    /// Runs <paramref name="run"/> with the options of <paramref name="args"/>; help, version and a command line
    /// that cannot be followed are answered as <see cref="CommandLineApp"/> answers them.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, Func<Options, int> run, TextWriter? output = null, TextWriter? error = null) =>
        ReadPlain(args) is { } options ? run(options) : CommandLineApp.Run(Command(run), args, output, error);

    /// <summary>
    /// False when <paramref name="args"/> name a run without a window (headless, the icons, help or the version),
    /// so that the window's preparation can start before the command line is read. Reads no option table.
    /// </summary>
    public static bool MayOpenWindow(IReadOnlyList<string> args)
    {
        foreach (string arg in args)
            if (arg is "--headless" or "--write-icons" or "--help" or "-h" or "-?" or "/?" or "/h" or "--version") return false;
        return true;
    }

    /// <summary>The options of <paramref name="args"/>, for a caller that runs the game in process.</summary>
    /// <exception cref="UsageException">The command line cannot be followed; the message says why.</exception>
    public static Options Parse(IReadOnlyList<string> args)
    {
        Options? options = null;
        var error = new StringWriter();
        Run(args, o => { options = o; return 0; }, TextWriter.Null, error);
        return options ?? throw new UsageException(error.ToString().Split('\n')[0].Replace("error: ", "", StringComparison.Ordinal));
    }

    /// <summary>The game's command: every option above; <paramref name="run"/> gets them once they are understood.</summary>
    internal static RootCommand Command(Func<Options, int> run)
    {
        var root = new RootCommand("Pellix Rails, a sliding-tile rail puzzle, in a window or headless.").WithNotes("""
            Files: preferences in $XDG_DATA_HOME/pellix-rails (else ~/.local/share/pellix-rails); window placement,
            analytics, reminders and the run log pellix-rails.log in $XDG_STATE_HOME/pellix-rails (else
            ~/.local/state/pellix-rails), the last five runs kept as pellix-rails.log, pellix-rails.1.log, ...;
            the configuration override in $XDG_CONFIG_HOME/pellix-rails (else ~/.config/pellix-rails).
            With --data-dir DIR, all of them in DIR.
            """);
        foreach (var option in Table.Options) root.Options.Add(option);
        root.SetAction(result =>
        {
            var options = Table.From(result.CommandResult);
            return options.Conflict() is { } problem ? throw new UsageException(problem) : run(options);
        });
        return root;
    }

    /// <summary>The options of a command line of plain options that go together; null when it needs the command tree.</summary>
    internal static Options? ReadPlain(IReadOnlyList<string> args) => Table.ReadPlain(args) is { } options && options.Conflict() is null ? options : null;

    /// <summary>Why the options cannot go together, or null.</summary>
    private string? Conflict() =>
        Headless && Screenshot is not null ? "--screenshot needs the window; leave out --headless."
        : State is not null && Screenshot is null ? "--state is shown for a screenshot; give --screenshot FILE too."
        : null;

    private static string StateName(string name, string value) =>
        Array.IndexOf(ScreenshotState.Names, value) >= 0 ? value : throw new UsageException($"{name}: '{value}' is none of {string.Join(", ", ScreenshotState.Names)}.");
}

using System.CommandLine;
using PellixRails.CommandLine;
using static PellixRails.CommandLine.ValueParsers;

namespace PellixRails;

/// <summary>The executable's command line.</summary>
public sealed class Options
{
    private static readonly Option<bool> HeadlessOption = new("--headless") { Description = "run without a window (with --autoplay: the bot plays)" };
    private static readonly Option<string?> ScreenshotOption = Option<string?>("--screenshot", "render in the window, save a PNG of it after --frames frames, exit", Text, "FILE");
    private static readonly Option<int?> FramesOption = Option<int?>("--frames", "frames to run before the screenshot or exit (default 60)", (n, v) => Positive(n, v), "N");
    private static readonly Option<string?> DataDirOption = Option<string?>("--data-dir", "one folder for everything the game keeps (preferences, state, logs, configuration)", Text, "DIR");
    private static readonly Option<int?> SeedOption = Option<int?>("--seed", "fixes every random draw", (n, v) => Integer(n, v), "S");
    private static readonly Option<bool> DevOption = new("--dev") { Description = "development panel" };
    private static readonly Option<bool> OfflineOption = new("--offline") { Description = "behave as if the network were unreachable" };
    private static readonly Option<AdsSetting?> AdsOption = Option<AdsSetting?>("--ads", "local ad network: fill rate 0..1, load latency in seconds", (_, v) => AdsSetting.Parse(v), "fill=F,latency=S");
    private static readonly Option<bool> AutoplayOption = new("--autoplay") { Description = "the bot plays (headless)" };
    private static readonly Option<LevelRange?> LevelsOption = Option<LevelRange?>("--levels", "levels for the bot", (_, v) => LevelRange.Parse(v), "A-B");
    private static readonly Option<bool> BuyOption = new("--buy") { Description = "the bot also buys" };
    private static readonly Option<string?> StateOption = Option<string?>("--state", $"screen to bring up for the screenshot: {string.Join(", ", ScreenshotState.Names)}", StateName, "S");
    private static readonly Option<string?> WriteIconsOption = Option<string?>("--write-icons", "paint the game's icon at every standard size into DIR/NxN/apps/ and exit", Text, "DIR");
    private static readonly Option<bool> VerboseOption = new("--verbose") { Description = "the run log keeps every line, not only warnings and errors" };
    private static readonly Option<int?> LevelOption = Option<int?>("--level", "level to start at", (n, v) => Positive(n, v), "N");
    private static readonly Option<string?> LevelFileOption = Option<string?>("--level-file", "play the levels of FILE instead of the shipped ones", Text, "FILE");

    public bool Headless { get; private init; }
    public string? Screenshot { get; private init; }

    /// <summary>Frames to run; null when not given (a screenshot then waits the default 60).</summary>
    public int? Frames { get; private init; }

    public string? DataDir { get; private init; }
    public int? Seed { get; private init; }
    public bool Dev { get; private init; }
    public bool Offline { get; private init; }
    public AdsSetting Ads { get; private init; } = AdsSetting.Default;
    public bool Autoplay { get; private init; }
    public LevelRange? Levels { get; private init; }
    public bool Buy { get; private init; }
    public string? State { get; private init; }
    public int? Level { get; private init; }
    public bool Verbose { get; private init; }
    public string? WriteIcons { get; private init; }
    public string? LevelFile { get; private init; }

    /// <summary>Frames before the screenshot.</summary>
    public int ScreenshotFrames => Frames ?? 60;

    /// <summary>The game's command: every option above; <paramref name="run"/> gets them once they are understood.</summary>
    public static RootCommand Command(Func<Options, int> run)
    {
        var root = new RootCommand("Pellix Rails, a sliding-tile rail puzzle, in a window or headless.")
        {
            HeadlessOption, ScreenshotOption, FramesOption, DataDirOption, SeedOption, DevOption, OfflineOption,
            AdsOption, AutoplayOption, LevelsOption, BuyOption, StateOption, LevelOption, LevelFileOption, VerboseOption, WriteIconsOption,
        }.WithNotes("""
            Files: preferences in $XDG_DATA_HOME/pellix-rails (else ~/.local/share/pellix-rails); window placement,
            analytics, reminders and the run log pellix-rails.log in $XDG_STATE_HOME/pellix-rails (else
            ~/.local/state/pellix-rails), the last five runs kept as pellix-rails.log, pellix-rails.1.log, ...;
            the configuration override in $XDG_CONFIG_HOME/pellix-rails (else ~/.config/pellix-rails).
            With --data-dir DIR, all of them in DIR.
            """);
        root.Validators.Add(static result =>
        {
            if (result.GetValue(HeadlessOption) && result.GetValue(ScreenshotOption) is not null)
                result.AddError("--screenshot needs the window; leave out --headless.");
            else if (result.GetValue(StateOption) is not null && result.GetValue(ScreenshotOption) is null)
                result.AddError("--state is shown for a screenshot; give --screenshot FILE too.");
        });
        root.SetAction(result => run(From(result)));
        return root;
    }

    /// <summary>The options of <paramref name="args"/>, for a caller that runs the game in process.</summary>
    /// <exception cref="UsageException">The command line cannot be followed; the message says why.</exception>
    public static Options Parse(IReadOnlyList<string> args)
    {
        Options? options = null;
        var error = new StringWriter();
        CommandLineApp.Run(Command(o => { options = o; return 0; }), args, TextWriter.Null, error);
        return options ?? throw new UsageException(error.ToString().Split('\n')[0].Replace("error: ", "", StringComparison.Ordinal));
    }

    private static Options From(ParseResult result) => new()
    {
        Headless = result.GetValue(HeadlessOption),
        Screenshot = result.GetValue(ScreenshotOption),
        Frames = result.GetValue(FramesOption),
        DataDir = result.GetValue(DataDirOption),
        Seed = result.GetValue(SeedOption),
        Dev = result.GetValue(DevOption),
        Offline = result.GetValue(OfflineOption),
        Ads = result.GetValue(AdsOption) ?? AdsSetting.Default,
        Autoplay = result.GetValue(AutoplayOption),
        Levels = result.GetValue(LevelsOption),
        Buy = result.GetValue(BuyOption),
        State = result.GetValue(StateOption),
        Level = result.GetValue(LevelOption),
        Verbose = result.GetValue(VerboseOption),
        WriteIcons = result.GetValue(WriteIconsOption),
        LevelFile = result.GetValue(LevelFileOption),
    };

    private static string StateName(string name, string value) =>
        Array.IndexOf(ScreenshotState.Names, value) >= 0 ? value : throw new UsageException($"{name}: '{value}' is none of {string.Join(", ", ScreenshotState.Names)}.");
}

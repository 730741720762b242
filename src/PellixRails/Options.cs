using System.Globalization;

namespace PellixRails;

/// <summary>The executable's command line.</summary>
public sealed class Options
{
    public const string Usage = """
        usage: PellixRails [options]
          --headless             run without a window (with --autoplay: the bot plays)
          --screenshot FILE      render in the window, save a PNG of it after --frames frames, exit
          --frames N             frames to run before the screenshot or exit (default 60)
          --data-dir DIR         folder for preferences and logs
          --seed S               fixes every random draw
          --dev                  development panel
          --offline              behave as if the network were unreachable
          --ads fill=F,latency=S local ad network: fill rate 0..1, load latency in seconds
          --autoplay             the bot plays (headless)
          --levels A-B           levels for the bot
          --buy                  the bot also buys
          --state S              screen to bring up for the screenshot: menu, play, complete,
                                 success, fail, shop, castle, wheel, card or advert
          --level N              level to start at
          --level-file FILE      play the levels of FILE instead of the shipped ones
          --help                 this text
        """;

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
    public string? LevelFile { get; private set; }
    public bool Help { get; private set; }

    /// <summary>Frames before the screenshot.</summary>
    public int ScreenshotFrames => Frames ?? 60;

    /// <exception cref="UsageException">An unknown option, a missing value or a bad value.</exception>
    public static Options Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new UsageException($"{name} needs a value.");
            switch (name)
            {
                case "--headless": o.Headless = true; break;
                case "--screenshot": o.Screenshot = NonEmpty(name, Value()); break;
                case "--frames": o.Frames = Positive(name, Value()); break;
                case "--data-dir": o.DataDir = NonEmpty(name, Value()); break;
                case "--seed": o.Seed = Integer(name, Value()); break;
                case "--dev": o.Dev = true; break;
                case "--offline": o.Offline = true; break;
                case "--ads": o.Ads = AdsSetting.Parse(Value()); break;
                case "--autoplay": o.Autoplay = true; break;
                case "--levels": o.Levels = LevelRange.Parse(Value()); break;
                case "--buy": o.Buy = true; break;
                case "--state": o.State = StateName(name, Value()); break;
                case "--level": o.Level = Positive(name, Value()); break;
                case "--level-file": o.LevelFile = NonEmpty(name, Value()); break;
                case "--help" or "-h": o.Help = true; break;
                default: throw new UsageException($"unknown option '{name}'.");
            }
        }
        if (o.Headless && o.Screenshot is not null) throw new UsageException("--screenshot needs the window; leave out --headless.");
        if (o.State is not null && o.Screenshot is null) throw new UsageException("--state is shown for a screenshot; give --screenshot FILE too.");
        return o;
    }

    private static string NonEmpty(string name, string value) =>
        value.Length > 0 && !value.StartsWith("--", StringComparison.Ordinal) ? value : throw new UsageException($"{name} needs a value.");

    private static string StateName(string name, string value) =>
        Array.IndexOf(ScreenshotState.Names, value) >= 0 ? value : throw new UsageException($"{name}: '{value}' is none of {string.Join(", ", ScreenshotState.Names)}.");

    private static int Integer(string name, string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n : throw new UsageException($"{name}: '{value}' is not a whole number.");

    private static int Positive(string name, string value)
    {
        int n = Integer(name, value);
        return n >= 1 ? n : throw new UsageException($"{name}: '{value}' must be at least 1.");
    }
}

using System.Runtime.CompilerServices;
using System.Text;
using System.Text.RegularExpressions;

namespace PellixRails.Game.Tests.Golden;

/// <summary>
/// A seeded headless autoplay of levels 1-12 must leave exactly what a recorded run left: the analytics
/// log, the preferences file after each level and at exit, and the printed lines. Reworking the code must
/// not change anything a player or a file can see.
///
/// When a change is meant to alter the run (a level redone, a key that now does something else), record
/// the run again and say why in the commit:
///     PELLIX_GOLDEN_UPDATE=1 dotnet test tests/PellixRails.Game.Tests --filter GoldenRunTests
/// </summary>
public sealed partial class GoldenRunTests
{
    private const int Seed = 1;
    private const int LastLevel = 12;

    [Fact]
    public void A_seeded_autoplay_of_the_first_levels_leaves_the_recorded_files_and_lines()
    {
        var run = Record();
        bool update = Environment.GetEnvironmentVariable("PELLIX_GOLDEN_UPDATE") == "1";
        foreach (var (name, text) in run)
        {
            string path = Path.Combine(GoldenFolder(), name);
            if (update) File.WriteAllText(path, text);
            Assert.True(File.Exists(path), $"No golden copy {path}; record one with PELLIX_GOLDEN_UPDATE=1.");
            AssertSameLines(File.ReadAllText(path), text, name);
        }
    }

    /// <summary>Runs the game as the command line would and collects what it left, made comparable.</summary>
    private static (string Name, string Text)[] Record()
    {
        using var data = new TempFolder();
        var printed = new StringWriter { NewLine = "\n" };
        var preferences = new StringBuilder();
        void Snapshot(string when) =>
            preferences.Append("== ").Append(when).Append('\n').Append(Stored(data.File("preferences.json"))).Append('\n');

        var options = Options.Parse(["--headless", "--autoplay", "--levels", $"1-{LastLevel}", "--seed", $"{Seed}", "--data-dir", data.Path]);
        int exit = HeadlessRun.Run(options, printed, level => Snapshot($"after level {level}"));
        Snapshot("at exit");
        Assert.Equal(0, exit);

        string prefs = preferences.ToString();
        // The device id and the first launch's clock time differ from run to run; nothing else may.
        string device = DeviceId().Match(prefs).Groups[1].Value;
        Assert.NotEmpty(device);
        string Comparable(string text) =>
            FirstEnter().Replace(EventTime().Replace(text.Replace(device, "<device>"), "\"time\":\"<time>\""), "$1<time>\"");
        return
        [
            ("printed.txt", printed.ToString()),
            ("analytics.jsonl", Comparable(File.ReadAllText(data.File("analytics.jsonl")))),
            ("preferences.txt", Comparable(prefs)),
        ];
    }

    private static void AssertSameLines(string expected, string actual, string name)
    {
        string[] want = expected.ReplaceLineEndings("\n").Split('\n'), got = actual.ReplaceLineEndings("\n").Split('\n');
        for (int i = 0; i < Math.Min(want.Length, got.Length); i++)
            Assert.True(want[i] == got[i], $"{name}, line {i + 1}:\n  recorded: {want[i]}\n  now:      {got[i]}");
        Assert.True(want.Length == got.Length, $"{name}: {want.Length} lines recorded, {got.Length} now.");
    }

    private static string Stored(string path) => File.Exists(path) ? File.ReadAllText(path).TrimEnd() : "(no file yet)";

    private static string GoldenFolder([CallerFilePath] string source = "") => Path.GetDirectoryName(source)!;

    [GeneratedRegex("\"GUIDKey\": \\{\\s*\"string\": \"([^\"]+)\"")]
    private static partial Regex DeviceId();

    [GeneratedRegex("\"time\":\"[^\"]*\"")]
    private static partial Regex EventTime();

    [GeneratedRegex("(\"FirstEnterTimeStr\": \\{\\s*\"string\": \")[^\"]*\"")]
    private static partial Regex FirstEnter();
}

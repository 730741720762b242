/*
 * Damages one file or folder in a fresh temporary folder, runs the game on it as a child process
 * for 30 headless frames, and checks its exit code and both output streams. The name in each case
 * picks the switch branch that does the damage, and the text beside it is what one line of
 * standard error must contain. The two are tied only by that string: a name without a matching
 * branch damages nothing and raises no error of its own.
 */
using PellixRails.Game.Tests.Flow;

namespace PellixRails.Game.Tests.Reliability;

/// <summary>
/// The executable over a data folder holding a bad file: one line names the problem, the game runs its frames
/// on safe values and ends with code 0, and nothing prints a stack trace.
/// </summary>
public sealed class BadFilesRunTests
{
    private const string Preferences = "preferences.json";
    private const string Config = "pellix-rails.config.json";

    /// <summary>
    /// The second value is a fragment, not a whole line. The configuration fragments begin at the
    /// file name and run through a closing quote, so whatever stands before the name inside the
    /// quotes, such as a temporary path, may differ from run to run.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "truncated preferences", "preferences.json cannot be used" },
        { "empty preferences", "preferences.json cannot be used (the file is empty)" },
        { "preferences with a byte that is not UTF-8", "preferences.json cannot be used (not valid UTF-8 text)" },
        { "preference of the wrong type", "'PlayerAllGoldNum' holds a value of kind Int" },
        { "configuration that is not JSON", "pellix-rails.config.json' is not used: it is not valid JSON" },
        { "configuration value of the wrong type", "pellix-rails.config.json' is not used: 'BannerSwitch' must be true or false" },
        { "configuration with a byte that is not UTF-8", "pellix-rails.config.json' is not used: it is not valid UTF-8 text" },
        { "configuration that is a folder", "pellix-rails.config.json' is not used: it is a folder, not a file" },
        { "data folder below a plain file", "could not save" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bad_file_gives_one_clear_line_and_the_game_runs_on(string bad, string line)
    {
        using var folder = new TempFolder();
        string data = folder.Path;
        switch (bad)
        {
            case "truncated preferences":
                // The text stops inside the key "stri", so the JSON is left with an open string
                // and open objects.
                File.WriteAllText(folder.File(Preferences), """{"format": 1, "entries": {"PlayerAllGoldNum": {"stri""");
                break;
            case "empty preferences":
                File.WriteAllText(folder.File(Preferences), "");
                break;
            case "preferences with a byte that is not UTF-8":
                // Built from bytes because WriteAllText would encode any string as valid UTF-8.
                // The byte 0xff occurs nowhere in UTF-8, while the JSON around it is well formed,
                // so only the encoding is wrong.
                File.WriteAllBytes(folder.File(Preferences), [.. "{\"format\": 1, \"entries\": {\"PlayerAllGoldNum\": {\"string\": \"9"u8, 0xff, .. "\"}}}"u8]);
                break;
            case "configuration with a byte that is not UTF-8":
                // 0xc3 opens a two-byte sequence, but the next byte is '(' (0x28), outside the
                // continuation range 0x80 to 0xBF.
                File.WriteAllBytes(folder.File(Config), [.. "{ \"PrivacyPolicyUrl\": \"https://example.org/"u8, 0xc3, .. "(\" }"u8]);
                break;
            case "preference of the wrong type":
                // Valid JSON in the expected layout: only the kind of the value is wrong, which
                // keeps this case apart from the unreadable files.
                File.WriteAllText(folder.File(Preferences), """{"format": 1, "entries": {"PlayerAllGoldNum": {"int": 900}}}""");
                break;
            case "configuration that is not JSON":
                File.WriteAllText(folder.File(Config), """{ "BannerSwitch": tru""");
                break;
            case "configuration value of the wrong type":
                File.WriteAllText(folder.File(Config), """{ "BannerSwitch": "yes" }""");
                break;
            case "configuration that is a folder":
                Directory.CreateDirectory(folder.File(Config));
                break;
            case "data folder below a plain file":
                File.WriteAllText(folder.File("plain"), "");
                // "plain" is a file, so no folder can be created below it. This is the one case
                // where the game's data folder is not the temporary folder itself.
                data = Path.Combine(folder.File("plain"), "data");
                break;
        }

        var run = GameProcess.Run("--headless", "--frames", "30", "--seed", "5", "--data-dir", data);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("ran 30 headless frames", run.Output);
        // Exactly one line: 0 would mean the problem went unreported, 2 that it was repeated.
        // Other lines on standard error are allowed.
        Assert.True(run.ErrorLinesWith(line) == 1, run.ToString());
        Assert.False(run.ShowsStackTrace, run.ToString());
    }
}

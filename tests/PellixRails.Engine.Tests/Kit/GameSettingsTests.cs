/*
 * Checks GameSettings, which keeps typed settings as text in Preferences under the key "settings_"
 * plus the setting's name. A key must be registered with a default in the current host before use,
 * and the default's type decides how the text is read. Bad stored text falls back to the default,
 * whereas an unknown key or a wrong type logs an error, reads as zero or false and leaves the
 * stored text alone.
 */
using PellixRails.Engine.Kit;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Storage;
using PellixRails.Engine.Tests.Storage;

namespace PellixRails.Engine.Tests.Kit;

public class GameSettingsTests
{
    /// <summary>
    /// Must run again in every new host, because registrations are lost with the old one while
    /// saved preferences can be reopened.
    /// </summary>
    private static void RegisterGameKeys()
    {
        GameSettings.Register("current level", 1);
        GameSettings.Register("volume", 1f);
        GameSettings.Register("vibration", false);
    }

    [Fact]
    public void Settings_start_at_their_defaults_and_are_kept_as_text_under_the_prefixed_key()
    {
        // Declared before both hosts so that it is disposed last, keeping the saved data available
        // to the second one.
        using var folder = new TempFolder();
        using (new HeadlessHost())
        {
            Preferences.Open(folder.Path);
            RegisterGameKeys();
            Assert.Equal(1, GameSettings.GetInt("current level"));
            Assert.Equal(1f, GameSettings.GetFloat("volume"));
            Assert.False(GameSettings.GetBool("vibration"));

            GameSettings.SetInt("current level", 12);
            GameSettings.SetFloat("volume", 0.25f);
            GameSettings.SetBool("vibration", true);
            Assert.Equal("12", Preferences.GetString("settings_current level"));
            Assert.Equal("0.25", Preferences.GetString("settings_volume"));
            Assert.Equal("True", Preferences.GetString("settings_vibration"));
            // Writes the values out before the first host goes away. The second host then has to
            // read them from the folder.
            Preferences.Save();
        }

        using var host = new HeadlessHost();
        Preferences.Open(folder.Path);
        RegisterGameKeys();
        Assert.Equal(12, GameSettings.GetInt("current level"));
        Assert.Equal(0.25f, GameSettings.GetFloat("volume"));
        Assert.True(GameSettings.GetBool("vibration"));
    }

    [Theory]
    [InlineData("7", 7)]
    [InlineData("-3", -3)]
    [InlineData("", 1)]
    [InlineData("seven", 1)]
    [InlineData("2.5", 1)]
    public void Stored_text_converts_to_the_type_of_the_default(string text, int expected)
    {
        using var host = new HeadlessHost();
        var log = new LogCapture();
        RegisterGameKeys();
        Preferences.SetString("settings_current level", text);
        Assert.Equal(expected, GameSettings.GetInt("current level"));
        // The second read shows that bad text is reported once, not on each access.
        Assert.Equal(expected, GameSettings.GetInt("current level"));
        // Empty text also yields the default 1 but counts as unset, so it logs nothing. "seven"
        // and "2.5" are unreadable as integers and are logged, though not as errors.
        bool bad = text.Length > 0 && expected == 1;
        Assert.Equal(bad ? 1 : 0, log.Count("'current level'"));
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void Float_and_boolean_texts_read_whatever_the_culture()
    {
        var culture = Thread.CurrentThread.CurrentCulture;
        try
        {
            // German formatting would write 0,5 with a comma, so the "0.5" below shows that the
            // text does not depend on the culture. The finally block restores the thread's culture
            // for whatever runs on it next.
            Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            using var host = new HeadlessHost();
            RegisterGameKeys();
            GameSettings.SetFloat("volume", 0.5f);
            Assert.Equal("0.5", Preferences.GetString("settings_volume"));
            Assert.Equal(0.5f, GameSettings.GetFloat("volume"));
            Preferences.SetString("settings_vibration", "true");
            Assert.True(GameSettings.GetBool("vibration"));
        }
        finally
        {
            Thread.CurrentThread.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// The string merely labels the case. The actions run later, inside the test's own host, and
    /// the setters carry no check themselves because the test verifies afterwards that the stored
    /// text is unchanged.
    /// </summary>
    public static TheoryData<string, Action> UnknownKeyUses => new()
    {
        { "GetInt", () => Assert.Equal(0, GameSettings.GetInt("level")) },
        { "GetFloat", () => Assert.Equal(0f, GameSettings.GetFloat("level")) },
        { "GetBool", () => Assert.False(GameSettings.GetBool("level")) },
        { "SetInt", () => GameSettings.SetInt("level", 5) },
        { "SetFloat", () => GameSettings.SetFloat("level", 5f) },
        { "SetBool", () => GameSettings.SetBool("level", true) },
    };

    [Theory]
    [MemberData(nameof(UnknownKeyUses))]
    public void An_unknown_key_logs_the_error_reads_zero_and_writes_nothing(string _, Action use)
    {
        using var host = new HeadlessHost();
        var log = new LogCapture();
        RegisterGameKeys();
        // Text is present under the matching prefixed key although "level" is not registered, so
        // the getters must return zero rather than 9.
        Preferences.SetString("settings_level", "9");

        use();

        Assert.Contains((LogLevel.Error, "[GameSettings]: Unknown setting key!"), log.Lines);
        Assert.Equal("9", Preferences.GetString("settings_level"));
    }

    [Fact]
    public void A_setting_used_as_another_type_reads_zero_and_writes_nothing()
    {
        using var host = new HeadlessHost();
        RegisterGameKeys();
        GameSettings.SetFloat("volume", 0.5f);

        Assert.Equal(0, GameSettings.GetInt("volume"));
        GameSettings.SetBool("volume", true);
        Assert.Equal(0.5f, GameSettings.GetFloat("volume"));
        // One error comes from GetInt and one from the refused SetBool; the GetFloat between them
        // and this check matches the registered type and adds none.
        Assert.Equal(2, Log.ErrorCount);
    }

    [Fact]
    public void Each_host_starts_with_no_settings_registered()
    {
        using (new HeadlessHost()) RegisterGameKeys();
        using var host = new HeadlessHost();
        Assert.Equal(0, GameSettings.GetInt("current level"));
        Assert.Equal(1, Log.ErrorCount);
    }
}

using PellixRails.Engine.Runtime;
using PellixRails.Game.Flow;

namespace PellixRails.Game.Tests.Flow;

public sealed class ServiceConfigurationTests
{
    private const string GameKey = "5f1e2d3c4b5a69788796a5b4c3d2e1f0";
    private const string SecretKey = "a1b2c3d4e5f60718293a4b5c6d7e8f9012345678";

    /// <summary>Distinctive values in every format, none of which may ever reach the log or a text of the configuration.</summary>
    internal static readonly ServiceConfiguration Distinctive = new()
    {
        Analytics_gameKey = GameKey,
        Analytics_secretKey = SecretKey,
        Attribution_apiKey = "Q7W3E9R1T5Y2U8I4O6P0A3S7D1F5G9H2",
        Mediation_AppId = "k9f8e7d6c5b4a3",
        Mediation_AppKey = "0f9e8d7c6b5a49382716a5b4c3d2e1ff",
        Mediation_BannerId = "m1a2b3c4d5e6f7",
        Mediation_InterId = "n7f6e5d4c3b2a1",
        Mediation_RewardId = "p0123456789abc",
    };

    internal static IEnumerable<string> Secrets(ServiceConfiguration c) => new[]
    {
        c.Analytics_gameKey, c.Analytics_secretKey, c.Attribution_apiKey, c.Mediation_AppId, c.Mediation_AppKey,
        c.Mediation_BannerId, c.Mediation_InterId, c.Mediation_RewardId,
    };

    internal static string Json(ServiceConfiguration c) =>
        $$"""
        {
          "Analytics_gameKey": "{{c.Analytics_gameKey}}",
          "Analytics_secretKey": "{{c.Analytics_secretKey}}",
          "Attribution_apiKey": "{{c.Attribution_apiKey}}",
          "Mediation_AppId": "{{c.Mediation_AppId}}",
          "Mediation_AppKey": "{{c.Mediation_AppKey}}",
          "Mediation_BannerId": "{{c.Mediation_BannerId}}",
          "Mediation_InterId": "{{c.Mediation_InterId}}",
          "Mediation_RewardId": "{{c.Mediation_RewardId}}",
          "BannerSwitch": {{(c.BannerSwitch ? "true" : "false")}},
          "PrivacyPolicyUrl": "{{c.PrivacyPolicyUrl}}"
        }
        """;

    [Fact]
    public void The_shipped_file_beside_the_game_holds_the_placeholders_and_loads_cleanly()
    {
        using var host = new HeadlessHost();
        var log = new LogLines();

        var config = ServiceConfigurationFile.Load(AppContext.BaseDirectory, null);

        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, ServiceConfigurationFile.FileName)));
        Assert.Empty(log.Errors);
        Assert.Equal(ServiceConfiguration.Placeholders, config);
    }

    [Fact]
    public void The_data_folder_file_overrides_what_it_sets_over_the_file_beside_the_game()
    {
        using var host = new HeadlessHost();
        using var game = new TempFolder();
        using var data = new TempFolder();
        File.WriteAllText(game.File(ServiceConfigurationFile.FileName), Json(Distinctive with { BannerSwitch = false }));
        File.WriteAllText(data.File(ServiceConfigurationFile.FileName), """
            // a local override
            { "Analytics_gameKey": "ffffffffffffffffffffffffffffffff", "PrivacyPolicyUrl": "http://localhost/privacy", }
            """);

        var config = ServiceConfigurationFile.Load(game.Path, data.Path);

        Assert.Equal(Distinctive with
        {
            BannerSwitch = false,
            Analytics_gameKey = "ffffffffffffffffffffffffffffffff",
            PrivacyPolicyUrl = "http://localhost/privacy",
        }, config);
    }

    public static TheoryData<string, string, string> Malformed => new()
    {
        { "{ \"Analytics_secretKey\": \"" + SecretKey, "not valid JSON (line 1", SecretKey },
        { "", "not valid JSON", SecretKey },
        { "[\"" + GameKey + "\"]", "top level is not a JSON object", GameKey },
        { "{ \"Analytics_gamekey\": \"" + GameKey + "\" }", "unknown entry 'Analytics_gamekey'", GameKey },
        { "{ \"Analytics_gameKey\": \"" + GameKey.ToUpperInvariant() + "\" }", "'Analytics_gameKey' must be 32 lower-case hexadecimal characters", GameKey.ToUpperInvariant() },
        { "{ \"Analytics_gameKey\": 1234 }", "'Analytics_gameKey' must be 32", "1234" },
        { "{ \"Analytics_secretKey\": \"" + SecretKey[..39] + "\" }", "'Analytics_secretKey' must be 40 lower-case hexadecimal characters", SecretKey[..39] },
        { "{ \"Attribution_apiKey\": \"q7w3e9r1t5y2u8i4o6p0a3s7d1f5g9h2\" }", "'Attribution_apiKey' must be 32 upper-case letters and digits", "q7w3e9r1" },
        { "{ \"Mediation_AppId\": \"1a2b3c4d5e6f70\" }", "'Mediation_AppId' must be a lower-case letter followed by 13 lower-case hexadecimal digits", "1a2b3c4d5e6f70" },
        { "{ \"Mediation_RewardId\": \"r1234\" }", "'Mediation_RewardId' must be a lower-case letter", "r1234" },
        { "{ \"BannerSwitch\": \"yes\" }", "'BannerSwitch' must be true or false", "yes" },
        { "{ \"PrivacyPolicyUrl\": \"javascript:alert(1)\" }", "'PrivacyPolicyUrl' must be an absolute http or https address", "alert" },
        { "{ \"PrivacyPolicyUrl\": \"file:///etc/passwd\" }", "'PrivacyPolicyUrl' must be an absolute http or https address", "passwd" },
        // One byte per character from here on: "\u00ff" is the byte 0xFF, never valid UTF-8 alone.
        { "{ \"Mediation_AppKey\": \"" + GameKey + "\u00ff\" }", "not valid UTF-8", GameKey },
        { "{ \"Mediation_\u00c3(AppKey\": \"" + GameKey + "\" }", "not valid UTF-8", GameKey },
        { "{ \"Mediation_AppKey\": \"\\ud800" + GameKey + "\" }", "not valid Unicode", GameKey },
        { "{ \"\\udc00\": \"" + GameKey + "\" }", "not valid Unicode", GameKey },
        // Found by the fuzzer: a bad byte in a comment-bearing file's address.
        { "{ \"BannerSwitch\": false, \"PrivacyPolicyUrl\": \"https:\u0080/exg/p\", // e\n \"Analytics_gameKey\": \"" + GameKey + "\", }", "not valid UTF-8", GameKey },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_file_logs_one_line_naming_it_and_the_problem_and_the_placeholders_stay(string content, string problem, string value)
    {
        using var host = new HeadlessHost();
        using var game = new TempFolder();
        string path = game.File(ServiceConfigurationFile.FileName);
        File.WriteAllBytes(path, System.Text.Encoding.Latin1.GetBytes(content));
        var log = new LogLines();

        var config = ServiceConfigurationFile.Load(game.Path, null);

        Assert.Equal(ServiceConfiguration.Placeholders, config);
        string line = Assert.Single(log.Errors);
        Assert.Single(log.Lines);
        Assert.Contains(path, line);
        Assert.Contains(problem, line);
        Assert.Contains("built-in placeholders", line);
        Assert.DoesNotContain(value, line);
    }

    [Fact]
    public void A_malformed_data_folder_file_leaves_the_values_of_the_file_beside_the_game()
    {
        using var host = new HeadlessHost();
        using var game = new TempFolder();
        using var data = new TempFolder();
        string gamePath = game.File(ServiceConfigurationFile.FileName);
        File.WriteAllText(gamePath, Json(Distinctive));
        File.WriteAllText(data.File(ServiceConfigurationFile.FileName), "{ \"NativeSwitch\": 1 }");
        var log = new LogLines();

        var config = ServiceConfigurationFile.Load(game.Path, data.Path);

        Assert.Equal(Distinctive, config);
        Assert.Contains($"'{gamePath}' stay in use", Assert.Single(log.Errors));
    }

    [Fact]
    public void An_oversized_file_is_refused_unread()
    {
        using var host = new HeadlessHost();
        using var game = new TempFolder();
        File.WriteAllText(game.File(ServiceConfigurationFile.FileName), "{" + new string(' ', ServiceConfigurationFile.MaxBytes) + "}");
        var log = new LogLines();

        Assert.Equal(ServiceConfiguration.Placeholders, ServiceConfigurationFile.Load(game.Path, null));
        Assert.Contains("larger than 64 KiB", Assert.Single(log.Errors));
    }

    [Fact]
    public void Missing_files_give_the_placeholders_silently()
    {
        using var host = new HeadlessHost();
        using var game = new TempFolder();
        var log = new LogLines();

        Assert.Equal(ServiceConfiguration.Placeholders, ServiceConfigurationFile.Load(game.Path, game.File("absent")));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_text_of_a_configuration_shows_no_id_or_key_and_only_the_host_of_the_privacy_address()
    {
        string text = (Distinctive with { PrivacyPolicyUrl = "https://reader:s3cret@privacy.example.org/pellix?token=abc" }).ToString();

        foreach (string secret in Secrets(Distinctive)) Assert.DoesNotContain(secret, text);
        Assert.Contains("redacted", text);
        Assert.Contains("privacy host privacy.example.org", text);
        Assert.DoesNotContain("s3cret", text);
        Assert.DoesNotContain("token", text);
    }

    [Fact]
    public void The_table_reads_the_configuration_of_the_running_host_only()
    {
        using (new HeadlessHost())
        {
            StaticStringsKey.Current = Distinctive with { RewardSwitch = false };
            Assert.Equal(SecretKey, StaticStringsKey.Analytics_secretKey);
            Assert.False(StaticStringsKey.RewardSwitch);
        }

        using var host = new HeadlessHost();
        Assert.Equal(ServiceConfiguration.Placeholders, StaticStringsKey.Current);
        Assert.True(StaticStringsKey.RewardSwitch);
        Assert.False(StaticStringsKey.NativeSwitch);
    }
}

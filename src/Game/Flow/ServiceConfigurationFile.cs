/*
 * Builds one configuration by laying JSON files over built-in values, with the order of the calls
 * in Load deciding which file wins. Apply passes the values gathered so far to TryRead, which
 * checks the file and its size; TryParse then checks the encoding and the JSON, and Parse the
 * names and values. A failure comes back up as a problem text, null meaning success, and Apply
 * alone turns it into a log line. No state is kept between calls: each step returns either a new
 * record or the one it was given, so a refused file is never half applied.
 */
using System.Text.Json;
using System.Text.Unicode;
using PellixRails.Engine.Platform;
using PellixRails.Engine.Runtime;

namespace PellixRails.Game.Flow;

/// <summary>
/// Reads the service configuration: the built-in placeholders, then <see cref="FileName"/> beside the game,
/// then the same file in the data folder. A file may set any of the values; what it sets overrides what came
/// before. A file that cannot be read or breaks a rule is not used at all: one log line names the file and
/// the problem (never a value) and the values before it stay in use.
/// </summary>
public static class ServiceConfigurationFile
{
    /// <summary>The name of the configuration file.</summary>
    public const string FileName = "pellix-rails.config.json";

    /// <summary>Larger files are refused: a configuration is a handful of short texts.</summary>
    internal const int MaxBytes = 64 * 1024;

    /// <summary>
    /// The parser rejects comments and trailing commas by default; these options accept both in a
    /// hand-edited file.
    /// </summary>
    private static readonly JsonDocumentOptions JsonOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Matched exactly, case included. Keep this list in step with Parse: a name read there but
    /// absent here gets the whole file refused as unknown, while one listed here but not read there
    /// is accepted without effect.
    /// </summary>
    private static readonly string[] KnownNames =
    {
        nameof(ServiceConfiguration.Analytics_gameKey), nameof(ServiceConfiguration.Analytics_secretKey),
        nameof(ServiceConfiguration.Attribution_apiKey),
        nameof(ServiceConfiguration.Mediation_AppId), nameof(ServiceConfiguration.Mediation_AppKey),
        nameof(ServiceConfiguration.Mediation_BannerId), nameof(ServiceConfiguration.Mediation_InterId),
        nameof(ServiceConfiguration.Mediation_RewardId), nameof(ServiceConfiguration.BannerSwitch),
        nameof(ServiceConfiguration.InterSwitch), nameof(ServiceConfiguration.RewardSwitch),
        nameof(ServiceConfiguration.NativeSwitch), nameof(ServiceConfiguration.MEDIATION_IS_DEBUG),
        nameof(ServiceConfiguration.PrivacyPolicyUrl),
    };

    /// <summary>The configuration from <paramref name="gameFolder"/> and then <paramref name="dataFolder"/>; missing files are skipped.</summary>
    public static ServiceConfiguration Load(string gameFolder, string? dataFolder)
    {
        var config = ServiceConfiguration.Placeholders;
        string source = "the built-in placeholders";
        // Each file builds on the result so far: if this one sets only BannerSwitch to false and
        // the data folder's sets only InterSwitch to false, both end up false.
        Apply(Path.Combine(gameFolder, FileName), ref config, ref source);
        // When both folders are the same, a second pass would only read the file again and log any
        // problem twice.
        if (dataFolder is not null && !SameFolder(gameFolder, dataFolder))
            Apply(Path.Combine(dataFolder, FileName), ref config, ref source);
        return config;
    }

    /// <summary>Reads <paramref name="path"/> over <paramref name="basis"/>; null when it was used, else the problem.</summary>
    internal static string? TryRead(string path, ServiceConfiguration basis, out ServiceConfiguration result)
    {
        // Set first, so that every early return hands back the earlier values.
        result = basis;
        if (Directory.Exists(path)) return "it is a folder, not a file";
        byte[] bytes;
        try
        {
            // The length is checked before reading, so an oversized file is not loaded into
            // memory; exactly 65536 bytes still pass. A missing file throws here and is reported
            // through the IOException handler.
            if (new FileInfo(path).Length > MaxBytes) return $"it is larger than {MaxBytes / 1024} KiB";
            bytes = File.ReadAllBytes(path);
        }
        catch (IOException e) { return $"it could not be read ({e.Message})"; }
        catch (UnauthorizedAccessException e) { return $"it could not be read ({e.Message})"; }
        return TryParse(bytes, basis, out result);
    }

    /// <summary>Reads a file's <paramref name="bytes"/> over <paramref name="basis"/>; null when they were used, else the problem.</summary>
    internal static string? TryParse(byte[] bytes, ServiceConfiguration basis, out ServiceConfiguration result)
    {
        result = basis;
        // Repeated here because bytes may arrive without passing through TryRead, or the file may
        // have grown since its length was taken.
        if (bytes.Length > MaxBytes) return $"it is larger than {MaxBytes / 1024} KiB";
        if (!Utf8.IsValid(bytes)) return "it is not valid UTF-8 text";
        try
        {
            // Elements are readable only until the document is disposed, so Parse must take out
            // plain strings and booleans before this scope ends.
            using var document = JsonDocument.Parse(bytes, JsonOptions);
            return Parse(document.RootElement, basis, out result);
        }
        catch (JsonException e)
        {
            // The parser's own message may quote the text it choked on, which could be part of a key.
            return $"it is not valid JSON (line {(e.LineNumber ?? 0) + 1}, byte {(e.BytePositionInLine ?? 0) + 1})";
        }
        catch (InvalidOperationException)
        {
            // A name or text escaped into half a UTF-16 pair cannot become a string.
            return "an escaped name or text in it is not valid Unicode";
        }
    }

    private static void Apply(string path, ref ServiceConfiguration config, ref string source)
    {
        // A missing file is normal and passes silently, but a folder with the file's name goes on
        // to TryRead so that it gets reported.
        if (!File.Exists(path) && !Directory.Exists(path)) return;
        string? problem = TryRead(path, config, out var read);
        if (problem is null)
        {
            config = read;
            // Remembers the last accepted file, for the log line of a later refused one.
            source = $"'{path}'";
            return;
        }
        Log.Error($"Configuration file '{path}' is not used: {problem}. The values of {source} stay in use.");
    }

    private static string? Parse(JsonElement root, ServiceConfiguration basis, out ServiceConfiguration result)
    {
        result = basis;
        if (root.ValueKind != JsonValueKind.Object) return "its top level is not a JSON object";
        // Checked before any value is read, so a misspelt name such as "bannerSwitch" is reported
        // instead of being silently ignored.
        foreach (var property in root.EnumerateObject())
            if (Array.IndexOf(KnownNames, property.Name) < 0) return $"it has the unknown entry '{property.Name}'";

        string? problem = null;
        // Every entry is evaluated even after one has failed; the copy is handed out only if no
        // problem was recorded.
        var read = basis with
        {
            Analytics_gameKey = Text(root, nameof(basis.Analytics_gameKey), ConfigTextFormat.Hex32, basis.Analytics_gameKey, ref problem),
            Analytics_secretKey = Text(root, nameof(basis.Analytics_secretKey), ConfigTextFormat.Hex40, basis.Analytics_secretKey, ref problem),
            Attribution_apiKey = Text(root, nameof(basis.Attribution_apiKey), ConfigTextFormat.UpperAlnum32, basis.Attribution_apiKey, ref problem),
            Mediation_AppId = Text(root, nameof(basis.Mediation_AppId), ConfigTextFormat.LetterAndHex13, basis.Mediation_AppId, ref problem),
            Mediation_AppKey = Text(root, nameof(basis.Mediation_AppKey), ConfigTextFormat.Hex32, basis.Mediation_AppKey, ref problem),
            Mediation_BannerId = Text(root, nameof(basis.Mediation_BannerId), ConfigTextFormat.LetterAndHex13, basis.Mediation_BannerId, ref problem),
            Mediation_InterId = Text(root, nameof(basis.Mediation_InterId), ConfigTextFormat.LetterAndHex13, basis.Mediation_InterId, ref problem),
            Mediation_RewardId = Text(root, nameof(basis.Mediation_RewardId), ConfigTextFormat.LetterAndHex13, basis.Mediation_RewardId, ref problem),
            BannerSwitch = Switch(root, nameof(basis.BannerSwitch), basis.BannerSwitch, ref problem),
            InterSwitch = Switch(root, nameof(basis.InterSwitch), basis.InterSwitch, ref problem),
            RewardSwitch = Switch(root, nameof(basis.RewardSwitch), basis.RewardSwitch, ref problem),
            NativeSwitch = Switch(root, nameof(basis.NativeSwitch), basis.NativeSwitch, ref problem),
            MEDIATION_IS_DEBUG = Switch(root, nameof(basis.MEDIATION_IS_DEBUG), basis.MEDIATION_IS_DEBUG, ref problem),
            PrivacyPolicyUrl = Text(root, nameof(basis.PrivacyPolicyUrl), ConfigTextFormat.WebAddress, basis.PrivacyPolicyUrl, ref problem),
        };
        if (problem is null) result = read;
        return problem;
    }

    /// <summary>
    /// An absent entry keeps the fallback without a problem, whereas a JSON null counts as a wrong
    /// value. If a name occurs twice, the last one is used.
    /// </summary>
    private static string Text(JsonElement root, string name, ConfigTextFormat format, string fallback, ref string? problem)
    {
        if (!root.TryGetProperty(name, out var element)) return fallback;
        // GetString throws InvalidOperationException on half a surrogate pair; TryParse catches
        // it.
        if (element.ValueKind == JsonValueKind.String && element.GetString() is { } text && Fits(text, format)) return text;
        // Keeps the first problem, in the order of the entries in Parse.
        problem ??= $"'{name}' must be {Describe(format)}";
        return fallback;
    }

    /// <summary>
    /// Takes only the JSON literals; the text "true" or the number 1 is refused.
    /// </summary>
    private static bool Switch(JsonElement root, string name, bool fallback, ref string? problem)
    {
        if (!root.TryGetProperty(name, out var element)) return fallback;
        if (element.ValueKind is JsonValueKind.True or JsonValueKind.False) return element.GetBoolean();
        problem ??= $"'{name}' must be true or false";
        return fallback;
    }

    /// <summary>
    /// Lengths are exact: LetterAndHex13 needs 1 + 13 = 14 characters, so "a0000000000000" fits and
    /// "A0000000000000" does not.
    /// </summary>
    internal static bool Fits(string text, ConfigTextFormat format) => format switch
    {
        ConfigTextFormat.Hex32 => text.Length == 32 && IsLowerHex(text.AsSpan()),
        ConfigTextFormat.Hex40 => text.Length == 40 && IsLowerHex(text.AsSpan()),
        ConfigTextFormat.LetterAndHex13 => text.Length == 14 && char.IsAsciiLetterLower(text[0]) && IsLowerHex(text.AsSpan(1)),
        ConfigTextFormat.UpperAlnum32 => text.Length == 32 && IsUpperAlnum(text.AsSpan()),
        ConfigTextFormat.WebAddress => DesktopUrlOpener.IsAllowed(text),
        _ => false,
    };

    /// <summary>
    /// The wording has to follow the rules in Fits; the last arm serves WebAddress.
    /// </summary>
    private static string Describe(ConfigTextFormat format) => format switch
    {
        ConfigTextFormat.Hex32 => "32 lower-case hexadecimal characters",
        ConfigTextFormat.Hex40 => "40 lower-case hexadecimal characters",
        ConfigTextFormat.LetterAndHex13 => "a lower-case letter followed by 13 lower-case hexadecimal digits",
        ConfigTextFormat.UpperAlnum32 => "32 upper-case letters and digits",
        _ => "an absolute http or https address",
    };

    /// <summary>
    /// True for an empty span, so the length check in Fits has to come with it.
    /// </summary>
    private static bool IsLowerHex(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
            if (!char.IsAsciiHexDigitLower(c)) return false;
        return true;
    }

    private static bool IsUpperAlnum(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
            if (!char.IsAsciiLetterUpper(c) && !char.IsAsciiDigit(c)) return false;
        return true;
    }

    /// <summary>
    /// Compares absolute paths without a trailing separator, so "/games/rails/" equals
    /// "/games/rails"; names differing in case count as different folders.
    /// </summary>
    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)), StringComparison.Ordinal);
}

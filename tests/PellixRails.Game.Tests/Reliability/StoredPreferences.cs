using System.Globalization;
using System.Text.Json;

namespace PellixRails.Game.Tests.Reliability;

/// <summary>
/// The preferences file of a data folder read as it lies on disk, without the game: every entry with its type,
/// or the reason the file is not one the game writes. Reading never moves or changes anything.
/// </summary>
public sealed class StoredPreferences
{
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, (string Kind, string Value)> entries;

    private StoredPreferences(Dictionary<string, (string Kind, string Value)> entries) => this.entries = entries;

    /// <summary>The file in <paramref name="folder"/>; null when there is none yet.</summary>
    /// <exception cref="InvalidDataException">The file is not whole: not JSON, or not of the game's form.</exception>
    public static StoredPreferences? Read(string folder)
    {
        string path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return null;
        byte[] bytes = File.ReadAllBytes(path);
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.GetProperty("format").GetInt32() != 1) throw new InvalidDataException("format is not 1");
            var result = new Dictionary<string, (string, string)>(StringComparer.Ordinal);
            foreach (var entry in root.GetProperty("entries").EnumerateObject())
            {
                var value = entry.Value.EnumerateObject().Single();
                result[entry.Name] = (value.Name, value.Value.ValueKind == JsonValueKind.String ? value.Value.GetString()! : value.Value.GetRawText());
            }
            return new StoredPreferences(result);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            throw new InvalidDataException($"{path} is not whole ({e.Message}): {System.Text.Encoding.UTF8.GetString(bytes)}", e);
        }
    }

    /// <summary>The text of <paramref name="key"/> (any type), or null.</summary>
    public string? Text(string key) => entries.TryGetValue(key, out var entry) ? entry.Value : null;

    /// <summary>The whole number stored under <paramref name="key"/> (as an integer or as decimal text), or <paramref name="missing"/>.</summary>
    public long Number(string key, long missing) =>
        Text(key) is { } text ? long.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture) : missing;

    public override string ToString() => string.Join(", ", entries.Select(e => $"{e.Key}={e.Value.Value}"));
}

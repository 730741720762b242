/*
 * Turns preference values into the bytes of the preferences file and back, without touching the
 * disk or keeping state. PreferenceFile calls Serialize before it writes its temporary file, and
 * TryParse on the bytes it has read. TryParse checks the encoding and the JSON syntax, Read checks
 * the version and the outer structure, and TryReadValue checks one entry at a time. A single bad
 * entry fails the whole parse, and PreferenceFile then tries to move the file aside.
 */
using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using System.Text.Unicode;

namespace PellixRails.Engine.Storage;

/// <summary>
/// The JSON form of the preferences file:
/// <c>{"format": 1, "entries": {"key": {"int": 5}, "other": {"float": 0.5}, "name": {"string": "text"}}}</c>.
/// The property inside each entry keeps the value's type. Floats that JSON cannot hold as numbers
/// (NaN, infinities) are written as their invariant text.
/// </summary>
internal static class PreferenceFormat
{
    /// <summary>
    /// Read accepts exactly this number, so raising it makes files already on disk unreadable
    /// unless Read also takes the old one.
    /// </summary>
    public const int Version = 1;

    private const string FormatProperty = "format";
    private const string EntriesProperty = "entries";
    private const string IntProperty = "int";
    private const string FloatProperty = "float";
    private const string StringProperty = "string";

    /// <summary>The file's bytes for <paramref name="entries"/>, keys in ordinal order so that files compare well.</summary>
    public static byte[] Serialize(IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        var keys = new List<string>(entries.Keys);
        keys.Sort(StringComparer.Ordinal);
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber(FormatProperty, Version);
            writer.WriteStartObject(EntriesProperty);
            foreach (var key in keys)
            {
                var value = entries[key];
                writer.WriteStartObject(key);
                switch (value.Kind)
                {
                    case PreferenceKind.Int:
                        writer.WriteNumber(IntProperty, value.Int);
                        break;
                    // This case must come before the plain Float case: WriteNumber throws on NaN
                    // and the infinities, so those go on to be written as text such as "NaN".
                    case PreferenceKind.Float when float.IsFinite(value.Float):
                        writer.WriteNumber(FloatProperty, value.Float);
                        break;
                    case PreferenceKind.Float:
                        writer.WriteString(FloatProperty, value.Float.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        writer.WriteString(StringProperty, value.Text);
                        break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        // The writer flushes its last bytes into the buffer when it is disposed, so the buffer is
        // read only after the using block.
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Parses a whole file; on failure <paramref name="problem"/> says what is wrong with it.</summary>
    public static bool TryParse(byte[] bytes, [NotNullWhen(true)] out Dictionary<string, PreferenceValue>? entries,
        [NotNullWhen(false)] out string? problem)
    {
        entries = null;
        if (!Utf8.IsValid(bytes))
        {
            problem = "not valid UTF-8 text";
            return false;
        }
        try
        {
            using var document = JsonDocument.Parse(bytes);
            problem = Read(document.RootElement, out entries);
            return problem is null;
        }
        catch (JsonException e)
        {
            problem = $"not valid JSON: {e.Message}";
            return false;
        }
        catch (InvalidOperationException)
        {
            // A name or text escaped into half a UTF-16 pair cannot become a string.
            problem = "an escaped name or text is not valid Unicode";
            return false;
        }
    }

    /// <summary>
    /// Returns null on success, otherwise the problem. Each ValueKind is checked before the value
    /// is used, because TryGetProperty and TryGetInt32 throw InvalidOperationException on the wrong
    /// kind, which TryParse would report as bad Unicode.
    /// </summary>
    private static string? Read(JsonElement root, out Dictionary<string, PreferenceValue>? entries)
    {
        entries = null;
        if (root.ValueKind != JsonValueKind.Object) return "the top level is not an object";
        if (!root.TryGetProperty(FormatProperty, out var format) || format.ValueKind != JsonValueKind.Number
            || !format.TryGetInt32(out int version) || version != Version)
            return $"no \"{FormatProperty}\": {Version}";
        if (!root.TryGetProperty(EntriesProperty, out var list) || list.ValueKind != JsonValueKind.Object)
            return $"no \"{EntriesProperty}\" object";

        var result = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        foreach (var entry in list.EnumerateObject())
        {
            if (!TryReadValue(entry.Value, out var value)) return $"the entry \"{entry.Name}\" is malformed";
            // A repeated key keeps its last value; Add would throw here.
            result[entry.Name] = value;
        }
        // Set only after the loop has read every entry, so a malformed one or an exception leaves
        // entries null.
        entries = result;
        return null;
    }

    private static bool TryReadValue(JsonElement element, out PreferenceValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object) return false;
        using var properties = element.EnumerateObject();
        if (!properties.MoveNext()) return false;
        var property = properties.Current;
        // Exactly one property is allowed, since its name decides the type: {} and {"int": 5,
        // "float": 0.5} are both refused.
        if (properties.MoveNext()) return false;

        var data = property.Value;
        switch (property.Name)
        {
            // 5.5 and 2147483648 fail TryGetInt32 and reach the default case, so they are refused,
            // not rounded or clamped.
            case IntProperty when data.ValueKind == JsonValueKind.Number && data.TryGetInt32(out int i):
                value = PreferenceValue.Of(i);
                return true;
            // A number too large for a float, such as 1e39, is read as infinity with a true
            // result, so IsFinite is what refuses it.
            case FloatProperty when data.ValueKind == JsonValueKind.Number && data.TryGetSingle(out float f) && float.IsFinite(f):
                value = PreferenceValue.Of(f);
                return true;
            // Quoted text counts only when it parses to NaN or an infinity; "0.5" in quotes is
            // finite and is refused.
            case FloatProperty when data.ValueKind == JsonValueKind.String
                && float.TryParse(data.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float g) && !float.IsFinite(g):
                value = PreferenceValue.Of(g);
                return true;
            case StringProperty when data.ValueKind == JsonValueKind.String:
                value = PreferenceValue.Of(data.GetString()!);
                return true;
            default:
                return false;
        }
    }
}

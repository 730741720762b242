using System.Buffers;
using System.Text.Json;
using System.Text.Unicode;
using PellixRails.Engine.Platform;

namespace PellixRails.Engine.Storage;

/// <summary>
/// Where a desktop window stood and how large it was, kept in a small file in the data folder so the next
/// run opens the window there again. Reading never throws: a missing or damaged file gives nothing.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen = false)
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "window.json";

    /// <summary>
    /// The placement moved and shrunk as little as needed to lie on the monitor area given (x, y, width,
    /// height), and no smaller than the minimum size: a monitor that went away does not lose the window.
    /// </summary>
    public WindowPlacement FitTo(int areaX, int areaY, int areaWidth, int areaHeight, int minWidth, int minHeight)
    {
        int w = Math.Clamp(Width, minWidth, Math.Max(minWidth, areaWidth));
        int h = Math.Clamp(Height, minHeight, Math.Max(minHeight, areaHeight));
        int x = Math.Clamp(X, areaX, Math.Max(areaX, areaX + areaWidth - w));
        int y = Math.Clamp(Y, areaY, Math.Max(areaY, areaY + areaHeight - h));
        return new WindowPlacement(x, y, w, h, FullScreen);
    }

    /// <summary>
    /// The first window's size before any placement was saved: the portrait of <paramref name="aspect"/> whose
    /// height is 90% of the monitor's usable height, or the default size when that fits.
    /// </summary>
    public static (int Width, int Height) FirstSize(int usableHeight, int defaultWidth, int defaultHeight, float aspect)
    {
        int height = usableHeight > 0 ? Math.Min(defaultHeight, (int)(usableHeight * 0.9f)) : defaultHeight;
        return height == defaultHeight ? (defaultWidth, defaultHeight) : ((int)MathF.Round(height * aspect), height);
    }

    /// <summary>The placement saved in <paramref name="path"/>, or null when there is none or it cannot be read.</summary>
    public static WindowPlacement? Load(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            byte[] bytes = File.ReadAllBytes(path);
            if (!Utf8.IsValid(bytes)) throw new JsonException("it is not valid UTF-8 text");
            var saved = Read(bytes);
            return saved.Width > 0 && saved.Height > 0 ? saved : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Runtime.Log.Warning($"Window placement in {path} could not be read ({e.Message}); using the default.");
            return null;
        }
    }

    /// <summary>Writes the placement to <paramref name="path"/> through a temporary file, so a crash leaves the old one whole; false (logged) when it cannot.</summary>
    public bool Save(string path)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, Written());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Log.Warning($"Window placement could not be saved to {path} ({e.Message}).");
            return false;
        }
    }

    // Five values read and written by hand: the serializer's first use costs the window's opening or closing
    // some 20 ms, for a file this small.
    private byte[] Written()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber(nameof(X), X);
            json.WriteNumber(nameof(Y), Y);
            json.WriteNumber(nameof(Width), Width);
            json.WriteNumber(nameof(Height), Height);
            json.WriteBoolean(nameof(FullScreen), FullScreen);
            json.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>The placement an object of the five values holds; a value left out counts as 0 (not full screen).</summary>
    private static WindowPlacement Read(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("it is not an object");
        try
        {
            bool fullScreen = !root.TryGetProperty(nameof(FullScreen), out var full) ? false
                : full.ValueKind is JsonValueKind.True or JsonValueKind.False ? full.GetBoolean()
                : throw new JsonException($"{nameof(FullScreen)} is neither true nor false");
            return new WindowPlacement(Whole(root, nameof(X)), Whole(root, nameof(Y)), Whole(root, nameof(Width)), Whole(root, nameof(Height)), fullScreen);
        }
        catch (InvalidOperationException e)
        {
            // A name that escapes half a character cannot be compared with any.
            throw new JsonException(e.Message, e);
        }
    }

    private static int Whole(JsonElement root, string name) =>
        !root.TryGetProperty(name, out var value) ? 0
        : value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int n) ? n
        : throw new JsonException($"{name} is not a whole number");
}

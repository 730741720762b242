namespace PellixRails.Engine.Platform;

/// <summary>The desktop's clipboard, for text.</summary>
public interface IClipboard
{
    /// <summary>Puts <paramref name="text"/> on the clipboard.</summary>
    void SetText(string text);

    /// <summary>The text on the clipboard, or null.</summary>
    string? GetText();
}

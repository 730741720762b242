namespace PellixRails.Engine.Platform;

/// <summary>The clipboard of a run without a window: it keeps the text for the run.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string? text;

    /// <inheritdoc/>
    public void SetText(string text) => this.text = text;

    /// <inheritdoc/>
    public string? GetText() => text;
}

using PellixRails.Engine.Platform;
using Rl = Raylib_cs.Raylib;

namespace PellixRails.Engine.Raylib;

/// <summary>The desktop's clipboard, reached through the open window.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Rl.SetClipboardText(text);

    public string? GetText() => Rl.GetClipboardText_();
}

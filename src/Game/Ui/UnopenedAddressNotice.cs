using PellixRails.Engine.Platform;
using PellixRails.Engine.Runtime;

namespace PellixRails.Game.Ui;

/// <summary>
/// When a web address cannot be opened (no browser opener, or it failed), the player still gets it: the
/// address goes on the clipboard and a toast shows it.
/// </summary>
public static class UnopenedAddressNotice
{
    /// <summary>The toast's text; {0} is the address as shown, without any credentials in it.</summary>
    public const string Text = "No browser could be opened. The address is on the clipboard:\n{0}";

    /// <summary>Opens <paramref name="url"/> in the browser; if that fails, now or when the opener ends, the player is told as above.</summary>
    public static bool Open(string url)
    {
        // Once per host: the listeners go with the host that heard them.
        Application.UrlNotOpened -= Show;
        Application.UrlNotOpened += Show;
        return Application.OpenUrl(url);
    }

    private static void Show(string url)
    {
        Application.Clipboard.SetText(url);
        PopupTipsPanel.PopupTips(string.Format(System.Globalization.CultureInfo.InvariantCulture, Text, WebAddress.Shown(url)));
    }
}

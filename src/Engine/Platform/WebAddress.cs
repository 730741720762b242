namespace PellixRails.Engine.Platform;

/// <summary>How a web address is shown to the player or written to a log: never with the credentials it may carry.</summary>
public static class WebAddress
{
    /// <summary><paramref name="url"/> without its user name and password; the text as given when it is no absolute address.</summary>
    public static string Shown(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
            ? uri.GetComponents(UriComponents.AbsoluteUri & ~UriComponents.UserInfo, UriFormat.UriEscaped)
            : url;

    /// <summary>The host of <paramref name="url"/> alone, or "(none)" when it has none.</summary>
    public static string Host(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Host.Length > 0 ? uri.Host : "(none)";
}

using System.Globalization;
using PellixRails.Engine.Runtime;

namespace PellixRails.Game.Core;

/// <summary>
/// Thin calls from the game into the native plug-in library. The game itself reaches only
/// <see cref="GetDensity"/>; the rest are there for the platform builds that ship the library.
/// Plug-in failures reach the caller, except for <see cref="ShareTwitter"/>, which swallows them.
/// </summary>
public static class Plugins
{
    public const string PackageName = "com.pellix.rails.plugins";
    public const string PackageNameUtility = PackageName + ".utility";
    public const string PackageNameSocial = PackageName + ".social";
    public const string PackageNameNotification = PackageName + ".localNotification";
    public const string PackageNameAlert = PackageName + ".alert";
    public const string PackageNamePlusOne = PackageName + ".googlePlusOne";

    /// <summary>The fifth argument of every notification: one day in milliseconds.</summary>
    public const int NotificationRepeatMilliseconds = 86400000;

    private static readonly HostLocal<INativePlugin> library = new(static () => new DesktopNativePlugin());

    /// <summary>The library the calls go to for the running host (the desktop stand-in unless replaced).</summary>
    public static INativePlugin Library
    {
        get => library.Value;
        set => library.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void SaveImage(string path) => Library.CallStatic(PackageNameUtility, "SavePicture", path);

    /// <summary>Shows the store's review page; <paramref name="appleId"/> is not passed on.</summary>
    public static void ShowReviewPage(string appleId) => Library.CallStatic(PackageNameUtility, "ShowReviewPage");

    /// <summary>The display density factor.</summary>
    public static float GetDensity() => Dpi();

    /// <summary>The display density factor, the same answer as <see cref="GetDensity"/>.</summary>
    public static float GetScreenScale() => Dpi();

    public static void ShareLine(string comment, string path) => Library.CallStatic(PackageNameSocial, "ShareLine", comment, path);

    public static void ShareInstagram(string comment, string path) => Library.CallStatic(PackageNameSocial, "ShareInstagram", comment, path);

    public static void ShareText(string text) => Library.CallStatic(PackageNameSocial, "ShareText", text);

    public static void ShareTextAndImage(string text, string path) => Library.CallStatic(PackageNameSocial, "ShareTextAndImage", text, path);

    public static void SendLocalNotification(long time, int no, string title, string comment) =>
        Library.CallOnNew(PackageNameNotification, "sendNotification", time, no, title, comment, NotificationRepeatMilliseconds);

    public static void CancelLocalNotification(int no) => Library.CallOnNew(PackageNameNotification, "clearNotification", no);

    public static void ShowReviewAndPlusOne(string comment, string decide, string cancel, string dontshow) =>
        Library.CallStatic(PackageNamePlusOne, "ShowPlusOneAndReview", comment, decide, cancel, dontshow);

    /// <summary>
    /// Shares to the Twitter app through the platform's share intent: text only when <paramref name="path"/> is
    /// empty or a web address, else text and the picture at <paramref name="path"/>. Failures are ignored.
    /// </summary>
    public static void ShareTwitter(string comment, string path)
    {
        try
        {
            bool textOnly = string.IsNullOrEmpty(path) || path.Contains("http", StringComparison.Ordinal);
            var stream = textOnly ? null : new ShareStream(Application.Identifier + ".fileprovider", path);
            Library.StartActivity(new ShareIntent("com.twitter.android", "android.intent.action.SEND", comment,
                textOnly ? "text/plain" : "image/*", stream));
        }
        catch (Exception e)
        {
            Log.Info($"ShareTwitter failed: {e.Message}");
        }
    }

    public static void ShareFacebook(string comment, string path, string url) { }

    public static void ShowAlert(string title, string message, string positive, string negative, string receiver, string method) { }

    public static void PermitNotification() { }

    public static void SetupAdbrixIdfa() { }

    public static int GetSystemVersion() => 0;

    public static int GetDeviceScreenWidth() => 0;

    public static int GetDeviceScreenHeight() => 0;

    private static float Dpi() =>
        Convert.ToSingle(Library.CallStatic(PackageNameUtility, "GetDpi") ?? throw new InvalidOperationException("The plug-in gave no display density."),
            CultureInfo.InvariantCulture);
}

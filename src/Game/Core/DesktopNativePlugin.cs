using PellixRails.Engine.Platform;

namespace PellixRails.Game.Core;

/// <summary>
/// The plug-in on the desktop, where there is no native library: the display density comes from the
/// window's scale (1 headless); every other call has nothing to reach and does nothing.
/// </summary>
public sealed class DesktopNativePlugin : INativePlugin
{
    public object? CallStatic(string className, string method, params object[] args) =>
        className == Plugins.PackageNameUtility && method == "GetDpi" ? DisplayDensity.Current : null;

    public void CallOnNew(string className, string method, params object[] args) { }

    public void StartActivity(ShareIntent intent) { }
}

using PellixRails.Engine.Runtime;
using PellixRails.Game.Core;

namespace PellixRails.Game.Ui;

/// <summary>Screen measures for adapting the 1080 × 1920 reference layout: proportions, width scaling, density and safe-area margins in pixels.</summary>
public static class ScreenUtility
{
    private sealed class Measures
    {
        public readonly float Density = Plugins.GetDensity();
    }

    // Density and margins are read once per run, on first use.
    private static readonly HostLocal<Measures> measures = new(static () => new Measures());

    /// <summary>Top margin in pixels: density × 20.</summary>
    public static float SafeAreaMarginHeader => measures.Value.Density * 20f;

    /// <summary>Bottom margin in pixels: density × 16.</summary>
    public static float SafeAreaMarginFooter => measures.Value.Density * 16f;

    /// <summary>True on screens of aspect 1:2 or taller.</summary>
    public static bool IsVerticallyLong()
    {
        var size = Host.Current.ScreenSize;
        return size.X / size.Y <= 0.5f;
    }

    /// <summary><paramref name="w"/> reference units scaled to the screen width, truncated.</summary>
    public static int ScalingWidth(float w) => (int)(Host.Current.ScreenSize.X / Resolution.ScreenW * w);

    /// <summary>The display density factor from the native plug-in, read once.</summary>
    public static float GetDensity() => measures.Value.Density;

    /// <summary>True on a 640 × 960 screen.</summary>
    public static bool IsIphone4()
    {
        var size = Host.Current.ScreenSize;
        return size.X == 640f && size.Y == 960f;
    }
}

namespace PellixRails.Engine.Platform;

/// <summary>
/// The display density factor (physical pixels per layout unit). A window backend sets the provider from
/// its DPI scale; headless it is 1.
/// </summary>
public static class DisplayDensity
{
    private static Func<float> provider = One;

    /// <summary>Answers the density; set by the window backend. Null restores the headless answer of 1.</summary>
    public static Func<float>? Provider
    {
        get => provider;
        set => provider = value ?? One;
    }

    /// <summary>The density now; a provider answer that is not a positive number counts as 1.</summary>
    public static float Current
    {
        get
        {
            float density = provider();
            return float.IsFinite(density) && density > 0f ? density : 1f;
        }
    }

    internal static void Reset() => provider = One;

    private static float One() => 1f;
}

namespace PellixRails.Engine.Platform;

/// <summary>
/// The display density factor (physical pixels per layout unit). By default it is the running host's
/// <see cref="PellixRails.Engine.Runtime.Host.Density"/>, which a window backend keeps at its DPI scale (1 headless).
/// </summary>
public static class DisplayDensity
{
    private static Func<float> provider = FromHost;

    /// <summary>Answers the density; replaceable for tests. Null restores the host's answer.</summary>
    public static Func<float>? Provider
    {
        get => provider;
        set => provider = value ?? FromHost;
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

    internal static void Reset() => provider = FromHost;

    private static float FromHost() => PellixRails.Engine.Runtime.Host.HasCurrent ? PellixRails.Engine.Runtime.Host.Current.Density : 1f;
}

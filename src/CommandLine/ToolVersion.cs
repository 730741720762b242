namespace PellixRails.CommandLine;

/// <summary>
/// The version of the game and its tools, as the build stamped it: "1.0.0", or "1.0.0+abc1234" when built
/// from git. Every project shares the one version, so this assembly's stamp speaks for the tool that runs it.
/// </summary>
public static class ToolVersion
{
    /// <summary>The version with the commit, if the build knew one.</summary>
    public static string Full { get; } = Shorten(BuildVersion.Informational);

    /// <summary>The version alone, without the commit.</summary>
    public static string Plain => Full.Split('+')[0];

    /// <summary>Twelve digits of the commit are plenty to find it again.</summary>
    private static string Shorten(string version)
    {
        int plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus >= 0 && version.Length > plus + 13 ? version[..(plus + 13)] : version;
    }
}

namespace PellixRails.Engine.Platform;

/// <summary>
/// Finds a program as a careful launcher does: in the folders of PATH only, never the working folder, so a
/// program planted where the game was started cannot stand in for the real one.
/// </summary>
public static class ProgramPath
{
    /// <summary>The full path of the executable <paramref name="name"/> in the first PATH folder holding one, or null.</summary>
    public static string? Find(string name)
    {
        string? path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path) || name.Contains(Path.DirectorySeparatorChar)) return null;
        foreach (string folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            // A relative entry (".", "bin") names a place under the working folder: skipped.
            if (!Path.IsPathFullyQualified(folder)) continue;
            string candidate = Path.Combine(folder, name);
            if (File.Exists(candidate) && IsExecutable(candidate)) return candidate;
        }
        return null;
    }

    private static bool IsExecutable(string file) =>
        OperatingSystem.IsWindows() || (File.GetUnixFileMode(file) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
}

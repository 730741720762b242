using PellixRails.Engine.Runtime;

namespace PellixRails.Engine.Storage;

/// <summary>Moves files an earlier version kept in one folder to the folder they belong in now.</summary>
public static class FolderMigration
{
    /// <summary>
    /// Moves each of <paramref name="names"/> found in <paramref name="from"/> to <paramref name="to"/>, keeping
    /// its name. A file already in <paramref name="to"/> is newer and stays; the old one is left where it is
    /// and the log says so, so nothing is lost either way. Returns the names moved.
    /// </summary>
    public static List<string> Move(string from, string to, IEnumerable<string> names)
    {
        var moved = new List<string>();
        if (Path.GetFullPath(from) == Path.GetFullPath(to) || !Directory.Exists(from)) return moved;
        foreach (string name in names)
        {
            string source = Path.Combine(from, name), target = Path.Combine(to, name);
            if (!File.Exists(source)) continue;
            if (File.Exists(target))
            {
                Log.Warning($"{source} stays where it is: {target} is already there.");
                continue;
            }
            try
            {
                Directory.CreateDirectory(to);
                File.Move(source, target);
                moved.Add(name);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"{source} could not be moved to {to} ({e.Message}); the game starts without it and tries again next time.");
            }
        }
        if (moved.Count > 0) Log.Info($"Moved {string.Join(", ", moved)} from {from} to {to}.");
        return moved;
    }
}

/*
 * Runs each writer of a replaced file against the same trap: a symbolic link at the file's name
 * plus .tmp, pointing to a file elsewhere. The save must succeed, leave that other file untouched
 * and end with an ordinary file at the real path.
 */
using PellixRails.Engine.Platform.Notifications;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Storage;

namespace PellixRails.Engine.Tests.Storage;

/// <summary>Every file the engine replaces goes through a temporary file of its own making, never through one planted beside it.</summary>
public sealed class DurableWriteTests
{
    /// <summary>
    /// The file name is both the test argument and the key of the switch below, so a new writer
    /// needs an entry here and an arm there.
    /// </summary>
    public static TheoryData<string> Writers => new() { Preferences.FileName, WindowPlacement.FileName, LocalNotifications.FileName };

    [Theory]
    [MemberData(nameof(Writers))]
    public void A_link_planted_at_the_temporary_name_is_not_written_through(string fileName)
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        string victim = folder.File("elsewhere.txt"), path = folder.File(fileName);
        File.WriteAllText(victim, "not the game's");
        // A writer that opened this fixed name would follow the link and overwrite the victim.
        File.CreateSymbolicLink(path + ".tmp", victim);

        bool saved = fileName switch
        {
            Preferences.FileName => SavePreferences(folder.Path),
            WindowPlacement.FileName => new WindowPlacement(1, 2, 300, 500).Save(path),
            _ => NotificationScheduleFile.TrySave(path, [new ScheduledNotification(1, "Title", "Text", DateTime.Now, "channel", null)], out _),
        };

        Assert.True(saved);
        Assert.Equal("not the game's", File.ReadAllText(victim));
        Assert.True(File.Exists(path));
        // LinkTarget is null for an ordinary file. A writer that renamed the planted link into
        // place would pass the existence check but fail here.
        Assert.False(new FileInfo(path).LinkTarget is not null);
    }

    private static bool SavePreferences(string folder)
    {
        Preferences.Open(folder);
        Preferences.SetInt("a", 1);
        return Preferences.Save();
    }
}

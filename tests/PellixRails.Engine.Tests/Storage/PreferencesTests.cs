/*
 * Tests the static Preferences store together with its main file, its .bak copy and the .corrupt-
 * files it sets aside. The store is emptied with each new HeadlessHost, so a restart is played by
 * starting another host and opening the same folder. Files are loaded in Open, so tests prepare
 * the folder first and open it afterwards. WriteGoodFile runs a host of its own and therefore has
 * to be called before the test starts its host.
 */
using System.Text;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Storage;

namespace PellixRails.Engine.Tests.Storage;

public class PreferencesTests
{
    [Fact]
    public void Values_keep_their_type_and_value_across_a_restart()
    {
        using var folder = new TempFolder();
        // This host ends before the next one starts, so the values read below can come only from
        // the file.
        using (new HeadlessHost())
        {
            Preferences.Open(folder.Path);
            Preferences.SetInt("int", int.MinValue);
            Preferences.SetInt("zero", 0);
            Preferences.SetFloat("float", 0.1f);
            // JSON has no number for NaN or infinity, so these two check that the file format
            // carries them some other way.
            Preferences.SetFloat("nan", float.NaN);
            Preferences.SetFloat("inf", float.NegativeInfinity);
            // The text mixes a full-width colon, quotes, a line break and an accented letter, to
            // test both escaping and characters of several bytes.
            Preferences.SetString("text", "Swipes\uFF1A 3 \"quoted\"\n\u00e9");
            Preferences.SetString("empty", "");
            Preferences.SetInt("deleted", 7);
            Preferences.DeleteKey("deleted");
            Assert.True(Preferences.Save());
        }

        using var host = new HeadlessHost();
        Preferences.Open(folder.Path);
        Assert.Equal(int.MinValue, Preferences.GetInt("int", 5));
        // The default differs from the stored value, so a stored zero that was taken for a missing
        // key would show up as 5. The empty string below is tested the same way.
        Assert.Equal(0, Preferences.GetInt("zero", 5));
        Assert.Equal(0.1f, Preferences.GetFloat("float"));
        Assert.True(float.IsNaN(Preferences.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, Preferences.GetFloat("inf"));
        Assert.Equal("Swipes\uFF1A 3 \"quoted\"\n\u00e9", Preferences.GetString("text"));
        Assert.True(Preferences.HasKey("empty"));
        Assert.Equal("", Preferences.GetString("empty", "default"));
        Assert.False(Preferences.HasKey("deleted"));
        Assert.Equal(42, Preferences.GetInt("missing", 42));
        // Loading must not count as a change, or each start would lead to a needless save.
        Assert.False(Preferences.HasUnsavedChanges);
    }

    [Fact]
    public void A_value_of_another_type_reads_as_the_default_and_logs_once()
    {
        using var host = new HeadlessHost();
        var log = new LogCapture();
        Preferences.SetInt("level", 3);

        Assert.Equal(1.5f, Preferences.GetFloat("level", 1.5f));
        Assert.Equal("x", Preferences.GetString("level", "x"));
        // Repeats the first read. Two wrong types and one repeat still give a single log line, so
        // the message is held back per key and not per type asked for.
        Assert.Equal(1.5f, Preferences.GetFloat("level", 1.5f));
        Assert.Equal(1, log.Count("'level'"));

        // Setting the key replaces its type as well as its value and allows one more message, so
        // the next wrong read brings the count to 2.
        Preferences.SetFloat("level", 2f);
        Assert.Equal(2f, Preferences.GetFloat("level"));
        Assert.Equal(9, Preferences.GetInt("level", 9));
        Assert.Equal(2, log.Count("'level'"));
    }

    [Fact]
    public void Each_host_starts_with_an_empty_store()
    {
        using (new HeadlessHost()) Preferences.SetInt("a", 1);
        using var host = new HeadlessHost();
        Assert.False(Preferences.HasKey("a"));
        // The folder is forgotten too, so a new host cannot save into the folder of the last one
        // before Open is called.
        Assert.Null(Preferences.Folder);
    }

    [Fact]
    public void A_first_launch_gives_defaults_and_writes_nothing_until_a_save()
    {
        using var folder = new TempFolder();
        // The folder does not exist yet; Open must leave it so, and the first save has to create
        // it.
        string dataDir = Path.Combine(folder.Path, "data");
        using var host = new HeadlessHost();
        var log = new LogCapture();
        Preferences.Open(dataDir);

        Assert.Equal(4, Preferences.GetInt("a", 4));
        Assert.False(Directory.Exists(dataDir));
        // A missing file is normal at a first launch, so nothing other than information may be
        // logged.
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);

        Preferences.SetInt("a", 1);
        Assert.True(Preferences.Save());
        Assert.True(File.Exists(Path.Combine(dataDir, Preferences.FileName)));
    }

    [Fact]
    public void A_save_keeps_the_previous_file_as_the_backup()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        Preferences.Open(folder.Path);
        Preferences.SetInt("a", 1);
        Preferences.Save();
        // These bytes are the main file after the first save; the second save must move them
        // unchanged into the backup.
        byte[] first = File.ReadAllBytes(folder.File("preferences.json"));

        Preferences.SetInt("a", 2);
        Preferences.Save();

        Assert.Equal(first, File.ReadAllBytes(folder.File("preferences.json.bak")));
        Assert.NotEqual(first, File.ReadAllBytes(folder.File("preferences.json")));
        // No temporary file may remain once a save has succeeded.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    /// <summary>Bad files, one byte per character (so "\u00ff" is the byte 0xFF, never valid UTF-8 alone).</summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "empty", "" },
        { "half written", "{\n  \"format\": 1,\n  \"entries\": {\n    \"a\": {\n      \"int\": 5" },
        { "garbage", "\u0000\u0001binary junk" },
        { "not an object", "[1, 2, 3]" },
        { "no format", "{\"entries\": {}}" },
        { "entry of the wrong shape", "{\"format\": 1, \"entries\": {\"a\": {\"int\": \"5\"}}}" },
        { "entry with two values", "{\"format\": 1, \"entries\": {\"a\": {\"int\": 5, \"string\": \"x\"}}}" },
        { "integer out of range", "{\"format\": 1, \"entries\": {\"a\": {\"int\": 3000000000}}}" },
        { "invalid UTF-8 in a text", "{\"format\": 1, \"entries\": {\"a\": {\"string\": \"gold\u00ff\"}}}" },
        { "invalid UTF-8 in a key", "{\"format\": 1, \"entries\": {\"a\u00c3(\": {\"int\": 1}}}" },
        { "a lone surrogate escaped in a text", "{\"format\": 1, \"entries\": {\"a\": {\"string\": \"\\ud800\"}}}" },
        { "a lone surrogate escaped in a key", "{\"format\": 1, \"entries\": {\"\\udc00\": {\"int\": 1}}}" },
        // Found by the fuzzer: a bad byte in the name of a value's type.
        { "invalid UTF-8 in a type name", "{\"format\": 1, \"entries\": {\"a\": {\"in\u008f\": 5}}}" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_kept_aside_and_the_good_backup_loads(string _, string content)
    {
        using var folder = new TempFolder();
        WriteGoodFile(folder.File("preferences.json.bak"), "from backup");
        File.WriteAllBytes(folder.File("preferences.json"), Encoding.Latin1.GetBytes(content));

        using var host = new HeadlessHost();
        var log = new LogCapture();
        Preferences.Open(folder.Path);

        Assert.Equal("from backup", Preferences.GetString("source"));
        // The bad bytes must be kept exactly as they were, so that they can still be looked at or
        // rescued by hand.
        AssertKeptAside(folder, "preferences.json.corrupt-", content);
        Assert.Equal(1, log.Count("backup"));
        // The rescued values make a good main file again at the next save.
        Assert.True(Preferences.HasUnsavedChanges);
        Assert.True(Preferences.Save());
        Assert.True(File.Exists(folder.File("preferences.json")));
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_without_a_good_backup_gives_defaults(string _, string content)
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File("preferences.json"), Encoding.Latin1.GetBytes(content));
        // The backup is broken as well, so no source is left and both files have to be set aside.
        File.WriteAllText(folder.File("preferences.json.bak"), "{");

        using var host = new HeadlessHost();
        var log = new LogCapture();
        Preferences.Open(folder.Path);

        Assert.False(Preferences.HasKey("source"));
        // Several bad files hold a key named a, one of them with the readable number 5. Getting 3
        // shows that a faulty file is refused whole and not loaded in part.
        Assert.Equal(3, Preferences.GetInt("a", 3));
        AssertKeptAside(folder, "preferences.json.corrupt-", content);
        // The two prefixes do not overlap, since one has .bak before .corrupt-, so each check
        // counts only its own file.
        AssertKeptAside(folder, "preferences.json.bak.corrupt-", "{");
        Assert.Equal(1, log.Count("defaults"));
    }

    [Fact]
    public void A_file_over_the_size_limit_is_set_aside_unread_and_the_backup_loads()
    {
        using var folder = new TempFolder();
        WriteGoodFile(folder.File("preferences.json.bak"), "from backup");
        // Valid, but far larger than anything the game writes.
        File.WriteAllText(folder.File("preferences.json"),
            "{\"format\": 1, \"entries\": {\"source\": {\"string\": \"" + new string('x', PreferenceFile.MaxBytes) + "\"}}}");

        using var host = new HeadlessHost();
        var log = new LogCapture();
        Preferences.Open(folder.Path);

        Assert.Equal("from backup", Preferences.GetString("source"));
        // The filler alone is MaxBytes characters long, so the JSON around it pushes the file over
        // the limit.
        Assert.Equal(1, log.Count("larger than 1 MiB"));
        Assert.Single(Directory.GetFiles(folder.Path, "preferences.json.corrupt-*"));
    }

    [Fact]
    public void A_missing_file_with_a_good_backup_loads_the_backup()
    {
        using var folder = new TempFolder();
        WriteGoodFile(folder.File("preferences.json.bak"), "from backup");
        using var host = new HeadlessHost();
        Preferences.Open(folder.Path);
        // No main file is needed for the backup to be used; its absence alone is enough.
        Assert.Equal("from backup", Preferences.GetString("source"));
    }

    [Fact]
    public void Files_kept_aside_are_never_overwritten()
    {
        using var folder = new TempFolder();
        // The rounds follow each other at once, so the names of the files set aside must differ
        // even when they are made at nearly the same moment.
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(folder.File("preferences.json"), "bad " + i);
            using var host = new HeadlessHost();
            Preferences.Open(folder.Path);
        }
        var aside = Directory.GetFiles(folder.Path, "preferences.json.corrupt-*");
        // Sorted because GetFiles promises no order.
        var contents = aside.Select(File.ReadAllText).OrderBy(s => s).ToArray();
        Assert.Equal(new[] { "bad 0", "bad 1", "bad 2" }, contents);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_keeps_values_in_memory_and_later_saves_retry()
    {
        using var folder = new TempFolder();
        // A data folder below a plain file cannot be created, whoever runs the test.
        string blocker = folder.File("blocker");
        File.WriteAllText(blocker, "");
        string dataDir = Path.Combine(blocker, "data");

        using var host = new HeadlessHost();
        var log = new LogCapture();
        var told = new List<string>();
        // Collects the messages so that the number of reports can be checked, and not just that
        // one came.
        Preferences.SaveFailed += told.Add;
        Preferences.Open(dataDir);
        Preferences.SetInt("gold", 250);
        // The game switches its log off; the failure is still told to whoever listens.
        Log.Enabled = false;

        Assert.False(Preferences.Save());
        // A second change and a second failed save follow, yet only one message may be told in the
        // end, so a lasting fault does not repeat itself.
        Preferences.SetInt("gold", 300);
        Assert.False(Preferences.Save());
        Log.Enabled = true;
        // A failed save must not undo the change in memory: the newest value, 300, is still there.
        Assert.Equal(300, Preferences.GetInt("gold"));
        Assert.Contains("could not save", Assert.Single(told));
        // Lines of a .NET stack trace begin with these characters, so the failure must be logged
        // as a plain message without the trace.
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("   at ", StringComparison.Ordinal));
        // A save that could not be written is not counted as an error.
        Assert.Equal(0, Log.ErrorCount);

        // With the plain file gone the folder can be created, so the same store must now save
        // without being opened again.
        File.Delete(blocker);
        Assert.True(Preferences.Save());
        // This host starts while the first is still in scope. Being declared last, it is disposed
        // first.
        using var restarted = new HeadlessHost();
        Preferences.Open(dataDir);
        Assert.Equal(300, Preferences.GetInt("gold"));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_save_that_fails_midway_leaves_the_old_file_whole()
    {
        using var folder = new SmallDisk();
        using (new HeadlessHost())
        {
            Preferences.Open(folder.Path);
            Preferences.SetInt("a", 1);
            // Saved while there is still room, to have a whole file that the failed save could
            // damage.
            Preferences.Save();
        }
        byte[] old = File.ReadAllBytes(folder.File("preferences.json"));
        // The disk is full, so the write stops before the rename.
        folder.Fill();

        using (new HeadlessHost())
        {
            new LogCapture();
            // Opening still works on the full disk, because it only has to read.
            Preferences.Open(folder.Path);
            Preferences.SetInt("a", 2);
            Assert.False(Preferences.Save());
        }

        Assert.Equal(old, File.ReadAllBytes(folder.File("preferences.json")));
        // The failed write must not make the good file look corrupt and get it set aside.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
    }

    [Fact]
    public void A_half_written_temporary_file_from_a_crash_is_ignored()
    {
        using var folder = new TempFolder();
        WriteGoodFile(folder.File("preferences.json"), "saved");
        string temp = folder.File("preferences.json.0123456789ab.tmp");
        File.WriteAllText(temp, "{\"format\": 1, \"entr");
        // An age of one hour makes the file look like a leftover and not like part of a save still
        // under way, and the test expects it to be gone at the end.
        File.SetLastWriteTimeUtc(temp, DateTime.UtcNow.AddHours(-1));

        using var host = new HeadlessHost();
        Preferences.Open(folder.Path);
        // The main file is valid, so the half-written one beside it must have no influence on the
        // values.
        Assert.Equal("saved", Preferences.GetString("source"));
        Preferences.SetString("source", "new");
        Assert.True(Preferences.Save());

        using var restarted = new HeadlessHost();
        Preferences.Open(folder.Path);
        // The save has to work with the leftover present, and the restart proves that the new
        // value reached the main file.
        Assert.Equal("new", Preferences.GetString("source"));
        Assert.False(File.Exists(temp));
    }

    [Fact]
    public void The_engine_saves_a_moment_after_a_change()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        Preferences.Open(folder.Path);
        Preferences.SetInt("a", 1);

        // Stops half a second before the delay is over, when nothing may have been saved. The next
        // 0.6 seconds bring the total to the delay plus 0.1, so the save must fall in that span.
        host.RunSeconds(PreferencesAutoSave.Delay - 0.5f);
        Assert.True(Preferences.HasUnsavedChanges);
        host.RunSeconds(0.6f);
        Assert.False(Preferences.HasUnsavedChanges);
        Assert.True(File.Exists(folder.File("preferences.json")));
    }

    [Theory]
    [InlineData("focus")]
    [InlineData("pause")]
    [InlineData("quit")]
    public void The_engine_saves_at_once_when_the_application_leaves(string how)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        Preferences.Open(folder.Path);
        host.Step();
        Preferences.SetInt("a", 1);
        switch (how)
        {
            // False means that focus is lost, while true in the next case means that the pause
            // begins; both are the moment of leaving.
            case "focus": host.Focus(false); break;
            case "pause": host.Pause(true); break;
            default: Application.Quit(); break;
        }
        // One step is a single frame, so the save must come from the event and not from the
        // delayed save.
        host.Step();
        Assert.False(Preferences.HasUnsavedChanges);
    }

    /// <summary>
    /// Writes a valid file with the store itself, in a folder of its own, so the test data follows
    /// the real format. The copy throws if the target exists, so the path must be free. The host
    /// used here empties the store, which is why callers do this before they start their own.
    /// </summary>
    private static void WriteGoodFile(string path, string source)
    {
        using var folder = new TempFolder();
        using (new HeadlessHost())
        {
            Preferences.Open(folder.Path);
            Preferences.SetString("source", source);
            Preferences.Save();
        }
        File.Copy(folder.File("preferences.json"), path);
    }

    /// <summary>
    /// Expects exactly one file with the prefix and compares its bytes as Latin-1, where each byte
    /// is one character. Content that is not valid UTF-8 can thus be compared without loss.
    /// </summary>
    private static void AssertKeptAside(TempFolder folder, string prefix, string content)
    {
        var aside = Directory.GetFiles(folder.Path, prefix + "*");
        Assert.Single(aside);
        Assert.Equal(content, Encoding.Latin1.GetString(File.ReadAllBytes(aside[0])));
    }
}

/*
 * Checks how Preferences gathers values set inside a SaveTogether scope into one write of its
 * file. Each test opens Preferences on a temporary folder while a HeadlessHost is alive, then
 * calls RecordSaves, which listens to Preferences.Saved and lists what the file holds after each
 * successful write. The tests then end scopes normally, by an exception, on a full disk or with
 * the write done beside, and compare that list, HasUnsavedChanges and the file. Open must come
 * before RecordSaves, which builds its path from Preferences.Folder.
 */
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Storage;

namespace PellixRails.Engine.Tests.Storage;

/// <summary>Values set inside a save scope reach the file in one write, or not at all.</summary>
public sealed class SaveScopeTests
{
    [Fact]
    public void Nested_scopes_write_nothing_until_the_outermost_ends_then_save_once()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        Preferences.Open(folder.Path);
        var saves = RecordSaves();

        using (Preferences.SaveTogether())
        {
            Preferences.SetInt("gold", 0);
            // Save inside a scope answers true although it writes nothing yet; the write is left
            // to the end of the outermost scope.
            Assert.True(Preferences.Save());
            using (Preferences.SaveTogether())
            {
                Preferences.SetInt("car", 1);
                Assert.True(Preferences.Save());
            }
            Preferences.SetInt("cars", 2);
            Preferences.Save();
            // Three calls to Save and the end of the inner scope have passed by now, and none of
            // them may have reached the disk.
            Assert.Empty(saves);
            Assert.False(File.Exists(folder.File(Preferences.FileName)));
        }

        Assert.Equal(["car=1", "cars=2", "gold=0"], Assert.Single(saves));
        Assert.False(Preferences.HasUnsavedChanges);
    }

    [Fact]
    public void A_scope_left_by_an_exception_saves_what_was_set_before_it()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        Preferences.Open(folder.Path);
        var saves = RecordSaves();

        // Leaving BreakHalfway by the exception still disposes its scope, so the value set before
        // the throw is written and the exception goes on to the caller.
        Assert.Throws<InvalidOperationException>(BreakHalfway);

        Assert.Equal(["gold=0"], Assert.Single(saves));

        static void BreakHalfway()
        {
            using var scope = Preferences.SaveTogether();
            Preferences.SetInt("gold", 0);
            Preferences.Save();
            throw new InvalidOperationException("broken halfway");
        }
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_failed_save_at_the_end_keeps_the_old_file_whole_and_a_later_save_writes_every_value()
    {
        using var folder = new SmallDisk();
        using var host = new HeadlessHost();
        var told = new List<string>();
        Preferences.SaveFailed += told.Add;
        Preferences.Open(folder.Path);
        Preferences.SetInt("gold", 300);
        Preferences.SetInt("car", 0);
        Preferences.Save();
        byte[] old = File.ReadAllBytes(folder.File(Preferences.FileName));
        // Recording starts after the first save, so the list leaves out gold=300 and stays empty
        // until a write succeeds on the freed disk.
        var saves = RecordSaves();
        // The disk fills up, so every write stops before the rename.
        folder.Fill();
        new LogCapture();

        // Nothing in this scope calls Save: its end alone must try the write.
        using (Preferences.SaveTogether())
        {
            Preferences.SetInt("gold", 0);
            Preferences.SetInt("car", 1);
        }

        Assert.Equal(old, File.ReadAllBytes(folder.File(Preferences.FileName)));
        Assert.Contains("could not save", Assert.Single(told));
        Assert.True(Preferences.HasUnsavedChanges);
        Assert.Equal(1, Preferences.GetInt("car"));
        // The values are still unsaved from the failed write, so Save answers false here, unlike
        // in a scope with no failure behind it.
        using (Preferences.SaveTogether()) Assert.False(Preferences.Save());
        Assert.Empty(saves);

        folder.Free();
        Assert.True(Preferences.Save());
        Assert.Equal(["car=1", "gold=0"], Assert.Single(saves));
        // The disk was still full when the second scope ended, yet SaveFailed has been raised just
        // once over the whole test.
        Assert.Single(told);
    }

    /// <summary>
    /// The four events that must each bring a write handed away to its end.
    /// </summary>
    public enum Finish { FrameEnd, LaterSave, Reopen, HostShutDown }

    [Theory]
    [InlineData(Finish.FrameEnd)]
    [InlineData(Finish.LaterSave)]
    [InlineData(Finish.Reopen)]
    [InlineData(Finish.HostShutDown)]
    public void A_scope_written_beside_is_on_disk_as_the_frame_ends_and_before_any_later_write(Finish finish)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        Preferences.Open(folder.Path);
        var saves = RecordSaves();

        using (Preferences.SaveTogether(beside: true))
        {
            Preferences.SetInt("gold", 0);
            Preferences.SetInt("car", 1);
        }
        // The values count as saved as soon as the scope has handed them over, before the frame
        // ends.
        Assert.False(Preferences.HasUnsavedChanges);

        switch (finish)
        {
            case Finish.FrameEnd:
                host.Step();
                Assert.Equal(["car=1", "gold=0"], Assert.Single(saves));
                break;
            case Finish.LaterSave:
                // The copy handed away must not land after the newer values.
                Preferences.SetInt("gold", 5);
                Assert.True(Preferences.Save());
                // The order matters: the copy with gold=0 lands first and gold=5 second, so the
                // file ends with the newer value.
                Assert.Equal([["car=1", "gold=0"], ["car=1", "gold=5"]], saves);
                break;
            case Finish.Reopen:
                // Opening the same folder again reads the file, so the pending write has to land
                // first; otherwise car would not read back as 1.
                Preferences.Open(folder.Path);
                Assert.Equal(1, Preferences.GetInt("car"));
                Assert.Single(saves);
                break;
            // This case returns instead of breaking, so the check after the switch is not made
            // once the host is gone.
            case Finish.HostShutDown:
                // Shut down before the frame ends, as a quit between frames is.
                host.Dispose();
                Assert.Equal(["car=1", "gold=0"], Assert.Single(saves));
                return;
        }
        Assert.False(Preferences.HasUnsavedChanges);
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_failed_write_beside_is_told_as_the_frame_ends_and_leaves_the_values_unsaved()
    {
        using var folder = new SmallDisk();
        using var host = new HeadlessHost();
        var told = new List<string>();
        Preferences.SaveFailed += told.Add;
        Preferences.Open(folder.Path);
        var saves = RecordSaves();
        folder.Fill();
        new LogCapture();

        using (Preferences.SaveTogether(beside: true)) Preferences.SetInt("gold", 7);
        host.Step();

        Assert.Contains("could not save", Assert.Single(told));
        // A scope written beside clears this flag when it ends, so a failure has to set it again
        // or the value would never be retried.
        Assert.True(Preferences.HasUnsavedChanges);
        // No save has succeeded in this folder, so a failed write must leave no file at all, not
        // even a partial one.
        Assert.False(File.Exists(folder.File(Preferences.FileName)));
        folder.Free();
        Assert.True(Preferences.Save());
        Assert.Equal(["gold=7"], Assert.Single(saves));
    }

    [Fact]
    public void A_scope_held_open_across_frames_holds_the_engines_saving_back_and_says_so_once()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        var log = new LogCapture();
        Preferences.Open(folder.Path);
        var saves = RecordSaves();

        // Held in a plain variable, not a using, so that the scope stays open over the frames
        // below.
        var scope = Preferences.SaveTogether();
        Preferences.SetInt("gold", 0);
        // Runs one second past the autosave delay and then pauses the host, two moments at which
        // the engine would save by itself.
        host.RunSeconds(PreferencesAutoSave.Delay + 1f);
        host.Pause(true);
        host.Step(2);
        Assert.Empty(saves);
        Assert.Equal(1, log.Count("still open"));
        Assert.Equal(1, Log.ErrorCount);

        scope.Dispose();
        Assert.Equal(["gold=0"], Assert.Single(saves));
    }

    [Fact]
    public void Scopes_end_innermost_first_and_ending_one_twice_does_nothing_more()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        Preferences.Open(folder.Path);
        var saves = RecordSaves();
        var outer = Preferences.SaveTogether();
        var inner = Preferences.SaveTogether();
        Preferences.SetInt("gold", 0);

        // Ending the outer scope too early throws but does not use it up: it still saves when it
        // is disposed in its turn below.
        Assert.Throws<InvalidOperationException>(outer.Dispose);
        inner.Dispose();
        // The second Dispose must not count as the end of the outer scope, or the save would come
        // here and the list would not be empty.
        inner.Dispose();
        Assert.Empty(saves);
        outer.Dispose();
        outer.Dispose();

        Assert.Single(saves);
    }

    /// <summary>What the file held after each write from now on, as sorted "key=value" lines.</summary>
    private static List<string[]> RecordSaves()
    {
        var saves = new List<string[]>();
        // The path is fixed at this call, so the list follows this folder even if Preferences is
        // opened again.
        string path = Path.Combine(Preferences.Folder!, Preferences.FileName);
        Preferences.Saved += () =>
        {
            Assert.True(PreferenceFormat.TryParse(File.ReadAllBytes(path), out var entries, out var problem), problem);
            var lines = new List<string>();
            // Only the integer side of each entry is listed, so tests that use this helper should
            // set their values with SetInt.
            foreach (var (key, value) in entries) lines.Add($"{key}={value.Int}");
            lines.Sort(StringComparer.Ordinal);
            saves.Add([.. lines]);
        };
        return saves;
    }
}

/*
 * Runs the game in temporary folders and checks where its files end up. Play produces a realistic
 * set of files in one data folder, and GameFolders.Prepare then sorts them into the data, state
 * and configuration folders that Homes describes through its environment lookup. The tests cover a
 * full move followed by a second run, a name clash in the target folder, and a single data folder,
 * which is left as it is.
 */
using PellixRails.Engine.Platform.Analytics;
using PellixRails.Engine.Platform.Notifications;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Storage;
using PellixRails.Game.Flow;
using PellixRails.Game.Scenes;
using PellixRails.Game.Sdk;

namespace PellixRails.Game.Tests.Flow;

/// <summary>The XDG folders, and a player's folder from the one-folder layout moving over without a loss.</summary>
public sealed class FolderLayoutTests
{
    /// <summary>
    /// Three separate homes under one temporary root, offered to Prepare as a lookup function, so
    /// the process's own variables need no change.
    /// </summary>
    private sealed class Homes : IDisposable
    {
        private readonly TempFolder root = new();

        public string Data => Path.Combine(root.Path, "share", AppFolders.AppFolderName);
        public string State => Path.Combine(root.Path, "state", AppFolders.AppFolderName);
        public string Config => Path.Combine(root.Path, "config", AppFolders.AppFolderName);

        public string? Environment(string name) => name switch
        {
            "XDG_DATA_HOME" => Path.Combine(root.Path, "share"),
            "XDG_STATE_HOME" => Path.Combine(root.Path, "state"),
            "XDG_CONFIG_HOME" => Path.Combine(root.Path, "config"),
            "HOME" => root.Path,
            _ => null,
        };

        public void Dispose() => root.Dispose();
    }

    /// <summary>A short run that leaves every kind of file: gold earned, a window placed, reminders scheduled on losing focus.</summary>
    private static void Play(GameBootOptions options)
    {
        using var host = new HeadlessHost(seed: 5);
        GameBoot.Start(options);
        host.Step(3);
        VantorLogicManager.Instance.AllGoldNum += 250;
        // With DataFolder given, the state folder is that same folder, which is why the tests
        // later find the placement file among the data.
        new WindowPlacement(10, 20, 540, 960).Save(Path.Combine(AppFolders.Current!.State, WindowPlacement.FileName));
        host.Focus(false);
        host.Step(2);
        Application.Quit();
        host.Step();
        Preferences.Save();
    }

    [Fact]
    public void A_folder_of_the_one_folder_layout_moves_over_on_the_first_start_with_nothing_lost()
    {
        using var homes = new Homes();
        // Today's layout: a run that kept everything in the data folder, and a hand-written configuration there.
        Play(new GameBootOptions { DataFolder = homes.Data });
        File.WriteAllText(Path.Combine(homes.Data, ServiceConfigurationFile.FileName), """{ "PrivacyPolicyUrl": "https://example.org/moved" }""");
        // Snapshot of the known files that exist, byte for byte. Names the run did not write are
        // skipped, so the asserts below make sure the important ones are in it.
        var before = GameFolders.StateFiles.Concat(GameFolders.ConfigFiles).Append(Preferences.FileName)
            .Where(name => File.Exists(Path.Combine(homes.Data, name)))
            .ToDictionary(name => name, name => File.ReadAllBytes(Path.Combine(homes.Data, name)));
        Assert.Contains(AnalyticsLog.FileName, before.Keys);
        Assert.Contains(LocalNotifications.FileName, before.Keys);
        Assert.Contains(WindowPlacement.FileName, before.Keys);
        int eventsBefore = File.ReadAllLines(Path.Combine(homes.Data, AnalyticsLog.FileName)).Length;

        // Null for the data folder selects the separate homes; a path here would give the
        // single-folder layout.
        var folders = GameFolders.Prepare(null, homes.Environment);

        Assert.Equal(new AppFolders(homes.Data, homes.State, homes.Config), folders);
        foreach (var (name, bytes) in before)
        {
            // Preferences stay in the data folder, configuration files go to the configuration
            // folder, and the rest of the snapshot is state.
            string home = name == Preferences.FileName ? homes.Data : GameFolders.ConfigFiles.Contains(name) ? homes.Config : homes.State;
            Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(home, name)));
            if (home != homes.Data) Assert.False(File.Exists(Path.Combine(homes.Data, name)), name);
        }

        // The next run goes on from the moved files: the gold, the event log, the configuration.
        using var host = new HeadlessHost(seed: 6);
        GameBoot.Start(new GameBootOptions { Folders = folders });
        host.Step(3);
        // The 100 gold of a first launch plus the 250 earned in Play.
        Assert.Equal(350, VantorLogicManager.Instance.AllGoldNum);
        Assert.Equal("https://example.org/moved", StaticStringsKey.PrivacyPolicyUrl);
        // Strictly more lines than before shows that the new run appended to the moved log instead
        // of starting another.
        Assert.True(File.ReadAllLines(Path.Combine(homes.State, AnalyticsLog.FileName)).Length > eventsBefore);
        Assert.False(File.Exists(Path.Combine(homes.Data, AnalyticsLog.FileName)));
    }

    [Fact]
    public void A_file_already_in_its_new_folder_is_kept_and_the_old_one_left_where_it_was()
    {
        using var homes = new Homes();
        Directory.CreateDirectory(homes.Data);
        Directory.CreateDirectory(homes.State);
        File.WriteAllText(Path.Combine(homes.Data, WindowPlacement.FileName), "old");
        File.WriteAllText(Path.Combine(homes.State, WindowPlacement.FileName), "new");
        File.WriteAllText(Path.Combine(homes.Data, AnalyticsLog.FileName), "events");
        using var host = new HeadlessHost();
        // Log listeners belong to the current host, so the collector must come after the host and
        // before Prepare to catch its message.
        var log = new LogLines();

        // The window placement exists in both folders and the event log only in the old one, so
        // one call shows both outcomes: the first is left, the second moves.
        GameFolders.Prepare(null, homes.Environment);

        Assert.Equal("new", File.ReadAllText(Path.Combine(homes.State, WindowPlacement.FileName)));
        Assert.Equal("old", File.ReadAllText(Path.Combine(homes.Data, WindowPlacement.FileName)));
        Assert.Equal("events", File.ReadAllText(Path.Combine(homes.State, AnalyticsLog.FileName)));
        Assert.Contains(log.Messages, m => m.Contains("stays where it is", StringComparison.Ordinal));
    }

    [Fact]
    public void One_data_dir_holds_every_file_and_nothing_is_moved_out_of_it()
    {
        using var data = new TempFolder();

        Play(new GameBootOptions { DataFolder = data.Path });

        foreach (string name in new[] { Preferences.FileName, AnalyticsLog.FileName, LocalNotifications.FileName, WindowPlacement.FileName })
            Assert.True(File.Exists(data.File(name)), name);
        // Preparing the folder again after the run must not sort files out of it, which the last
        // assert checks on the log.
        Assert.True(GameFolders.Prepare(data.Path).IsSingleFolder);
        Assert.True(File.Exists(data.File(AnalyticsLog.FileName)));
    }
}

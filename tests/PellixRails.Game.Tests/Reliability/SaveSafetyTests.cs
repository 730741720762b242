using System.Globalization;
using PellixRails.Game.Flow;
using PellixRails.Game.Tests.Flow;
using Xunit.Abstractions;

namespace PellixRails.Game.Tests.Reliability;

/// <summary>
/// The game's saves survive a process killed at any moment, and a data folder that cannot be written is told
/// once while the game plays on. The game runs as a child process playing through the bot.
/// </summary>
public sealed class SaveSafetyTests(ITestOutputHelper output)
{
    /// <summary>Kills of the short run; PELLIX_SAVE_KILLS asks for more (PELLIX_SAVE_SEED repeats a run).</summary>
    private const int DefaultKills = 12;

    /// <summary>The bot's levels: the run never reaches the last level, whose completion opens the castle.</summary>
    private const int LastPlayedLevel = 30;

    [Fact]
    public void Killing_the_game_at_random_moments_never_leaves_a_store_it_could_not_have_written()
    {
        int kills = Setting("PELLIX_SAVE_KILLS", DefaultKills);
        int seed = Setting("PELLIX_SAVE_SEED", Environment.TickCount & 0xffff);
        output.WriteLine($"seed {seed} (PELLIX_SAVE_SEED={seed} repeats this run), {kills} kills");
        var random = new Random(seed);
        using var data = new TempFolder();
        string? deviceId = null, firstEnter = null;
        long gained = 0;

        for (int kill = 0; kill < kills; kill++)
        {
            string at = $"seed {seed}, kill {kill + 1}";
            var before = StoredPreferences.Read(data.Path);
            int first = (int)(before?.Number("settings_" + KitSettings.CurrentLevel, 1) ?? 1);
            if (first >= LastPlayedLevel) first = 1;
            using var game = GameProcess.Start(
                ["--headless", "--autoplay", "--buy", "--levels", $"{first}-{LastPlayedLevel}", "--seed", kill.ToString(CultureInfo.InvariantCulture), "--data-dir", data.Path],
                out var collected);
            game.WaitForExit(random.Next(100, 2500));
            if (!game.HasExited) game.Kill();
            game.WaitForExit();
            var (_, errors) = collected();
            Assert.False(new GameRun(0, "", errors).ShowsStackTrace, $"{at}: {errors}");
            Assert.DoesNotContain("cannot be used", errors);
            Assert.DoesNotContain("backup", errors);

            Assert.Empty(Directory.GetFiles(data.Path, "*.corrupt-*"));
            var store = StoredPreferences.Read(data.Path);
            if (store is null)
            {
                // Killed before the first save: nothing may have been written at all.
                Assert.Null(before);
                continue;
            }
            output.WriteLine($"{at}: {store}");
            deviceId = Stable(deviceId, store.Text(PersistentKeys.GUIDKey), "device id", at);
            firstEnter = Stable(firstEnter, store.Text(PersistentKeys.FirstEnterTimeStr), "first launch time", at);
            if (store.Number(PersistentKeys.IsFirstEnter, 0) == 1)
            {
                Assert.True(store.Text(PersistentKeys.FirstEnterTimeStr) is not null, $"{at}: a first launch saved without its time");
                Assert.True(store.Text(PersistentKeys.GUIDKey) is not null, $"{at}: a first launch saved without its device id");
            }
            long gainedNow = store.Number(PersistentKeys.AllGetGoldCount, 0);
            long balance = store.Number(PersistentKeys.PlayerAllGoldNum, 100);
            long level = store.Number("settings_" + KitSettings.CurrentLevel, 1);
            Assert.True(gainedNow >= gained, $"{at}: all gold gained went back from {gained} to {gainedNow}");
            Assert.True(balance >= 0, $"{at}: a negative balance {balance}");
            Assert.InRange(level, 1, 60);
            // Each gain and each purchase is saved whole, and the bot spends only on cars and parts: the
            // balance is exactly the starting gold plus all gained less what is owned.
            long owned = OwnedWorth(store, at);
            Assert.True(balance == 100 + gainedNow - owned, $"{at}: a balance of {balance} with {gainedNow} gained and {owned} owned");
            gained = gainedNow;
        }

        // The next start reads the store as it was left, and starts normally.
        var last = StoredPreferences.Read(data.Path);
        var run = GameProcess.Run("--headless", "--frames", "30", "--data-dir", data.Path);
        Assert.True(run.ExitCode == 0, $"seed {seed}: {run}");
        Assert.DoesNotContain("cannot be used", run.Errors);
        if (last is not null) Assert.Contains($"Progress: gold {last.Number(PersistentKeys.PlayerAllGoldNum, 100)},", run.Errors);
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_read_only_data_folder_is_told_once_and_the_game_plays_on()
    {
        using var data = new TempFolder();
        Assert.Equal(0, GameProcess.Run("--headless", "--frames", "5", "--data-dir", data.Path).ExitCode);
        byte[] saved = File.ReadAllBytes(data.File(StoredPreferences.FileName));

        GameRun run;
        using (new LockedFolder(data.Path))
            run = GameProcess.Run("--headless", "--autoplay", "--levels", "1-3", "--offline", "--seed", "1", "--data-dir", data.Path);

        // The bot checks that the balance is what the levels paid: the values lived on in memory.
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("autoplay: 3/3 levels solved", run.Output);
        var told = Assert.Single(run.ErrorLines, l => l.Contains("could not save", StringComparison.Ordinal));
        Assert.Contains("is denied", told);
        Assert.False(run.ShowsStackTrace, run.ToString());
        Assert.Equal(saved, File.ReadAllBytes(data.File(StoredPreferences.FileName)));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_full_disk_is_told_once_play_goes_on_and_saving_resumes_whole_once_there_is_room()
    {
        using var disk = new SmallDisk();
        string[] Play(string levels) => ["--headless", "--autoplay", "--levels", levels, "--offline", "--seed", "1", "--data-dir", disk.Path];
        var first = GameProcess.Run(Play("1-1"));
        Assert.True(first.ExitCode == 0, first.ToString());
        byte[] saved = File.ReadAllBytes(disk.File(StoredPreferences.FileName));

        disk.Fill();
        // Enough levels for their events to outgrow the room left in the event file's last block.
        var full = GameProcess.Run(Play("2-12"));
        Assert.True(full.ExitCode == 0, full.ToString());
        Assert.Contains("autoplay: 11/11 levels solved", full.Output);
        Assert.Contains("No space left on device", Assert.Single(full.ErrorLines, l => l.Contains("could not save", StringComparison.Ordinal)));
        // The reminders are lost for this run: told too, though the game's log is off.
        Assert.Contains("No space left on device", Assert.Single(full.ErrorLines, l => l.Contains("Notifications: cannot save", StringComparison.Ordinal)));
        Assert.False(full.ShowsStackTrace, full.ToString());
        Assert.Equal(saved, File.ReadAllBytes(disk.File(StoredPreferences.FileName)));

        disk.Free();
        var again = GameProcess.Run(Play("2-3"));
        Assert.True(again.ExitCode == 0, again.ToString());
        Assert.DoesNotContain("could not save", again.Errors);
        Assert.DoesNotContain("cannot be used", again.Errors);
        Assert.Equal(4, StoredPreferences.Read(disk.Path)!.Number("settings_" + KitSettings.CurrentLevel, 1));
        // No event line was torn by the refused writes.
        foreach (string line in File.ReadAllLines(disk.File("analytics.jsonl")))
            System.Text.Json.JsonDocument.Parse(line).Dispose();
    }

    /// <summary>The price of the cars and castle parts the store says were bought; each part's mark agrees with the count.</summary>
    private static long OwnedWorth(StoredPreferences store, string at)
    {
        long worth = 0;
        for (int car = 1; car <= 3; car++)
            if (store.Number(PersistentKeys.CarHasUnlock(car), 0) == 1) worth += VantorLogicManager.CarUnlockPrice;
        long parts = store.Number(PersistentKeys.CastlePartUnlockIndex, 0);
        for (int part = 0; part < 21; part++)
        {
            bool bought = part < parts;
            Assert.True(store.Number(PersistentKeys.Part(part), 0) == (bought ? 1 : 0), $"{at}: part {part} marked against {parts} parts bought");
            // The castle's price list: four parts of 200, four of 500, twelve of 1000, and the last of 7000.
            if (bought) worth += part < 4 ? 200 : part < 8 ? 500 : part < 20 ? 1000 : 7000;
        }
        return worth;
    }

    private static string? Stable(string? known, string? now, string what, string at)
    {
        Assert.False(now is null && known is not null, $"{at}: the {what} was lost");
        if (known is not null) Assert.True(known == now, $"{at}: the {what} changed from {known} to {now}");
        return now;
    }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : fallback;
}

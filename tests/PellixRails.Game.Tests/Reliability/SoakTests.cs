using System.Globalization;
using PellixRails.Engine.Runtime;
using PellixRails.Game.Board;
using PellixRails.Game.Flow;
using PellixRails.Game.Levels;
using PellixRails.Game.Scenes;
using PellixRails.Game.Tests.Flow;
using PellixRails.Rules.Board;
using Xunit.Abstractions;

namespace PellixRails.Game.Tests.Reliability;

/// <summary>
/// The shipped game under a seeded random player for many frames, with the rules checked after every frame:
/// one empty tile; the level's tiles, moved only by legal slides; the swipe counter within the allowance and
/// equal to the swipes charged, and the fail panel up only while no swipe is left; gold never negative; the
/// stored level within range; no error logged.
/// A failure names the seed and the frame. PELLIX_SOAK_FRAMES asks for longer runs, PELLIX_SOAK_SEED repeats one seed
/// (every case then plays it).
/// </summary>
public sealed class SoakTests(ITestOutputHelper output)
{
    private const int DefaultFrames = 120_000;

    /// <summary>
    /// The seeds of the short runs, fixed so that every run of the suite plays the same games. 7 and 1234 once
    /// found a swipe left over from before a level load applied to the fresh board.
    /// </summary>
    public static TheoryData<int> Seeds => new() { 1, 7, 1234, 42, 2027 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_play_keeps_the_rules_of_the_board_and_the_store_after_every_frame(int fixedSeed)
    {
        int frames = Setting("PELLIX_SOAK_FRAMES", DefaultFrames);
        int seed = Setting("PELLIX_SOAK_SEED", fixedSeed);
        output.WriteLine($"seed {seed}, {frames} frames (PELLIX_SOAK_SEED={seed} repeats this run)");
        using var data = new TempFolder();
        using var host = new HeadlessHost(seed);
        Log.ToConsole = false;
        var errors = new List<string>();
        GameBoot.Start(new GameBootOptions { DataFolder = data.Path, Seed = seed, ConfigFolder = data.Path });
        LevelNumbers.Stored = new Random(seed).Next(1, LevelsDatabase.LevelsCount + 1);
        var player = new SoakPlayer(host, seed);
        var soak = new SoakRules();
        var levels = new HashSet<Level>();

        for (int frame = 1; frame <= frames; frame++)
        {
            player.BeforeFrame();
            host.Step();
            if (frame == 2)
            {
                // The advert manager switches the log off at start-up; the soak wants to read any error.
                Log.Enabled = true;
                Log.Line += (level, message) => { if (level == LogLevel.Error) errors.Add(message); };
            }
            string? problem = Log.ErrorCount > 0 ? $"an error was logged: {string.Join(" | ", errors)}" : soak.Check();
            if (problem is not null)
                Assert.Fail($"seed {seed}, frame {frame}: {problem}\nlast actions: {player.Recent}\nrepeat: PELLIX_SOAK_SEED={seed} PELLIX_SOAK_FRAMES={frame}");
            if (LevelController.instance is { level: { } level }) levels.Add(level);
        }
        output.WriteLine($"{levels.Count} levels played, {soak.SwipesCharged} swipes charged, gold {VantorLogicManager.Instance.allGoldNum}");
        Assert.True(levels.Count >= 2, $"seed {seed}: the run stayed on one level");
    }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : fallback;
}

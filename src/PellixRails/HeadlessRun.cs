using PellixRails.Autoplay;
using PellixRails.Engine.Kit;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Storage;
using PellixRails.Game.Flow;
using PellixRails.Game.Levels;

namespace PellixRails;

/// <summary>The game without a window: the same frames, no drawing; with --autoplay the bot plays.</summary>
public static class HeadlessRun
{
    public static int Run(Options options) => Run(options, Console.Out, levelPlayed: null);

    /// <summary>
    /// The same run printing to <paramref name="output"/>; the bot tells <paramref name="levelPlayed"/> the
    /// number of each level it has won, as it leaves the success panel.
    /// </summary>
    internal static int Run(Options options, TextWriter output, Action<int>? levelPlayed)
    {
        if (GameLaunch.LoadLevels(options, out Task<LevelsDatabase>? levels) is not 0 and int refused) return refused;
        using var setup = RunSetup.Start(options);
        if (setup is null) return 1;
        using var host = new HeadlessHost(options.Seed ?? 0);
        if (!GameLaunch.Start(options, setup.Folders, levels)) return 1;
        int code = options.Autoplay ? Autoplay(host, options, output, levelPlayed) : Idle(host, options, output);
        Preferences.Save();
        return code;
    }

    private static int Idle(HeadlessHost host, Options options, TextWriter output)
    {
        int frames = options.Frames ?? 60;
        host.Step(frames);
        output.WriteLine($"{Application.ProductName}: ran {frames} headless frames.");
        return 0;
    }

    private static int Autoplay(HeadlessHost host, Options options, TextWriter output, Action<int>? levelPlayed)
    {
        var range = options.Levels ?? new LevelRange(1, LevelsDatabase.LevelsCount);
        // The start-up scene has not run its first frame yet, so the game starts on the bot's first level.
        if (range.First != LevelNumbers.Stored) GameSettings.SetInt(KitSettings.CurrentLevel, range.First);
        return new AutoplayBot(host, output, options.Buy) { LevelPlayed = levelPlayed }.Run(range.First, range.Last);
    }
}

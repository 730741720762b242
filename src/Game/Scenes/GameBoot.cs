using PellixRails.Engine.Kit;
using PellixRails.Engine.Platform.Ads;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Storage;
using PellixRails.Game.Art.Sounds;
using PellixRails.Game.Flow;
using PellixRails.Game.Levels;
using PellixRails.Game.Ui;

namespace PellixRails.Game.Scenes;

/// <summary>Starts the game on the running host: preferences, settings, configuration, the level database, scenes, then the start-up scene.</summary>
public static class GameBoot
{
    private static readonly HostLocal<GameBootOptions> options = new(static () => new GameBootOptions());

    /// <summary>The options the running host was started with.</summary>
    public static GameBootOptions Options => options.Value;

    /// <summary>Opens the data folder, loads the configuration, registers the level database and the scenes, and loads the start-up scene.</summary>
    public static void Start(GameBootOptions bootOptions)
    {
        ArgumentNullException.ThrowIfNull(bootOptions);
        options.Value = bootOptions;
        GameInfo.Identify();
        // The local network's adverts are the game's own house adverts.
        if (LocalAdNetwork.Current.Presenter is UiAdPresenter presenter) presenter.Creatives = new HouseAdverts();
        if (bootOptions.Seed is int seed) Rand.Seed(seed);
        var folders = bootOptions.Folders ?? GameFolders.Prepare(bootOptions.DataFolder);
        AppFolders.Current = folders;
        Preferences.Open(folders.Data);
        KitSettings.Register();
        // Sound and vibration follow the stored settings from the start, whichever scene opens first.
        KitSettingsPanel.ApplyStoredSettings();
        GameSounds.Register();
        UnshownReminderNotice.Watch();
        StaticStringsKey.Current = bootOptions.Configuration?.GetAwaiter().GetResult()
            ?? ServiceConfigurationFile.Load(bootOptions.ConfigFolder ?? AppContext.BaseDirectory, folders.Config);
        Log.Info(folders.IsSingleFolder ? $"Data folder '{folders.Data}'; {StaticStringsKey.Current}"
            : $"Data folder '{folders.Data}', state folder '{folders.State}', config folder '{folders.Config}'; {StaticStringsKey.Current}");
        // A broken level file throws here, naming the level and the rule: the game does not start on it.
        KitInitializer.Register(bootOptions.Levels ?? LevelsDatabase.LoadShipped());
        var scenes = Host.Current.Scenes;
        GameScenes.Register(scenes);
        scenes.Load(SceneNames.StartupIndex);
    }
}

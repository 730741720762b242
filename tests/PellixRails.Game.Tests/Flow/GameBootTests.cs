/*
 * Starts the game through GameBoot.Start on a headless host and checks what a launch sets up.
 * Start leaves a startup scene holding only a loader; stepping the host then lets it open the game
 * or the castle, depending on stored progress. A test that needs an earlier launch runs it on a
 * first host, disposes that host and opens a second one on the same data folder, so the saved
 * files carry the state over. Other tests cover configuration, logging and options.
 */
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Storage;
using PellixRails.Game.Flow;
using PellixRails.Game.Levels;
using PellixRails.Game.Scenes;
using PellixRails.Game.Sdk;

namespace PellixRails.Game.Tests.Flow;

public sealed class GameBootTests
{
    private static void Boot(string dataFolder, TestLevels levels, string? configFolder = null) =>
        GameBoot.Start(new GameBootOptions { DataFolder = dataFolder, Levels = levels.Database, ConfigFolder = configFolder });

    [Fact]
    public void A_first_launch_starts_the_services_and_opens_the_game_on_level_1()
    {
        using var data = new TempFolder();
        using var host = new HeadlessHost();
        var levels = new TestLevels(5);

        Boot(data.Path, levels);
        Assert.Equal(SceneNames.Startup, host.Scenes.ActiveScene.Name);
        // The loader is held here so that its destruction can be checked after the scene change.
        var loader = Assert.Single(host.Objects);
        var components = new List<Component>();
        loader.GetComponents(components);
        Assert.IsType<SceneLoader>(Assert.Single(components));

        host.Step(2);

        Assert.Equal(SceneNames.Game, host.Scenes.ActiveScene.Name);
        Assert.True(loader.IsDestroyed);
        Assert.Equal(1, GameController.CurrentLevelNumber);
        Assert.Equal(100, VantorLogicManager.Instance.allGoldNum);
        Assert.Equal(1, Preferences.GetInt(PersistentKeys.IsFirstEnter));
        // The service objects must outlive scene loads. Two are found by full type name and two by
        // short name, so the form of each lookup matters.
        foreach (string name in new[] { typeof(VantorLogicManager).FullName!, typeof(LocalNotificationManager).FullName!, nameof(VantorAdManager), nameof(VantorAnalyticsManager) })
            Assert.True(SceneObject.Find(name)?.SurvivesLoads, name);
    }

    [Fact]
    public void Without_a_database_given_the_shipped_levels_are_played()
    {
        using var data = new TempFolder();
        using var host = new HeadlessHost();

        GameBoot.Start(new GameBootOptions { DataFolder = data.Path });
        host.Step(2);

        // Read after the boot, since the boot fills the level database when the options name none.
        Assert.Same(LevelsDatabase.GetLevel(1), GameController.instance!.currentLevel);
        Assert.True(LevelsDatabase.LevelsCount > 1);
    }

    [Fact]
    public void After_the_last_level_is_solved_the_next_launch_opens_the_castle()
    {
        using var data = new TempFolder();
        var levels = new TestLevels(5);
        using (var first = new HeadlessHost())
        {
            Boot(data.Path, levels);
            first.Step(2);
            // The game opened on level 1. Storing 5 and reloading puts level 5 in play, which the
            // move below needs because it counts from the level in play.
            LevelNumbers.Stored = 5;
            GameController.ReloadLevel();

            // What the success panel does on the last level; the stored level is kept by the engine's own saving.
            VantorLogicManager.Instance.hasAllLevelComplete = true;
            VantorUtils.SavePrefsIntByKeyValue(PersistentKeys.HasAllLevelComplete, 1);
            // From the last of 5 levels this wraps the stored number to 1, so the castle opens
            // because of the completion flag and not because of the level number.
            GameController.IncreaseCurrentLevel();
            Application.Quit();
            first.Step();
        }

        using var host = new HeadlessHost();
        Boot(data.Path, levels);
        host.Step(2);

        Assert.Equal(SceneNames.Castle, host.Scenes.ActiveScene.Name);
        // Read past the settings layer: the stored level is kept as text under a prefixed key.
        Assert.Equal("1", Preferences.GetString(Engine.Kit.GameSettings.PreferencePrefix + KitSettings.CurrentLevel));
        Assert.True(VantorLogicManager.Instance.hasAllLevelComplete);
    }

    [Fact]
    public void Stored_sound_and_vibration_settings_apply_before_any_scene_opens()
    {
        using var data = new TempFolder();
        var levels = new TestLevels(5);
        // This host only writes the settings and never boots the game; both values must reach the
        // second host through the saved file.
        using (new HeadlessHost())
        {
            Preferences.Open(data.Path);
            KitSettings.Register();
            Engine.Kit.GameSettings.SetFloat(KitSettings.Volume, 0f);
            Engine.Kit.GameSettings.SetBool(KitSettings.Vibration, true);
            Preferences.Save();
        }

        using var host = new HeadlessHost();
        Boot(data.Path, levels);

        // No frame has been stepped, so the game scene has not opened and the values must come
        // from the boot itself.
        Assert.Equal(0f, Engine.Kit.AudioPlayer.Volume);
        Assert.True(Engine.Kit.AudioPlayer.VibrationEnabled);
    }

    [Fact]
    public void No_id_or_key_of_the_configuration_reaches_the_log()
    {
        using var data = new TempFolder();
        using var config = new TempFolder();
        File.WriteAllText(config.File(ServiceConfigurationFile.FileName), ServiceConfigurationTests.Json(ServiceConfigurationTests.Distinctive));
        // The data folder holds a second configuration whose key is the same secret in capitals.
        // The configuration folder's values win, one error is logged, and the comparison below
        // ignores case so that this spelling would be caught too.
        File.WriteAllText(data.File(ServiceConfigurationFile.FileName),
            $$"""{ "Analytics_secretKey": "{{ServiceConfigurationTests.Distinctive.Analytics_secretKey.ToUpperInvariant()}}" }""");
        using var host = new HeadlessHost();
        var log = new LogLines();

        Boot(data.Path, new TestLevels(3), config.Path);
        host.Step(3);

        Assert.Equal(ServiceConfigurationTests.Distinctive, StaticStringsKey.Current);
        Assert.Single(log.Errors);
        Assert.Contains(log.Messages, m => m.Contains("redacted", StringComparison.Ordinal));
        foreach (string secret in ServiceConfigurationTests.Secrets(ServiceConfigurationTests.Distinctive))
            foreach (string line in log.Messages)
                Assert.DoesNotContain(secret, line, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_configuration_read_ahead_is_the_one_used_and_the_files_are_not_read_again()
    {
        using var data = new TempFolder();
        using var config = new TempFolder();
        // Read again, the broken file would be reported; the configuration read while the window opened stands.
        File.WriteAllText(config.File(ServiceConfigurationFile.FileName), "{ broken");
        using var host = new HeadlessHost();
        var log = new LogLines();

        GameBoot.Start(new GameBootOptions
        {
            DataFolder = data.Path,
            Levels = new TestLevels(3).Database,
            ConfigFolder = config.Path,
            Configuration = Task.FromResult(ServiceConfigurationTests.Distinctive),
        });
        host.Step(2);

        Assert.Equal(ServiceConfigurationTests.Distinctive, StaticStringsKey.Current);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_options_belong_to_the_host_they_started_and_fix_the_random_draws()
    {
        using var data = new TempFolder();
        int first;
        using (new HeadlessHost(seed: 1))
        {
            // Seed 77 in the options overrides the host's seed 1: the draw taken here is repeated
            // below by seeding 77 by hand on a host made with seed 2.
            GameBoot.Start(new GameBootOptions { DataFolder = data.Path, Levels = new TestLevels(1).Database, Seed = 77, Dev = true });
            Assert.True(GameBoot.Options.Dev);
            first = Rand.Range(0, 1_000_000);
        }

        using var host = new HeadlessHost(seed: 2);
        // A new host starts with its own options, so Dev from the earlier boot does not carry
        // over.
        Assert.False(GameBoot.Options.Dev);
        Rand.Seed(77);
        Assert.Equal(first, Rand.Range(0, 1_000_000));
    }
}

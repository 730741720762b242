using PellixRails.Engine.Kit;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Storage;
using PellixRails.Game.Flow;
using PellixRails.Game.Scenes;

namespace PellixRails.Game.Tests.Flow;

/// <summary>
/// A headless run over a fresh data folder: preferences opened there, the kit settings registered and a
/// list of <see cref="LevelCount"/> levels. <see cref="Restart"/> starts a second host on the same folder
/// without saving anything first, as a new launch after the game was closed.
/// </summary>
public sealed class FlowHost : IDisposable
{
    private readonly TempFolder folder = new();

    public FlowHost(int levelCount = 30)
    {
        Levels = new TestLevels(levelCount);
        Host = Start();
    }

    public HeadlessHost Host { get; private set; }
    public TestLevels Levels { get; }
    public int LevelCount => Levels.LevelsCount;
    public string Folder => folder.Path;

    /// <summary>The stored current level, unclamped.</summary>
    public int StoredLevel
    {
        get => LevelNumbers.Stored;
        set => LevelNumbers.Stored = value;
    }

    /// <summary>The progress store after its start-up load.</summary>
    public static VantorLogicManager LaunchStore()
    {
        var store = VantorLogicManager.Instance;
        store.init();
        return store;
    }

    /// <summary>Opens the game scene and runs its first frame, so the stored level starts.</summary>
    public GameController OpenGame()
    {
        GameScenes.Register(Host.Scenes);
        Host.Scenes.Load(SceneNames.Game);
        Host.Step();
        return GameController.instance ?? throw new InvalidOperationException("The game scene has no GameController.");
    }

    public void Restart()
    {
        Host.Dispose();
        Host = Start();
    }

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }

    private HeadlessHost Start()
    {
        var host = new HeadlessHost();
        Preferences.Open(folder.Path);
        KitSettings.Register();
        KitInitializer.Register(Levels.Database);
        return host;
    }
}

using System.Numerics;
using PellixRails.Engine.Kit;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Storage;
using PellixRails.Engine.Ui;
using PellixRails.Game.Board;
using PellixRails.Game.Flow;
using PellixRails.Game.Levels;
using PellixRails.Game.Scenes;
using PellixRails.Game.Ui;
using PellixRails.Rules.Board;

namespace PellixRails.Game.Tests.Board;

/// <summary>
/// A headless run of the game scene over a fresh data folder and a given level set, past the menu as a
/// player taps it away. Swipes are drags of the pointer through the input layer, from the middle of the screen.
/// </summary>
public sealed class BoardHost : IDisposable
{
    /// <summary>Length of a test swipe in pixels, well past the 50-pixel threshold.</summary>
    public const float SwipeLength = 150f;

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("pellix-board-");
    private readonly List<string> log = new();

    private readonly bool play;

    /// <summary>
    /// Opens the game scene over the levels of <paramref name="levelText"/>; its first frame starts level 1.
    /// With <paramref name="play"/> false the menu stays up over each level loaded; <paramref name="screen"/> sets the screen's size in pixels.
    /// </summary>
    public BoardHost(string levelText, bool play = true, Vector2? screen = null)
    {
        this.play = play;
        Host = new HeadlessHost();
        if (screen is { } size) Host.ScreenSize = size;
        Log.ToConsole = false;
        Log.Line += OnLog;
        Preferences.Open(folder.FullName);
        KitSettings.Register();
        var database = LevelsDatabase.FromText(levelText);
        KitInitializer.Register(database);
        Levels = database.levels;
        GameScenes.Register(Host.Scenes);
        Host.Scenes.Load(SceneNames.Game);
        Host.Step();
        TapToPlay();
    }

    public HeadlessHost Host { get; }
    public Level[] Levels { get; }
    public LevelController Board => LevelController.instance!;
    public IBoardView View => Board;
    public UIController Ui => UIController.instance!;
    public static VantorLogicManager Progress => VantorLogicManager.Instance;

    /// <summary>Log lines written since the game scene opened or the last <see cref="Load"/>.</summary>
    public IReadOnlyList<string> LogLines => log;

    public CellBehaviour Tile(int x, int y) => Board.playgroud[x][y];

    /// <summary>Starts level <paramref name="number"/> as the game does: stored as the current level, then started with the full allowance.</summary>
    public void Load(int number)
    {
        log.Clear();
        LevelNumbers.Stored = number;
        GameController.ReloadLevel();
        TapToPlay();
    }

    /// <summary>Taps the menu away, as a player does before the first swipe (a first tap may only close a hint).</summary>
    public void TapToPlay()
    {
        if (!play) return;
        for (int tries = 0; tries < 3 && Ui.menuPanel.ActiveSelf; tries++) Host.TapUi("TapToPlayButton");
    }

    /// <summary>Drags the pointer <see cref="SwipeLength"/> pixels in <paramref name="direction"/> over a few frames.</summary>
    public void Swipe(GridIndex direction, int frames = 4)
    {
        var from = Host.ScreenSize * 0.5f;
        Host.Drag(from, from + new Vector2(direction.x, direction.y) * SwipeLength, frames);
    }

    /// <summary>Runs until the board takes swipes again or its completion has shown the level-complete panel.</summary>
    public void Settle() =>
        Assert.True(Host.RunUntil(() => Board.isTouchActive || Ui.levelCompletePanel.ActiveSelf, 5f), "The board did not settle.");

    /// <summary>A swipe, then the slide to its end.</summary>
    public void SwipeAndSettle(GridIndex direction)
    {
        Swipe(direction);
        Settle();
    }

    public void Dispose()
    {
        Log.Line -= OnLog;
        Host.Dispose();
        folder.Delete(recursive: true);
    }

    private void OnLog(LogLevel level, string line) => log.Add(line);
}

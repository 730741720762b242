using System.Numerics;
using PellixRails.Engine.Runtime;
using PellixRails.Engine.Ui;
using PellixRails.Game.Board;
using PellixRails.Game.Flow;
using PellixRails.Game.Levels;
using PellixRails.Game.Scenes;
using PellixRails.Game.Train;
using PellixRails.Game.Ui;
using PellixRails.Rules.Board;
using PellixRails.Rules.Solving;

namespace PellixRails.Bench;

/// <summary>
/// The game booted offline on a host of the caller's (headless or a window) over a fresh data folder, with a
/// shipped level stored as the current one. Input goes through the host's input layer one frame at a time, so that
/// the caller can time every frame: <see cref="BeginSwipe"/> queues a drag that <see cref="Frame"/> plays out.
/// </summary>
internal sealed class HeadlessGame : IDisposable
{
    private const float SwipeLength = 150f;
    private const int SwipeMoveFrames = 3;

    private readonly Host host;
    private readonly Action<Vector2, bool> setPointer;
    private readonly Action step;
    private readonly string folder;
    private Vector2 swipeTo;
    private int swipeFrame = -1;

    /// <param name="setPointer">Puts the pointer at a screen point, held or not, for the next frame.</param>
    /// <param name="step">Runs (and, in a window, draws) one frame.</param>
    public HeadlessGame(Host host, int level, Action<Vector2, bool> setPointer, Action step, LevelsDatabase? levels = null)
    {
        this.host = host;
        this.setPointer = setPointer;
        this.step = step;
        folder = Path.Combine(Path.GetTempPath(), "pellix-bench-" + Guid.NewGuid().ToString("N"));
        Log.ToConsole = false;
        // Offline, as with --offline: no advert covers the board, so the figures are the game's own.
        Application.ForceOffline = true;
        GameBoot.Start(new GameBootOptions { DataFolder = folder, Seed = 1, Levels = levels });
        LevelNumbers.Stored = level;
        Level = level;
        Run(3);
    }

    /// <summary>The number of the level in play.</summary>
    public int Level { get; }

    public LevelController Board => LevelController.instance ?? throw new InvalidOperationException("The game scene is not open.");

    /// <summary>True when the board takes a swipe and no gesture is under way.</summary>
    public bool Accepting => swipeFrame < 0 && Board.isTouchActive;

    /// <summary>Changes each time the success panel of a solved level opens (a restart leaves the panel up).</summary>
    public int SuccessPanelsShown => VantorLogicManager.Instance.showSuccPanelCount;

    /// <summary>Where the lead car stands.</summary>
    public Vector3 LeadCar => PlayerController.instance!.transformRef.Position;

    private Vector2 Centre => host.ScreenSize * 0.5f;

    /// <summary>The shipped level with the most cells (the later one of equals).</summary>
    public static int LargestShippedLevel()
    {
        var levels = LevelsDatabase.LoadShipped().levels;
        int best = 0;
        for (int i = 1; i < levels.Length; i++)
            if (Cells(levels[i]) >= Cells(levels[best])) best = i;
        return best + 1;
    }

    public static int Cells(Level level) => level.size.x * level.size.y;

    /// <summary>A shortest solution of the level as it loads.</summary>
    public GridIndex[] Solution()
    {
        var result = new LevelSolver().Solve(LevelsDatabase.GetLevel(Level));
        return result.Solved ? result.Swipes : throw new InvalidOperationException($"Level {Level} has no solution within the allowance.");
    }

    /// <summary>
    /// Closes the tap-to-play menu with taps through the input layer (the first may only close a hint card over it),
    /// then lets the board settle.
    /// </summary>
    public void TapToPlay()
    {
        for (int tries = 0; tries < 4 && TapIfShown("TapToPlayButton"); tries++) { }
        Run(120);
    }

    /// <summary>
    /// Starts the level again from the menu, as the reload button does, and taps to play. The level-end panels a
    /// solved level left open are hidden first (they cover the board, and the last level's leads to the castle), and
    /// the stored level is put back: the success panel moves it on.
    /// </summary>
    public void Restart()
    {
        UIController.instance?.HideLevelComplete();
        LevelNumbers.Stored = Level;
        GameController.ReloadLevel();
        TapToPlay();
    }

    /// <summary>Taps the named object through the input layer when it is on screen; false when it is not.</summary>
    private bool TapIfShown(string name)
    {
        if (host.Objects.FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy) is not { } target) return false;
        var rect = target.GetComponent<RectNode>()!;
        var at = rect.LocalToScreen(rect.LocalRect.Center);
        setPointer(at, true);
        step();
        setPointer(at, false);
        Run(10);
        return true;
    }

    /// <summary>Queues a drag from the screen's centre in <paramref name="direction"/>; the swipe is not charged.</summary>
    public void BeginSwipe(GridIndex direction)
    {
        VantorLogicManager.Instance.CurrLevelStepCount = 0;
        swipeTo = Centre + new Vector2(direction.x, direction.y) * SwipeLength;
        swipeFrame = 0;
    }

    /// <summary>One frame, with the next pointer state of a queued drag.</summary>
    public void Frame()
    {
        if (swipeFrame >= 0)
        {
            if (swipeFrame <= SwipeMoveFrames)
                setPointer(Vector2.Lerp(Centre, swipeTo, swipeFrame / (float)SwipeMoveFrames), true);
            else
                setPointer(swipeTo, false);
            swipeFrame = swipeFrame > SwipeMoveFrames ? -1 : swipeFrame + 1;
        }
        step();
    }

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Frame();
    }

    /// <summary>Plays <paramref name="swipes"/>, each once the board takes it; false if the board stops taking swipes early.</summary>
    public bool Play(GridIndex[] swipes)
    {
        for (int i = 0; i < swipes.Length; i++)
        {
            for (int wait = 0; !Accepting; wait++)
            {
                if (wait > 600) return false;
                Frame();
            }
            BeginSwipe(swipes[i]);
            Frame();
        }
        return true;
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}

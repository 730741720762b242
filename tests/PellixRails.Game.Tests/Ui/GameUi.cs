using PellixRails.Engine.Runtime;
using PellixRails.Engine.Ui;
using PellixRails.Game.Flow;
using PellixRails.Game.Tests.Flow;
using PellixRails.Game.Ui;

namespace PellixRails.Game.Tests.Ui;

/// <summary>
/// The game scene open on a fresh data folder with the progress store launched: the overlay as the game
/// builds it, the menu up over the stored level. Taps go through the input layer, as a player's would.
/// </summary>
public sealed class GameUi : IDisposable
{
    public const string SwipesLabel = "Swipes Left\uFF1A";

    private readonly FlowHost run;

    /// <summary>The game scene on a fresh folder; with <paramref name="screen"/>, on a screen of that many pixels from the start.</summary>
    public GameUi(int levels = 10, int storedLevel = 1, long gold = 100, System.Numerics.Vector2? screen = null)
    {
        run = new FlowHost(levels);
        if (screen is { } size) run.Host.ScreenSize = size;
        Log.ToConsole = false;
        Logs = new LogLines();
        Store = FlowHost.LaunchStore();
        Store.AllGoldNum = gold;
        run.StoredLevel = storedLevel;
        run.OpenGame();
        Ui = UIController.instance ?? throw new InvalidOperationException("The game scene has no UIController.");
    }

    public HeadlessHost Host => run.Host;
    public UIController Ui { get; }
    public VantorLogicManager Store { get; }
    public LogLines Logs { get; }
    public int LevelCount => run.LevelCount;
    public string Folder => run.Folder;

    public int StoredLevel
    {
        get => run.StoredLevel;
        set => run.StoredLevel = value;
    }

    /// <summary>Taps the active UI object of that name.</summary>
    public void Tap(string name) => Host.TapUi(name);

    /// <summary>How many log lines contain <paramref name="text"/>.</summary>
    public int Logged(string text) => Logs.Messages.Count(m => m.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        run.Dispose();
        Log.ToConsole = true;
    }
}

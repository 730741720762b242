using System.Numerics;
using PellixRails.Engine.Kit;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Runtime;
using PellixRails.Game.Flow;
using PellixRails.Game.Fx;
using PellixRails.Game.Train;
using PellixRails.Game.Ui;
using PellixRails.Rules.Board;

namespace PellixRails.Game.Board;

/// <summary>
/// The board controller: builds a level from its grids into pooled tiles, takes swipes and moves tiles,
/// checks the route after each move and runs the completion. The board owns nothing for good: every
/// load hands all pooled objects back and builds again.
/// </summary>
public sealed partial class LevelController : Behaviour
{
    public static LevelController? instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }
    private static readonly HostSlot<LevelController?> instanceSlot = new();

    /// <summary>Raised once when a level is solved: every tile plays its final animation.</summary>
    public static CellEvent OnFinalAnimation = new();

    /// <summary>Rail pieces, rail tiles, mines and decorations subscribe their hide handlers; no step of play raises it.</summary>
    public static CellEvent OnDisableEnvironment = new();

    public Node topGroundTransform = null!, bottomGroundTransform = null!, rightGroundTransform = null!, leftGroundTransform = null!;
    public Level level = null!;
    public Pool cellsPool = null!, movableEnvironment = null!, staticEnvironment = null!, railsPool = null!, goldItemsPool = null!, minesPool = null!;
    public List<List<CellBehaviour>> playgroud = new();
    public List<Vector3> playerMovePath = new();
    public List<Vector3> playerStartPath = new();
    public List<Vector3> playerFinalPath = new();
    public bool isTouchActive;
    public bool hasMines;
    public bool minesPassed;
    public int goldBarsAmount;
    public int goldBarsPicked;
    public Vector3 firstMinePosition;
    public Swipe swipeControls = null!;

    // The one reset hook of the game: the notifications stay fields, since the pieces subscribe with += on
    // the field itself (a property takes no compound operator of its own); a new host starts them empty.
    static LevelController() => Host.Created += static _ =>
    {
        OnFinalAnimation.Clear();
        OnDisableEnvironment.Clear();
    };

    public static bool HasMines
    {
        get => instance!.hasMines;
        set => instance!.hasMines = value;
    }

    public static int GoldBarsAmount
    {
        get => instance!.goldBarsAmount;
        set => instance!.goldBarsAmount = value;
    }

    private static VantorLogicManager Progress => VantorLogicManager.Instance;

    private static UIController Ui => UIController.instance!;

    protected override void OnCreated()
    {
        instance = this;
        cellsPool = Pools.Get(PoolNames.Cell);
        railsPool = Pools.Get(PoolNames.RailsBehaviour);
        goldItemsPool = Pools.Get(PoolNames.GoldItem);
        minesPool = Pools.Get(PoolNames.MineObject);
        movableEnvironment = Pools.Get(PoolNames.MovableEnvironment);
        staticEnvironment = Pools.Get(PoolNames.StaticCellEnvironment);
        swipeControls = SceneObject.AddComponent<Swipe>();
    }

    // The store this board listens to, kept so that leaving never makes a store just to unsubscribe.
    private VantorLogicManager? listenedStore;

    protected override void OnEnabled()
    {
        listenedStore = Progress;
        listenedStore.CarsChanged += OnCarsChanged;
    }

    protected override void OnDisabled()
    {
        if (listenedStore is not null) listenedStore.CarsChanged -= OnCarsChanged;
        listenedStore = null;
    }

    /// <summary>A car bought while the board is open joins the train on the entry track.</summary>
    private void OnCarsChanged(int count) => PlayerController.InitializeNewCar(playerStartPath, count, false);

    public static void Load(Level level)
    {
        var board = instance!;
        board.hasMines = false;
        board.minesPassed = false;
        board.goldBarsAmount = 0;
        board.goldBarsPicked = 0;
        board.level = level;
        board.LoadLevel();
        // A swipe made while the old board was not taking input must not land on the new one.
        board.swipeControls.Clear();
        board.isTouchActive = true;
        board.CheckForLevelComplete();
    }

    public void LoadLevel()
    {
        playgroud = new List<List<CellBehaviour>>();
        playerMovePath = new List<Vector3>();

        cellsPool.DespawnAll();
        movableEnvironment.DespawnAll();
        staticEnvironment.DespawnAll();
        railsPool.DespawnAll();
        // Collected bars ride on a car: they come back detached.
        goldItemsPool.DespawnAll(detachFromParent: true);
        minesPool.DespawnAll();

        Progress.GoldBarCountCurrLevel = 0;

        int columns = level.itemsShuffled.Length;
        int rows = level.itemsShuffled[0].ints.Length;
        for (int x = 0; x < columns; x++)
        {
            var column = new List<CellBehaviour>(rows);
            for (int y = 0; y < rows; y++)
            {
                var cell = cellsPool.Spawn(ToWorld(new GridIndex(x, y))).GetComponent<CellBehaviour>()!;
                cell.Init((CellType)level.itemsShuffled[x].ints[y], (ExtraProperty)level.extraProps[x].ints[y], level);
                column.Add(cell);
                if (cell.HasGoldBar) Progress.GoldBarCountCurrLevel += 1;
            }
            playgroud.Add(column);
        }

        UpdatePathCellsGraphics();
        SpawnEnvironment();
        ColorsController.AppearingAnimation(0.2f, DisableEmptyCellRenderer);
        OnLevelLoaded();
    }

    private void DisableEmptyCellRenderer()
    {
        var empty = CellBehaviour.EmptyCellPosition;
        playgroud[empty.x][empty.y].DisableRenderer();
    }

    private CellBehaviour TileAt(GridIndex index) => playgroud[index.x][index.y];

    /// <summary>Where cell (x, y) stands: (x, 0, y).</summary>
    private static Vector3 ToWorld(GridIndex cell) => new(cell.x, 0, cell.y);

    private bool OnBoard(GridIndex index) =>
        index.x >= 0 && index.y >= 0 && index.x < level.size.x && index.y < level.size.y;
}

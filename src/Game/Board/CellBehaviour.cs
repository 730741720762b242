using System.Collections;
using System.Numerics;
using PellixRails.Engine.Animation;
using PellixRails.Engine.Kit;
using PellixRails.Engine.Objects;
using PellixRails.Engine.Rendering;
using PellixRails.Engine.Runtime;
using PellixRails.Game.Flow;
using PellixRails.Game.Train;
using PellixRails.Rules.Board;

namespace PellixRails.Game.Board;

/// <summary>
/// One square tile of the board. It keeps no grid index: its cell is always where it stands, cell (x, y)
/// at (x, 0, y). Slides one cell when told to and plays the board-wide "Final" once per level.
/// </summary>
public sealed class CellBehaviour : Behaviour
{
    /// <summary>Names of the states and triggers of its animator, as the scenes author them.</summary>
    public const string FinalTrigger = "Final";
    public const string MoveLeftTrigger = "MoveLeft", MoveRightTrigger = "MoveRight", MoveUpTrigger = "MoveUp", MoveDownTrigger = "MoveDown";

    public static CellBehaviour? emptyCell { get => emptyCellSlot.Value; set => emptyCellSlot.Value = value; }
    private static readonly HostSlot<CellBehaviour?> emptyCellSlot = new();

    public MeshRenderer meshRenderer = null!;
    public RailsBehaviour railsBehaviourRef = null!;
    public Material groundMaterial = null!, pathMaterial = null!, invisibleMaterial = null!;
    public GoldItemBehaviour? goldItemRef;
    public Animator animator = null!;
    public CellType type;
    public ExtraProperty extraProperty;
    public int finalAnimationParameter, moveLeftParameter, moveRightParameter, moveUpParameter, moveDownParameter;
    public Level? level;
    public Node transformRef = null!;
    public Vector3 finalPosition;
    public Pool staticEnvironmentPool = null!, goldItemsPool = null!, minesPool = null!;
    public Action? onMoveCompleteAction;
    private CellPositionReset? positionReset;

    public CellType Type => type;
    public bool IsMine => extraProperty == ExtraProperty.Mine;
    public bool HasGoldBar => extraProperty == ExtraProperty.Gold;
    public bool IsMovable => MoveRule.IsMovable(type, extraProperty);
    public GridIndex IndexPosition => ToIndex(transformRef.Position);

    public static GridIndex EmptyCellPosition
    {
        get => emptyCell!.IndexPosition;
        set => emptyCell!.transformRef.Position = new Vector3(value.x, 0, value.y);
    }

    /// <summary>The cell a world position stands on: x and z, each to the nearest integer.</summary>
    public static GridIndex ToIndex(Vector3 position) => new((int)MathF.Round(position.X), (int)MathF.Round(position.Z));

    protected override void OnCreated()
    {
        transformRef = Node;
        animator = GetComponent<Animator>()!;
        finalAnimationParameter = Animator.StringToHash(FinalTrigger);
        moveLeftParameter = Animator.StringToHash(MoveLeftTrigger);
        moveRightParameter = Animator.StringToHash(MoveRightTrigger);
        moveUpParameter = Animator.StringToHash(MoveUpTrigger);
        moveDownParameter = Animator.StringToHash(MoveDownTrigger);
        staticEnvironmentPool = Pools.Get(PoolNames.StaticCellEnvironment);
        goldItemsPool = Pools.Get(PoolNames.GoldItem);
        minesPool = Pools.Get(PoolNames.MineObject);
    }

    protected override void OnDisabled()
    {
        LevelController.OnFinalAnimation -= PlayFinalAnimation;
        LevelController.OnDisableEnvironment -= DisableRailObject;
    }

    public void Init(CellType cellType, ExtraProperty extraProp, Level levelRef)
    {
        LevelController.OnFinalAnimation += PlayFinalAnimation;
        transformRef.LocalScale = Vector3.One;
        level = levelRef;
        type = cellType;
        extraProperty = extraProp;
        meshRenderer.SceneObject.SetActive(true);
        railsBehaviourRef.SceneObject.SetActive(true);

        var kind = TileKinds.Of(cellType);
        // A sliding tile carries its rail piece along; on the others it stays where it was laid.
        if (kind.Moves) railsBehaviourRef.Init(Rails.None, Vector3.Zero, transformRef);
        else railsBehaviourRef.Init(Rails.None, Vector3.Zero);
        if (kind.IsSlot) emptyCell = this;
        if (kind.CarriesRails) LevelController.OnDisableEnvironment += DisableRailObject;
        ShowKind(cellType);

        if (extraProp == ExtraProperty.Gold)
        {
            goldItemRef = goldItemsPool.Spawn(transformRef.Position).GetComponent<GoldItemBehaviour>();
            LevelController.GoldBarsAmount += 1;
        }
        if (extraProp == ExtraProperty.Mine)
        {
            minesPool.Spawn(transformRef.Position).GetComponent<MineBehaviour>()!.cellRef = this;
            LevelController.HasMines = true;
            meshRenderer.SceneObject.SetActive(false);
            railsBehaviourRef.SceneObject.SetActive(false);
        }
    }

    /// <summary>Each kind's look: the slot is invisible, sliding tiles show the path, fixed ground carries a decoration.</summary>
    private void ShowKind(CellType cellType)
    {
        switch (cellType)
        {
            case CellType.Empty:
                meshRenderer.Material = invisibleMaterial;
                break;
            case CellType.Movable or CellType.Rails:
                meshRenderer.Material = pathMaterial;
                break;
            case CellType.Static:
                meshRenderer.Material = groundMaterial;
                var decoration = staticEnvironmentPool.Spawn(transformRef.Position).Node;
                decoration.SetParent(transformRef, keepWorldPose: true);
                decoration.LocalEulerAngles = new Vector3(0, 90 * Rand.Range(0, 4), 0);
                break;
        }
    }

    public void Move(GridIndex direction, Action onComplete)
    {
        animator.SetTrigger(GetMoveParameter(direction));
        finalPosition = transformRef.Position + new Vector3(direction.x, 0, direction.y);
        onMoveCompleteAction = onComplete;
    }

    public int GetMoveParameter(GridIndex direction) => (direction.x, direction.y) switch
    {
        (-1, 0) => moveLeftParameter,
        (1, 0) => moveRightParameter,
        (0, 1) => moveUpParameter,
        _ => moveDownParameter,
    };

    /// <summary>The end event of every move clip.</summary>
    public void OnMovementComplete()
    {
        onMoveCompleteAction?.Invoke();
        StartRoutine(DelayedResetPosition());
    }

    /// <summary>
    /// Waits a frame, then snaps the tile onto its destination cell. The tile keeps one body for this, so asking
    /// again while a reset is pending replaces that reset.
    /// </summary>
    public IEnumerator DelayedResetPosition() => (positionReset ??= new CellPositionReset(this)).Restart();

    public void SnapToFinalPosition() =>
        transformRef.Position = new Vector3(MathF.Round(finalPosition.X), 0, MathF.Round(finalPosition.Z));

    public void UpdateRailsObject(Rails kind, Vector3 rotation) => railsBehaviourRef.Init(kind, rotation);

    public void PlayFinalAnimation()
    {
        animator.SetTrigger(finalAnimationParameter);
        LevelController.OnFinalAnimation -= PlayFinalAnimation;
    }

    public void PlayUnderMineAnimation()
    {
        meshRenderer.Material = invisibleMaterial;
        meshRenderer.SceneObject.SetActive(true);
        PlayFinalAnimation();
    }

    public void EnableRenderer() => meshRenderer.SceneObject.SetActive(true);

    public void DisableRenderer() => meshRenderer.SceneObject.SetActive(false);

    public void DisableRailObject() => LevelController.OnDisableEnvironment -= DisableRailObject;

    public void HighlightGoldItem() => goldItemRef!.HighlightItem();
}

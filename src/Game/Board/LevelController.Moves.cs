/*
 * Turns a swipe into a slide. OnFrame passes on at most one direction, OnSwipe charges it, and
 * Move swaps the tiles and starts the animation, whose end event calls OnCellMoved to check the
 * route. isTouchActive stays false during the slide, so no second move can start before the first
 * ends.
 */
using PellixRails.Engine.Kit;
using PellixRails.Game.Art.Sounds;
using PellixRails.Rules.Board;

namespace PellixRails.Game.Board;

/// <summary>Swipes charged to the level's allowance and the slide of the empty slot's neighbour into it.</summary>
public sealed partial class LevelController
{
    public const string SwipeSound = SoundNames.Swipe;
    private const float SwipeVolume = 0.8f;

    private readonly GridIndex[] refreshedCells = new GridIndex[MoveRule.RefreshedCellCount];
    private Action? onCellMoved;

    protected override void OnFrame()
    {
        if (!isTouchActive || !BoardInput.Takes(swipeControls)) return;
        if (swipeControls.SwipeRight) OnSwipe(Direction.right);
        else if (swipeControls.SwipeLeft) OnSwipe(Direction.left);
        else if (swipeControls.SwipeTop) OnSwipe(Direction.up);
        else if (swipeControls.SwipeBottom) OnSwipe(Direction.down);
    }

    public void OnSwipe(GridIndex direction)
    {
        var progress = Progress;
        // With an allowance of 10, the tenth swipe is still played; the eleventh only shows the
        // fail panel and is not charged.
        if (progress.CurrLevelStepCount >= progress.PerLevelStepCountConst)
        {
            Ui.ShowFailPanel();
            return;
        }
        // Charged before the move is tested: a swipe that moves nothing still counts.
        progress.CurrLevelStepCount += 1;
        Ui.RefershStepUI();
        if (IsMoveAlowed(direction) && isTouchActive)
        {
            isTouchActive = false;
            Move(direction);
        }
    }

    public bool IsMoveAlowed(GridIndex direction) => MoveRule.IsMoveAlowed(this, direction);

    public void Move(GridIndex direction)
    {
        var empty = CellBehaviour.EmptyCellPosition;
        var source = MoveRule.SourceCell(empty, direction);
        var tile = TileAt(source);
        // The grid changes at once, while the tile is still sliding. If the slot is at (2, 1) and
        // the swipe goes right, the tile from (1, 1) is entered at (2, 1) and the slot at (1, 1).
        playgroud[source.x][source.y] = TileAt(empty);
        playgroud[empty.x][empty.y] = tile;
        tile.Move(direction, onCellMoved ??= OnCellMoved);
        CellBehaviour.EmptyCellPosition = source;

        // Rail pieces depend on their neighbours, so this must follow the swap.
        MoveRule.CellsToRefresh(empty, direction, refreshedCells);
        for (int i = 0; i < refreshedCells.Length; i++) UpdateGraphicsForCell(refreshedCells[i]);

        AudioPlayer.Play(SwipeSound, SwipeVolume, 1f);
    }

    public void OnCellMoved()
    {
        // Input is reopened before the check, because a solved board closes it again there; in the
        // reverse order swipes would stay open during the completion.
        isTouchActive = true;
        if (hasMines) UpdateMinesRotation(false);
        AudioPlayer.VibrateShort();
        CheckForLevelComplete();
    }
}

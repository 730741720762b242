/*
 * Checks that a swipe leaves a rail piece in its render batch when the move refreshes its cell but
 * the rules still give it the same piece. The test lets the board rest, records the pieces and
 * renderers around the empty slot, makes the move and compares one frame later. The cells and
 * pieces must be read before the swipe, since the move changes both the slot and the view.
 */
using PellixRails.Engine.Rendering;
using PellixRails.Game.Board;
using PellixRails.Rules.Board;

namespace PellixRails.Game.Tests.Board;

/// <summary>A move refreshes the rail pieces around it; a piece that stays as it was stays in the resting scene.</summary>
public sealed class RailRefreshTests
{
    [Theory]
    [InlineData(3, "right")]
    [InlineData(3, "left")]
    public void A_move_leaves_every_refreshed_piece_that_does_not_change_in_its_batch(int level, string swipe)
    {
        using var game = new BoardHost(BoardLevels.PlaySet);
        if (level != 1) game.Load(level);
        var direction = swipe == "left" ? Direction.left : Direction.right;
        Assert.True(game.Board.IsMoveAlowed(direction));
        // Waits three times the still-frame count, so that the renderers have joined their batches
        // before the baseline is taken.
        game.Host.Step(RenderWorld.StillFramesToBatch * 3);

        var source = MoveRule.SourceCell(CellBehaviour.EmptyCellPosition, direction);
        Span<GridIndex> cells = stackalloc GridIndex[MoveRule.RefreshedCellCount];
        MoveRule.CellsToRefresh(CellBehaviour.EmptyCellPosition, direction, cells);
        var before = new Dictionary<GridIndex, RailPiece>();
        // The source cell is left out because its tile is the one that slides away.
        foreach (var cell in cells)
            if (cell != source && RailPieces.ForCell(game.View, cell, out var piece)) before[cell] = piece;
        var kept = new List<(GridIndex cell, MeshRenderer rails)>();
        foreach (var (cell, piece) in before)
            foreach (var r in game.Tile(cell.x, cell.y).railsBehaviourRef.SceneObject.GetComponentsInChildren<MeshRenderer>())
            {
                Assert.True(r.IsBatched, $"rails of {cell} resting before the move");
                kept.Add((cell, r));
            }

        game.Board.OnSwipe(direction);
        game.Host.Step();

        int unchanged = 0;
        foreach (var (cell, rails) in kept)
        {
            // A piece the move changed may leave its batch, so only pieces equal to the recorded
            // one are checked.
            if (!RailPieces.ForCell(game.View, cell, out var now) || now != before[cell]) continue;
            unchanged++;
            Assert.True(rails.IsBatched, $"rails of {cell} ({now.kind}) left the resting scene");
        }
        // Without this count the test would also pass when every piece had changed and nothing was
        // checked.
        Assert.True(unchanged > 0, $"no refreshed piece stayed as it was: {before.Count} pieces, {kept.Count} renderers, {string.Join(", ", before.Select(p => $"{p.Key}:{p.Value}"))}");
    }
}

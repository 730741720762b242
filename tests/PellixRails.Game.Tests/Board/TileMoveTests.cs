/*
 * Follows tiles, rails and the completed route through real swipes on a hosted board. The grid
 * changes as soon as a swipe is taken, while the tile's node takes several frames to arrive, so
 * the tests check both the moment after the swipe and the settled board. A shared helper compares
 * the rails shown in the scene with the piece the rules give for each cell, and it is used before,
 * during and after moves.
 */
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Game.Board;
using PellixRails.Rules.Board;

namespace PellixRails.Game.Tests.Board;

public sealed class TileMoveTests
{
    [Fact]
    public void A_move_swaps_the_grid_jumps_the_empty_tile_and_slides_the_tile_to_its_cell()
    {
        using var game = new BoardHost(BoardLevels.PlaySet);
        var moving = game.Tile(1, 1);
        var empty = game.Tile(0, 1);

        // The grid already holds the swap while the slide runs: the two tiles have traded cells,
        // and the empty one stands at its new place at once.
        game.Swipe(Direction.left);
        Assert.False(game.Board.isTouchActive);
        Assert.Same(moving, game.Tile(0, 1));
        Assert.Same(empty, game.Tile(1, 1));
        Assert.Equal(new Vector3(1, 0, 1), empty.Node.Position);
        Assert.True(moving.Node.Position.X is < 1f and > 0f, $"mid-slide at {moving.Node.Position}");
        // The moved tile already shows the piece of its new cell.
        AssertPiecesFollowTheRules(game);

        game.Settle();
        Assert.True(game.Board.isTouchActive);
        Assert.Equal(new GridIndex(0, 1), moving.IndexPosition);
        // The node is put exactly on its cell one frame after the slide completes, so the exact
        // comparison needs this extra step.
        game.Host.Step();
        Assert.Equal(new Vector3(0, 0, 1), moving.Node.Position);
    }

    [Fact]
    public void After_every_move_each_rail_tile_shows_the_piece_its_neighbours_give()
    {
        using var game = new BoardHost(BoardLevels.PlaySet);
        game.Load(4);
        AssertPiecesFollowTheRules(game);
        GridIndex[] walk = { Direction.left, Direction.down, Direction.right, Direction.right, Direction.up, Direction.left, Direction.down, Direction.left };
        foreach (var direction in walk)
        {
            game.SwipeAndSettle(direction);
            AssertPiecesFollowTheRules(game);
        }
        // A swipe is charged even when no tile moves, so a count of eight shows that none was
        // ignored during a slide, not that each one moved a tile.
        Assert.True(BoardHost.Progress.CurrLevelStepCount == walk.Length);
    }

    [Fact]
    public void A_solved_board_starts_its_completion_at_once_and_refuses_swipes()
    {
        using var game = new BoardHost(BoardLevels.SolvedAtLoad);
        var board = game.Board;
        Assert.False(board.isTouchActive);
        // Grid y becomes world z, so the path holds cells (0, 0) and (0, 1); the finish cell and
        // exit track are added only later.
        Assert.Equal(new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 1) }, board.playerMovePath);

        game.Host.Step();
        for (int x = 0; x < 3; x++)
            for (int y = 0; y < 3; y++)
                Assert.Equal("Final", game.Tile(x, y).animator.CurrentStateName);

        // An accepted swipe would be charged even if it moved nothing, so a count of zero shows
        // that this one was refused.
        game.Swipe(Direction.down);
        Assert.Equal(0, BoardHost.Progress.CurrLevelStepCount);
        Assert.True(game.Host.RunUntil(() => game.Ui.levelSuccPanel.ActiveSelf, 10f));
        Assert.True(game.Ui.levelCompletePanel.ActiveSelf);
        Assert.Equal(0, BoardHost.Progress.CurrLevelStepCount);
        // The cars' route: the chain, the finish cell, then the exit track.
        Assert.Equal(new Vector3(0, 0, 2), board.playerMovePath[2]);
        Assert.Equal(board.playerFinalPath, board.playerMovePath.Skip(3));
    }

    [Fact]
    public void A_complete_chain_that_misses_a_bar_is_no_solution_and_the_bar_plays_its_highlight()
    {
        // The first text row is the top one, y = 2. The left column joins start (0, 0) to finish
        // (0, 2), but the bar at (2, 2) lies beyond the empty slot at (1, 2), so the board stays
        // open for play.
        using var game = new BoardHost(BoardFixture.LevelText("0 0", "0 2", "+.$", "+oo", "+oo"));
        game.Host.Step();
        Assert.True(game.Board.isTouchActive);
        Assert.Equal("Highlight", game.Tile(2, 2).goldItemRef!.animator!.CurrentStateName);
    }

    [Fact]
    public void The_empty_slot_loses_its_ground_when_the_board_has_appeared()
    {
        using var game = new BoardHost(BoardLevels.PlaySet);
        var empty = game.Tile(0, 1);
        Assert.True(empty.meshRenderer.SceneObject.ActiveSelf);
        // The slot's ground is still shown right after loading and is switched off within this
        // quarter of a second.
        game.Host.RunSeconds(0.25f);
        Assert.False(empty.meshRenderer.SceneObject.ActiveSelf);
    }

    private static void AssertPiecesFollowTheRules(BoardHost game)
    {
        var size = game.View.Size;
        for (int x = 0; x < size.x; x++)
            for (int y = 0; y < size.y; y++)
            {
                var tile = game.Tile(x, y);
                // Cells for which the rules give no rail piece have nothing to compare.
                if (!RailPieces.ForCell(game.View, new GridIndex(x, y), out var piece)) continue;
                var rails = tile.railsBehaviourRef;
                Assert.Equal(piece.kind, rails.currentRailsType);
                // Turns of -90 and 270 degrees look the same, so the world angle is wrapped first;
                // it then has to match to two decimals.
                Assert.Equal(piece.angle, EulerAngles.Wrap(rails.Node.WorldEulerAngles.Y), 2);
            }
    }
}

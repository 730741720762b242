/*
 * Checks which way a mine turns toward the rails beside it. Tests set a mine to a known angle,
 * then either call UpdateMinesRotation directly or let a real swipe trigger it, and read the
 * node's Y angle. The angles are 0 for a rail below, 270 right, 90 left and 180 above. Passing
 * true limits the choice to neighbours on the board's playerMovePath.
 */
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Game.Board;
using PellixRails.Rules.Board;

namespace PellixRails.Game.Tests.Board;

/// <summary>3 × 3 boards with a mine at (1, 1) and its partner at (2, 2); rows are given top first.</summary>
public sealed class MineFacingTests
{
    /// <summary>
    /// Differs from all four facing angles, so a mine that was not turned can be told from one that
    /// was.
    /// </summary>
    private const float Untouched = 45f;

    [Theory]
    [InlineData("+.@", "+@+", "o+o", 0f)]         // a rail below wins over every other side
    [InlineData("o.@", "+@+", "ooo", 270f)]       // right before left
    [InlineData("o.@", "+@o", "ooo", 90f)]
    [InlineData("o+@", ".@o", "ooo", 180f)]
    [InlineData("o.@", "o@o", "ooo", Untouched)]  // no rail beside it: it keeps its rotation
    public void A_mine_faces_its_first_rail_neighbour_down_right_left_up(string top, string middle, string bottom, float expected)
    {
        using var game = new BoardHost(BoardFixture.LevelText("1 0", "0 2", top, middle, bottom));
        var mine = MineAt(game, 1, 1);
        mine.UpdateRotation(new Vector3(0, Untouched, 0));

        game.Board.UpdateMinesRotation(false);
        Assert.Equal(expected, EulerAngles.Wrap(mine.Node.LocalEulerAngles.Y), 2);
    }

    [Fact]
    public void Mines_turn_after_a_move_and_not_on_loading()
    {
        // The swipe slides the plain tile at (0, 2) into the slot at (1, 2), so no rail moves; the
        // mines turn all the same. The rail at (2, 1) lies right of the first mine, giving 270,
        // and below its partner, giving 0.
        using var game = new BoardHost(BoardFixture.LevelText("1 0", "0 2", "o.@", "o@+", "ooo"));
        var mine = MineAt(game, 1, 1);
        var partner = MineAt(game, 2, 2);
        mine.UpdateRotation(new Vector3(0, Untouched, 0));
        partner.UpdateRotation(new Vector3(0, Untouched, 0));
        game.Host.Step();
        Assert.Equal(Untouched, mine.Node.LocalEulerAngles.Y, 2);

        game.SwipeAndSettle(Direction.right);
        Assert.Equal(270f, EulerAngles.Wrap(mine.Node.LocalEulerAngles.Y), 2);
        Assert.Equal(0f, EulerAngles.Wrap(partner.Node.LocalEulerAngles.Y), 2);
    }

    [Fact]
    public void At_completion_a_mine_faces_the_first_rail_neighbour_on_the_route()
    {
        using var game = new BoardHost(BoardFixture.LevelText("1 0", "0 2", "+.@", "+@+", "o+o"));
        var mine = MineAt(game, 1, 1);
        // The cell (2, 1), since the grid's y runs along world z. By the plain order the rail
        // below would win with 0, so 270 shows that the route decides.
        game.Board.playerMovePath = new List<Vector3> { new(2, 0, 1) };

        game.Board.UpdateMinesRotation(true);
        Assert.Equal(270f, EulerAngles.Wrap(mine.Node.LocalEulerAngles.Y), 2);
    }

    [Fact]
    public void A_mine_tile_hides_its_ground_and_rails_and_holds_its_mine()
    {
        using var game = new BoardHost(BoardFixture.LevelText("1 0", "0 2", "+.@", "+@+", "o+o"));
        var tile = game.Tile(1, 1);
        Assert.True(tile.IsMine);
        Assert.False(tile.IsMovable);
        Assert.False(tile.meshRenderer.SceneObject.ActiveSelf);
        Assert.False(tile.railsBehaviourRef.SceneObject.ActiveSelf);
        Assert.Same(tile, MineAt(game, 1, 1).cellRef);
        Assert.True(game.Board.hasMines);
    }

    /// <summary>
    /// Single throws when the cell has no mine or more than one, so a wrong set-up fails here.
    /// </summary>
    private static MineBehaviour MineAt(BoardHost game, int x, int y) =>
        game.Host.Scenes.FindAll<MineBehaviour>().Single(m => m.IndexPosition == new GridIndex(x, y));
}

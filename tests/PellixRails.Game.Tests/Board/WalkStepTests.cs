using System.Numerics;
using PellixRails.Game.Train;
using PellixRails.Rules.Board;

namespace PellixRails.Game.Tests.Board;

/// <summary>
/// The board's own steps of the path walk and the mine pair, over the shared rules. On the board below
/// (start 0 0, finish 2 2) the check at loading walks finish, (2, 1) and (2, 0) and stops there; the gold
/// bar at (0, 1) is never reached.
/// </summary>
public sealed class WalkStepTests
{
    private static BoardHost DeadEndBoard() => new(BoardFixture.LevelText("0 0", "2 2",
        "o.+",
        "$o+",
        "+o+"));

    [Fact]
    public void The_path_matrix_shows_the_cells_the_last_check_visited_with_a_spare_row_and_column_each_side_unvisited()
    {
        using var game = DeadEndBoard();
        var matrix = game.Board.pathMatrix;
        Assert.Equal(5, matrix.Count);
        Assert.All(matrix, column => Assert.Equal(5, column.Count));
        var visited = new List<(int, int)>();
        for (int x = 0; x < 5; x++) for (int y = 0; y < 5; y++) if (matrix[x][y] == 0) visited.Add((x, y));
        Assert.Equal(new[] { (2, 0), (2, 1), (2, 2) }, visited);
        Assert.All(matrix.SelectMany(c => c), mark => Assert.Contains(mark, new[] { -1, 0 }));
    }

    [Theory]
    [InlineData(0, 0, true)]    // start, unvisited rails: entered and listed
    [InlineData(2, 1, false)]   // visited by the check
    [InlineData(1, 0, false)]   // no rails
    [InlineData(-1, 0, false)]  // off the board
    [InlineData(0, 3, false)]
    public void Check_neighbour_enters_only_unvisited_rails_on_the_board(int x, int y, bool entered)
    {
        using var game = DeadEndBoard();
        Assert.Equal(entered, game.Board.CheckNeightbour(new GridIndex(x, y)));
        Assert.Equal(entered ? new[] { new Vector3(0, 0, 0) } : Array.Empty<Vector3>(), game.Board.playerMovePath);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 1, true)]
    [InlineData(2, 1, false)]
    public void Has_neighbours_gold_sees_the_unvisited_bar_from_any_tile_beside_it(int x, int y, bool gold)
    {
        using var game = DeadEndBoard();
        Assert.Equal(gold, game.Board.HasNeightboursGold(game.Tile(x, y)));
    }

    [Fact]
    public void Found_start_cell_goes_on_with_the_last_walk_and_the_board_fields_follow()
    {
        using var game = DeadEndBoard();
        Assert.True(game.Board.FoundStartCell(game.Tile(0, 1)));
        Assert.Equal(1, game.Board.goldBarsPicked);
        Assert.Equal(new[] { new Vector3(0, 0, 0) }, game.Board.playerMovePath);
        // The finish was marked by the check, so a second walk from it goes nowhere.
        Assert.False(game.Board.FoundStartCell(game.Tile(2, 2)));
    }

    [Theory]
    [InlineData(0, 3, 1, 1)]
    [InlineData(1, 1, 0, 3)]
    public void The_other_mine_is_the_partner_of_either_mine_and_marks_the_tunnel_passed(int x, int y, int otherX, int otherY)
    {
        using var game = new BoardHost(BoardLevels.PlaySet);
        game.Load(3);
        game.Host.Step();
        game.Board.minesPassed = false;
        Assert.Equal(new GridIndex(otherX, otherY), game.Board.GetOtherMineIndex(new GridIndex(x, y)));
        Assert.True(game.Board.minesPassed);
    }

    [Fact]
    public void Move_drives_the_lead_car_along_the_list_it_is_given()
    {
        using var game = new BoardHost(BoardLevels.PlaySet);
        game.Settle();
        var car = PlayerController.instance!.transformRef;
        var from = car.Position;
        var route = new List<Vector3> { new(1, 0, 0), new(1, 0, 1), new(2, 0, 1) };
        PlayerController.Move(route);
        Assert.Equal(from, route[0]);
        Assert.True(game.Host.RunUntil(() => Vector3.Distance(car.Position, new Vector3(2, 0, 1)) < 1e-3f, 10f), $"The car stopped at {car.Position}.");
    }
}

/*
 * Loads levels through `BoardHost` and checks what the board places in the scene: ground around
 * the cells, entry and exit track, scenery and tiles. Cells have whole-number coordinates, x
 * across and z up the board, and each test must call `Load` before it reads the board or its
 * tiles. Several tests load repeatedly on one host, which checks varying layouts and also that
 * nothing from the previous level remains.
 */
using System.Numerics;
using PellixRails.Engine.Objects;
using PellixRails.Game.Board;
using PellixRails.Rules.Board;

namespace PellixRails.Game.Tests.Board;

public sealed class BoardBuildingTests
{
    /// <summary>
    /// Each case lists scale then position for the top, bottom, right and left pieces. Cells reach
    /// half a unit past their centres, so a 3 × 3 board covers -0.5 to 2.5. The top piece, 11 long
    /// and centred at 8, starts at 2.5; the bottom one, 9 long and centred at -5, ends at -0.5.
    /// </summary>
    public static TheoryData<int, Vector3[]> GroundCases => new()
    {
        // 3 × 3: entry 4, top 11 long, bottom 9, sides 11 + 9 + 3 + 5 = 28.
        {
            1, new[]
            {
                new Vector3(3, 1, 11), new Vector3(1, -0.501f, 8),
                new Vector3(3, 1, 9), new Vector3(1, -0.501f, -5),
                new Vector3(3, 1, 28), new Vector3(4, -0.501f, 2.5f),
                new Vector3(3, 1, 28), new Vector3(-2, -0.501f, 2.5f),
            }
        },
        // 6 × 4: maxDim = entry = 6, top 14, bottom 11, sides 14 + 11 + 4 + 5 = 34 centred at z = 3.
        {
            4, new[]
            {
                new Vector3(6, 1, 14), new Vector3(2.5f, -0.501f, 10.5f),
                new Vector3(6, 1, 11), new Vector3(2.5f, -0.501f, -6),
                new Vector3(3, 1, 34), new Vector3(7, -0.501f, 3),
                new Vector3(3, 1, 34), new Vector3(-2, -0.501f, 3),
            }
        },
    };

    [Theory]
    [MemberData(nameof(GroundCases))]
    public void Ground_pieces_frame_the_board(int levelNumber, Vector3[] expected)
    {
        using var game = new BoardHost(BoardLevels.PlaySet);
        game.Load(levelNumber);
        var board = game.Board;
        // This order must match the pairs in `GroundCases`: piece i has its scale at 2i and its
        // position at 2i + 1.
        Node[] pieces = { board.topGroundTransform, board.bottomGroundTransform, board.rightGroundTransform, board.leftGroundTransform };
        for (int i = 0; i < pieces.Length; i++)
        {
            AssertClose(expected[2 * i], pieces[i].LocalScale);
            AssertClose(expected[2 * i + 1], pieces[i].Position);
        }
    }

    /// <summary>
    /// The entry is as long as the board's larger side, but at least 4: 3 × 3 gives 4 and 6 × 4
    /// gives 6.
    /// </summary>
    [Theory]
    [InlineData(1, 4)]
    [InlineData(4, 6)]
    public void The_entry_track_runs_up_to_the_start_cell_far_end_first(int levelNumber, int entryCount)
    {
        using var game = new BoardHost(BoardLevels.PlaySet);
        game.Load(levelNumber);
        var start = game.Levels[levelNumber - 1].start;

        // With four pieces, z runs from start.y - 4 to start.y - 1; the start cell itself is not
        // part of the entry.
        var expected = Enumerable.Range(1, entryCount).Reverse().Select(i => new Vector3(start.x, 0, start.y - i)).ToList();
        // The cars' start-of-level drive puts the lead car's place in front of the board's own list.
        Assert.Equal(expected, game.Board.playerStartPath.TakeLast(entryCount));
        var track = TrackPieces(game);
        foreach (var point in expected)
        {
            // Exactly one piece must stand at the point, so a gap and a doubled piece both fail.
            var piece = Assert.Single(track, p => p.Node.Position == point);
            Assert.Equal(Rails.Straight, piece.currentRailsType);
            Assert.True(piece.straightRef.ActiveSelf);
        }
    }

    [Fact]
    public void The_exit_track_leaves_the_finish_upward_and_may_jog_one_column()
    {
        using var game = new BoardHost(BoardLevels.PlaySet);
        // The jog need not occur on each load, so it is gathered over all twenty and asserted once
        // at the end.
        bool jogged = false;
        for (int load = 0; load < 20; load++)
        {
            game.Load(1);
            var level = game.Levels[0];
            var path = game.Board.playerFinalPath;
            var track = TrackPieces(game);
            Assert.Equal(new Vector3(level.finish.x, 0, level.finish.y + 1), path[0]);
            // For the 3 × 3 board this is 6, so the path runs from finish.y + 1 to finish.y + 6.
            // Sideways steps add cells without adding rows.
            int rows = Math.Max(level.size.x, level.size.y) + 3;
            Assert.Equal(level.finish.y + rows, (int)path[^1].Z);
            for (int i = 1; i < path.Count; i++)
            {
                var step = path[i] - path[i - 1];
                // A step is either one cell up or one cell sideways in the same row; diagonals,
                // gaps and steps back down fail.
                Assert.True(step == Vector3.UnitZ || MathF.Abs(step.X) == 1 && step.Z == 0, $"step {step} at {i}");
                jogged |= step.Z == 0;
            }
            foreach (var point in path) Assert.Single(track, p => p.Node.Position == point);
            // The first term is the entry length, 4 for this board. Pieces still found from an
            // earlier load would push the count over the sum.
            Assert.Equal(Math.Max(rows - 3, 4) + path.Count, track.Count);
        }
        Assert.True(jogged, "twenty exit tracks never jogged");
    }

    [Fact]
    public void Scenery_stays_off_the_board_and_off_the_track()
    {
        using var game = new BoardHost(BoardLevels.PlaySet);
        for (int load = 0; load < 10; load++)
        {
            // Alternating between the 3 × 3 and the 6 × 4 board makes each load change the size.
            int number = load % 2 == 0 ? 1 : 4;
            game.Load(number);
            var size = game.Levels[number - 1].size;
            var track = game.Board.playerStartPath.Concat(game.Board.playerFinalPath).ToHashSet();
            // Leaves out mines and anything with a parent, such as the decorations that belong to
            // static tiles and rightly stand on the board.
            var scenery = game.Host.Scenes.FindAll<EnvironmentBehaviour>().Where(e => e is not MineBehaviour && e.Node.Parent is null).ToList();
            Assert.NotEmpty(scenery);
            foreach (var piece in scenery)
            {
                var at = piece.Node.Position;
                Assert.DoesNotContain(at, track);
                bool onBoard = at.X >= 0 && at.X < size.x && at.Z >= 0 && at.Z < size.y;
                Assert.False(onBoard, $"scenery on the board at {at}");
                // Only quarter turns are allowed, so the remainder after 90 degrees must be 0.
                Assert.Equal(0f, EulerAngles.Wrap(piece.Node.LocalEulerAngles.Y) % 90f, 3);
            }
        }
    }

    [Fact]
    public void Tiles_stand_on_their_cells_and_wear_their_kind()
    {
        using var game = new BoardHost(BoardLevels.PlaySet);
        game.Load(4);
        // Levels are numbered from 1 but stored from 0, so level 4 is at index 3.
        var level = game.Levels[3];
        for (int x = 0; x < level.size.x; x++)
            for (int y = 0; y < level.size.y; y++)
            {
                var tile = game.Tile(x, y);
                Assert.Equal(new GridIndex(x, y), tile.IndexPosition);
                // The grid is stored by column: x picks the column and y the cell within it.
                Assert.Equal((CellType)level.itemsShuffled[x].ints[y], tile.Type);
                if (tile.Type != CellType.Static) continue;
                var decoration = Assert.Single(tile.SceneObject.GetComponentsInChildren<EnvironmentBehaviour>());
                Assert.Equal(0f, EulerAngles.Wrap(decoration.Node.LocalEulerAngles.Y) % 90f, 3);
            }
        // The level's one gold bar must show alike in the board's count, the progress and the log.
        Assert.Equal(1, game.Board.goldBarsAmount);
        Assert.Equal(1, BoardHost.Progress.GoldBarCountCurrLevel);
        Assert.Contains("goldBarsAmount : 1", game.LogLines);
    }

    [Fact]
    public void A_new_load_takes_back_bars_riding_on_a_car_and_resets_reused_tiles()
    {
        using var game = new BoardHost(BoardLevels.PlaySet);
        game.Load(2);
        var car = new SceneObject("Car");
        var bar = game.Tile(1, 3).goldItemRef!;
        // Puts the bar under a node outside the board, as when a car carries it, so clearing the
        // tiles' own children would not reach it.
        bar.Node.SetParent(car.Node);
        game.Tile(0, 0).Node.LocalScale = new Vector3(0.3f);

        // The second load must detach and hide the bar, and bring tile (0, 0) back from scale 0.3
        // to 1.
        game.Load(1);
        Assert.False(bar.SceneObject.ActiveInHierarchy);
        Assert.Equal(0, car.Node.ChildCount);
        for (int x = 0; x < 3; x++)
            for (int y = 0; y < 3; y++)
                Assert.Equal(Vector3.One, game.Tile(x, y).Node.LocalScale);
    }

    /// <summary>
    /// Track outside the board has no parent node, which separates it from rails held by tiles.
    /// </summary>
    private static List<RailsBehaviour> TrackPieces(BoardHost game) =>
        game.Host.Scenes.FindAll<RailsBehaviour>().Where(p => p.Node.Parent is null).ToList();

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}

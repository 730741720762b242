/*
 * Keeps a private copy of the tiles and advances it in step with the game's board. Follow copies
 * the level when it meets a new grid, then accepts either no change or one legal slide, which it
 * also applies to the copy. The copy carries over from call to call, so Follow has to run often
 * enough that no two slides fall between calls; otherwise legal play is reported as an error.
 */
using PellixRails.Game.Board;
using PellixRails.Rules.Board;

namespace PellixRails.Game.Tests.Reliability;

/// <summary>
/// What the board must hold, kept beside the game: the level's tiles as loaded, then moved only by legal slides.
/// <see cref="Follow"/> compares the board with it after a frame and returns what is wrong, or null.
/// </summary>
public sealed class BoardModel
{
    /// <summary>
    /// Kept for its identity only: a different list object means a board was loaded, while tiles
    /// that change within the same list do not count as a reload.
    /// </summary>
    private List<List<CellBehaviour>>? seenGrid;
    /// <summary>
    /// Indexed [x, y] like the board. It is 0 by 0 until a grid has been seen, so a board whose
    /// grid is still null is reported as having 0 empty tiles.
    /// </summary>
    private (CellType Type, ExtraProperty Extra)[,] tiles = new (CellType, ExtraProperty)[0, 0];

    /// <summary>True when the last <see cref="Follow"/> met a freshly loaded board.</summary>
    public bool Reloaded { get; private set; }

    public string? Follow(LevelController board)
    {
        Reloaded = !ReferenceEquals(board.playgroud, seenGrid);
        if (Reloaded)
        {
            seenGrid = board.playgroud;
            var level = board.level;
            // Filled from the level data and not from the board, so that the comparison below also
            // tests the loading itself.
            tiles = new (CellType, ExtraProperty)[level.size.x, level.size.y];
            for (int x = 0; x < level.size.x; x++)
                for (int y = 0; y < level.size.y; y++)
                    tiles[x, y] = ((CellType)level.itemsShuffled[x].ints[y], (ExtraProperty)level.extraProps[x].ints[y]);
        }

        int empties = 0;
        for (int x = 0; x < tiles.GetLength(0); x++)
            for (int y = 0; y < tiles.GetLength(1); y++)
                if (board.playgroud[x][y].type == CellType.Empty) empties++;
        if (empties != 1) return $"the board has {empties} empty tiles";

        if (Matches(board)) return null;
        // A new board has no earlier position to slide from, so any difference is an error and the
        // search for a slide is skipped.
        if (Reloaded) return "a freshly loaded board differs from its level";
        var empty = EmptyCell();
        foreach (var direction in Direction.All)
        {
            var source = MoveRule.SourceCell(empty, direction);
            // With the empty tile at an edge, a source may lie outside the grid, so the bounds are
            // tested before the tile is read.
            if (source.x < 0 || source.y < 0 || source.x >= tiles.GetLength(0) || source.y >= tiles.GetLength(1)) continue;
            var tile = tiles[source.x, source.y];
            if (!MoveRule.IsMovable(tile.Type, tile.Extra)) continue;
            // The slide is tried on the copy itself. On a match it stays, and becomes the starting
            // position for the next call; otherwise the second swap undoes it before the next
            // direction is tried.
            Swap(source, empty);
            if (Matches(board)) return null;
            Swap(source, empty);
        }
        return "the tiles changed by something other than one legal slide";
    }

    private bool Matches(LevelController board)
    {
        for (int x = 0; x < tiles.GetLength(0); x++)
            for (int y = 0; y < tiles.GetLength(1); y++)
            {
                var cell = board.playgroud[x][y];
                if (cell.type != tiles[x, y].Type || cell.extraProperty != tiles[x, y].Extra) return false;
            }
        return true;
    }

    private GridIndex EmptyCell()
    {
        for (int x = 0; x < tiles.GetLength(0); x++)
            for (int y = 0; y < tiles.GetLength(1); y++)
                if (tiles[x, y].Type == CellType.Empty) return new GridIndex(x, y);
        throw new InvalidOperationException("The model has no empty tile.");
    }

    private void Swap(GridIndex a, GridIndex b) => (tiles[a.x, a.y], tiles[b.x, b.y]) = (tiles[b.x, b.y], tiles[a.x, a.y]);
}

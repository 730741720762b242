namespace PellixRails.Rules.Board;

/// <summary>
/// Which piece a rail tile shows. A rail tile joins every rail tile beside it; the cell at <c>start</c>
/// also joins downward toward the entry track and the cell at <c>finish</c> upward toward the exit track.
/// </summary>
public static class RailPieces
{
    /// <summary>
    /// The piece for cell <paramref name="index"/> as the board stands; false (and nothing to show) when the
    /// cell is off the board or its tile is not a rail tile.
    /// </summary>
    public static bool ForCell<TBoard>(TBoard board, GridIndex index, out RailPiece piece) where TBoard : IBoardView
    {
        GridIndex size = board.Size;
        int x = index.x;
        int y = index.y;
        if (x < 0 || y < 0 || x >= size.x || y >= size.y || !TileKinds.CarriesRails(board.TypeAt(x, y)))
        {
            piece = default;
            return false;
        }
        bool up = (y + 1 < size.y && TileKinds.CarriesRails(board.TypeAt(x, y + 1))) || index == board.Finish;
        bool right = x + 1 < size.x && TileKinds.CarriesRails(board.TypeAt(x + 1, y));
        bool down = (y - 1 >= 0 && TileKinds.CarriesRails(board.TypeAt(x, y - 1))) || index == board.Start;
        bool left = x - 1 >= 0 && TileKinds.CarriesRails(board.TypeAt(x - 1, y));
        piece = Choose(up, right, down, left);
        return true;
    }

    /// <summary>The piece that joins exactly the given sides; a piece with no side joined is a four-way crossing.</summary>
    public static RailPiece Choose(bool up, bool right, bool down, bool left)
    {
        int count = (up ? 1 : 0) + (right ? 1 : 0) + (down ? 1 : 0) + (left ? 1 : 0);
        switch (count)
        {
            case 1:
                return up || down ? new RailPiece(Rails.Straight, 0) : new RailPiece(Rails.Straight, 90);
            case 2:
                if (up && down) return new RailPiece(Rails.Straight, 0);
                if (left && right) return new RailPiece(Rails.Straight, 90);
                if (right && down) return new RailPiece(Rails.Turn, 90);
                if (left && down) return new RailPiece(Rails.Turn, 180);
                if (left && up) return new RailPiece(Rails.Turn, 270);
                return new RailPiece(Rails.Turn, 0);
            case 3:
                if (!up) return new RailPiece(Rails.Cross3, 90);
                if (!right) return new RailPiece(Rails.Cross3, 180);
                if (!down) return new RailPiece(Rails.Cross3, 270);
                return new RailPiece(Rails.Cross3, 0);
            default:
                return new RailPiece(Rails.Cross4, 0);
        }
    }
}

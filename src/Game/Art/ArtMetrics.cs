namespace PellixRails.Game.Art;

/// <summary>
/// Heights and sizes every model agrees on. A cell is one unit square centred on its position; the tops of
/// the board's tiles and of the surrounding ground are flush at y = 0, so rails, cars and props stand on
/// the same level on the board and off it.
/// </summary>
public static class ArtMetrics
{
    /// <summary>Half a cell: models of one cell stay within this distance of its centre along x and z.</summary>
    public const float HalfCell = 0.5f;

    /// <summary>Depth of a board tile below its top face.</summary>
    public const float TileDepth = 0.5f;

    /// <summary>Width of a board tile; the rest of the cell is the seam that shows tiles apart.</summary>
    public const float TileWidth = 0.95f;

    /// <summary>Top of the sleepers.</summary>
    public const float SleeperTop = 0.04f;

    /// <summary>Top of the rails, where the wheels run.</summary>
    public const float RailTop = 0.1f;

    /// <summary>Distance between the centre lines of the two rails.</summary>
    public const float Gauge = 0.4f;

    /// <summary>Width of one rail.</summary>
    public const float RailWidth = 0.06f;
}

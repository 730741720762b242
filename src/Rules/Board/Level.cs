namespace PellixRails.Rules.Board;

/// <summary>
/// One level: its size, the grids of cell-type and extra-property codes (outer index the column x, inner
/// index the row y) and the cells where the track enters from below and leaves upward.
/// </summary>
public sealed class Level
{
    /// <summary>Authoring flag; play never reads it.</summary>
    public bool isLevelCorrect;
    /// <summary>Authoring flag; play never reads it.</summary>
    public bool needUpdateShuffle;
    public GridIndex size;
    /// <summary>A second grid of cell-type codes; play never reads it.</summary>
    public IntArray[] items = Array.Empty<IntArray>();
    /// <summary>The board as the level starts: <c>itemsShuffled[x].ints[y]</c> is the type code of cell (x, y).</summary>
    public IntArray[] itemsShuffled = Array.Empty<IntArray>();
    /// <summary><c>extraProps[x].ints[y]</c> is the extra-property code of cell (x, y).</summary>
    public IntArray[] extraProps = Array.Empty<IntArray>();
    public GridIndex start;
    public GridIndex finish;
}

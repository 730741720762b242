using PellixRails.Rules.Board;

namespace PellixRails.LevelTool;

/// <summary>What a generated level must look like, or the kept level it copies.</summary>
internal sealed record LevelRecipe
{
    public int Columns { get; init; }
    public int Rows { get; init; }
    public int Gold { get; init; }
    public bool Mines { get; init; }
    /// <summary>Fixed ground tiles: a number drawn from this range for each attempt.</summary>
    public int MinStatic { get; init; }
    public int MaxStatic { get; init; }
    public int MinSwipes { get; init; } = 1;
    public int MaxSwipes { get; init; } = 12;
    /// <summary>The fewest strokes (runs of one direction) a shortest solution may need, and the most.</summary>
    public int MinStrokes { get; init; } = 1;
    public int MaxStrokes { get; init; } = 12;
    /// <summary>The largest share of random plays that may solve the level.</summary>
    public double MaxRandomShare { get; init; } = 1;
    /// <summary>The most swipes in one direction in a row in the solution, so the slot is not just carried across.</summary>
    public int MaxRun { get; init; } = 4;
    /// <summary>The direction the shortest solution starts with, when it matters.</summary>
    public GridIndex? FirstSwipe { get; init; }
    /// <summary>The most boards within the allowance, so that shipped levels stay quick to measure.</summary>
    public int MaxStates { get; init; } = 250_000;
    /// <summary>A kept level, taken as it is from a level file: (file, level number).</summary>
    public (string File, int Number)? Copy { get; init; }
}

using PellixRails.Rules.Board;

namespace PellixRails.LevelTool;

/// <summary>What a generated level must look like.</summary>
internal sealed record LevelRecipe
{
    public int Columns { get; init; }
    public int Rows { get; init; }
    public int Gold { get; init; }
    public bool Mines { get; init; }
    public int Static { get; init; }
    public int MinSwipes { get; init; } = 1;
    public int MaxSwipes { get; init; } = 12;
    /// <summary>The direction the shortest solution starts with, when it matters.</summary>
    public GridIndex? FirstSwipe { get; init; }
    /// <summary>The most states the solver may need, so that shipped levels stay quick to solve.</summary>
    public int MaxStates { get; init; } = 300_000;
}

using PellixRails.Rules.Board;
using PellixRails.Rules.Levels;
using PellixRails.Rules.Solving;

namespace PellixRails.Rules.Checking;

/// <summary>One level's figures and the rules it breaks.</summary>
public sealed class LevelReport
{
    public int Number { get; init; }
    public GridIndex Size { get; init; }
    /// <summary>Rail tiles, fixed ones included.</summary>
    public int Rails { get; init; }
    /// <summary>Tiles that can slide.</summary>
    public int Movable { get; init; }
    /// <summary>Fixed ground tiles.</summary>
    public int Static { get; init; }
    public int Gold { get; init; }
    public int Mines { get; init; }
    /// <summary>Swipes of a shortest solution, −1 without one within the allowance.</summary>
    public int Shortest { get; init; } = -1;
    public GridIndex[] Swipes { get; init; } = Array.Empty<GridIndex>();
    /// <summary>Distinct boards within the allowance.</summary>
    public int StatesExplored { get; init; }
    /// <summary>How hard the level is; empty when the board cannot be built.</summary>
    public LevelMeasures Measures { get; init; } = new();
    public TimeSpan SolveTime { get; init; }
    public List<LevelProblem> Problems { get; init; } = new();
}

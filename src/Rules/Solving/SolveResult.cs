using PellixRails.Rules.Board;

namespace PellixRails.Rules.Solving;

/// <summary>What a search found.</summary>
public sealed class SolveResult
{
    /// <summary>A solved board lies within the allowance.</summary>
    public bool Solved { get; init; }

    /// <summary>A shortest swipe sequence that solves the board; empty when the board is solved as it stands or not solvable.</summary>
    public GridIndex[] Swipes { get; init; } = Array.Empty<GridIndex>();

    /// <summary>Distinct boards the search reached, the first one included.</summary>
    public int StatesExplored { get; init; }

    /// <summary>The number of swipes of a shortest solution, or −1 without one.</summary>
    public int Length => Solved ? Swipes.Length : -1;
}

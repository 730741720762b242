namespace PellixRails.Rules.Solving;

/// <summary>How hard a level is, measured over every board the swipe allowance can reach.</summary>
public sealed class LevelMeasures
{
    /// <summary>Swipes of a shortest solution; −1 when none lies within the allowance.</summary>
    public int Shortest { get; init; } = -1;

    /// <summary>The fewest strokes (runs of swipes in one direction) among the shortest solutions.</summary>
    public int FewestStrokes { get; init; } = -1;

    /// <summary>Distinct swipe sequences of the shortest length that solve the level.</summary>
    public double ShortestSolutions { get; init; }

    /// <summary>
    /// The chance that a random play solves the level: each swipe picked evenly among those that move a tile,
    /// never the one that undoes the last (unless nothing else moves), until it is solved or the allowance is used.
    /// </summary>
    public double RandomSolveShare { get; init; }

    /// <summary>Distinct boards within the allowance, the first one included; play stops on a solved board.</summary>
    public int Reachable { get; init; }

    /// <summary>Shortest-solved boards reached, and those of them whose route keeps out of the mine pair.</summary>
    public int ShortestGoals { get; init; }
    public int ShortestGoalsAvoidingTunnel { get; init; }

    /// <summary>
    /// The level holds gold and some shortest solution ends with every bar between rails that already lay
    /// beside it at the start: the bars are then pre-placed pieces of the answer, since a gold tile never moves.
    /// </summary>
    public bool BarsOnLaidRails { get; init; }

    /// <summary>The shortest solution the search met first (directions in the board's order).</summary>
    public int[] FirstSolution { get; init; } = Array.Empty<int>();

    /// <summary>The most swipes in one direction in a row in <see cref="FirstSolution"/>.</summary>
    public int LongestRun
    {
        get
        {
            int longest = 0;
            for (int i = 0, run = 0; i < FirstSolution.Length; i++)
            {
                run = i > 0 && FirstSolution[i] == FirstSolution[i - 1] ? run + 1 : 1;
                longest = Math.Max(longest, run);
            }
            return longest;
        }
    }
}

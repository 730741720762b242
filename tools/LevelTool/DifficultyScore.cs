using PellixRails.Rules.Solving;

namespace PellixRails.LevelTool;

/// <summary>
/// How hard a level plays, as one number to compare candidates by: each stroke counts one, each factor of
/// ten by which random play is less likely to solve it counts one and a half, and many different shortest
/// solutions make it easier to find one.
/// </summary>
internal static class DifficultyScore
{
    /// <summary>Random shares below this all count as this small: beyond it a player cannot tell.</summary>
    private const double SmallestShare = 1e-6;

    public static double Of(LevelMeasures m)
    {
        double luck = -Math.Log10(Math.Max(m.RandomSolveShare, SmallestShare));
        return m.FewestStrokes + 1.5 * luck - 0.5 * Math.Log10(Math.Max(1, m.ShortestSolutions));
    }
}

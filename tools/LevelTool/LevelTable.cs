using PellixRails.Rules.Checking;
using PellixRails.Rules.Solving;

namespace PellixRails.LevelTool;

/// <summary>The table of level figures and measures that verify and stats print, one row per level.</summary>
internal static class LevelTable
{
    public const string Header =
        "level  size static gold mines shortest strokes  solutions  random   reachable bars";

    /// <summary>
    /// One row. "bars" reads "slide" when rails must be slid in beside a bar, "laid" when every bar already lies
    /// on rails laid out at the start, "-" without gold.
    /// </summary>
    /// <summary>What the table's columns mean, for the commands' help.</summary>
    public const string Notes = """
        Columns: the board, its fixed tiles, gold bars and mines; the swipes of a shortest solution; the fewest
        strokes (runs of swipes in one direction) among shortest solutions; how many shortest solutions there
        are; the share of random plays (moving swipes, never undoing the last, up to the allowance of 15) that
        solve the level; the boards within the allowance; "slide" when rails must be slid in beside a gold bar,
        "laid" when every bar already lies on rails laid out at the start.
        """;

    public static string Row(LevelReport r)
    {
        LevelMeasures m = r.Measures;
        string bars = r.Gold == 0 ? "-" : m.BarsOnLaidRails ? "laid" : "slide";
        return $"{r.Number,5} {r.Size.x,3}x{r.Size.y,-2} {r.Static,5} {r.Gold,4} {r.Mines,5} {r.Shortest,8} {m.FewestStrokes,7} {m.ShortestSolutions,10:0} {LevelSetRules.Percent(m.RandomSolveShare),7} {r.StatesExplored,11} {bars}";
    }

    public static void Print(IEnumerable<LevelReport> reports)
    {
        Console.WriteLine(Header);
        foreach (LevelReport r in reports) Console.WriteLine(Row(r));
    }
}

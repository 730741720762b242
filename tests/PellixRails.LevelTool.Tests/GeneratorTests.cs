/*
 * Tests how levels are generated and ranked. The score is tried on hand-made measures, while the
 * generate command is run through ToolRun and its output parsed back into levels. Those levels are
 * then measured afresh or compared with shipped ones, so the tool's own word is not relied on. A
 * fixed seed or a small number of tries keeps the runs repeatable or short.
 */
using PellixRails.Rules.Board;
using PellixRails.Rules.Checking;
using PellixRails.Rules.Levels;
using PellixRails.Rules.Solving;

namespace PellixRails.LevelTool.Tests;

public sealed class GeneratorTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The first three rows change one measure at a time, so a failure points to that measure. The
    /// last sets two against each other.
    /// </summary>
    public static TheoryData<int, double, double, int, double, double> HarderThan => new()
    {
        // strokes, random share, solutions of the harder level; then the same of the easier one.
        { 6, 0.01, 1, 5, 0.01, 1 },
        { 5, 0.001, 1, 5, 0.01, 1 },
        { 5, 0.01, 1, 5, 0.01, 40 },
        // Three strokes more outweigh random play being ten times luckier.
        { 8, 0.01, 1, 5, 0.001, 1 },
    };

    [Theory]
    [MemberData(nameof(HarderThan))]
    public void The_score_ranks_more_strokes_rarer_random_solves_and_fewer_solutions_as_harder(
        int strokes, double share, double solutions, int easierStrokes, double easierShare, double easierSolutions)
    {
        // Only the order of the two scores matters here, so the formula's scale can change without
        // breaking the test.
        double harder = DifficultyScore.Of(new LevelMeasures { FewestStrokes = strokes, RandomSolveShare = share, ShortestSolutions = solutions });
        double easier = DifficultyScore.Of(new LevelMeasures { FewestStrokes = easierStrokes, RandomSolveShare = easierShare, ShortestSolutions = easierSolutions });
        Assert.True(harder > easier, $"{harder} is not above {easier}");
    }

    [Fact]
    public void A_seed_gives_the_same_levels_each_time_and_each_meets_its_recipe()
    {
        // The ranges given here are the same ones that are asserted below for each level. A change
        // to one side needs the same change to the other.
        string[] args = { "generate", "--size", "5x6", "--gold", "2", "--static", "1-2", "--swipes", "6-8", "--strokes", "4-6", "--count", "2", "--seed", "5", "--tries", "1024" };
        var first = ToolRun.Of(args);
        var second = ToolRun.Of(args);
        Assert.True(first.Code == 0, first.Errors);
        Assert.Equal(first.Output, second.Output);

        Level[] levels = LevelFile.Parse(first.Output);
        Assert.Equal(2, levels.Length);
        Assert.False(LevelSetRules.Alike(levels[0], levels[1]));
        foreach (Level level in levels)
        {
            LevelReport r = LevelCheck.Run(level, 1, new LevelMeasurer());
            Assert.Empty(r.Problems);
            Assert.Equal(new GridIndex(5, 6), r.Size);
            Assert.Equal(2, r.Gold);
            Assert.InRange(r.Static, 1, 2);
            Assert.InRange(r.Shortest, 6, 8);
            Assert.InRange(r.Measures.FewestStrokes, 4, 6);
            // No argument asks for these last two limits; the generator has to keep them by
            // itself.
            Assert.False(r.Measures.BarsOnLaidRails);
            Assert.True(r.Measures.LongestRun <= 4);
        }
    }

    [Fact]
    public void Giving_up_names_the_rule_that_turned_most_attempts_down()
    {
        // Three swipes can make at most three strokes.
        var (code, _, errors) = ToolRun.Of("generate", "--size", "3x3", "--swipes", "3-3", "--strokes", "4-6", "--tries", "512");
        // The strokes asked for start at 4 and three swipes cannot reach that, so all 512 tries
        // fail and the command ends with 1.
        Assert.Equal(1, code);
        // The text is checked only up to the colon, which leaves open the rule that is named after
        // it.
        Assert.Contains("level 1: no level met the recipe in 512 tries; most were turned down by: ", errors);
    }

    [Fact]
    public void A_plan_keeps_a_copied_level_as_it_stands_and_generates_the_rest()
    {
        Level[] shipped = LevelFile.Parse(ShippedLevels.ReadText());
        File.WriteAllText(folder.File("kept.txt"), LevelFile.Write(shipped.Take(3).ToList()));
        // The copy line names kept.txt without a folder, so the file has to be found beside the
        // plan. The text after '#' must be ignored.
        File.WriteAllText(folder.File("set.plan"), "copy=kept.txt:3   # the third level as it is\nsize=4x4 gold=1 swipes=3-5\n");

        var (code, output, errors) = ToolRun.Of("generate", "--plan", folder.File("set.plan"), "--tries", "512");

        Assert.True(code == 0, errors);
        Level[] made = LevelFile.Parse(output);
        Assert.Equal(2, made.Length);
        // Index 2 is the third shipped level, which comes first in the new set. Both are written
        // out as number 1, so the change of place does not count as a difference.
        Assert.Equal(LevelFile.WriteLevel(shipped[2], 1, LevelLegend.Standard), LevelFile.WriteLevel(made[0], 1, LevelLegend.Standard));
        Assert.Equal(new GridIndex(4, 4), made[1].size);
    }
}

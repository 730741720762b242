using System.CommandLine;
using PellixRails.CommandLine;
using PellixRails.Rules.Board;
using PellixRails.Rules.Levels;
using PellixRails.Rules.Checking;

namespace PellixRails.LevelTool;

/// <summary>
/// <c>generate</c>: seeded levels from one recipe given as options, or a whole set from a plan file, printed
/// in the level file format. Attempts run on every core in batches; each attempt has its own seed and the
/// lowest accepted attempt of a batch wins, so a seed always gives the same levels.
/// </summary>
internal static class GenerateCommand
{
    private const int Batch = 256;

    /// <summary>The recipe's settings, each an option of the same name (see <see cref="LevelPlan"/>).</summary>
    private static readonly (string Option, string Setting, string HelpName, string Description)[] RecipeSettings =
    [
        ("--size", "size", "WxH", "board columns x rows"),
        ("--gold", "gold", "G", "gold bars"),
        ("--static", "static", "S", "fixed ground tiles"),
        ("--swipes", "swipes", "A-B", "shortest solution between A and B swipes"),
        ("--first-swipe", "first", "DIR", "the solution's first swipe: right, left, up or down"),
        ("--max-states", "max-states", "N", "give up a candidate after N searched states"),
    ];

    public static Command Create()
    {
        var settings = RecipeSettings.Select(s => (s.Setting, Option: new Option<string?>(s.Option) { HelpName = s.HelpName, Description = s.Description })).ToList();
        var mines = new Option<bool>("--mines") { Description = "with a pair of mines" };
        var count = ValueParsers.Option("--count", "levels to make from the recipe (default 1)", ValueParsers.Positive, "C").WithDefault(1);
        var number = ValueParsers.Option("--number", "the first level's number (default 1)", ValueParsers.Positive, "N").WithDefault(1);
        var seed = ValueParsers.Option("--seed", "the same seed gives the same levels (default 1)", ValueParsers.Unsigned, "S").WithDefault(1UL);
        var tries = ValueParsers.Option("--tries", "attempts per level (default 20000)", ValueParsers.Positive, "T").WithDefault(20_000);
        var plan = ValueParsers.Option("--plan", "a plan file: one recipe per line, a whole level set", ValueParsers.Text, "PLAN");
        var command = new Command("generate", "make seeded levels from one recipe, or a whole set from a plan, printed in the level file format");
        foreach (var (_, option) in settings) command.Add(option);
        foreach (var option in new Option[] { mines, count, number, seed, tries, plan }) command.Add(option);
        command.SetAction(result =>
        {
            var words = settings.Where(s => result.GetValue(s.Option) is not null).Select(s => $"{s.Setting}={result.GetValue(s.Option)}").ToList();
            if (result.GetValue(mines)) words.Add("mines");
            return Run(words, result.GetValue(plan), result.GetValue(seed), result.GetValue(tries), result.GetValue(count), result.GetValue(number));
        });
        return command.WithNotes("""
            A plan line holds the same settings as words: size=WxH [gold=G] [mines] [static=S] [swipes=A-B] [first=DIR];
            "#" starts a comment.
            """);
    }

    private static int Run(List<string> recipeWords, string? plan, ulong seed, int tries, int count, int number)
    {
        var recipes = new List<LevelRecipe>();
        if (plan != null)
        {
            if (recipeWords.Count > 0) throw new UsageException("--plan takes no level options");
            if (LevelPlan.Read(plan) is not { } planned) return 1;
            recipes.AddRange(planned);
            number = 1;
        }
        else
        {
            if (count > LevelPlan.MaxLevels) throw new UsageException($"--count: at most {LevelPlan.MaxLevels} levels");
            LevelRecipe recipe = LevelPlan.Parse(recipeWords);
            for (int i = 0; i < count; i++) recipes.Add(recipe);
        }

        var chosen = new List<Level>();
        for (int i = 0; i < recipes.Count; i++)
        {
            int levelNumber = number + i;
            Candidate? found = FindOne(recipes[i], seed, levelNumber, tries, chosen);
            if (found == null)
            {
                Console.Error.WriteLine($"level {levelNumber}: no level met the recipe in {tries} tries");
                return 1;
            }
            chosen.Add(found.Level);
            LevelReport r = found.Report;
            Console.Error.WriteLine($"level {levelNumber}: {r.Size.x}x{r.Size.y}, {r.Shortest} swipes, {r.Gold} gold, {r.Mines} mines, {r.Static} static, {r.StatesExplored} states");
        }
        Console.Write(LevelFile.Write(chosen, number));
        return 0;
    }

    private static Candidate? FindOne(LevelRecipe recipe, ulong seed, int number, int tries, List<Level> taken)
    {
        var results = new Candidate?[Batch];
        for (int from = 0; from < tries; from += Batch)
        {
            int n = Math.Min(Batch, tries - from);
            Array.Clear(results);
            Parallel.For(0, n, () => new LevelGenerator(), (i, _, generator) =>
            {
                results[i] = generator.Attempt(recipe, Rng.Mix(seed, (ulong)number, (ulong)(from + i)), number);
                return generator;
            }, _ => { });
            for (int i = 0; i < n; i++)
            {
                Candidate? c = results[i];
                if (c != null && !taken.Any(t => LevelSetRules.SameBoard(t, c.Level))) return c;
            }
        }
        return null;
    }
}

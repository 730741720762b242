/*
 * Turns the command's options or a plan file into a list of recipes and fills them in level order,
 * by searching for a new level or copying one from a file. Both kinds go into one list, which the
 * search also reads to turn down levels like an earlier one, so the order of recipes affects the
 * outcome. LevelSearch runs attempts in parallel but judges them on the calling thread, so its
 * counts and best candidate need no locks. The level file is written to standard output only once
 * every recipe is filled.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using PellixRails.CommandLine;
using PellixRails.Rules.Board;
using PellixRails.Rules.Checking;
using PellixRails.Rules.Levels;

namespace PellixRails.LevelTool;

/// <summary>
/// <c>generate</c>: seeded levels from one recipe given as options, or a whole set from a plan file, printed
/// in the level file format. For each level, attempts run on every core in batches, each from its own seed;
/// of those that meet the recipe the hardest wins (the earliest attempt among equals), and the search stops
/// once enough have met it or the tries run out, so a seed always gives the same levels.
/// </summary>
internal static class GenerateCommand
{
    public const string AlikeEarlier = "alike an earlier level";
    /// <summary>
    /// Attempts run between two judgings. The search can stop only at the end of a batch, so this
    /// is also how far it may run past the point where enough attempts met the recipe.
    /// </summary>
    private const int Batch = 256;
    private static readonly TimeSpan ProgressEvery = TimeSpan.FromSeconds(5);

    /// <summary>The recipe's settings, each an option of the same name (see <see cref="LevelPlan"/>).</summary>
    private static readonly (string Option, string Setting, string HelpName, string Description)[] RecipeSettings =
    [
        ("--size", "size", "WxH", "board columns x rows"),
        ("--gold", "gold", "G", "gold bars"),
        ("--static", "static", "S|A-B", "fixed ground tiles, or a range to draw from"),
        ("--swipes", "swipes", "A-B", "shortest solution between A and B swipes"),
        ("--strokes", "strokes", "A-B", "fewest strokes (runs of one direction) between A and B"),
        ("--random", "random", "PERCENT", "random play may solve at most this share of plays"),
        ("--run", "run", "R", "at most R swipes in one direction in a row (default 4)"),
        ("--first-swipe", "first", "DIR", "the solution's first swipe: right, left, up or down"),
        ("--max-states", "max-states", "N", "at most N boards within the allowance (default 250000)"),
    ];

    public static Command Create()
    {
        // The list must be built once: a lazy query would create new options each time it is
        // walked, and the action would then ask for options the command never had. The values stay
        // strings because LevelPlan parses them.
        var settings = RecipeSettings.Select(s => (s.Setting, Option: new Option<string?>(s.Option) { HelpName = s.HelpName, Description = s.Description })).ToList();
        var mines = new Option<bool>("--mines") { Description = "with a pair of mines" };
        var count = ValueParsers.Option("--count", "levels to make from the recipe (default 1)", ValueParsers.Positive, "C").WithDefault(1);
        var number = ValueParsers.Option("--number", "the first level's number (default 1)", ValueParsers.Positive, "N").WithDefault(1);
        var seed = ValueParsers.Option("--seed", "the same seed gives the same levels (default 1)", ValueParsers.Unsigned, "S").WithDefault(1UL);
        var tries = ValueParsers.Option("--tries", "attempts per level at most (default 20000)", ValueParsers.Positive, "T").WithDefault(20_000);
        var enough = ValueParsers.Option("--enough", "stop a level's search once K attempts met the recipe (default 64)", ValueParsers.Positive, "K").WithDefault(64);
        var plan = ValueParsers.Option("--plan", "a plan file: one recipe per line, a whole level set", ValueParsers.Text, "PLAN");
        var command = new Command("generate", "make seeded levels from one recipe, or a whole set from a plan, printed in the level file format");
        foreach (var (_, option) in settings) command.Add(option);
        foreach (var option in new Option[] { mines, count, number, seed, tries, enough, plan }) command.Add(option);
        command.SetAction(result =>
        {
            // Options that were not given are left out, so the recipe's defaults hold for them.
            // The rest become the words of a plan line: --size 6x8 --first-swipe up gives
            // "size=6x8" and "first=up".
            var words = settings.Where(s => result.GetValue(s.Option) is not null).Select(s => $"{s.Setting}={result.GetValue(s.Option)}").ToList();
            if (result.GetValue(mines)) words.Add("mines");
            return Run(words, result.GetValue(plan), result.GetValue(seed), result.GetValue(tries), result.GetValue(enough),
                result.GetValue(count), result.GetValue(number));
        });
        return command.WithNotes("""
            Each level is the hardest of the attempts that meet its recipe (most strokes, rarest random solves),
            chosen after K attempts met it or T were tried; progress goes to standard error.
            A plan line holds the same settings as words: size=WxH [gold=G] [mines] [static=S|A-B] [swipes=A-B]
            [strokes=A-B] [random=PERCENT] [run=R] [first=DIR], or copy=FILE:N to keep level N of a level file
            beside the plan as it stands; "#" starts a comment.
            """);
    }

    private static int Run(List<string> recipeWords, string? plan, ulong seed, int tries, int enough, int count, int number)
    {
        var recipes = new List<LevelRecipe>();
        if (plan != null)
        {
            if (recipeWords.Count > 0) throw new UsageException("--plan takes no level options");
            if (LevelPlan.Read(plan) is not { } planned) return 1;
            recipes.AddRange(planned);
            // A plan is a whole set, so its levels are numbered from 1 whatever --number says.
            number = 1;
        }
        else
        {
            if (count > LevelPlan.MaxLevels) throw new UsageException($"--count: at most {LevelPlan.MaxLevels} levels");
            LevelRecipe recipe = LevelPlan.Parse(recipeWords);
            // The same recipe still gives different levels, because the level number is mixed into
            // each attempt's seed.
            for (int i = 0; i < count; i++) recipes.Add(recipe);
        }

        var chosen = new List<Level>();
        var kept = new Dictionary<string, Level[]>();
        // One clock serves all levels, so the seconds printed after a level count from the start
        // of the run, not of that level.
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < recipes.Count; i++)
        {
            int levelNumber = number + i;
            LevelRecipe recipe = recipes[i];
            // The pattern matches only when the recipe has a copy source.
            if (recipe.Copy is var (file, keptNumber))
            {
                // A kept level is not compared with earlier ones, but it joins the list, so later
                // searches turn down levels like it.
                chosen.Add(KeptLevel(kept, file, keptNumber, levelNumber));
                continue;
            }
            var search = new LevelSearch(recipe, seed, levelNumber, chosen, clock, $"level {levelNumber}/{number + recipes.Count - 1}");
            Candidate? found = search.Run(tries, enough);
            if (found == null)
            {
                // Giving up here drops the levels already chosen, so standard output never holds
                // part of a set.
                Console.Error.WriteLine($"level {levelNumber}: no level met the recipe in {search.Tries} tries; most were turned down by: {search.MostRejectedBy}");
                return 1;
            }
            chosen.Add(found.Level);
            LevelReport r = found.Report;
            Console.Error.WriteLine($"level {levelNumber}: {r.Size.x}x{r.Size.y}, {r.Shortest} swipes, {r.Measures.FewestStrokes} strokes, "
                + $"random play {LevelSetRules.Percent(r.Measures.RandomSolveShare)}, {r.Gold} gold, {r.Mines} mines, {r.Static} static, "
                + $"score {found.Score:0.0}, {search.Met} of {search.Tries} tries met the recipe ({clock.Elapsed.TotalSeconds:0} s)");
        }
        Console.Write(LevelFile.Write(chosen, number));
        return 0;
    }

    private static Level KeptLevel(Dictionary<string, Level[]> kept, string file, int keptNumber, int levelNumber)
    {
        // Parsed files are remembered by path, so a plan that copies several levels from one file
        // reads it once.
        if (!kept.TryGetValue(file, out Level[]? levels))
        {
            try
            {
                levels = LevelFile.Parse(File.ReadAllText(file));
            }
            catch (Exception e) when (e is LevelFileException or IOException or UnauthorizedAccessException)
            {
                throw new UsageException($"level {levelNumber}: {file}: {e.Message}");
            }
            kept[file] = levels;
        }
        // Level numbers in a plan count from 1, while the array counts from 0.
        if (keptNumber < 1 || keptNumber > levels.Length) throw new UsageException($"level {levelNumber}: {file} has levels 1 to {levels.Length}");
        Console.Error.WriteLine($"level {levelNumber}: kept from {Path.GetFileName(file)}, level {keptNumber}");
        return levels[keptNumber - 1];
    }

    /// <summary>The search for one level, with what it has met so far.</summary>
    private sealed class LevelSearch
    {
        private readonly LevelRecipe recipe;
        private readonly ulong seed;
        private readonly int number;
        /// <summary>
        /// The caller's own list, not a copy: it holds the levels chosen before this one and must
        /// not change while Run is judging.
        /// </summary>
        private readonly List<Level> taken;
        private readonly Stopwatch clock;
        private readonly string label;
        private readonly Dictionary<string, int> rejections = new();
        private Candidate? best;

        public LevelSearch(LevelRecipe recipe, ulong seed, int number, List<Level> taken, Stopwatch clock, string label)
        {
            this.recipe = recipe;
            this.seed = seed;
            this.number = number;
            this.taken = taken;
            this.clock = clock;
            this.label = label;
        }

        public int Tries { get; private set; }
        public int Met { get; private set; }

        /// <summary>
        /// The rule with the highest count, set against the tries so far; it reads Tries, so that
        /// must be up to date first.
        /// </summary>
        public string MostRejectedBy
        {
            get
            {
                if (rejections.Count == 0) return "nothing";
                var most = rejections.OrderByDescending(r => r.Value).First();
                return $"{most.Key} ({most.Value} of {Tries})";
            }
        }

        public Candidate? Run(int tries, int enough)
        {
            // Reused for each batch. After a short last batch the slots from n on still hold older
            // attempts, so only the first n may be judged.
            var results = new Attempt[Batch];
            TimeSpan nextReport = clock.Elapsed + ProgressEvery;
            for (int from = 0; from < tries && Met < enough; from += Batch)
            {
                // The last batch is cut to the tries left: 20000 tries make 78 full batches, or
                // 19968 attempts, and one of 32.
                int n = Math.Min(Batch, tries - from);
                // Each worker gets its own generator, since a generator keeps its solver and other
                // helpers between attempts. Iteration i writes only slot i, so the shared array
                // needs no lock.
                Parallel.For(0, n, () => new LevelGenerator(), (i, _, generator) =>
                {
                    // The seed comes from the run's seed, the level number and the attempt's index
                    // over all batches, never from the worker, so the attempt is the same on any
                    // number of cores.
                    results[i] = generator.Try(recipe, Rng.Mix(seed, (ulong)number, (ulong)(from + i)), number);
                    return generator;
                }, _ => { });
                // Judged in attempt order, so the outcome does not depend on which core finished first.
                for (int i = 0; i < n; i++) Judge(results[i]);
                // Set before the progress line, which prints it directly and again through
                // MostRejectedBy.
                Tries = from + n;
                if (clock.Elapsed >= nextReport)
                {
                    Console.Error.WriteLine($"{label}: {Tries} tries, {Met} met the recipe, best score "
                        + (best == null ? "none" : best.Score.ToString("0.0", CultureInfo.InvariantCulture)) + $"; most turned down by: {MostRejectedBy}");
                    nextReport = clock.Elapsed + ProgressEvery;
                }
            }
            return best;
        }

        private void Judge(Attempt attempt)
        {
            Candidate? c = attempt.Found;
            string? rejected = attempt.Rejected;
            // Likeness is tested here rather than in the generator because it depends on the
            // levels already taken. A candidate turned down this way counts as a rejection and not
            // towards Met.
            if (c != null && taken.Any(t => LevelSetRules.Alike(t, c.Level))) rejected = AlikeEarlier;
            if (rejected != null)
            {
                rejections[rejected] = rejections.GetValueOrDefault(rejected) + 1;
                return;
            }
            Met++;
            // Strictly greater keeps the earliest of equals: scores 9, 11.5 and 11.5 leave the
            // second attempt as best. An attempt without a rejection carries a candidate, so c is
            // not null here.
            if (best == null || c!.Score > best.Score) best = c;
        }
    }
}

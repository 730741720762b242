using System.Diagnostics;
using System.Globalization;
using PellixRails.Game.Board.Logic;
using PellixRails.Game.Levels;
using PellixRails.Game.Levels.Checking;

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
    private const int Batch = 256;
    private static readonly TimeSpan ProgressEvery = TimeSpan.FromSeconds(5);

    public static int Run(string[] args)
    {
        ulong seed = 1;
        int tries = 20_000;
        int enough = 64;
        int count = 1;
        int number = 1;
        string? plan = null;
        var recipeWords = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            string option = args[i];
            if (!option.StartsWith("--", StringComparison.Ordinal)) throw new UsageException($"unexpected \"{option}\"");
            string name = option.Substring(2);
            if (name == "mines")
            {
                recipeWords.Add(name);
                continue;
            }
            if (i + 1 >= args.Length) throw new UsageException($"{option} needs a value");
            string value = args[++i];
            switch (name)
            {
                case "seed": seed = ULong(value, option); break;
                case "tries": tries = (int)ULong(value, option); break;
                case "enough": enough = (int)ULong(value, option); break;
                case "count": count = (int)ULong(value, option); break;
                case "number": number = (int)ULong(value, option); break;
                case "plan": plan = value; break;
                case "first-swipe": recipeWords.Add("first=" + value); break;
                default: recipeWords.Add(name + "=" + value); break;
            }
        }

        var recipes = new List<LevelRecipe>();
        if (plan != null)
        {
            if (recipeWords.Count > 0) throw new UsageException("--plan takes no level options");
            recipes.AddRange(LevelPlan.Read(plan));
            number = 1;
        }
        else
        {
            LevelRecipe recipe = LevelPlan.Parse(recipeWords);
            for (int i = 0; i < count; i++) recipes.Add(recipe);
        }

        var chosen = new List<Level>();
        var kept = new Dictionary<string, Level[]>();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < recipes.Count; i++)
        {
            int levelNumber = number + i;
            LevelRecipe recipe = recipes[i];
            if (recipe.Copy is var (file, keptNumber))
            {
                chosen.Add(KeptLevel(kept, file, keptNumber, levelNumber));
                continue;
            }
            var search = new LevelSearch(recipe, seed, levelNumber, chosen, clock, $"level {levelNumber}/{number + recipes.Count - 1}");
            Candidate? found = search.Run(tries, enough);
            if (found == null)
            {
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
            var results = new Attempt[Batch];
            TimeSpan nextReport = clock.Elapsed + ProgressEvery;
            for (int from = 0; from < tries && Met < enough; from += Batch)
            {
                int n = Math.Min(Batch, tries - from);
                Parallel.For(0, n, () => new LevelGenerator(), (i, _, generator) =>
                {
                    results[i] = generator.Try(recipe, Rng.Mix(seed, (ulong)number, (ulong)(from + i)), number);
                    return generator;
                }, _ => { });
                // Judged in attempt order, so the outcome does not depend on which core finished first.
                for (int i = 0; i < n; i++) Judge(results[i]);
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
            if (c != null && taken.Any(t => LevelSetRules.Alike(t, c.Level))) rejected = AlikeEarlier;
            if (rejected != null)
            {
                rejections[rejected] = rejections.GetValueOrDefault(rejected) + 1;
                return;
            }
            Met++;
            if (best == null || c!.Score > best.Score) best = c;
        }
    }

    private static ulong ULong(string text, string option)
    {
        if (!ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ulong value))
        {
            throw new UsageException($"{option} needs a whole number, not \"{text}\"");
        }
        return value;
    }
}

using System.Globalization;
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

    public static int Run(string[] args)
    {
        ulong seed = 1;
        int tries = 20_000;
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

    private static ulong ULong(string text, string option)
    {
        if (!ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ulong value))
        {
            throw new UsageException($"{option} needs a whole number, not \"{text}\"");
        }
        return value;
    }
}

/*
 * Reads recipes from words such as "size=6x8", which come either from the lines of a plan file or
 * from the options of the generate command. Read strips comments, splits each line into words and
 * hands them to Parse, then ties copied files to the plan's folder. Parse starts from a default
 * recipe and replaces one setting per word, with the small helpers at the end turning text into
 * numbers, pairs and directions. Bad input raises a UsageException, to which Read adds the file
 * and line; only a plan that cannot be read gives null.
 */
using System.Globalization;
using PellixRails.CommandLine;
using PellixRails.Rules.Board;

namespace PellixRails.LevelTool;

/// <summary>
/// A plan for a whole level set, one line per level in play order:
/// <c>size=WxH [gold=G] [mines] [static=S|A-B] [swipes=A-B] [strokes=A-B] [random=P] [run=R] [first=DIR]</c>,
/// or <c>copy=FILE:N</c> to keep level N of a level file beside the plan as it is; "#" starts a comment.
/// The same words serve as generate's options (<c>--size WxH</c> and so on).
/// </summary>
internal static class LevelPlan
{
    /// <summary>The most levels one run makes, from a plan or from --count: each new level is compared with every one before it.</summary>
    public const int MaxLevels = 1000;

    /// <summary>The recipes of the plan file at <paramref name="path"/>; null after printing why the file cannot be read.</summary>
    public static List<LevelRecipe>? Read(string path)
    {
        var recipes = new List<LevelRecipe>();
        string[] lines;
        try { lines = File.ReadAllLines(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{path}: {e.Message}");
            return null;
        }
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            // The cut is made at the first "#" wherever it stands, and words end at white space,
            // so a copy path in a plan can hold neither.
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line.Substring(0, hash);
            string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            if (recipes.Count == MaxLevels) throw new UsageException($"the plan has more than {MaxLevels} levels");
            try
            {
                LevelRecipe recipe = Parse(words);
                if (recipe.Copy is var (file, number))
                {
                    // A relative path is taken from the plan's folder, not the working directory,
                    // so a plan and its level files can move together. Path.Combine leaves an
                    // absolute path as it is.
                    recipe = recipe with { Copy = (Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path)) ?? "", file), number) };
                }
                recipes.Add(recipe);
            }
            catch (UsageException e)
            {
                throw new UsageException($"{path}, line {i + 1}: {e.Message}");
            }
        }
        return recipes;
    }

    /// <summary>A recipe from words of the form key=value or key; generate's options arrive here without their dashes.</summary>
    public static LevelRecipe Parse(IEnumerable<string> words)
    {
        // Settings that no word names keep the recipe's defaults, and a setting named twice keeps
        // its last value.
        var recipe = new LevelRecipe();
        bool sized = false;
        foreach (string word in words)
        {
            // Only the first "=" splits, so a value may contain more of them. A word without one
            // gets an empty value, which suits "mines" and makes a bare "gold" fail in Number.
            int eq = word.IndexOf('=');
            string key = eq < 0 ? word : word.Substring(0, eq);
            string value = eq < 0 ? "" : word.Substring(eq + 1);
            switch (key)
            {
                case "size":
                    (int w, int h) = Pair(value, 'x', key);
                    recipe = recipe with { Columns = w, Rows = h };
                    sized = true;
                    break;
                case "gold":
                    recipe = recipe with { Gold = Number(value, key) };
                    break;
                case "mines":
                    if (value.Length > 0) throw new UsageException("mines takes no value");
                    recipe = recipe with { Mines = true };
                    break;
                // A single number is a range of one: "3" gives 3 to 3, while "2-5" gives 2 to 5.
                case "static":
                    (int least, int most) = value.Contains('-') ? Pair(value, '-', key) : (Number(value, key), Number(value, key));
                    if (least > most) throw new UsageException("static needs A <= B");
                    recipe = recipe with { MinStatic = least, MaxStatic = most };
                    break;
                case "strokes":
                    (int fewest, int many) = Pair(value, '-', key);
                    if (fewest < 1 || fewest > many) throw new UsageException("strokes needs 1 <= A <= B");
                    recipe = recipe with { MinStrokes = fewest, MaxStrokes = many };
                    break;
                case "random":
                    // Only digits and a decimal point are allowed, so a sign or an exponent is
                    // refused. The percentage is stored as a share: 2.5 becomes 0.025.
                    if (!double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double percent) || percent > 100)
                    {
                        throw new UsageException($"random needs a percentage, not \"{value}\"");
                    }
                    recipe = recipe with { MaxRandomShare = percent / 100 };
                    break;
                case "run":
                    recipe = recipe with { MaxRun = Number(value, key) };
                    break;
                case "copy":
                    // The last colon separates the level number, so a drive letter stays in the
                    // path: "C:\a.txt:3" gives "C:\a.txt" and 3. A missing colon or an empty path
                    // is refused below.
                    int colon = value.LastIndexOf(':');
                    if (colon <= 0) throw new UsageException($"copy reads FILE:N, not \"{value}\"");
                    recipe = recipe with { Copy = (value.Substring(0, colon), Number(value.Substring(colon + 1), key)) };
                    // A copied level brings its own board size, so the line needs no size word.
                    sized = true;
                    break;
                case "swipes":
                    (int a, int b) = Pair(value, '-', key);
                    recipe = recipe with { MinSwipes = a, MaxSwipes = b };
                    break;
                case "first":
                    if (!TryDirection(value, out GridIndex d)) throw new UsageException($"\"{value}\" is not right, left, up or down");
                    recipe = recipe with { FirstSwipe = d };
                    break;
                case "max-states":
                    recipe = recipe with { MaxStates = Number(value, key) };
                    break;
                default:
                    throw new UsageException($"unknown setting \"{key}\"");
            }
        }
        if (!sized) throw new UsageException("a size WxH is needed");
        // The checks below concern only levels that are to be generated.
        if (recipe.Copy != null) return recipe;
        if (recipe.Columns < 1 || recipe.Rows < 1) throw new UsageException("the size needs at least 1x1");
        // The product is taken as a long because an int could wrap: 65536x65536 would come out as
        // 0 and pass.
        if ((long)recipe.Columns * recipe.Rows > PellixRails.Rules.Solving.BoardLayout.MaxCells) throw new UsageException("the board is too large");
        // Checked after all words are read, so it covers the default range too.
        if (recipe.MinSwipes < 1 || recipe.MinSwipes > recipe.MaxSwipes) throw new UsageException("swipes needs 1 <= A <= B");
        return recipe;
    }

    /// <summary>
    /// Names must match exactly, including their case.
    /// </summary>
    private static bool TryDirection(string name, out GridIndex direction)
    {
        foreach (GridIndex d in Direction.All)
        {
            if (Direction.Name(d) != name) continue;
            direction = d;
            return true;
        }
        direction = default;
        return false;
    }

    /// <summary>
    /// With NumberStyles.None only plain digits pass, so the result is never negative; a number too
    /// large for an int is refused with the same message.
    /// </summary>
    private static int Number(string text, string key)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value))
        {
            throw new UsageException($"{key} needs a whole number, not \"{text}\"");
        }
        return value;
    }

    /// <summary>
    /// Exactly one separator is allowed, so "4-6" gives 4 and 6 while "4-5-6" is refused. Whether
    /// the first may exceed the second is left to the caller, since a board size has no such order.
    /// </summary>
    private static (int, int) Pair(string text, char separator, string key)
    {
        string[] parts = text.Split(separator);
        if (parts.Length != 2) throw new UsageException($"{key} reads A{separator}B, not \"{text}\"");
        return (Number(parts[0], key), Number(parts[1], key));
    }
}

using System.Globalization;
using System.Text;
using PellixRails.Rules.Board;

namespace PellixRails.Rules.Levels;

/// <summary>
/// Reads and writes the level file, a text a designer edits by hand:
/// <code>
/// // comment
/// legend .=Empty o=Movable +=Rails #=Static $=Rails+Gold @=Rails+Mine
///
/// level 1
/// size 3 3
/// start 1 0
/// finish 1 2
/// ++.
/// o+o
/// #++
/// </code>
/// The legend comes first and names each grid character as a cell type with an optional extra property
/// (enum names or plain codes). Then one block per level, numbered 1, 2, 3 … in play order: its size in
/// columns and rows, the start and finish cells as x y with (0, 0) the bottom-left cell, and the grid rows,
/// the top row first, one character per cell (spaces between cells are ignored). Lines starting with "//"
/// are comments.
/// </summary>
public static class LevelFile
{
    /// <summary>Reads every level of a level file; a malformed line throws, naming the level and the line.</summary>
    public static Level[] Parse(string text)
    {
        var levels = new List<Level>();
        LevelLegend? legend = null;
        LevelBlock? block = null;
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNumber = i + 1;
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith("//", StringComparison.Ordinal)) continue;
            string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (legend == null)
            {
                legend = LevelLegend.Parse(line, lineNumber);
                continue;
            }
            if (words[0] == "level")
            {
                if (block != null) levels.Add(block.Finish(legend));
                int number = levels.Count + 1;
                if (words.Length != 2 || words[1] != number.ToString(CultureInfo.InvariantCulture))
                {
                    throw new LevelFileException($"line {lineNumber}: expected \"level {number}\"");
                }
                block = new LevelBlock(number, lineNumber);
                continue;
            }
            if (block == null) throw new LevelFileException($"line {lineNumber}: expected \"level 1\"");
            block.Add(words, line, lineNumber);
        }
        if (legend == null) throw new LevelFileException("the level file has no legend line");
        if (block != null) levels.Add(block.Finish(legend));
        return levels.ToArray();
    }

    /// <summary>The line (from 1) of the "level N" line that opens level <paramref name="number"/>, or 0 when there is none.</summary>
    public static int HeaderLine(string text, int number)
    {
        string header = "level " + number.ToString(CultureInfo.InvariantCulture);
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++) if (lines[i].Trim() == header) return i + 1;
        return 0;
    }

    /// <summary>How the file reads, written at its top.</summary>
    public const string Header = """
        // Pellix Rails levels, in play order.
        //
        // The legend line names what each grid character stands for: a cell type (Empty, Movable, Rails,
        // Static), optionally with what stands on it (+Gold, +Mine). Each level is a block:
        //   level N       the levels are numbered 1, 2, 3 ... without gaps
        //   size W H      columns and rows
        //   start X Y     the cell where the track enters from below; (0, 0) is the bottom-left cell
        //   finish X Y    the cell where the track leaves upward
        //   then H rows of W characters, the top row first.
        // Lines starting with "//" are comments.

        """;

    /// <summary>A whole level file: the header, the standard legend, then the levels numbered from <paramref name="firstNumber"/>.</summary>
    public static string Write(IReadOnlyList<Level> levels, int firstNumber = 1)
    {
        var text = new StringBuilder();
        text.Append(Header).Append('\n').Append(LevelLegend.StandardLine).Append('\n');
        for (int i = 0; i < levels.Count; i++)
        {
            text.Append('\n').Append(WriteLevel(levels[i], firstNumber + i, LevelLegend.Standard));
        }
        return text.ToString();
    }

    /// <summary>One level block in the file's form.</summary>
    public static string WriteLevel(Level level, int number, LevelLegend legend)
    {
        var text = new StringBuilder();
        text.Append("level ").Append(number).Append('\n');
        text.Append("size ").Append(level.size.x).Append(' ').Append(level.size.y).Append('\n');
        text.Append("start ").Append(level.start.x).Append(' ').Append(level.start.y).Append('\n');
        text.Append("finish ").Append(level.finish.x).Append(' ').Append(level.finish.y).Append('\n');
        for (int y = level.size.y - 1; y >= 0; y--)
        {
            for (int x = 0; x < level.size.x; x++)
            {
                int type = level.itemsShuffled[x].ints[y];
                int extra = level.extraProps[x].ints[y];
                if (!legend.TryGetSymbol(type, extra, out char symbol))
                {
                    throw new ArgumentException($"level {number}: the legend has no character for type {type} with extra {extra}");
                }
                text.Append(symbol);
            }
            text.Append('\n');
        }
        return text.ToString();
    }
}

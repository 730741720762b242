/*
 * Gathers the lines of one level block and builds a Level from them once the block has ended.
 * LevelFile.Parse creates one per "level N" line, hands it the block's other lines through Add,
 * and calls Finish when the next header or the end of the text is reached. Add takes the lines in
 * any order and checks only what one line can show; Finish checks that the parts are complete and
 * agree.
 */
using System.Globalization;
using PellixRails.Rules.Board;
using PellixRails.Rules.Solving;

namespace PellixRails.Rules.Levels;

/// <summary>The lines of one level block as they are read.</summary>
internal sealed class LevelBlock
{
    private readonly int number;
    private readonly int headerLine;
    /// <summary>
    /// Kept in file order, top row first, with line numbers because Finish reports row errors long
    /// after the line was read.
    /// </summary>
    private readonly List<(string cells, int lineNumber)> rows = new();
    /// <summary>
    /// Null until its line is read, which is how ReadPair spots a second line and Finish a missing
    /// one.
    /// </summary>
    private GridIndex? size;
    private GridIndex? start;
    private GridIndex? finish;

    public LevelBlock(int number, int headerLine)
    {
        this.number = number;
        this.headerLine = headerLine;
    }

    public void Add(string[] words, string line, int lineNumber)
    {
        switch (words[0])
        {
            case "size":
                size = ReadPair(words, lineNumber, size);
                // ReadPair accepts negative numbers, so they are refused here; -3 x -4 would
                // otherwise pass the cell limit below as 12.
                if (size.Value.x < 1 || size.Value.y < 1) throw Error(lineNumber, "the size needs at least one column and one row");
                // Checked before anything is allocated for the grid: a size line alone must not exhaust memory.
                if ((long)size.Value.x * size.Value.y > BoardLayout.MaxCells)
                    throw Error(lineNumber, $"a board of {size.Value.x} x {size.Value.y} has more than {BoardLayout.MaxCells} cells");
                break;
            case "start":
                start = ReadPair(words, lineNumber, start);
                break;
            case "finish":
                finish = ReadPair(words, lineNumber, finish);
                break;
            default:
                // Any other first word makes the line a grid row. Its length and characters are
                // judged in Finish, since the size line may still follow.
                rows.Add((string.Concat(line.Where(c => !char.IsWhiteSpace(c))), lineNumber));
                break;
        }
    }

    public Level Finish(LevelLegend legend)
    {
        if (size == null) throw Error(headerLine, "no \"size W H\" line");
        if (start == null) throw Error(headerLine, "no \"start X Y\" line");
        if (finish == null) throw Error(headerLine, "no \"finish X Y\" line");
        GridIndex s = size.Value;
        if (rows.Count != s.y)
        {
            int line = rows.Count > 0 ? rows[^1].lineNumber : headerLine;
            throw Error(line, $"the size says {s.y} rows, found {rows.Count}");
        }
        var types = new IntArray[s.x];
        var extras = new IntArray[s.x];
        for (int x = 0; x < s.x; x++)
        {
            types[x] = new IntArray(new int[s.y]);
            extras[x] = new IntArray(new int[s.y]);
        }
        for (int r = 0; r < rows.Count; r++)
        {
            (string cells, int lineNumber) = rows[r];
            if (cells.Length != s.x) throw Error(lineNumber, $"the size says {s.x} cells per row, found {cells.Length}");
            // Rows come top first while y counts up from the bottom: with 3 rows, r = 0 fills y =
            // 2 and r = 2 fills y = 0.
            int y = s.y - 1 - r;
            for (int x = 0; x < s.x; x++)
            {
                if (!legend.TryGet(cells[x], out int type, out int extra))
                {
                    throw Error(lineNumber, $"'{cells[x]}' is not in the legend");
                }
                types[x].ints[y] = type;
                extras[x].ints[y] = extra;
            }
        }
        var items = new IntArray[s.x];
        // Cloned so that items and itemsShuffled do not share column arrays; a write to one leaves
        // the other as read.
        for (int x = 0; x < s.x; x++) items[x] = new IntArray((int[])types[x].ints.Clone());
        return new Level
        {
            size = s,
            items = items,
            itemsShuffled = types,
            extraProps = extras,
            start = start.Value,
            finish = finish.Value,
        };
    }

    private GridIndex ReadPair(string[] words, int lineNumber, GridIndex? previous)
    {
        if (previous != null) throw Error(lineNumber, $"a second \"{words[0]}\" line");
        // A number too large for an int fails TryParse as a word would, so both give the same
        // error.
        if (words.Length != 3
            || !int.TryParse(words[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int a)
            || !int.TryParse(words[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int b))
        {
            throw Error(lineNumber, $"expected \"{words[0]}\" and two whole numbers");
        }
        return new GridIndex(a, b);
    }

    private LevelFileException Error(int lineNumber, string message)
    {
        return new LevelFileException($"level {number}, line {lineNumber}: {message}");
    }
}

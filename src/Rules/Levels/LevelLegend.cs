using PellixRails.Rules.Board;

namespace PellixRails.Rules.Levels;

/// <summary>
/// What each grid character of a level file stands for. Written as a line
/// <c>legend C=Type[+Extra] ...</c>, where Type and Extra are enum names or plain codes.
/// </summary>
public sealed class LevelLegend
{
    /// <summary>The legend of the shipped level file and of generated levels.</summary>
    public const string StandardLine = "legend .=Empty o=Movable +=Rails #=Static $=Rails+Gold @=Rails+Mine";

    private readonly Dictionary<char, (int type, int extra)> cells = new();

    public static LevelLegend Standard { get; } = Parse(StandardLine, 0);

    /// <summary>The codes a character stands for, or false when the legend does not name it.</summary>
    public bool TryGet(char symbol, out int type, out int extra)
    {
        bool found = cells.TryGetValue(symbol, out var codes);
        type = codes.type;
        extra = codes.extra;
        return found;
    }

    /// <summary>The character for a pair of codes, or false when the legend has none.</summary>
    public bool TryGetSymbol(int type, int extra, out char symbol)
    {
        foreach (var entry in cells)
        {
            if (entry.Value.type == type && entry.Value.extra == extra)
            {
                symbol = entry.Key;
                return true;
            }
        }
        symbol = default;
        return false;
    }

    /// <summary>Reads a legend line; <paramref name="lineNumber"/> goes into the error message.</summary>
    public static LevelLegend Parse(string line, int lineNumber)
    {
        string[] words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length < 2 || words[0] != "legend")
        {
            throw new LevelFileException($"line {lineNumber}: a legend line reads \"legend C=Type[+Extra] ...\"");
        }
        var legend = new LevelLegend();
        for (int i = 1; i < words.Length; i++)
        {
            string entry = words[i];
            if (entry.Length < 3 || entry[1] != '=')
            {
                throw new LevelFileException($"line {lineNumber}: legend entry \"{entry}\" is not C=Type[+Extra]");
            }
            string[] names = entry.Substring(2).Split('+');
            ExtraProperty extra = ExtraProperty.Normal;
            if (names.Length > 2
                || !Enum.TryParse(names[0], out CellType type)
                || (names.Length == 2 && !Enum.TryParse(names[1], out extra)))
            {
                throw new LevelFileException($"line {lineNumber}: legend entry \"{entry}\" names no cell type and extra property");
            }
            if (!legend.cells.TryAdd(entry[0], ((int)type, (int)extra)))
            {
                throw new LevelFileException($"line {lineNumber}: legend names '{entry[0]}' twice");
            }
        }
        return legend;
    }
}

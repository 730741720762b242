/*
 * Parses the range in two stages, form and then bounds, each failing with its own UsageException;
 * the constructor itself checks nothing.
 */
using PellixRails.CommandLine;

namespace PellixRails;

/// <summary>Levels First..Last inclusive (1-based), from <c>--levels A-B</c>.</summary>
public readonly record struct LevelRange(int First, int Last)
{
    public static LevelRange Parse(string text)
    {
        // A minus sign splits too, so "-1-3" gives three parts and fails on form, before the
        // bounds are checked.
        var parts = text.Split('-');
        if (parts.Length != 2 || !int.TryParse(parts[0], out int first) || !int.TryParse(parts[1], out int last))
            throw new UsageException($"--levels: '{text}' is not of the form A-B.");
        // Equal ends pass: "4-4" is the single level 4.
        if (first < 1 || last < first) throw new UsageException($"--levels: '{text}' needs 1 <= A <= B.");
        return new LevelRange(first, last);
    }
}

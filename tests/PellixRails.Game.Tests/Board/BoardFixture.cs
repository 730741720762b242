using PellixRails.Rules.Board;
using PellixRails.Rules.Levels;

namespace PellixRails.Game.Tests.Board;

/// <summary>Small boards written in the level file format, with the shipped legend.</summary>
internal static class BoardFixture
{
    /// <summary>
    /// A level from its grid rows, top row first, in the shipped legend
    /// (. empty, o movable, + rails, # static, $ gold, @ mine), with start and finish given as x y.
    /// </summary>
    public static Level Level(string start, string finish, params string[] rows) => LevelFile.Parse(LevelText(start, finish, rows))[0];

    /// <summary>The level file text of <see cref="Level"/>: one level, numbered 1.</summary>
    public static string LevelText(string start, string finish, params string[] rows) =>
        $"{LevelLegend.StandardLine}\nlevel 1\nsize {rows[0].Length} {rows.Length}\nstart {start}\nfinish {finish}\n"
        + string.Join("\n", rows) + "\n";

    /// <summary>A level file text with the shipped legend in front of the given blocks.</summary>
    public static string File(string blocks) => LevelLegend.StandardLine + "\n" + blocks;
}

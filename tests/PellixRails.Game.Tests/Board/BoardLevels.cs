namespace PellixRails.Game.Tests.Board;

/// <summary>Level files for the board controller's tests.</summary>
internal static class BoardLevels
{
    /// <summary>A playable set: plain 3 × 3, gold, a mine pair, and a 6 × 4 with gold and fixed ground.</summary>
    public static readonly string PlaySet = BoardFixture.File("""
        level 1
        size 3 3
        start 1 0
        finish 2 2
        +++
        .++
        +o+

        level 2
        size 4 4
        start 3 0
        finish 0 3
        .$o+
        +++o
        o$o+
        oo++

        level 3
        size 4 5
        start 1 0
        finish 1 4
        ++++
        @ooo
        oo.o
        o@+o
        +oo+

        level 4
        size 6 4
        start 2 0
        finish 1 3
        #.+o+o
        +$+ooo
        o++oo+
        o+o+oo
        """);

    /// <summary>Rails already join finish to start down the left column.</summary>
    public static readonly string SolvedAtLoad = BoardFixture.File("""
        level 1
        size 3 3
        start 0 0
        finish 0 2
        +o.
        +oo
        +oo
        """);
}

/*
 * Checks the search that decides whether the rails join finish to start and which gold bars the
 * route takes. Run goes from finish toward start, backs out of dead ends and jumps between paired
 * mines, while Route lists the cells from start and leaves finish out. Its result is stricter than
 * ReachedStart: a walk that reaches start but misses a bar returns false. Each test draws a small
 * board, top row first, runs the walk once or twice on the same PathWalk, and reads its
 * properties.
 */
using PellixRails.Rules.Board;

namespace PellixRails.Game.Tests.Board;

public class PathWalkTests
{
    private readonly PathWalk walk = new();

    private bool Walk(string start, string finish, params string[] rows) => walk.Run(new TestBoard(BoardFixture.Level(start, finish, rows)));

    private static GridIndex P(int x, int y) => new(x, y);

    [Fact]
    public void A_joined_chain_is_solved_and_listed_from_start_to_the_cell_next_to_finish()
    {
        Assert.True(Walk("0 0", "2 2",
            "o++",
            "o+.",
            "++o"));
        Assert.True(walk.ReachedStart);
        Assert.Equal(new[] { P(0, 0), P(1, 0), P(1, 1), P(1, 2) }, walk.Route);
    }

    /// <summary>
    /// The bar at (0, 1) stays out of NotPickedGold because start was not reached.
    /// </summary>
    [Fact]
    public void A_finish_without_rails_is_never_solved_and_highlights_nothing()
    {
        Assert.False(Walk("0 0", "2 2",
            "++o",
            "$+.",
            "++o"));
        Assert.False(walk.ReachedStart);
        Assert.Empty(walk.NotPickedGold);
    }

    [Fact]
    public void A_start_without_rails_is_never_solved()
    {
        Assert.False(Walk("0 0", "1 2",
            "+++",
            "++.",
            "o++"));
        Assert.False(walk.ReachedStart);
    }

    [Fact]
    public void A_chain_past_every_gold_bar_counts_them_all()
    {
        Assert.True(Walk("0 0", "2 2",
            "o$+",
            "o$.",
            "+$o"));
        Assert.Equal(3, walk.GoldBarsPicked);
        Assert.Equal(new[] { P(0, 0), P(1, 0), P(1, 1), P(1, 2) }, walk.Route);
    }

    [Fact]
    public void Next_to_an_unvisited_gold_bar_the_walk_follows_only_gold_even_past_a_joined_way_to_start()
    {
        // From finish the rails to the right lead to start, but the bar on the left is all the walk tries.
        Assert.False(Walk("2 0", "1 2",
            "$++",
            "o.+",
            "oo+"));
        Assert.False(walk.ReachedStart);
        // The same board with plain rails in place of the bar is solved along the right-hand rails.
        Assert.True(Walk("2 0", "1 2",
            "+++",
            "o.+",
            "oo+"));
        Assert.Equal(new[] { P(2, 0), P(2, 1), P(2, 2) }, walk.Route);
    }

    [Fact]
    public void Dead_ends_on_side_branches_do_not_stop_the_walk()
    {
        // The rails at (2, 2) and (3, 2) lead nowhere, and neither may remain in the route.
        Assert.True(Walk("0 0", "1 3",
            "o+oo",
            "o+++",
            "o+.o",
            "+$oo"));
        Assert.Equal(1, walk.GoldBarsPicked);
        Assert.Equal(new[] { P(0, 0), P(1, 0), P(1, 1), P(1, 2) }, walk.Route);
    }

    [Fact]
    public void A_dead_end_gives_its_bar_back_and_a_chain_that_misses_a_bar_highlights_it()
    {
        // The walk enters the bar at (2, 2), finds no way on and backs out, then takes the bar at
        // (0, 2). Without giving the first one back the count would be 2, the number of bars on
        // the board, although the route passes only one.
        Assert.False(Walk("0 0", "1 2",
            "$+$",
            "+.o",
            "+oo"));
        Assert.True(walk.ReachedStart);
        Assert.Equal(1, walk.GoldBarsPicked);
        Assert.Equal(new[] { P(0, 0), P(0, 1), P(0, 2) }, walk.Route);
        Assert.Equal(new[] { P(2, 2) }, walk.NotPickedGold);
    }

    [Fact]
    public void The_bar_on_finish_counts_but_is_highlighted_with_a_missed_bar_since_finish_is_not_in_the_route()
    {
        Assert.False(Walk("0 0", "0 2",
            "$oo",
            "+.$",
            "+oo"));
        // The count and the highlights overlap: of two bars one is picked, yet both are listed.
        // They must not be expected to add up to the number of bars.
        Assert.Equal(1, walk.GoldBarsPicked);
        Assert.Equal(new[] { P(0, 2), P(2, 1) }, walk.NotPickedGold);
    }

    [Fact]
    public void Of_two_routes_the_walk_takes_the_one_leaving_finish_to_the_right()
    {
        // The rails form a ring round the slot, so the way down the left side is just as long.
        Assert.True(Walk("1 0", "1 2",
            "+++",
            "+.+",
            "+++"));
        Assert.Equal(new[] { P(1, 0), P(2, 0), P(2, 1), P(2, 2) }, walk.Route);
    }

    [Fact]
    public void A_mine_sends_the_walk_on_from_its_partner_where_the_cars_enter_the_tunnel()
    {
        Assert.True(Walk("0 0", "3 3",
            "oo++",
            "oo@o",
            "@.oo",
            "+ooo"));
        Assert.True(walk.MinesPassed);
        // The walk comes from finish into the mine at (2, 2) and leaves at (0, 1). The train runs
        // the other way, so the mine where the walk leaves is the one it enters.
        Assert.Equal(P(0, 1), walk.FirstMinePosition);
        Assert.Equal(new[] { P(0, 0), P(0, 1), P(2, 2), P(2, 3) }, walk.Route);
    }

    [Fact]
    public void A_mine_whose_partner_leads_nowhere_is_a_dead_end_and_its_own_neighbours_are_not_tried()
    {
        // The mine above start would join it, but the walk goes on only from the mine on the right.
        Assert.False(Walk("0 0", "0 2",
            "+oo",
            "@o@",
            "+.o"));
        Assert.False(walk.ReachedStart);
        Assert.False(walk.MinesPassed);
    }

    [Fact]
    public void A_failed_jump_leaves_the_tunnel_unused_and_the_walk_finds_another_way()
    {
        Assert.True(Walk("0 0", "1 3",
            "o+oo",
            "++@o",
            "+.o@",
            "+ooo"));
        Assert.False(walk.MinesPassed);
        Assert.Equal(new[] { P(0, 0), P(0, 1), P(0, 2), P(1, 2) }, walk.Route);
        // Only a jump sets the tunnel's entry, so the failed one leaves its mark.
        Assert.Equal(P(3, 1), walk.FirstMinePosition);
    }

    [Fact]
    public void A_dead_end_after_the_jump_does_not_unmark_the_tunnel_of_the_route_found()
    {
        // The rail at (2, 1) touches only the partner mine at (3, 1), so it is a dead end beyond
        // the jump, while start lies below that mine.
        Assert.True(Walk("3 0", "0 3",
            "+ooo",
            "@ooo",
            "o.+@",
            "ooo+"));
        Assert.True(walk.MinesPassed);
        Assert.Equal(new[] { P(3, 0), P(3, 1), P(0, 2) }, walk.Route);
    }

    [Fact]
    public void Every_walk_starts_afresh()
    {
        // This walk leaves one bar counted and two highlighted, which would show in the checks
        // below if they were kept.
        Walk("0 0", "0 2",
            "$oo",
            "+.$",
            "+oo");
        Assert.True(Walk("0 0", "2 2",
            "o++",
            "o+.",
            "++o"));
        Assert.Empty(walk.NotPickedGold);
        Assert.Equal(0, walk.GoldBarsPicked);
        Assert.Equal(4, walk.Route.Count);
    }
}

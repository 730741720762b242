using PellixRails.Rules.Board;
using PellixRails.Rules.Levels;

namespace PellixRails.Game.Tests.Board;

/// <summary>The table of tile kinds is what the rules read: every cell type has its row, and the rules agree with it.</summary>
public sealed class TileKindsTests
{
    public static TheoryData<CellType> Types() => new(Enum.GetValues<CellType>());

    [Fact]
    public void Every_cell_type_has_one_row_in_code_order_and_exactly_one_kind_is_the_slot()
    {
        Assert.Equal(Enum.GetValues<CellType>(), TileKinds.All.Select(k => k.Type));
        Assert.Single(TileKinds.All, k => k.IsSlot);
        Assert.False(TileKinds.IsKnown(-1));
        Assert.False(TileKinds.IsKnown(TileKinds.All.Count));
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void The_move_rule_and_the_rails_follow_the_row(CellType type)
    {
        var kind = TileKinds.Of(type);
        Assert.Equal(kind.Moves, TileKinds.Moves(type));
        Assert.Equal(kind.CarriesRails, TileKinds.CarriesRails(type));
        Assert.Equal(kind.Moves, MoveRule.IsMovable(type, ExtraProperty.Normal));
        Assert.False(MoveRule.IsMovable(type, ExtraProperty.Gold));
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void A_level_may_put_gold_or_a_mine_only_where_the_row_allows(CellType type)
    {
        var kind = TileKinds.Of(type);
        foreach (var (extra, allowed) in new[] { (ExtraProperty.Gold, kind.CanHoldGold), (ExtraProperty.Mine, kind.CanHoldMine) })
        {
            // A 3 x 2 board whose cell (1, 1) is the tile under test; mines come as a pair, the partner on rails.
            var level = BoardFixture.Level("0 0", "2 1", "+.+", "+++");
            level.itemsShuffled[1].ints[1] = (int)type;
            level.extraProps[1].ints[1] = (int)extra;
            if (extra == ExtraProperty.Mine) level.extraProps[2].ints[0] = (int)ExtraProperty.Mine;
            var problems = LevelValidator.Check(level, 1);
            Assert.Equal(!allowed, problems.Any(p => p.Rule == LevelValidator.ExtrasOnRails));
        }
    }
}

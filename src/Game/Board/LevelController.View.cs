using PellixRails.Rules.Board;

namespace PellixRails.Game.Board;

/// <summary>The board as the shared rules read it: each cell's tile, where it stands now.</summary>
public sealed partial class LevelController : IBoardView
{
    GridIndex IBoardView.Size => level.size;
    GridIndex IBoardView.Start => level.start;
    GridIndex IBoardView.Finish => level.finish;
    GridIndex IBoardView.EmptyCellPosition => CellBehaviour.EmptyCellPosition;
    int IBoardView.GoldBarsAmount => goldBarsAmount;
    bool IBoardView.HasMines => hasMines;
    // Without mines on the board the pair may not exist yet; the rules never read it then.
    GridIndex IBoardView.FirstMineIndex => hasMines ? MineBehaviour.FirstMineIndex : default;
    GridIndex IBoardView.SecondMineIndex => hasMines ? MineBehaviour.SecondMineIndex : default;
    CellType IBoardView.TypeAt(int x, int y) => playgroud[x][y].type;
    ExtraProperty IBoardView.ExtraPropertyAt(int x, int y) => playgroud[x][y].extraProperty;
}

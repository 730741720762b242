using PellixRails.Game.Board.Logic;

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
    GridIndex IBoardView.FirstMineIndex => MineBehaviour.FirstMineIndex;
    GridIndex IBoardView.SecondMineIndex => MineBehaviour.SecondMineIndex;
    CellType IBoardView.TypeAt(int x, int y) => playgroud[x][y].type;
    ExtraProperty IBoardView.ExtraPropertyAt(int x, int y) => playgroud[x][y].extraProperty;
}

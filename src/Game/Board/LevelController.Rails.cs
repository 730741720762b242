using System.Numerics;
using PellixRails.Rules.Board;

namespace PellixRails.Game.Board;

/// <summary>Rail pieces on the board's rail tiles, chosen from which neighbours are rail tiles.</summary>
public sealed partial class LevelController
{
    public void UpdateGraphicsForCell(GridIndex index)
    {
        if (RailPieces.ForCell(this, index, out var piece))
            TileAt(index).UpdateRailsObject(piece.kind, new Vector3(0, piece.angle, 0));
    }

    public void UpdatePathCellsGraphics()
    {
        for (int x = 0; x < level.size.x; x++)
            for (int y = 0; y < level.size.y; y++)
                if (TileKinds.CarriesRails(playgroud[x][y].Type)) UpdateGraphicsForCell(new GridIndex(x, y));
    }
}

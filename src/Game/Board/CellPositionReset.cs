using PellixRails.Engine.Runtime;

namespace PellixRails.Game.Board;

/// <summary>The body of <see cref="CellBehaviour.DelayedResetPosition"/>: one frame's wait, then the snap. Kept per tile, so a slide makes no garbage.</summary>
internal sealed class CellPositionReset(CellBehaviour cell) : RoutineBody
{
    protected override bool Next(int step, out object? wait)
    {
        wait = null;
        if (step == 0) return true;
        cell.SnapToFinalPosition();
        return false;
    }
}

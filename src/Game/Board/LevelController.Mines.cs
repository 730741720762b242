using System.Numerics;
using PellixRails.Rules.Board;

namespace PellixRails.Game.Board;

/// <summary>The mine pair: the tunnel the path walk jumps through and the way each mine faces.</summary>
public sealed partial class LevelController
{
    private static readonly Vector3 FaceDown = new(0, 0, 0);
    private static readonly Vector3 FaceRight = new(0, 270, 0);
    private static readonly Vector3 FaceLeft = new(0, 90, 0);
    private static readonly Vector3 FaceUp = new(0, 180, 0);

    /// <summary>The partner of a mine of the pair (over the rules core); marks the tunnel as passed, as the walk's jump does.</summary>
    public GridIndex GetOtherMineIndex(GridIndex firstMineIndex)
    {
        minesPassed = true;
        return PathWalk.OtherMineIndex(this, firstMineIndex);
    }

    public void UpdateMinesRotation(bool forFinalPath)
    {
        UpdateRotationForMine(MineBehaviour.mineOneRef!, forFinalPath);
        UpdateRotationForMine(MineBehaviour.mineTwoRef!, forFinalPath);
    }

    /// <summary>Faces the first qualifying neighbour in the order down, right, left, up; with none the mine keeps its rotation.</summary>
    public void UpdateRotationForMine(MineBehaviour mine, bool forFinalPath)
    {
        var m = mine.IndexPosition;
        _ = UpdateRotationForNeigbour(mine, m + Direction.down, FaceDown, forFinalPath)
            || UpdateRotationForNeigbour(mine, m + Direction.right, FaceRight, forFinalPath)
            || UpdateRotationForNeigbour(mine, m + Direction.left, FaceLeft, forFinalPath)
            || UpdateRotationForNeigbour(mine, m + Direction.up, FaceUp, forFinalPath);
    }

    public bool UpdateRotationForNeigbour(MineBehaviour mine, GridIndex neighbourIndex, Vector3 rotation, bool forFinalPath)
    {
        if (!OnBoard(neighbourIndex)) return false;
        if (!TileKinds.CarriesRails(TileAt(neighbourIndex).Type)) return false;
        if (forFinalPath && !playerMovePath.Contains(ToWorld(neighbourIndex))) return false;
        mine.UpdateRotation(rotation);
        return true;
    }
}

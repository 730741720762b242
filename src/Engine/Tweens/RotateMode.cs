namespace PellixRails.Engine.Tweens;

/// <summary>How a rotation tween reaches its Euler-angle target.</summary>
public enum RotateMode
{
    /// <summary>Along the shortest arc to the target orientation (never more than half a turn).</summary>
    Shortest,
    /// <summary>Each angle runs from its current value to the target value as written, so -720 makes two whole turns.</summary>
    WholeWay,
}
